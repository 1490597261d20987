using System.Collections;
using System.Reflection;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MilkCookies;

namespace Content.Game.StepFamily;

/// <summary>
/// What a step-family set-up must hold to be finishable, checked when content is built: every step of the executor's
/// list set, once, in its play order; every placement spot paired with exactly one piece of its key and the other
/// way round; every cleaning surface painted, over its three materials (surface, stain, foam); the placement rays blind to the layer a held piece is moved to (<c>dragLayer</c>); every cap turn reachable.
/// </summary>
public static class StepFamilyChecks
{
    /// <summary>Throws a <see cref="ContentBuildException"/> naming the first problem of the set-up under <paramref name="root"/>.</summary>
    public static void Check(GameObject root, int dragLayer, params Type[] order)
    {
        var executor = root.GetComponent<BaseMiniGameExecutor>() ?? throw Problem(root, "has no executor");
        var steps = executor.GetType().GetProperty("Steps")?.GetValue(executor) as IList ?? throw Problem(root, "has no step list");
        if (steps.Count == 0) throw Problem(root, "has no steps");
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] is not Component step || !step) throw Problem(root, $"has no step {i}");
            if (steps.IndexOf(step) != i) throw Problem(root, $"lists step '{step.GameObject.Name}' twice");
            if (i < order.Length && !order[i].IsInstanceOfType(step))
                throw Problem(root, $"plays '{step.GetType().Name}' as step {i}, where {order[i].Name} belongs");
        }
        foreach (var step in steps.OfType<Component>())
        {
            if (Field<float?>(step, "dragSpeed") is { } speed && (speed <= 0f || !(Field<float?>(step, "targetRelativeValue") > 0f)))
                throw Problem(step.GameObject, "turns its cap with a drag speed or target that never reaches the target");
            if (Field<LayerMask?>(step, "rayLayerMask") is { } mask && ((int)mask & (1 << dragLayer)) != 0)
                throw Problem(step.GameObject, "casts its rays at the layer held pieces are moved to");
        }
        foreach (var surface in root.GetComponentsInChildren<CleaningSurface>(true))
        {
            if (surface.GetComponent<PaintableSurface>() is null) throw Problem(surface.GameObject, "is a cleaning surface without a paintable");
            if (surface.GetComponent<Renderer>()?.SharedMaterials is not { Length: 3 } looks || looks.Any(m => m is null))
                throw Problem(surface.GameObject, "needs three materials: the surface, the stain and the foam");
        }
        Pairs(root, root.GetComponentsInChildren<SyrupDispenserTarget>(true).Select(t => t.Key),
            root.GetComponentsInChildren<PlumvaleZinnorGames.RefillSyrup.SyrupDispenser>(true).Select(d => d.Key));
        Pairs(root, root.GetComponentsInChildren<PaperTarget>(true).Select(t => t.Key), root.GetComponentsInChildren<Paper>(true).Select(p => p.Key));
        Pairs(root, root.GetComponentsInChildren<CookieTarget>(true).Select(t => t.Key), root.GetComponentsInChildren<Cookie>(true).Select(c => c.Key));
    }

    /// <summary>Every spot key has exactly one piece of that key, and every piece a spot.</summary>
    public static void Pairs(GameObject root, IEnumerable<string> spots, IEnumerable<string> pieces)
    {
        var spotKeys = spots.ToList();
        var pieceKeys = pieces.ToList();
        foreach (var key in spotKeys.Concat(pieceKeys).Distinct())
            if (spotKeys.Count(k => k == key) != 1 || pieceKeys.Count(k => k == key) != 1)
                throw Problem(root, $"pairs key '{key}' with {spotKeys.Count(k => k == key)} spot(s) and {pieceKeys.Count(k => k == key)} piece(s)");
    }

    private static T? Field<T>(object target, string name)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } field)
                return (T?)field.GetValue(target);
        return default;
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
