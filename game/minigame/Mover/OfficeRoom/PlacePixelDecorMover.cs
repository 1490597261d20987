using System.Numerics;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The pixel decor mover: after the engine's step a held piece straightens a tenth of the way up each frame.</summary>
public class PlacePixelDecorMover : MoverUnpackBase
{
    /// <summary>Share of the way to no rotation taken each frame.</summary>
    public const float StraightenShare = 0.1f;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (unpackData?.TargetItem is { } held)
            held.Transform.Rotation = Quaternion.Lerp(held.Transform.Rotation, Quaternion.Identity, StraightenShare);
    }
}
