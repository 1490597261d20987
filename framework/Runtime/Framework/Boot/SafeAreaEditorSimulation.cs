using Engine;

namespace ZinnorGames.Framework;

/// <summary>
/// Lets the safe-area fitting simulate a notched phone inside the editor. Outside the editor, which is every build
/// of this game, it removes itself when it wakes.
/// </summary>
public sealed class SafeAreaEditorSimulation : Component
{
    /// <summary>True when the screen's height divided by its width is above 2.</summary>
    public static bool IsIPhoneX
    {
        get
        {
            var screen = EngineHost.Current.Screen;
            return (float)screen.Height / screen.Width > 2f;
        }
    }

    protected override void Awake()
    {
        if (!EngineHost.Current.Application.IsEditor) Destroy(this);
    }
}
