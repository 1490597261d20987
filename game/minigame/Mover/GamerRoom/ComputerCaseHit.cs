using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The computer-case movers' pick: a ray from a camera through the finger, against every layer, unlimited.</summary>
internal static class ComputerCaseHit
{
    /// <summary>The <typeparamref name="T"/> on the object the ray hits first (its parents are not looked at), or null.</summary>
    public static T? Find<T>(Camera? camera, Finger finger, out bool hitAnything) where T : class
    {
        hitAnything = false;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, ~0) || hit.GameObject is not { } hitObject) return null;
        hitAnything = true;
        return hitObject.GetComponent<T>();
    }
}
