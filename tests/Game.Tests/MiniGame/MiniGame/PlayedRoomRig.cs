using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Game.Tests.MiniGame.MiniGame;

/// <summary>
/// The shared half of the room rigs that play one mini-game through the main camera: start, screen points of world
/// points, and a finger pressed, moved and lifted as the player does. A subclass builds <see cref="Rig"/> with its
/// own mini-game.
/// </summary>
internal abstract class PlayedRoomRig : IDisposable
{
    public MiniGameRig Rig = null!;
    private Vector2 _finger;

    public HeadlessHost Host => Rig.Host;

    /// <summary>Seconds stepped after the finger lifts.</summary>
    protected virtual float ReleaseSeconds => 0f;

    /// <summary>Puts the mini-game camera at <paramref name="position"/>, turned to <paramref name="euler"/>.</summary>
    protected void PlaceCamera(Vector3 position, Vector3 euler)
    {
        var camera = Rig.Scene.MiniGameCamera;
        camera.Transform.Position = position;
        camera.Transform.LocalEulerAngles = euler;
    }

    /// <summary>Gives the HUD its complete button.</summary>
    protected CompleteButtonHandler AddCompleteButton()
    {
        var button = new GameObject("Complete");
        button.Transform.SetParent(Rig.Hud.Transform, false);
        button.AddComponent<RectTransform>();
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var handler = button.AddComponent<CompleteButtonHandler>();
        Rig.Hud._completeButton = handler;
        return handler;
    }

    protected static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Starts the mini-game and waits until the camera has arrived.</summary>
    public void Play()
    {
        Rig.Play();
        Host.StepSeconds(1f);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Rig.Scene.MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector3 world)
    {
        _finger = ScreenOf(world);
        Host.PointerDown(0, _finger);
        Host.Step();
    }

    /// <summary>Holds the finger over <paramref name="world"/> for <paramref name="frames"/> frames.</summary>
    public void MoveTo(Vector3 world, int frames = 20)
    {
        _finger = ScreenOf(world);
        for (int i = 0; i < frames; i++)
        {
            Host.PointerMove(0, _finger);
            Host.Step();
        }
    }

    /// <summary>Moves the finger by <paramref name="pixels"/> screen pixels in one frame.</summary>
    public void MoveByPixels(Vector2 pixels)
    {
        _finger += pixels;
        Host.PointerMove(0, _finger);
        Host.Step();
    }

    public void Release()
    {
        Host.PointerUp(0, _finger);
        Host.Step();
        if (ReleaseSeconds > 0f) Host.StepSeconds(ReleaseSeconds);
    }

    public int Progress => Rig.Bar.CurrentItemCount;

    public void Dispose() => Rig.Dispose();
}
