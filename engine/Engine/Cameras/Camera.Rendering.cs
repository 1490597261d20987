namespace Engine;

public sealed partial class Camera
{
    /// <summary>
    /// The main camera of the current host: the first enabled camera on an active object tagged
    /// <see cref="Tags.MainCamera"/> in the engine's search order (<see cref="ObjectSearch"/>), or null.
    /// </summary>
    public static Camera? Main => GetMain(EngineHost.Current);

    /// <summary>The main camera of <paramref name="host"/>; see <see cref="Main"/>.</summary>
    public static Camera? GetMain(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Cameras.FindMain();
    }

    /// <summary>
    /// Renders this camera now, with its overlay stack, into its target (enabled or not), through the host's renderer;
    /// the target holds the picture when the call returns.
    /// </summary>
    public void Render()
    {
        ThrowIfInvalid();
        Host.Renderer.RenderCamera(Host, this);
    }

    /// <summary>
    /// Asks for this camera (enabled or not) to be rendered once, with its overlay stack, in this frame's render phase,
    /// among the other cameras in their order. Several requests in one frame render it once.
    /// </summary>
    public void RequestRender()
    {
        ThrowIfInvalid();
        Host.Cameras.RequestRender(this);
        Host.EnsureRenderSlot();
    }
}
