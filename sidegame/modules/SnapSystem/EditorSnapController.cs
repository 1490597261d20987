using Engine;

namespace SnapSystem;

/// <summary>Marks the scene object the level-editing snap tool works on; it has no behaviour of its own.</summary>
public sealed class EditorSnapController : Component
{
}
