using System.Numerics;
using Engine;
using Engine.Reactive;

namespace PlumvaleZinnorGames.ShoeSortMiniGame.Other;

/// <summary>
/// One compartment of the shoe cabinet. Once observed, every change of <see cref="HasShoes"/> (the first report
/// included) moves the executor's progress bar one up (filled) or down (emptied) and has the cabinet re-check whether
/// every compartment is filled.
/// </summary>
public class ShoeCabinet : Component
{
    [SerializeField] public int id;
    [SerializeField] public int columnId;
    [SerializeField] public bool hasShoes;
    [NonSerialized] public ShoeCabinetController? cabinetController;
    [NonSerialized] private IDisposable? _watch;

    public int ID => id;

    /// <summary>The row the compartment belongs to.</summary>
    public int ColumnID => columnId;

    public bool HasShoes => hasShoes;

    /// <summary>The compartment's world position, where a shoe sent in goes.</summary>
    public Vector3 PlacePosition => Transform.Position;

    /// <summary>Whether the cabinet's step mover has a finger on a shoe; false without a cabinet, step or mover.</summary>
    public bool canSendRay =>
        cabinetController.Alive()?.Step.Alive()?.GetComponentInChildren<PlumvaleZinnorGames.PlaceShoesStepMover>() is { IsInputActive: true };

    /// <summary>Keeps the controller and starts observing.</summary>
    public void Init(ShoeCabinetController controller)
    {
        cabinetController = controller;
        Observe();
    }

    /// <summary>Watches <see cref="hasShoes"/> every frame; a second call replaces the watch.</summary>
    public void Observe()
    {
        _watch?.Dispose();
        _watch = this.WatchEveryFrame(static c => c.hasShoes).Subscribe(OnHasShoesChanged);
    }

    public void SetHasShoes(bool value) => hasShoes = value;

    private void OnHasShoesChanged(bool filled)
    {
        var bar = cabinetController.Alive()?.Executor.Alive()?.BaseProgressBar;
        if (filled) bar?.AddSingleValue();
        else bar?.RemoveSingleValue();
        cabinetController.Alive()?.CheckAllPlaced();
    }

    protected override void OnDestroy()
    {
        _watch?.Dispose();
        _watch = null;
    }
}
