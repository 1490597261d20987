using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.PopupSystem;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// The onboarding's popup: a focus area over the target, a tapping hand on it and an info text. Its pieces scale in
/// after it has appeared; everything else is the popup base's.
/// </summary>
public class FocusPopup : BasePopup
{
    private const float AreaSeconds = 0.5f, TextDelay = 0.3f, TextSeconds = 0.45f, HandDelay = 0.5f, HandSeconds = 0.3f;

    [SerializeField] public FocusInfoText? infoText;
    [SerializeField] public FocusArea? mainFocusArea;
    [SerializeField] public FocusPopupTapHandTutorial? hand;

    public FocusInfoText? FocusInfoText => infoText;

    public FocusArea? FocusArea => mainFocusArea;

    public FocusPopupTapHandTutorial? FocusHand => hand;

    /// <summary>
    /// Places the piece <paramref name="type"/> over <paramref name="target"/>: at its world position when the target is
    /// UI on a screen canvas; otherwise (a scene object, or UI on a world-space canvas) at the target's point on screen,
    /// through the main camera into the popup's root canvas. The hand then appears there.
    /// </summary>
    public void UpdatePosition(GameObject target, ItemType type)
    {
        if (Piece(type) is not { } item) return;
        if (IsScreenUi(target)) item.Position = target.Transform.Position;
        else if (Canvas is { } canvas)
        {
            var point = canvas.WorldToRootCanvas(target.Transform.Position, Camera.Main);
            item.LocalPosition = new Vector3(point.X, point.Y, 0f);
        }
        if (type == ItemType.Hand) hand?.Appear(item.LocalPosition);
    }

    /// <summary>The hand's scaler, the info text and the focus area start at scale 0.</summary>
    protected override void PreAppear()
    {
        base.PreAppear();
        foreach (var piece in Pieces()) piece.LocalScale = Vector3.Zero;
    }

    /// <summary>The focus area scales in over 0.5 s, the info text after 0.3 s over 0.45 s, the hand after 0.5 s over 0.3 s.</summary>
    protected override void PostAppear()
    {
        base.PostAppear();
        ScaleIn(mainFocusArea?.Transform, 0f, AreaSeconds);
        ScaleIn(infoText?.Transform, TextDelay, TextSeconds);
        ScaleIn(hand?.ScaleHandler, HandDelay, HandSeconds);
    }

    private static void ScaleIn(Transform? piece, float delay, float seconds)
    {
        if (piece is null || !IsLive(piece)) return;
        piece.TweenScale(1f, seconds).SetDelay(delay).SetEase(Ease.OutBack).SetLink(piece.GameObject);
    }

    private IEnumerable<Transform> Pieces()
    {
        if (hand?.ScaleHandler is { } handScale) yield return handScale;
        if (infoText is not null) yield return infoText.Transform;
        if (mainFocusArea is not null) yield return mainFocusArea.Transform;
    }

    private Transform? Piece(ItemType type) => type switch
    {
        ItemType.FocusArea => mainFocusArea?.Transform,
        ItemType.Hand => hand?.Transform,
        ItemType.InfoText => infoText?.Transform,
        _ => null,
    };

    // UI with a rectangle whose canvas draws on the screen rather than in the world.
    private static bool IsScreenUi(GameObject target)
        => target.GetComponent<RectTransform>() is not null && Canvas.NearestCanvas(target.Transform) is { } canvas
           && canvas.RenderMode != RenderMode.WorldSpace;
}
