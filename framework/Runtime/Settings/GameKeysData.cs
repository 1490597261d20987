using Engine;

namespace ZinnorGames.Framework.Settings;

/// <summary>One row of the key sheet.</summary>
public readonly record struct GameKeysData(string Type, string Data, RuntimePlatform Platform, string Value);
