using Engine;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    /// <summary>
    /// Re-parents <paramref name="child"/> under <paramref name="parent"/>, keeping its world pose: a finished set
    /// stays under the room object. A missing reference is skipped with a warning naming the field.
    /// </summary>
    protected void ReparentKeepingWorldPose(Transform? child, string childField, Transform? parent, string parentField)
    {
        var c = RequiredReference.Of(this, child, childField);
        var p = RequiredReference.Of(this, parent, parentField);
        if (c is not null && p is not null) c.SetParent(p, true);
    }

    /// <summary>Shows or hides a required scene object; a missing one is skipped with a warning naming the field.</summary>
    protected void SetRequiredActive(GameObject? target, string field, bool active)
        => RequiredReference.Of(this, target, field)?.SetActive(active);

    /// <summary>
    /// Makes the first <typeparamref name="T"/> among the active children the mover the base starts and stops; without
    /// one the base's own choice stays, after a warning naming the mover class.
    /// </summary>
    protected void ReplaceMoverWith<T>() where T : BaseMover
    {
        if (GetComponentInChildren<T>() is { } mover) _baseMover = mover;
        else Log.Warning($"{GetType().Name} on {GameObject.Name}: no {typeof(T).Name} among its children; its first mover plays");
    }

    /// <summary>
    /// <paramref name="current"/> when the scene set it, else the first <typeparamref name="T"/> among the active
    /// children: the mover of a later phase, looked up the way every executor finds its own movers.
    /// </summary>
    protected BaseMover? FindOwnMover<T>(BaseMover? current) where T : BaseMover => current.Alive() ?? GetComponentInChildren<T>();

    /// <summary>Moves each live item along the world vertical by <paramref name="height"/> at once.</summary>
    protected void RaiseItems(float height) => ForEachLiveItem(i => i.Transform.Position += new System.Numerics.Vector3(0f, height, 0f));
}
