namespace Engine;

public partial class EngineHost
{
    private IRenderer? _renderer;
    private IDisposable? _renderSlot;

    /// <summary>
    /// What draws this host's frames: a <see cref="NullRenderer"/> unless a backend sets its own. It is called in the
    /// render phase of every frame (slot "render", order 0) once anything renders: a camera enabled, a render requested,
    /// a temporary render texture taken, or a renderer set.
    /// </summary>
    public IRenderer Renderer
    {
        get => _renderer ??= new NullRenderer();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckThread();
            _renderer = value;
            EnsureRenderSlot();
        }
    }

    /// <summary>Adds the render slot to the frame loop unless it is there.</summary>
    internal void EnsureRenderSlot() => _renderSlot ??= Loop.Add(FramePhase.Render, 0, "render", RenderFrame);

    private void RenderFrame()
    {
        try
        {
            Renderer.Render(this);
        }
        finally
        {
            _cameras?.ClearRenderRequests();
            _temporaryRenderTextures?.ExpireIdle();
        }
    }
}
