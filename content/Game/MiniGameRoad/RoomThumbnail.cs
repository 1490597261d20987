using Content.Writer;
using Engine;
using PlumvaleZinnorGames.RenderTexture;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// A room's thumbnail camera: it sees the room from the play camera's start, through the same orthographic lens,
/// into a square texture of its own, and stays off until a mini-game's end asks for a thumbnail.
/// </summary>
public static class RoomThumbnail
{
    /// <summary>The thumbnail's side in pixels.</summary>
    public const int Size = 256;

    public static RenderTextureHandler Build(ContentBundle bundle, ContentScene room, GameObject root, VirtualCamera playCamera)
    {
        var handlerObject = room.CreateObject("RenderTextureHandler", root);
        var cameraObject = room.CreateObject("ThumbnailCamera", handlerObject);
        cameraObject.Transform.Position = playCamera.Transform.Position;
        cameraObject.Transform.Rotation = playCamera.Transform.Rotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = playCamera.OrthographicSize;
        camera.CullingMask = ~(1 << Layers.UI);
        camera.Depth = -20f;
        camera.BackgroundColor = GameSceneBuilder.Background;
        camera.TargetTexture = bundle.GetOrAddAsset("textures/" + room.Scene.Name + "_Thumbnail", () => new RenderTexture(Size, Size, 24) { Name = room.Scene.Name + "_Thumbnail" });
        cameraObject.SetActive(false);
        var handler = handlerObject.AddComponent<RenderTextureHandler>();
        handler.renderCamera = camera;
        return handler;
    }
}
