using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.RaycastSystem;

public sealed partial class RaycastOperations
{
    /// <summary>The <typeparamref name="T"/> on the object of the nearest collider under the finger (default mask), or null.</summary>
    public T? GetObjectOfType<T>(Vector3 fingerPosition) where T : class => GetObjectOfType<T>(DefaultMask, fingerPosition);

    /// <summary>
    /// The <typeparamref name="T"/> on the object of the nearest collider under the finger on <paramref name="layer"/>
    /// (a layer bit mask), or null; a farther collider is never looked at.
    /// </summary>
    public T? GetObjectOfType<T>(int layer, Vector3 fingerPosition) where T : class
    {
        _ray = FingerRay(fingerPosition);
        return CastNearest(layer, out var hit) ? hit.GameObject!.GetComponent<T>() : null;
    }

    /// <summary>
    /// The <typeparamref name="T"/> on the nearest hit object under the finger or, failing that, on its first active
    /// descendant (depth first) that carries one; null when nothing is hit.
    /// </summary>
    public T? GetObjectOfTypeInChildren<T>(int layer, Vector3 fingerPosition) where T : class
    {
        _ray = FingerRay(fingerPosition);
        return CastNearest(layer, out var hit) ? hit.GameObject!.GetComponentInChildren<T>() : null;
    }

    /// <summary>
    /// The <typeparamref name="T"/> on the nearest hit object under the finger or, failing that, on its nearest active
    /// ancestor that carries one; null when nothing is hit.
    /// </summary>
    public T? GetObjectOfTypeInParent<T>(int layer, Vector3 fingerPosition) where T : class
    {
        _ray = FingerRay(fingerPosition);
        return CastNearest(layer, out var hit) ? hit.GameObject!.GetComponentInParent<T>() : null;
    }

    /// <summary>The <typeparamref name="T"/> on the first reported hit of every collider under the finger; null when that one carries none.</summary>
    public T? GetObjectOfTypeWithinAll<T>(int layer, Vector3 fingerPosition) where T : class
    {
        _ray = FingerRay(fingerPosition);
        return OnFirstHit<T>(CastAll(layer));
    }

    /// <summary>A new list with one entry per collider under the finger, in reported order: the hit object's <typeparamref name="T"/> or null.</summary>
    public List<T?> GetObjectsOfType<T>(int layer, Vector3 fingerPosition) where T : class
    {
        _ray = FingerRay(fingerPosition);
        return PerHit<T>(CastAll(layer));
    }

    /// <summary>
    /// The <typeparamref name="T"/> on the first reported hit of the ray from the transform's world position plus
    /// <paramref name="offset"/> (world axes) along <paramref name="direction"/>; null when that one carries none.
    /// </summary>
    public T? GetObjectOfTypeFromTransform<T>(int layer, Vector3 offset, Transform transform, Vector3 direction) where T : class
    {
        ArgumentNullException.ThrowIfNull(transform);
        _ray = new Ray(transform.Position + offset, direction);
        return OnFirstHit<T>(CastAll(layer));
    }

    /// <summary>A new list with one entry per hit of the ray of <see cref="GetObjectOfTypeFromTransform{T}"/>, in reported order: <typeparamref name="T"/> or null.</summary>
    public List<T?> GetObjectsOfTypeFromTransform<T>(int layer, Vector3 offset, Transform transform, Vector3 direction) where T : class
    {
        ArgumentNullException.ThrowIfNull(transform);
        _ray = new Ray(transform.Position + offset, direction);
        return PerHit<T>(CastAll(layer));
    }

    /// <summary>
    /// The <typeparamref name="T"/> of the first reported hit, along <paramref name="direction"/> from the object's world
    /// position (default mask), whose object carries one; null when none does.
    /// </summary>
    public T? GetObjectOfTypeByRaycastingWithDirection<T>(GameObject sceneObject, Vector3 direction) where T : class
        => GetObjectOfTypeByRaycastingWithDirectionWithinAll<T>(DefaultMask, sceneObject, direction);

    /// <summary>The <typeparamref name="T"/> on the nearest hit object along <paramref name="direction"/> from the object's world position, or null.</summary>
    public T? GetObjectOfTypeByRaycastingWithDirection<T>(int layer, GameObject sceneObject, Vector3 direction) where T : class
    {
        _ray = RayFrom(sceneObject, direction);
        return CastNearest(layer, out var hit) ? hit.GameObject!.GetComponent<T>() : null;
    }

    /// <summary>
    /// The <typeparamref name="T"/> on the nearest hit object along <paramref name="direction"/> (default mask) or on
    /// its nearest active ancestor that carries one; null when nothing is hit.
    /// </summary>
    public T? GetObjectOfTypeByRaycastingWithDirectionParent<T>(GameObject sceneObject, Vector3 direction) where T : class
    {
        _ray = RayFrom(sceneObject, direction);
        return CastNearest(DefaultMask, out var hit) ? hit.GameObject!.GetComponentInParent<T>() : null;
    }

    /// <summary>The <typeparamref name="T"/> of the first reported hit along <paramref name="direction"/> (default mask) whose object carries one, or null.</summary>
    public T? GetObjectOfTypeByRaycastingWithDirectionWithinAll<T>(GameObject sceneObject, Vector3 direction) where T : class
        => GetObjectOfTypeByRaycastingWithDirectionWithinAll<T>(DefaultMask, sceneObject, direction);

    /// <summary>The <typeparamref name="T"/> of the first reported hit along <paramref name="direction"/> on <paramref name="layer"/> whose object carries one, or null.</summary>
    public T? GetObjectOfTypeByRaycastingWithDirectionWithinAll<T>(int layer, GameObject sceneObject, Vector3 direction) where T : class
    {
        _ray = RayFrom(sceneObject, direction);
        var hits = CastAll(layer);
        for (int i = 0; i < hits.Length; i++)
            if (hits[i].GameObject?.GetComponent<T>() is { } found) return found;
        return null;
    }

    private static Ray RayFrom(GameObject sceneObject, Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return new Ray(sceneObject.Transform.Position, direction);
    }

    private static T? OnFirstHit<T>(RaycastHit[] hits) where T : class =>
        hits.Length > 0 ? hits[0].GameObject?.GetComponent<T>() : null;

    private static List<T?> PerHit<T>(RaycastHit[] hits) where T : class
    {
        var list = new List<T?>(hits.Length);
        for (int i = 0; i < hits.Length; i++) list.Add(hits[i].GameObject?.GetComponent<T>());
        return list;
    }
}
