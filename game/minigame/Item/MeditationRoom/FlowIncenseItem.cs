using System.Numerics;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An incense stick: chosen once (it leaves its box for the scene root and its choice is stored under the mini-game
/// prefix + "." + <see cref="BaseItem.saveId"/> + ".selected"), then pushed into its holder, its local y following the
/// accumulated push across its movement range; the end of the range completes the placing step. A completed
/// mini-game puts a stick stored as chosen under <see cref="parent"/>.
/// </summary>
public class FlowIncenseItem : BaseItem
{
    public const string SelectedSuffix = ".selected";

    [SerializeField] public Transform? parent;
    [SerializeField] public FlowIncenseMiniGame? miniGame;
    [SerializeField] protected Vector2 dragClamp = new(0f, 100f);
    [SerializeField] protected Vector2 movementClamp = new(0f, -0.2f);
    [SerializeField] protected float multiplier = 1f;
    [NonSerialized] protected float _dragAmount;
    [NonSerialized] protected float _takenDistance;
    [NonSerialized] protected float _posY;
    private string? _prefix;

    /// <summary>The stick has been chosen (in this play; loading does not set it).</summary>
    public bool IsSelected { get; protected set; }

    /// <summary>The push so far, 0..1.</summary>
    public float DragAmount => _dragAmount;

    /// <summary>The key of the stored choice: the definition's mini-game prefix (else the executor's) + "." + save id + ".selected".</summary>
    public string SelectedKey => Prefix + "." + saveId + SelectedSuffix;

    // Read while the stick is still under its executor; kept once the stick has left for the scene root.
    private string Prefix => miniGame?.GetSaveKeyWithMiniGamePrefix()
        ?? (_prefix ??= GetComponentInParent<BaseMiniGameExecutor>(true)?.Prefix ?? "");

    /// <summary>Chosen: its particle and a light haptic, detached to the scene root, true stored; nothing when already chosen.</summary>
    public void Select()
    {
        if (IsSelected) return;
        IsSelected = true;
        string key = SelectedKey;
        PlayParticle();
        PlayHaptic(HapticPreset.LightImpact);
        Transform.SetParent(null, true);
        SaveService.Set(key, true);
    }

    /// <summary>Stores that this stick is not the chosen one (another stick of its box was chosen).</summary>
    public void StoreNotSelected() => SaveService.Set(SelectedKey, false);

    /// <summary>A stick stored as chosen goes under <see cref="parent"/>, keeping its world pose.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        base.LoadCompletedStatusAndSet();
        if (SaveService.Get(SelectedKey, false) && parent.Alive() is { } holder) Transform.SetParent(holder, true);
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
