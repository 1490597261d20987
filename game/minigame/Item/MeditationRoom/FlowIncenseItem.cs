using System.Numerics;
using Engine;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An incense stick: chosen once (it leaves its box for the scene root), then pushed into its holder, its local y
/// following the accumulated push across its movement range; the end of the range completes the placing step.
/// </summary>
public class FlowIncenseItem : BaseItem
{
    [SerializeField] protected Vector2 dragClamp = new(0f, 100f);
    [SerializeField] protected Vector2 movementClamp = new(0f, -0.2f);
    [SerializeField] protected float multiplier = 1f;
    [NonSerialized] protected float _dragAmount;
    [NonSerialized] protected float _takenDistance;
    [NonSerialized] protected float _posY;

    /// <summary>The stick has been chosen.</summary>
    public bool IsSelected { get; protected set; }

    /// <summary>The push so far, 0..1.</summary>
    public float DragAmount => _dragAmount;

    /// <summary>Chosen: its particle and a light haptic, detached to the scene root; nothing when already chosen.</summary>
    public void Select()
    {
        if (IsSelected) return;
        IsSelected = true;
        PlayParticle();
        PlayHaptic(HapticPreset.LightImpact);
        Transform.SetParent(null, true);
    }

    /// <summary>One push of <paramref name="delta"/>; the push that reaches the end completes <paramref name="step"/>.</summary>
    public void Drag(float delta, PlaceIncenseStep step)
    {
        _dragAmount = DragMapping.Advance(ref _takenDistance, multiplier * delta, dragClamp);
        _posY = movementClamp.X + (movementClamp.Y - movementClamp.X) * _dragAmount;
        Transform.LocalPosition = Transform.LocalPosition with { Y = _posY };
        if (_dragAmount < 1f) return;
        step.CanPlay = false;
        step.isCompleted = true;
        PlayParticle();
        PlayHaptic(HapticPreset.LightImpact);
    }

    public void PlayHaptic(HapticPreset preset) => Haptics.PlayPreset(preset);
}
