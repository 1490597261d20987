using Engine.Injection;

namespace ZinnorGames.Framework;

/// <summary>The installer of the game's main scene; the scene binds nothing of its own.</summary>
public class ZinnorMainSceneInstaller : ComponentInstaller
{
    public override void InstallBindings()
    {
    }
}

/// <summary>The installer of the in-game debug console, which binds nothing in this build.</summary>
public sealed class DebugConsoleInstaller : ComponentInstaller
{
    public override void InstallBindings()
    {
    }
}
