using Engine;
using Engine.UI;

namespace TutorialSystem;

/// <summary>The play canvas tutorials draw on, bound in the scene's container.</summary>
public sealed class MainSceneCanvas : Component
{
    private Canvas? _canvas;

    public Canvas? Canvas => _canvas ??= GetComponent<Canvas>();
}
