using Engine;
using PlumvaleZinnorGames.PixelUnpack;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The witch room's magical pixel unpacking: cauldrons conjure the items; leaving switches off every active surface of the loaded scenes.</summary>
public class MagicalPixelUnpackingMiniGameExecutor : PixelUnpackExecutorBase
{
    [NonSerialized] public List<Couldron> allBoxBases = new();

    protected override IReadOnlyList<BoxBase> OpenBoxes => allBoxBases;

    protected override void CollectBoxes() => allBoxBases = GetComponentsInChildren<Couldron>(true).ToList();

    protected override void RemoveBox(BoxBase box)
    {
        if (box is Couldron kind) allBoxBases.Remove(kind);
    }

    /// <summary>The base, then every active surface switched off (the mushrooms left this hierarchy when they started).</summary>
    public override void Terminate()
    {
        base.Terminate();
        foreach (var surface in ObjectSearch.FindAll<PixelSurfaceBase>())
            if (surface.GameObject.ActiveInHierarchy) surface.GameObject.SetActive(false);
    }
}
