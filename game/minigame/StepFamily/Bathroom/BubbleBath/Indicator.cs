using Engine;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>A marker kept beside the launcher; nothing reads it.</summary>
public class Indicator : Component
{
}
