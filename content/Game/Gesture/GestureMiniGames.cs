using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Engine.UI;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.EnvironmentSystem;

namespace Content.Game.Gesture;

/// <summary>
/// The rooms' gesture mini-games: in the living room the lamp (swipes unscrew the broken bulb and screw in the new one)
/// and the vacuum (the vacuum driven over the floor picks up the dirt); in the bar the beer taps (each tilted tap
/// handle dragged back upright). Each is laid out around its own origin, one metre above its room position, so that it
/// stands on the room floor in the room and on its play-only backdrop when it is moved to the origin for play.
/// </summary>
public static class GestureMiniGames
{
    public const float BlendSeconds = 0.75f;

    /// <summary>Adds the gesture mini-games of room <paramref name="roomId"/> under <paramref name="roomRoot"/>; answers their camera blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId, Light sun)
    {
        if (roomId == LampMiniGameContent.RoomId)
        {
            yield return LampMiniGameContent.Build(bundle, room, roomRoot, sun);
            yield return VacuumMiniGameContent.Build(bundle, room, roomRoot);
        }
        if (roomId == BeerTapsMiniGameContent.RoomId) yield return BeerTapsMiniGameContent.Build(bundle, room, roomRoot);
    }

    /// <summary>The id of the room's family mini-game <typeparamref name="T"/>.</summary>
    public static string Id<T>(string roomId) => GameSettingsBuilder.MiniGameId(roomId, typeof(T));

    /// <summary>The play canvas of the mini-game under <paramref name="root"/>, its anchor raised to <paramref name="height"/>.</summary>
    public static void PlayCanvas(ContentScene room, GameObject root, float height)
    {
        var font = room.Bundle.Resource<Font>(FontsBuilder.Bold);
        var button = DemoRoomPlay.WorldCanvas(room, root, font, 0);
        button.Transform.Parent!.Parent!.LocalPosition = new Vector3(0f, height, 0f);
    }

    /// <summary>The play-only backdrop under <paramref name="root"/>, with its own sun: a floor whose top is the origin's y + 1 and, when given, a back wall.</summary>
    public static GameObject Backdrop(ContentBundle bundle, ContentScene room, GameObject root, string id, Vector2 floor, Color color, float wallZ = float.NaN)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        // The room's sun is off while a mini-game plays; the backdrop brings the same sun along.
        room.Sun("PlayLight", environment.Transform);
        var mesh = bundle.KitMesh($"Backdrop {KitObject.Mm(floor.X)}x{KitObject.Mm(floor.Y)}", b => RoundedBox.Add(b, new Vector3(floor.X, 1f, floor.Y), 0.04f, 2));
        var look = bundle.LitMaterial(id + "_backdrop", color, glossiness: 0.05f);
        room.Place("Floor", mesh, [look], new Vector3(0f, 0.5f, 0f), parent: environment.Transform, collider: false);
        if (float.IsNaN(wallZ)) return environment;
        var wall = bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2));
        room.Place("Wall", wall, [look], new Vector3(0f, 3f, wallZ), parent: environment.Transform, collider: false);
        return environment;
    }
}
