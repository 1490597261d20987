using System.Numerics;
using Content.Game.Gesture;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// Build checks of the step-structured set-ups, for whichever room authors them (each mini-game root is checked
/// with its room): every computer part has one empty ghost of its id in its case, every espresso handle step can
/// reach its end (a threshold of at least 100), every snowman part has its ghost, and every glass rack point lies on
/// the line a dragged glass is pulled to.
/// </summary>
public static class StepPieceChecks
{
    /// <summary>Runs every check on each mini-game (executor) under the room root <paramref name="roomRoot"/>.</summary>
    public static void CheckRoom(GameObject roomRoot)
    {
        foreach (var executor in roomRoot.GetComponentsInChildren<PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor>(true))
            Check(executor.GameObject);
    }

    /// <summary>Runs every check on the mini-game under <paramref name="root"/>.</summary>
    public static void Check(GameObject root)
    {
        ComputerParts(root);
        HandleThresholds(root);
        SnowmanGhosts(root);
        GlassRacks(root);
    }

    /// <summary>Each case holds, per part id, exactly as many ghosts of that id as it has parts (its templates not counted; an unpack step's entries count once each).</summary>
    public static void ComputerParts(GameObject root)
    {
        foreach (var @case in root.GetComponentsInChildren<ComputerCaseItem>(true))
        {
            var templates = new HashSet<ComputerItem>(@case.partTemplates);
            var parts = root.GetComponentsInChildren<ComputerItem>(true).Where(p => !templates.Contains(p)).ToList();
            // Parts an unpack step brings out of the box count once per entry; their templates are not parts themselves.
            foreach (var step in root.GetComponentsInChildren<PlumvaleZinnorGames.StepSystem.ComputerCase.UnpackStep>(true))
            {
                var spawned = step.Entries.Select(e => e?.computerItem).OfType<ComputerItem>().ToList();
                parts.RemoveAll(spawned.Contains);
                parts.AddRange(spawned);
            }
            foreach (var id in parts.Select(p => p.saveId).Concat(@case.reflectionObjects.Select(g => g.Id)).Distinct())
            {
                int ghosts = @case.reflectionObjects.Count(g => g.Id == id);
                int count = parts.Count(p => p.saveId == id);
                if (ghosts != count) throw Problem(@case.GameObject, $"has {ghosts} ghost(s) of id '{id}' for {count} part(s)");
            }
        }
    }

    /// <summary>Every handle step's threshold is at least 100, the value its handle's end needs.</summary>
    public static void HandleThresholds(GameObject root)
    {
        foreach (var step in root.GetComponentsInChildren<MakeCoffeeBaseStep>(true))
        {
            float? threshold = step switch
            {
                TakeOutHandleStep take => take.dragCompleteThreshold,
                PlaceHandleToMachineStep place => place.dragCompleteThreshold,
                _ => null,
            };
            if (threshold < MakeCoffeeBaseStep.LeastDragCompleteThreshold)
                throw Problem(step.GameObject, $"has dragCompleteThreshold {threshold}, below {MakeCoffeeBaseStep.LeastDragCompleteThreshold}");
        }
    }

    /// <summary>Every snowman part names its ghost, and the ghost stands in the same mini-game.</summary>
    public static void SnowmanGhosts(GameObject root)
    {
        foreach (var part in root.GetComponentsInChildren<BuildSnowmanItem>(true))
        {
            var ghost = part.snowmanData.identityData.reflectionObject;
            if (ghost is null) throw Problem(part.GameObject, "has no ghost");
            if (!ghost.Transform.IsChildOf(root.Transform)) throw Problem(part.GameObject, "has a ghost outside its mini-game");
        }
    }

    /// <summary>Every rack point of an ordering step lies at the ordering mover's x and y and within its z range (in the mini-game's space).</summary>
    public static void GlassRacks(GameObject root)
    {
        foreach (var step in root.GetComponentsInChildren<OrderGlassesStep>(true))
        {
            if (step.Mover is not { } mover) throw Problem(step.GameObject, "has no ordering mover");
            var data = GestureChecks.Field<OrderGlassMoverData>(mover, "moverData");
            foreach (var rack in step.racks)
            {
                if (rack.placePoint is not { } point) throw Problem(rack.GameObject, "has no place point");
                var p = root.Transform.InverseTransformPoint(point.Position);
                if (MathF.Abs(p.X - data.clampX) > 1e-3f || MathF.Abs(p.Y - data.clampY) > 1e-3f
                    || p.Z < MathF.Min(data.clampZ.X, data.clampZ.Y) - 1e-3f || p.Z > MathF.Max(data.clampZ.X, data.clampZ.Y) + 1e-3f)
                    throw Problem(rack.GameObject, $"has its place point at {p}, off the dragging line x {data.clampX}, y {data.clampY}, z {data.clampZ}");
            }
        }
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
