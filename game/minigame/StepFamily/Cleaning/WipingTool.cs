using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A cloth or squeegee: its nearby-hit emitter paints (wipes) exactly while touch is on.</summary>
public abstract class WipingTool : CleaningTool
{
    /// <summary>Seconds of the cloth's and squeegee's slides.</summary>
    public const float WipingSlideSeconds = 1f;

    [SerializeField] public HitPaintEmitter? hitNearby;

    protected override float SlideSeconds => WipingSlideSeconds;

    public override void ToggleTouchEvents(bool isActive)
    {
        base.ToggleTouchEvents(isActive);
        if (hitNearby.Alive() is { } emitter) emitter.Enabled = isActive;
    }
}
