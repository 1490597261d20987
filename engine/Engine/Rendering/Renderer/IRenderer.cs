using System.Numerics;

namespace Engine;

/// <summary>
/// What draws a host's world. The host calls <see cref="Render"/> once per frame in the render phase; cameras and
/// blits call the other members on demand. <see cref="NullRenderer"/> is the headless one; a desktop backend sets its
/// own as <see cref="EngineHost.Renderer"/>. All calls come on the host's main thread.
/// </summary>
public interface IRenderer
{
    /// <summary>
    /// Draws this frame: the cameras of <see cref="CameraRenderOrder.Collect"/> in that order. Render requests are
    /// cleared by the host after the call.
    /// </summary>
    void Render(EngineHost host);

    /// <summary>Draws one camera now, followed by its overlay stack when it is a base camera (<see cref="Camera.Render"/>).</summary>
    void RenderCamera(EngineHost host, Camera camera);

    /// <summary>
    /// Fills <paramref name="destination"/> (null: the screen) by sampling <paramref name="source"/> at
    /// uv × <paramref name="scale"/> + <paramref name="offset"/> through <paramref name="material"/>, the rendering
    /// model's material or null (see <see cref="Graphics.Blit(Texture, RenderTexture?, object?, Vector2, Vector2)"/>).
    /// </summary>
    void Blit(EngineHost host, Texture source, RenderTexture? destination, object? material, Vector2 scale, Vector2 offset);
}
