using Engine.UI;

namespace Engine;

public partial class EngineHost
{
    private UiSystem? _ui;

    /// <summary>
    /// This host's UI: enabled canvases, the layout rebuild queue and constraints. Created on first use (the first UI
    /// component does that), when it takes its slot "ui layout" at <see cref="FrameOrder.UiLayout"/> in the
    /// <see cref="FramePhase.Late"/> phase. Main thread only.
    /// </summary>
    public UiSystem UI => _ui ??= new UiSystem(this);

    /// <summary>The UI if any component made it already (lets teardown paths avoid creating it).</summary>
    internal UiSystem? UIOrNull => _ui;
}
