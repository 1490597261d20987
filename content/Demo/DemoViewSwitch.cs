using Engine;
using Engine.UI;

namespace Content.Demo;

/// <summary>
/// The "Switch view" button's action: swaps the priorities of the two virtual cameras, so the brain blends from the
/// live one to the other (with the blend its custom list names for that pair).
/// </summary>
public sealed class DemoViewSwitch : Component
{
    public Button? button;
    public VirtualCamera? first;
    public VirtualCamera? second;

    protected override void OnEnable() => button?.OnClick.AddListener(Switch);

    protected override void OnDisable() => button?.OnClick.RemoveListener(Switch);

    /// <summary>Makes the camera that is not live now the live one.</summary>
    public void Switch()
    {
        if (first is null || second is null) return;
        (first.Priority, second.Priority) = (second.Priority, first.Priority);
    }
}
