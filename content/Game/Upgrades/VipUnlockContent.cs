/*
 * Finds the mini-game canvases already below the given root, inactive ones included, and hangs one
 * button on each, so it has to run after they are built; a root without canvases gets none.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Content.Game.Upgrades;

/// <summary>The VIP room's unlock-all buttons: one on every play canvas of its mini-games, hidden at scale 0 until a peek shows it.</summary>
public static class VipUnlockContent
{
    private static readonly Color Gold = new(0.95f, 0.72f, 0.25f);

    public static void Build(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        foreach (var canvas in root.GetComponentsInChildren<MiniGameWorldCanvasHandler>(true))
        {
            var button = room.Button("UnlockAllButton", canvas.Transform, "Unlock all", font, 40f, Gold, Color.White, new Vector2(300f, 100f), new Vector2(0f, 130f));
            button.GameObject.AddComponent<DefaultButton>();
            button.GameObject.AddComponent<VipUnlockAllButton>();
            // Zero scale keeps the button invisible even when active, so showing it takes both
            // activating the object and raising its scale.
            button.Transform.LocalScale = Vector3.Zero;
            button.GameObject.SetActive(false);
        }
    }
}
