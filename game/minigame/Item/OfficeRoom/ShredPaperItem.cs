using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A sheet of the shredding mini-game. Only while it is <see cref="PaperProcess.ReadyToShred"/> does a pull
/// (<see cref="Drag"/>) feed it: the pull, times the first gain (the second once the fed share has reached the
/// executor's damping ratio), accumulates within <see cref="dragClamp"/>; the share of that range slides the sheet down
/// between the heights of <see cref="movementClamp"/>, frees strip links as it passes the executor's thresholds, and at
/// the acceptance share reports the sheet shredded, once. The sheet never changes its state by itself: the mover sets
/// <see cref="PaperProcess.GoingToShred"/> and the shredder's intake <see cref="PaperProcess.ReadyToShred"/>, both through
/// <see cref="SetProcess"/>.
/// </summary>
public class ShredPaperItem : BaseItem
{
    [SerializeField] protected GameObject? _wholePart;
    [SerializeField] public Vector2 dragMultiplier = Vector2.One;
    [SerializeField] public Vector2 movementClamp;
    [SerializeField] public Vector2 dragClamp = new(0f, 1f);
    [NonSerialized] protected float _takenDistance;
    [NonSerialized] protected PaperProcess _paperProcess;
    [NonSerialized] protected float _shredAmount;
    [NonSerialized] public float posY;
    [NonSerialized] protected bool _isSelected;
    [NonSerialized] protected ShredPaperMiniGameExecutor? _executor;
    [NonSerialized] public bool isFall;

    /// <summary>Not read by the sheet.</summary>
    public bool IsPlaced { get; set; }

    /// <summary>The sheet's index in the executor's paper data.</summary>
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

    /// <summary>Keeps the executor and the sheet's index in its paper data.</summary>
    public void Init(ShredPaperMiniGameExecutor executor, int itemID)
    {
        _executor = executor;
        ItemID = itemID;
    }

    public void SetProcess(PaperProcess paperProcess) => _paperProcess = paperProcess;

    /// <summary>The whole sheet hidden, the selection haptic, selected.</summary>
    public void Select()
    {
        _wholePart.Alive()?.SetActive(false);
        Haptics.PlayPreset(HapticPreset.Selection);
        _isSelected = true;
    }

    /// <summary>One pull of <paramref name="dragPosition"/>; nothing unless the sheet is ready to shred.</summary>
    public void Drag(float dragPosition)
    {
        if (_paperProcess != PaperProcess.ReadyToShred) return;
        var input = _executor.Alive()?.Data;
        float damping = input?.DampingStartRatio ?? float.PositiveInfinity;
        float gain = _shredAmount >= damping ? dragMultiplier.Y : dragMultiplier.X;
        _takenDistance = Math.Clamp(_takenDistance + gain * dragPosition, MathF.Min(dragClamp.X, dragClamp.Y), MathF.Max(dragClamp.X, dragClamp.Y));
        float range = dragClamp.Y - dragClamp.X;
        _shredAmount = range == 0f ? 0f : Math.Clamp((_takenDistance - dragClamp.X) / range, 0f, 1f);
        posY = movementClamp.X + (movementClamp.Y - movementClamp.X) * _shredAmount;
        Transform.LocalPosition = Transform.LocalPosition with { Y = posY };
        if (input is null || _executor.Alive() is not { } executor) return;
        var strips = ItemID >= 0 && ItemID < executor.paperDatas.Count ? executor.paperDatas[ItemID].ShredPapers : null;
        for (int i = 0; i < input.FreePhysicsValues.Count; i++)
        {
            if (_shredAmount < input.FreePhysicsValues[i]) continue;
            if (strips is null) continue;
            foreach (var strip in strips) strip.Alive()?.FreePhysics(i);
        }
        if (_shredAmount < input.AcceptanceValue || isFall) return;
        isFall = true;
        executor.CompleteShred(ItemID);
        IsCorrect = true;
        _paperProcess = PaperProcess.Shredded;
    }
}
