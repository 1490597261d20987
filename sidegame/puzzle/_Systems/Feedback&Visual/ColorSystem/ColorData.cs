using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.Utility;

namespace ColorSystem;

/// <summary>A colour entry: its material, replaced by its looped partner's while the levels loop.</summary>
public sealed class ColorData : BaseData
{
    public Material? material;

    [Inject(Optional = true), NonSerialized] public ColorService? _colorService;

    public string ID => Name;

    public Material? GetMaterial() => _colorService is not null ? _colorService.GetLoopedColor(this) : material;
}
