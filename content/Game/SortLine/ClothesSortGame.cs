using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.SortLine;

/// <summary>
/// The bedroom wardrobe's three piles of folded sweaters, each pile a shade from light to dark, shuffled. The wardrobe
/// stands knocked askew in the room; in play it is out of the way and the piles lie on its shelf, seen from the front:
/// a sweater dragged up or down its pile follows the finger and trades places with each one it crosses. The game is
/// won when every pile runs light to dark, either way; the wardrobe comes back and turns straight.
/// </summary>
public static class ClothesSortGame
{
    public const string RoomId = "bedroom";
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(ClothesColorOrderMiniGame));

    public static readonly Vector3 RoomPosition = new(4.35f, -1f, 3.3f);
    public const int Piles = 3;
    public const int PerPile = 3;
    public const float Shelf = 1.55f;
    public const float Step = 0.1f;
    public const float PileGap = 0.32f;
    /// <summary>How far a picked sweater comes toward the camera (on −x).</summary>
    public const float Lift = -0.12f;
    public static readonly Vector3 SweaterSize = new(0.26f, 0.085f, 0.26f);

    public static readonly Color[][] Shades =
    [
        [new(0.98f, 0.8f, 0.8f), new(0.9f, 0.45f, 0.45f), new(0.6f, 0.15f, 0.15f)],
        [new(0.8f, 0.9f, 0.98f), new(0.45f, 0.62f, 0.9f), new(0.15f, 0.25f, 0.6f)],
        [new(0.85f, 0.95f, 0.8f), new(0.5f, 0.78f, 0.45f), new(0.2f, 0.45f, 0.2f)],
    ];

    public static float PileZ(int pile) => (pile - 1) * PileGap;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortGameFrame.Root<ClothesColorOrderMiniGameExecutor, ClothesColorOrderMiniGameHandler>(room, roomRoot, "ClothesColorOrderMiniGame",
            Id, RoomPosition, new Vector3(-4f, Shelf + 0.2f, 0f), new Vector3(0f, 90f, 0f), 0.9f, out var camera);
        var check = root.AddComponent<ClothesColorOrderLevelCompletedHandler>();

        // Knocked askew in the room; the game turns it straight (no turn) once it is done.
        var wardrobe = room.CreateObject("Wardrobe", root);
        wardrobe.Transform.LocalPosition = new Vector3(0.05f, 1f, 0f);
        wardrobe.Transform.LocalEulerAngles = new Vector3(0f, 9f, 0f);
        room.Cabinet("WardrobeBody", Vector3.Zero, new Vector3(1.3f, 2.2f, 0.6f), 2, Palette.OakLight, yaw: 90f, parent: wardrobe.Transform);
        foreach (var c in wardrobe.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(c);
        root.GetComponent<ClothesColorOrderMiniGameExecutor>()!.Set("_wardrobe", wardrobe.Transform);

        var set = room.CreateObject("Piles", root);
        var groups = new List<ClothesHolderGroup>();
        Transform? first = null, target = null;
        for (int pile = 0; pile < Piles; pile++)
        {
            var group = new ClothesHolderGroup();
            var order = SortRows.Shuffle(PerPile, 31 + pile);
            for (int level = 0; level < PerPile; level++)
            {
                int id = order[level];
                var shade = Shades[pile][id];
                var mesh = bundle.KitMesh($"Folded Sweater {KitObject.Hex(shade)}", b =>
                {
                    b.Tint = shade;
                    Shapes.Box(b, new Vector3(0f, SweaterSize.Y / 2f, 0f), SweaterSize, 0.03f);
                });
                var sweater = room.Place($"Sweater{pile}_{id}", mesh, [bundle.Fabric()], new Vector3(0f, Shelf + Step * level, PileZ(pile)), parent: set.Transform);
                var cloth = sweater.AddComponent<ClothItem>().Set("_id", id);
                cloth.saveId = $"{Id}_sweater{pile}_{id}";
                group.clothHolderList.Add(cloth);
                if (pile == 0 && level == 0) first = sweater.Transform;
                if (pile == 0 && level == PerPile - 1) target = sweater.Transform;
            }
            groups.Add(group);
        }
        check.Set("_clothesHolderGroupList", groups);

        room.CreateObject("ClothMover", root).AddComponent<ClothMover>()
            .Set("_planeInNormal", -Vector3.UnitX).Set("_planePosition", Vector3.Zero).Set("planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask)).Set("_moveOffset", new Vector3(Lift, 0f, 0f))
            .Set("_minY", Shelf).Set("_maxY", Shelf + Step * (PerPile - 1));
        root.AddComponent<SlideTutorialHandler>().Set("_appearTransform", first).Set("_toTransform", target);
        var blend = SortGameFrame.Finish(bundle, room, root, camera, Id, "Sort the sweaters by shade!", typeof(ClothesMiniGameProgressBar), 2.6f,
            new Color(0.5f, 0.42f, 0.38f), float.NaN);
        var environment = root.GetComponentInChildren<PlumvaleZinnorGames.EnvironmentSystem.EnvironmentHandler>(true)!.GameObject;
        var board = bundle.KitMesh("Sweater Shelf", b => { b.Tint = Palette.OakLight; Shapes.Box(b, new Vector3(0f, -0.015f, 0f), new Vector3(0.45f, 0.03f, 1.3f), 0.006f); });
        room.Place("Shelf", board, [bundle.Wood()], new Vector3(0f, Shelf, 0f), parent: environment.Transform, collider: false);
        SortGameFrame.LightFrom(root, 90f);
        return blend;
    }
}
