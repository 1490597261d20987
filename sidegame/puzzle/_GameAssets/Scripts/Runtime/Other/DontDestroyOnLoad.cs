using Engine;

namespace ZinnorGames.Utilities;

/// <summary>Marks its object to survive scene changes when it wakes.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}
