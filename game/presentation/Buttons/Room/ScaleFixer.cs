using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Puts its object's local scale back to one whenever the object is enabled.</summary>
public class ScaleFixer : Component
{
    protected override void OnEnable() => Transform.LocalScale = Vector3.One;
}
