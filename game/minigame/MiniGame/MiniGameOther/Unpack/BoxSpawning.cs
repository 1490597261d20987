using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The steps every box unpack game shares when an item comes out of its box.</summary>
public static class BoxSpawning
{
    /// <summary>
    /// A copy of <paramref name="template"/> at the box's bottom (the box itself without one) with
    /// <paramref name="pivot"/>'s world rotation under <paramref name="parent"/>, active, at scale 0; its unpack item
    /// (on the copy or above it) starts at <paramref name="start"/> and has its collider off.
    /// </summary>
    public static (GameObject Copy, UnpackItemBase? Item) Make(GameObject template, UnpackSpawnerBox? box, Transform? pivot, Transform? parent, Vector3? start)
    {
        var at = box.Alive()?.BottomPivot?.Position ?? box.Alive()?.Transform.Position ?? Vector3.Zero;
        var copy = EngineObject.Instantiate(template, at, pivot.Alive()?.Rotation ?? Quaternion.Identity, parent.Alive());
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.Zero;
        var item = copy.GetComponent<UnpackItemBase>() ?? copy.GetComponentInParent<UnpackItemBase>(true);
        if (item is not null)
        {
            item.SetStartPosition(start ?? at);
            SetColliderEnabled(item, false);
        }
        return (copy, item);
    }

    /// <summary>
    /// The flight out of the box: one leg of <paramref name="seconds"/> per waypoint (shaped by
    /// <paramref name="leg"/>), the first joined by the scale-up to 1 (shaped by <paramref name="scale"/>;
    /// alone without waypoints); <paramref name="onLastLeg"/> right after the last leg; the collider on at the end.
    /// </summary>
    public static Sequence Flight(Transform spawned, UnpackItemBase? item, IReadOnlyList<Transform> waypoints, float seconds,
        Func<Tween, Tween>? leg = null, Func<Tween, Tween>? scale = null, Action<Sequence>? onLastLeg = null)
    {
        var seq = Tweens.Sequence().SetLink(spawned);
        leg ??= static t => t;
        scale ??= static t => t;
        for (int i = 0; i < waypoints.Count; i++)
        {
            if (waypoints[i].Alive() is not { } waypoint) continue;
            seq.Append(leg(spawned.TweenMove(waypoint.Position, seconds)));
            if (i == 0) seq.Join(scale(spawned.TweenScale(Vector3.One, seconds)));
            if (i == waypoints.Count - 1) onLastLeg?.Invoke(seq);
        }
        if (waypoints.Count == 0) seq.Append(scale(spawned.TweenScale(Vector3.One, seconds)));
        if (item is not null) seq.AppendCallback(() => SetColliderEnabled(item, true));
        return seq;
    }

    /// <summary>The last waypoint, or none.</summary>
    public static Transform? Last(IReadOnlyList<Transform> waypoints) => waypoints.Count > 0 ? waypoints[^1].Alive() : null;

    /// <summary>Switches the item's collider on or off.</summary>
    public static void SetColliderEnabled(UnpackItemBase item, bool enabled)
    {
        if (item.Collider is { } collider) collider.Enabled = enabled;
    }
}
