namespace Engine;

public partial class EngineHost
{
    private RenderingModel? _renderingModel;
    private QualitySettings? _quality;

    /// <summary>
    /// This host's rendering model: live renderers, the frame's instanced draws and debug shapes, default materials,
    /// and the late-phase work of deformers, ropes and trails. Created on first use, when it takes its frame slots.
    /// </summary>
    public RenderingModel RenderingModel => _renderingModel ??= new RenderingModel(this);

    /// <summary>This host's quality levels (from <see cref="ProjectSettings.QualityLevelNames"/>).</summary>
    public QualitySettings Quality => _quality ??= new QualitySettings(Settings);

    /// <summary>This host's debug lines and wire shapes (off until enabled).</summary>
    public DebugDraw DebugDraw => RenderingModel.DebugDraw;
}
