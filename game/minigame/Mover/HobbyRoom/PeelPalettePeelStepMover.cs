using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The palette's peel mover: upward drags bend the dried paint off until it is peeled; its haptic timer runs on across touches.</summary>
public class PeelPalettePeelStepMover : BaseMover
{
    public const float HapticSeconds = 0.15f;

    [SerializeField] protected PaletteItem? paletteItem;
    [NonSerialized] protected float _hapticTime;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        float amount = finger.ScaledDelta.Y * Time.DeltaTime * _movementSpeed;
        if (amount <= 0f || paletteItem.Alive() is not { IsPaintPeeled: false } palette) return;
        _hapticTime += Time.DeltaTime;
        if (_hapticTime > HapticSeconds)
        {
            _hapticTime = 0f;
            PlayHaptic(HapticPreset.SoftImpact);
        }
        palette.PeelPaint(-amount);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
