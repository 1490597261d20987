using System.Numerics;
using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.DataSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// Records the room's before/after video and opens the share sheet with it, showing a bar over the video's length on
/// the first share and a short flash on later ones. A share is counted (and the player data stored) only when the
/// share sheet was opened on a finished recording.
/// </summary>
public class ShareButton : DefaultButton
{
    public const float TickScale = 0.6f;

    [SerializeField] public CanvasGroup? barCanvasGroup;
    [SerializeField] public Image? fillBar;
    [SerializeField] public Image? tickIcon;

    private bool hasVideoPath;

    /// <summary>Whether the first video has been made (its bar animation ended).</summary>
    public bool HasVideoPath => hasVideoPath;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        var recorder = Zinnor.GetService<RecorderService>();
        if (recorder is not null) Share(recorder).Forget();
        AnimateBar(recorder?.GetVideoDuration() ?? 0f);
    }

    // Only a share sheet opened on a finished recording counts; a failed recording is no share.
    private static async Task Share(RecorderService recorder)
    {
        bool shared;
        try
        {
            shared = await recorder.RecordAndShare();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The room video could not be shared: " + e.Message);
            return;
        }
        if (shared) Zinnor.GetService<DataService>()?.SetIDToShareData();
    }

    private void AnimateBar(float videoLength)
    {
        Tweens.Kill(this);
        var sequence = Tweens.Sequence().SetTarget(this);
        var bar = barCanvasGroup.Alive();
        var tick = tickIcon.Alive()?.Transform;
        if (!hasVideoPath)
        {
            if (bar is not null) bar.Alpha = 1f;
            if (fillBar.Alive() is { } fill) sequence.Append(fill.TweenFillAmount(1f, videoLength).From(0f).SetEase(Ease.Linear));
            if (tick is not null) sequence.Append(tick.TweenScale(TickScale, 0.35f).From(Vector3.Zero).SetEase(Ease.OutBack));
            sequence.AppendInterval(0.1f);
            AppendFadeOut(sequence, bar, tick);
            sequence.AppendCallback(() => hasVideoPath = true);
            return;
        }
        if (bar is not null) sequence.Append(bar.TweenAlpha(1f, 0.2f).From(0f));
        if (tick is not null) sequence.Join(tick.TweenScale(TickScale, 0.35f).From(Vector3.Zero).SetEase(Ease.OutBack));
        sequence.AppendInterval(0.15f);
        AppendFadeOut(sequence, bar, tick);
    }

    private static void AppendFadeOut(Sequence sequence, CanvasGroup? bar, Transform? tick)
    {
        float at = sequence.Duration(false);
        if (bar is not null) sequence.Insert(at, bar.TweenAlpha(0f, 0.2f).From(1f));
        if (tick is not null) sequence.Insert(at, tick.TweenScale(0f, 0.2f).SetEase(Ease.InBack));
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
