using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The carousel's builder steps, run while the scene is made (with a seeded random), never during play.</summary>
public partial class BasicObjectMover
{
    /// <summary>Names of an element's sample holder and of its scatter holder.</summary>
    public const string ShowcaseName = "Showcase", PlaceholderName = "PlaceholderItemSlot";

    /// <summary>
    /// Lays the elements out: the pivot emptied, then one copy per template side by side along x (each as wide as
    /// its first mesh's bounds, turned a quarter about y when asked, plus <see cref="gap"/>), and the scroll limits
    /// set so the pivot travels from <see cref="endGap"/> down to past the last element's start. Refuses a template
    /// without a mesh renderer.
    /// </summary>
    public void InstantiatePrefabs(Func<GameObject, Transform, GameObject?>? instantiate = null)
    {
        if (MovePivot is not { } pivot) return;
        var renderers = prefabs.Select(p => p.Alive()?.GetComponentInChildren<MeshRenderer>(true)).ToArray();
        if (renderers.Any(r => r is null))
        {
            Log.Error($"{GameObject.Name}: every carousel template needs a mesh renderer.");
            return;
        }
        for (int i = pivot.ChildCount - 1; i >= 0; i--) DestroyImmediate(pivot.GetChild(i).GameObject);
        instantiate ??= (template, parent) => Instantiate(template, parent, false);
        float sum = 0f, width = 0f;
        for (int i = 0; i < prefabs.Length; i++)
        {
            var renderer = renderers[i]!;
            var extents = renderer.LocalBounds.Extents;
            var scale = renderer.Transform.LossyScale;
            float e = rotatePrefab ? extents.Z : extents.X;
            float s = rotatePrefab ? scale.Z : scale.X;
            if (instantiate(prefabs[i], pivot) is { } copy)
            {
                copy.Transform.LocalPosition = new Vector3(sum + offset.X, offset.Y, offset.Z);
                if (rotatePrefab) copy.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            }
            width = 2f * e * s + gap;
            sum += width;
        }
        minMax = new Vector2(width - sum - endGap, endGap);
    }

    /// <summary>
    /// Fills each element's "Showcase" with <see cref="itemShowAmount"/> visual samples of the executor's item group
    /// of the same index, scattered in the element collider's box and turned at random, then strips the samples of
    /// items, colliders and bodies. Refuses a carousel without a decoration executor among its parents or with fewer
    /// item groups than colliders.
    /// </summary>
    public void PopulateItems(Random random)
    {
        var executor = GetComponentInParent<DecorationMiniGameExecutor>(true);
        var colliders = GameObject.GetComponentsInChildren<BoxCollider>(false);
        if (executor is null || executor.treeDecorationItemGroups.Length < colliders.Length || MovePivot is not { } pivot)
        {
            Log.Error($"{GameObject.Name}: the carousel needs a decoration executor among its parents with one item group per element collider.");
            return;
        }
        var showcases = new List<Transform>();
        for (int i = 0; i < colliders.Length && i < pivot.ChildCount; i++)
        {
            var showcase = GameplayF.GetOrInstantiateSceneObject(pivot.GetChild(i), ShowcaseName);
            for (int c = showcase.ChildCount - 1; c >= 0; c--) DestroyImmediate(showcase.GetChild(c).GameObject);
            showcases.Add(showcase);
            var templates = executor.treeDecorationItemGroups[i].itemsToInstantiate;
            if (templates.Length == 0) continue;
            var bounds = colliders[i].Bounds;
            for (int n = 0; n < itemShowAmount; n++)
            {
                var template = templates[random.Next(templates.Length)];
                var r = Unit3(random);
                var position = bounds.Center + r * (bounds.Extents * colliderSizeMultiplier) + Vector3.UnitY * offsetY;
                var rotation = QuaternionX.Euler(Unit3(random) * 360f);
                var copy = Instantiate(template.GameObject, position, rotation, showcase);
                copy.SetActive(true);
                copy.Transform.LocalScale *= itemSizeMultiplier;
            }
        }
        foreach (var showcase in showcases)
        {
            foreach (var item in showcase.GameObject.GetComponentsInChildren<BaseItem>(true)) DestroyImmediate(item);
            foreach (var collider in showcase.GameObject.GetComponentsInChildren<Collider>(true)) DestroyImmediate(collider);
            foreach (var body in showcase.GameObject.GetComponentsInChildren<Rigidbody>(true)) DestroyImmediate(body);
        }
    }

    /// <summary>
    /// Scatters each element's <see cref="MoverItemGroup.amount"/> copies of its group's templates in its
    /// "PlaceholderItemSlot": a height in the group's range, a spot inside the frustum's width and depth at that height,
    /// and a random turn within the group's angles.
    /// </summary>
    public void InstantiateItems(Random random)
    {
        if (MovePivot is not { } pivot) return;
        int n = Math.Min(Math.Min(itemGroups.Length, prefabs.Length), pivot.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var holder = GameplayF.GetOrInstantiateSceneObject(pivot.GetChild(i), PlaceholderName);
            for (int c = holder.ChildCount - 1; c >= 0; c--) DestroyImmediate(holder.GetChild(c).GameObject);
            var group = itemGroups[i];
            for (int k = 0; k < group.amount; k++)
            {
                var template = group.GetRandomItemWith(random);
                float h = Between(random, group.yMinMax.X, group.yMinMax.Y);
                float range = group.yMinMax.Y - group.yMinMax.X;
                float t = range == 0f ? 0f : Math.Clamp((h - group.yMinMax.X) / range, 0f, 1f);
                float u = Between(random, -1f, 1f), v = Between(random, -1f, 1f);
                var w = Unit3(random);
                if (template.Alive() is not { } live) continue;
                var copy = Instantiate(live, holder, false);
                copy.SetActive(true);
                float width = float.Lerp(group.sizeBottom.X + sizeBottom.X, group.sizeTop.X + sizeTop.X, t);
                float depth = float.Lerp(group.sizeBottom.Y + sizeBottom.Y, group.sizeTop.Y + sizeTop.Y, t);
                copy.Transform.LocalPosition = new Vector3(u * 0.5f * width, h, v * 0.5f * depth);
                copy.Transform.LocalRotation = QuaternionX.Euler(w * group.randomAngles);
            }
        }
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 Unit3(Random random) => new(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f));
}
