/*
 * Runs a one-step tutorial: Start launches RunAsync, which ends early if the seen flag is stored
 * and otherwise waits before calling Step_1_Start. That step creates the info panel, then the
 * focus panel, then shows a hand on the latter, passing over a panel that the service does not
 * supply. The inherited Complete hides both panels and stores the flag.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.Extensions;

namespace ZinnorGames.TutorialSystem;

/// <summary>
/// An example tutorial: unless seen, 1 s after its object starts it shows its info message, a focus panel under the
/// other panels and a tapping hand over its own object.
/// </summary>
public sealed class TutorialControllerExample : BaseTutorialController
{
    public const float StartDelaySeconds = 1f;

    public MessageCapsule? tutorialMessage;
    public MessageCapsule? tutorialMessage_step2;
    public Transform? infoTextPositionReference;

    /// <summary>
    /// Stored flags are found by this exact text, so changing even its spelling would show the
    /// tutorial again to players who have seen it.
    /// </summary>
    public override string SaveKey => "Zinnor.Tutorial.First.Level.Exapmle";

    protected override void Start() => RunAsync().Forget();

    private async Task RunAsync()
    {
        if (IsSeen) return;
        try
        {
            // Destroying the object cancels the wait, so the step does not run on a destroyed
            // component.
            await Wait.DelaySeconds(StartDelaySeconds, ct: DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Step_1_Start();
    }

    public void Step_1_Start()
    {
        CreateInfoPanel(tutorialMessage?.message ?? "");
        var focus = CreateFocusPanel();
        if (focus is not null) CreateHand(focus, Transform, new Vector3(0f, 1f, 0f));
    }

    private void CreateInfoPanel(string message)
    {
        var info = PanelService?.Create<InfoPanel, InfoPanelParameters>(new InfoPanelParameters(message), null);
        if (info is null) return;
        if (infoTextPositionReference is not null && info.Canvas is { } canvas)
        {
            var point = canvas.WorldToRootCanvas(infoTextPositionReference.Position, Camera.Main);
            info.UpdatePosition(new Vector3(point.X, point.Y, 0f));
        }
        _ = info.AppearAsync(CancellationToken.None);
    }

    private FocusPopup? CreateFocusPanel()
    {
        var focus = PanelService?.Create<FocusPopup>(null);
        if (focus is null) return null;
        // Siblings later in the order draw on top, so going first keeps the info panel visible.
        focus.Transform.SetAsFirstSibling();
        _ = focus.AppearAsync(CancellationToken.None);
        return focus;
    }

    /// <summary>
    /// The offset is added in world units, before conversion to canvas coordinates.
    /// </summary>
    private static void CreateHand(FocusPopup focus, Transform target, Vector3 offset)
        => focus.GetHand<TapHandTutorial>()?.Appear(focus.CanvasPoint(target.Position + offset));
}
