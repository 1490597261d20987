using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The palette's throw mover: one frame of upward finger motion above the flick threshold throws the peeled paint away.</summary>
public class PeelPaletteThrowStepMover : BaseMover
{
    /// <summary>Scaled upward motion in one frame that counts as a flick (more than this).</summary>
    public const float FlickDelta = 20f;

    [SerializeField] protected PaletteItem? paletteItem;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (finger.ScaledDelta.Y > FlickDelta && paletteItem.Alive() is { IsPaintThrew: false } palette) palette.ThrowPaint();
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
