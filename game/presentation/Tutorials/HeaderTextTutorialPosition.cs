using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>Marks where the room's header text appears.</summary>
public class HeaderTextTutorialPosition : Component
{
    /// <summary>The x and y of this object's local position.</summary>
    public Vector2 GetPosition() => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
}
