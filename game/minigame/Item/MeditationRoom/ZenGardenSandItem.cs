using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A sand surface of the zen-garden mini-game. When it starts, a paintable surface on its object gets a clear paint
/// layer on its second material, on which the raking sticks' brushes draw their lines.
/// </summary>
public class ZenGardenSandItem : ZenGardenItem
{
    /// <summary>The material slot the rakes draw on.</summary>
    public const int LineSlot = 1;

    protected override void Start()
    {
        if (GetComponent<PaintableSurface>() is { } surface && surface.LayerFor(LineSlot) is null
            && GetComponent<Renderer>() is { SharedMaterials.Length: > LineSlot })
            surface.AddLayer(new PaintLayer(LineSlot, new Color(1f, 1f, 1f, 0f))).Activate();
    }
}
