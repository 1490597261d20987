using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Step;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Game.Tests.MiniGame.Mover;

/// <summary>A chakra stone that records when its particle plays.</summary>
internal sealed class TracedChakraItem : ChakraSortItem
{
    public readonly List<float> ParticleTimes = new();

    public override void PlayParticle() => ParticleTimes.Add(Time.GameTime);
}

/// <summary>A meditation item that records when its particle plays.</summary>
internal sealed class TracedMeditationItem : MeditationSpaceItem
{
    public readonly List<float> ParticleTimes = new();

    public override void PlayParticle() => ParticleTimes.Add(Time.GameTime);
}

/// <summary>
/// A headless scene with a main camera, a camera service and a mini-game root at the origin (a recording executor
/// with a progress bar) under which a test lays out a mover, its items and holders. Items sit on the "Item" layer.
/// </summary>
internal sealed class DragFixture : IDisposable
{
    public const int ItemLayer = 8;
    public readonly HeadlessHost Host = new();
    public readonly Camera Camera;
    public readonly GameObject Root;
    public readonly List<string> Events = new();
    public CompletionRecordingExecutor Executor = null!;
    public BaseProgressBar Bar = null!;

    public DragFixture(Vector3 cameraPosition, Vector3 cameraEuler)
    {
        var eye = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        eye.Transform.Position = cameraPosition;
        eye.Transform.LocalEulerAngles = cameraEuler;
        Camera = eye.AddComponent<Camera>();
        new GameObject("Camera Service").AddComponent<CameraService>();
        Root = new GameObject("MiniGame");
        Root.SetActive(false);
        Bar = Child("Bar").AddComponent<BaseProgressBar>();
    }

    public GameObject Child(string name, Transform? parent = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>An item of class <typeparamref name="T"/> with a pick collider, at <paramref name="position"/>.</summary>
    public T Item<T>(string name, Vector3 position, int id) where T : BaseItem, new()
    {
        var go = Child(name, position: position);
        go.Layer = ItemLayer;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        var item = go.AddComponent<T>();
        item.With("_id", id);
        return item;
    }

    /// <summary>An item of class <typeparamref name="T"/> without an id field, with a pick collider, at <paramref name="position"/>.</summary>
    public T Piece<T>(string name, Vector3 position, Transform? parent = null) where T : BaseItem, new()
    {
        var go = Child(name, parent, position);
        go.Layer = ItemLayer;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        return go.AddComponent<T>();
    }

    /// <summary>A holder of class <typeparamref name="T"/> drawn with <paramref name="materials"/> materials.</summary>
    public T Holder<T>(string name, Transform parent, Vector3 position, int materials) where T : FadingHolder, new()
    {
        var go = Child(name, parent, position);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SetSharedMaterials(Enumerable.Range(0, materials).Select(_ => new Material(Shaders.Standard) { Color = Color.White with { A = 0f } }).ToList());
        return go.AddComponent<T>();
    }

    /// <summary>Wakes the root with its executor and starts <paramref name="mover"/> as a step or executor does.</summary>
    public void Start(BaseMover mover, int total)
    {
        Executor = Root.AddComponent<CompletionRecordingExecutor>();
        Root.SetActive(true);
        Bar.SetTotalItemCount(total);
        mover.Initialize();
        mover.SubscribeEvents();
        mover.FingerDownCompleted += () => Events.Add("down");
        mover.FingerDragCompleted += () => Events.Add("drag");
        mover.FingerUpCompleted += () => Events.Add("up");
        _ = Host.Fingers;
        Host.Step();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at the screen point of <paramref name="world"/>.</summary>
    public void Press(Vector3 world)
    {
        Host.PointerDown(0, ScreenOf(world));
        Host.Step();
    }

    /// <summary>Moves the pressed finger to the screen point of <paramref name="world"/> over <paramref name="frames"/> frames.</summary>
    public void MoveTo(Vector3 world, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.PointerMove(0, ScreenOf(world));
            Host.Step();
        }
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Release(Vector3 world)
    {
        Host.PointerUp(0, ScreenOf(world));
        Host.Step();
    }

    public int Haptics(HapticPreset preset) => Host.Haptics.CountPlayed(preset);

    public void Dispose() => Host.Dispose();
}
