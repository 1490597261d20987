using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Where a sheet of the shredding mini-game is in its life.</summary>
public enum PaperProcess
{
    Inline = 0,
    GoingToShred = 1,
    ReadyToShred = 2,
    Shredded = 3,
}

/// <summary>
/// A sheet of the shredding mini-game. Only while it stands in the shredder's mouth (<see cref="PaperProcess.ReadyToShred"/>)
/// do pulls feed it: the pull accumulates within <see cref="dragClamp"/> (with the second gain once the fed share has
/// reached the damping ratio), the sheet sinks with the fed share, its strips come loose at the set shares, and at the
/// acceptance share it is reported shredded, once.
/// </summary>
public class ShredPaperItem : BaseItem
{
    [SerializeField] public GameObject? _wholePart;
    [SerializeField] public Vector2 dragMultiplier = Vector2.One;
    [SerializeField] public Vector2 movementClamp;
    [SerializeField] public Vector2 dragClamp = new(0f, 1f);
    [NonSerialized] public float _takenDistance;
    [NonSerialized] public PaperProcess _paperProcess;
    [NonSerialized] public float _shredAmount;
    [NonSerialized] public float posY;
    [NonSerialized] public bool _isSelected;
    [NonSerialized] public ShredPaperMiniGameExecutor? _executor;
    [NonSerialized] public bool isFall;

    public bool IsPlaced { get; set; }

    /// <summary>The sheet's index in its executor's paper records.</summary>
    public int ItemID { get; set; }

    public PaperProcess PaperProcess => _paperProcess;

    /// <summary>The fed share, 0..1.</summary>
    public float ShredAmount => _shredAmount;

    public bool IsSelected => _isSelected;

    public override void Initialize()
    {
        base.Initialize();
        _paperProcess = PaperProcess.Inline;
    }

    public void Init(ShredPaperMiniGameExecutor executor, int itemID)
    {
        _executor = executor;
        ItemID = itemID;
    }

    public void SetProcess(PaperProcess paperProcess) => _paperProcess = paperProcess;

    /// <summary>The pick: the whole sheet's part hidden, the selection haptic, selected.</summary>
    public void Select()
    {
        _wholePart.Alive()?.SetActive(false);
        Haptics.PlayPreset(HapticPreset.Selection);
        _isSelected = true;
    }

    /// <summary>One pull step of <paramref name="dragPosition"/> pixels; nothing unless the sheet is in the shredder's mouth.</summary>
    public void Drag(float dragPosition)
    {
        if (_paperProcess != PaperProcess.ReadyToShred) return;
        var input = _executor?.InputData;
        float gain = input is not null && _shredAmount >= input.DampingStartRatio ? dragMultiplier.Y : dragMultiplier.X;
        _takenDistance = Math.Clamp(_takenDistance + gain * dragPosition, dragClamp.X, Math.Max(dragClamp.X, dragClamp.Y));
        float range = dragClamp.Y - dragClamp.X;
        _shredAmount = range == 0f ? 0f : Math.Clamp((_takenDistance - dragClamp.X) / range, 0f, 1f);
        posY = movementClamp.X + (movementClamp.Y - movementClamp.X) * _shredAmount;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = posY };
        if (input is null || _executor is null) return;
        var strips = ItemID >= 0 && ItemID < _executor.PaperDatas.Count ? _executor.PaperDatas[ItemID].ShredPapers : [];
        for (int i = 0; i < input.FreePhysicsValues.Count; i++)
        {
            if (_shredAmount < input.FreePhysicsValues[i]) continue;
            foreach (var strip in strips) strip.Alive()?.FreePhysics(i);
        }
        if (_shredAmount < input.AcceptanceValue || isFall) return;
        isFall = true;
        _executor.CompleteShred(ItemID);
        IsCorrect = true;
        _paperProcess = PaperProcess.Shredded;
    }
}
