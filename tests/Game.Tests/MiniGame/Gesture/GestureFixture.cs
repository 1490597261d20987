using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.Gesture;

/// <summary>
/// A floor seen straight from above (the drag plane y = 0 at the mini-game's origin) for the gesture movers, on the
/// drag fixture: items with pick colliders on the item layer, skinned meshes with blend shapes, and finger moves given
/// in scaled-delta units (pixels × the finger library's scaling), one frame each.
/// </summary>
internal sealed class GestureFixture : IDisposable
{
    public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
    private Vector2 _finger;

    public HeadlessHost Host => F.Host;

    public float Scaling => Host.Fingers.ScalingFactor;

    public LayerMask ItemMask => new(1 << DragFixture.ItemLayer);

    /// <summary>An item of class <typeparamref name="T"/> on the item layer with a pick box of <paramref name="size"/>.</summary>
    public T Item<T>(string name, Vector3 position, Vector3 size, Transform? parent = null) where T : BaseItem, new()
    {
        var go = F.Child(name, parent, position);
        go.Layer = DragFixture.ItemLayer;
        go.AddComponent<BoxCollider>().Size = size;
        return go.AddComponent<T>();
    }

    /// <summary>A skinned renderer on <paramref name="go"/> whose mesh has one blend shape per weight, set to those weights.</summary>
    public static SkinnedMeshRenderer Skin(GameObject go, params float[] weights)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
        for (int i = 0; i < weights.Length; i++) mesh.AddBlendShape("Shape" + i, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], []);
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        for (int i = 0; i < weights.Length; i++) skin.SetBlendShapeWeight(i, weights[i]);
        return skin;
    }

    /// <summary>Wakes the root with its executor and starts <paramref name="mover"/>; the items are woken by the executor and started here.</summary>
    public void Start(BaseMover mover, int total)
    {
        F.Start(mover, total);
        foreach (var item in F.Executor.ItemList) item.Initialize();
    }

    /// <summary>
    /// As <see cref="Start"/> with an executor of class <typeparamref name="TExecutor"/> on the root in place of the
    /// recording one, for movers that read their executor's own members.
    /// </summary>
    public TExecutor StartWith<TExecutor>(BaseMover mover, int total) where TExecutor : BaseMiniGameExecutor, new()
    {
        var executor = F.Root.AddComponent<TExecutor>();
        F.Root.SetActive(true);
        F.Bar.SetTotalItemCount(total);
        mover.Initialize();
        mover.SubscribeEvents();
        mover.FingerDownCompleted += () => Events.Add("down");
        mover.FingerDragCompleted += () => Events.Add("drag");
        mover.FingerUpCompleted += () => Events.Add("up");
        _ = Host.Fingers;
        Host.Step();
        foreach (var item in executor.ItemList) item.Initialize();
        return executor;
    }

    public List<string> Events => F.Events;

    /// <summary>Presses at the screen point of <paramref name="world"/>.</summary>
    public void Press(Vector3 world)
    {
        _finger = F.ScreenOf(world);
        Host.PointerDown(0, _finger);
        Host.Step();
    }

    /// <summary>Presses at a screen point.</summary>
    public void PressScreen(Vector2 point)
    {
        _finger = point;
        Host.PointerDown(0, _finger);
        Host.Step();
    }

    /// <summary>Moves the pressed finger by <paramref name="scaled"/> scaled-delta units in one frame.</summary>
    public void MoveBy(Vector2 scaled)
    {
        _finger += scaled / Scaling;
        Host.PointerMove(0, _finger);
        Host.Step();
    }

    /// <summary>Moves the pressed finger to the screen point of <paramref name="world"/> in one frame.</summary>
    public void MoveTo(Vector3 world)
    {
        _finger = F.ScreenOf(world);
        Host.PointerMove(0, _finger);
        Host.Step();
    }

    /// <summary>Keeps the finger still for <paramref name="frames"/> frames.</summary>
    public void Hold(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void Release()
    {
        Host.PointerUp(0, _finger);
        Host.Step();
    }

    public void Tap(Vector3 world)
    {
        Press(world);
        Release();
    }

    public int Haptics(HapticPreset preset) => Host.Haptics.CountPlayed(preset);

    public void Dispose() => F.Dispose();
}
