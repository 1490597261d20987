using Engine.UI;

namespace Engine;

public partial class EngineHost
{
    private ModalOverlay? _modalOverlay;

    /// <summary>This host's modal overlay: dialogs over everything, made on first use. Main thread only.</summary>
    public ModalOverlay ModalOverlay => _modalOverlay ??= new ModalOverlay(this);
}
