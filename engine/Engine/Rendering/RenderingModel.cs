using System.Numerics;

namespace Engine;

/// <summary>
/// What a renderer needs to draw a host's frame besides its cameras: the live renderers, the instanced draws and
/// debug shapes recorded for the frame, and default materials. It also runs the rendering model's late-phase work:
/// mesh deformers at <c>FrameOrder.Animation + 10</c> ("deformers"), rope and trail points at
/// <c>FrameOrder.Animation + 90</c> ("line geometry").
/// <para>
/// Per-frame records (<see cref="InstancedDraws"/>, <see cref="DebugDraw"/> shapes) made up to a frame's render phase
/// are drawn in it and stay readable until the next frame begins, when they are dropped; records made after the
/// render phase belong to the next frame. Main thread only.
/// </para>
/// </summary>
public sealed class RenderingModel
{
    /// <summary>Order of the deformer slot in the late phase.</summary>
    public const int DeformerOrder = FrameOrder.Animation + 10;

    /// <summary>Order of the rope and trail slot in the late phase.</summary>
    public const int LineGeometryOrder = FrameOrder.Animation + 90;

    private readonly EngineHost _host;
    private readonly List<Renderer> _renderers = new();
    private readonly List<ILateGeometry> _lateGeometry = new();
    private Material? _defaultMaterial;
    private Material? _defaultSpriteMaterial;

    internal RenderingModel(EngineHost host)
    {
        _host = host;
        Instanced = new InstancedDrawList();
        DebugDraw = new DebugDraw();
        Deformers = new DeformerScheduler();
        host.Loop.Add(FramePhase.Late, DeformerOrder, "deformers", Deformers.ApplyChanged);
        host.Loop.Add(FramePhase.Late, LineGeometryOrder, "line geometry", UpdateLateGeometry);
        host.Loop.Add(FramePhase.Render, 1000, "frame records drawn", MarkDrawn);
        host.Loop.Add(FramePhase.Clock, 1000, "drop drawn frame records", DropDrawn);
    }

    /// <summary>Enabled renderers on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>This frame's <see cref="Graphics.DrawMeshInstanced(Mesh, int, Material, Matrix4x4[], int, MaterialPropertyBlock?)"/> calls, in call order.</summary>
    public IReadOnlyList<InstancedDraw> InstancedDraws => Instanced.Draws;

    /// <summary>Debug lines and wire shapes of this frame.</summary>
    public DebugDraw DebugDraw { get; }

    /// <summary>
    /// The ambient light of the scene from above (the sky): what every lit surface facing up gets besides its lights
    /// (colour × intensity, alpha unused). Surfaces facing sideways get the mean of this and
    /// <see cref="AmbientGroundLight"/>, surfaces facing down the ground's alone, so unlit sides are not flat.
    /// </summary>
    public Color AmbientLight { get; set; } = DefaultAmbientLight;

    /// <summary>The ambient light from below (light thrown back by the ground), as <see cref="AmbientLight"/> is from above.</summary>
    public Color AmbientGroundLight { get; set; } = DefaultAmbientGroundLight;

    /// <summary>The ambient light a host starts with: a soft, slightly cool grey.</summary>
    public static readonly Color DefaultAmbientLight = new(0.33f, 0.35f, 0.40f, 1f);

    /// <summary>The ground light a host starts with: a darker, warmer grey.</summary>
    public static readonly Color DefaultAmbientGroundLight = new(0.22f, 0.2f, 0.19f, 1f);

    /// <summary>A "Standard" white material shared by primitives made without one.</summary>
    public Material DefaultMaterial => _defaultMaterial is { IsDestroyed: false } m ? m : _defaultMaterial = Default(Shaders.Standard, "Default");

    /// <summary>A "UI/Effects" material that new sprite renderers start with.</summary>
    public Material DefaultSpriteMaterial =>
        _defaultSpriteMaterial is { IsDestroyed: false } m ? m : _defaultSpriteMaterial = Default(Shaders.UIEffects, "Default Sprite");

    internal InstancedDrawList Instanced { get; }
    internal DeformerScheduler Deformers { get; }

    internal void Add(Renderer renderer)
    {
        if (!_renderers.Contains(renderer)) _renderers.Add(renderer);
        if (renderer is ILateGeometry late && !_lateGeometry.Contains(late)) _lateGeometry.Add(late);
    }

    internal void Remove(Renderer renderer)
    {
        _renderers.Remove(renderer);
        if (renderer is ILateGeometry late) _lateGeometry.Remove(late);
    }

    private Material Default(Shader shader, string name) => new(_host, shader) { Name = name };

    private void UpdateLateGeometry()
    {
        for (int i = 0; i < _lateGeometry.Count; i++) _lateGeometry[i].UpdateLateGeometry();
    }

    private void MarkDrawn()
    {
        Instanced.MarkDrawn();
        DebugDraw.MarkDrawn();
    }

    private void DropDrawn()
    {
        Instanced.DropDrawn();
        DebugDraw.DropDrawn();
    }
}

/// <summary>A renderer whose geometry follows the frame's final poses (ropes, trails), updated in the late phase.</summary>
internal interface ILateGeometry
{
    void UpdateLateGeometry();
}
