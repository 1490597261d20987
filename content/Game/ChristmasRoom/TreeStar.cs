/*
 * Sets up the choice of the star on top of the tree in two separate steps. Build gives the
 * executor the spawn slot and an array of star templates; Buttons puts the controls on the HUD and
 * sends their index to the executor's OnClickVisual. Both go through TreeDecorationGame.StarColors
 * in order, so button i and template i have the same colour.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.ChristmasRoom;

/// <summary>The tree's star: two star templates (gold, silver), the slot at the tree's top and the two choice buttons on the HUD.</summary>
internal static class TreeStar
{
    public static void Build(ContentBundle bundle, ContentScene room, GameObject root, GameObject pivot, TreeDecorationMiniGameExecutor executor)
    {
        var slot = room.CreateObject("StarSpawnSlot", pivot);
        // Local to the pivot, so the slot moves and turns with it, 0.02 above the tree's height.
        slot.Transform.LocalPosition = new Vector3(0f, TreeDecorationGame.TreeHeight + 0.02f, 0f);
        executor.starSpawnSlot = slot.Transform;
        var holder = room.CreateObject("StarTemplates", root);
        // Hides the templates; each star itself stays active, so a copy under an active parent
        // shows.
        holder.SetActive(false);
        executor.starPrefabs = TreeDecorationGame.StarColors.Select((c, i) =>
        {
            var star = room.CreateObject("TopStar" + i, holder);
            var look = bundle.LitMaterial("christmas_top_star" + i, c, glossiness: 0.8f);
            room.Primitive(PrimitiveType.Cube, "Bar", look, Vector3.Zero, new Vector3(0.26f, 0.07f, 0.07f), star.Transform, collider: false);
            room.Primitive(PrimitiveType.Cube, "Upright", look, Vector3.Zero, new Vector3(0.07f, 0.26f, 0.07f), star.Transform, collider: false);
            var tilted = room.Primitive(PrimitiveType.Cube, "Tilted", look, Vector3.Zero, new Vector3(0.07f, 0.22f, 0.07f), star.Transform, collider: false);
            tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            return star;
        }).ToArray();
    }

    /// <summary>The two star buttons at the HUD's upper right, each calling the executor's star choice with its index.</summary>
    public static void Buttons(ContentScene room, MiniGameHudCanvasHandler hud, TreeDecorationMiniGameExecutor executor, Font font)
    {
        string[] labels = ["Gold star", "Silver star"];
        // The labels set the count: StarColors needs an entry for each, and a further colour gets
        // no button until it has a label.
        for (int i = 0; i < labels.Length; i++)
        {
            var button = room.Button("StarChoice" + i, hud.Transform, labels[i], font, 34f, TreeDecorationGame.StarColors[i], new Color(0.3f, 0.2f, 0.1f),
                new Vector2(230f, 80f), new Vector2(-140f, -470f - 100f * i), new Vector2(1f, 1f));
            button.OnClick.AddContentListener(executor, nameof(TreeDecorationMiniGameExecutor.OnClickVisual), i);
        }
    }
}
