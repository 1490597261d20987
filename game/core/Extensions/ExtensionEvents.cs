using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>An authored event carrying a rotation.</summary>
[Serializable]
public class QuaternionEvent : EngineEvent<Quaternion>
{
}

/// <summary>An authored event carrying a colour.</summary>
[Serializable]
public class ColorEvent : EngineEvent<Color>
{
}

/// <summary>An authored event carrying a texture.</summary>
[Serializable]
public class Texture2DEvent : EngineEvent<Texture2D>
{
}
