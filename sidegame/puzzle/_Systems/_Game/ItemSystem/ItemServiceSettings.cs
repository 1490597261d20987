using System.Numerics;
using Engine;

namespace ItemSystem;

/// <summary>The item kinds and the items' look and motion values; every value is content.</summary>
public sealed class ItemServiceSettings : SettingsAsset
{
    public ItemContainer? ItemContainer;

    // the look of items behind the front row
    public Color GoochDarkColor;
    public float Smoothness;
    public float Contrast;
    public float Brightness;
    public float ReflectionAmount;

    public float MovementSmoothTime;
    public float RotationDelta;
    public Vector3 HoveringPosition;
    public float HoveringDuration;
    public float GoToItemSlotDuration;

    public float CompleteScale;
    public float CompleteDuration;
    public float CompleteHoveringZPosition;
    public AnimationCurve? CompleteScaleCurve;
    public AnimationCurve? CompleteBrightnessCurve;
    public AnimationCurve? CompleteHoveringCurve;

    public Vector2 ShuffleDurationRange;
    public AnimationCurve? ShuffleZCurve;
    public float ShuffleSlotScaleDuration;
}
