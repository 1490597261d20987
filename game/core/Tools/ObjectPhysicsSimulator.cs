using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Builds a simulation copy of an object: a kinematic root with copies of the object's colliders (on the layer "Item")
/// and, when asked, of its meshes, for trying out physics in test scenes.
/// </summary>
[Serializable]
public sealed class ObjectPhysicsSimulator
{
    /// <summary>What a simulation copy takes over.</summary>
    [Flags]
    public enum GenerationFlag
    {
        None = 0,
        Collider = 1,
        Renderer = 2,
        All = 3,
    }

    private const string SimSuffix = "_Sim";

    /// <summary>The rigid body of the simulation root.</summary>
    public Rigidbody? simBody;

    /// <summary>The layer of the copied colliders: "Item".</summary>
    public static int SimColliderLayer => Layers.NameToLayer("Item");

    /// <summary>
    /// Builds the copy of <paramref name="target"/> under <paramref name="parent"/>'s named children: the root (made
    /// kinematic and moved to the scene's top at the target's pose), then with <see cref="GenerationFlag.Collider"/> a
    /// copy object per collider owner holding a copy of each collider, with <see cref="GenerationFlag.Renderer"/> the
    /// meshes and materials. A target without a rigid body is refused with an error line.
    /// </summary>
    public void GenerateSim(GameObject target, GenerationFlag flags, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(parent);
        if (target.GetComponent<Rigidbody>() is null)
        {
            Log.Error("Target has no Rigidbody. Aborting..");
            return;
        }

        var root = GameplayF.GetOrInstantiateSceneObject(parent, target.Name + SimSuffix);
        simBody = GameplayF.GetOrGenerateRigidbody(root, true, Layers.IgnoreRaycast, Tags.Untagged);
        SetWorldTranslationToTarget(root, target.Transform);

        var copies = new Dictionary<GameObject, GameObject>();
        GameObject CopyOf(GameObject source)
        {
            if (copies.TryGetValue(source, out var copy)) return copy;
            copy = GameplayF.GetOrInstantiateSceneObject(parent, source.Name + SimSuffix).GameObject;
            copies[source] = copy;
            return copy;
        }

        if (flags.HasFlag(GenerationFlag.Collider))
        {
            foreach (var collider in target.GetComponentsInChildren<Collider>())
            {
                var copy = CopyOf(collider.GameObject);
                copy.Layer = SimColliderLayer >= 0 ? SimColliderLayer : copy.Layer;
                copy.Transform.SetPositionAndRotation(collider.Transform.Position, collider.Transform.Rotation);
                copy.Transform.LocalScale = collider.Transform.LossyScale;
                copy.Transform.SetParent(root, worldPositionStays: true);
                copy.CopyComponent(collider);
            }
        }

        if (flags.HasFlag(GenerationFlag.Renderer))
        {
            foreach (var filter in target.GetComponentsInChildren<MeshFilter>())
                CopyOf(filter.GameObject).AddComponent<MeshFilter>().SharedMesh = filter.SharedMesh;
            foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
            {
                var copied = CopyOf(renderer.GameObject).AddComponent<MeshRenderer>();
                copied.SharedMaterials = renderer.SharedMaterials;
                copied.ShadowCastingMode = renderer.ShadowCastingMode;
            }
        }
    }

    /// <summary>Unparents <paramref name="toChange"/> and gives it <paramref name="toTarget"/>'s world pose and overall scale.</summary>
    public static void SetWorldTranslationToTarget(Transform toChange, Transform toTarget)
    {
        toChange.SetParent(null, worldPositionStays: true);
        toChange.SetPositionAndRotation(toTarget.Position, toTarget.Rotation);
        toChange.LocalScale = toTarget.LossyScale;
    }

    /// <summary>Destroys the simulation root at the end of the frame.</summary>
    public void DestroySim()
    {
        if (simBody.Alive() is { } body) EngineObject.Destroy(body.GameObject);
    }

    /// <summary>Destroys the simulation root at once.</summary>
    public void DestroyImmediateSim()
    {
        if (simBody.Alive() is { } body) EngineObject.DestroyImmediate(body.GameObject);
    }

    /// <summary>Every active transform below <paramref name="target"/> at any depth, the target left out.</summary>
    public static List<Transform> GetAllChildren(Transform target)
    {
        var all = new List<Transform>();
        void Walk(Transform node)
        {
            for (int i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (!child.GameObject.ActiveInHierarchy) continue;
                all.Add(child);
                Walk(child);
            }
        }
        Walk(target);
        return all;
    }
}
