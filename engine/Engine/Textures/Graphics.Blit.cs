using System.Numerics;

namespace Engine;

/// <summary>Drawing commands that go straight to the current host's renderer.</summary>
public static partial class Graphics
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, scaled to fill it (see the full overload).</summary>
    public static void Blit(Texture source, RenderTexture? destination) => Blit(source, destination, null, Vector2.One, Vector2.Zero);

    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="destination"/> through <paramref name="material"/>, scaled to
    /// fill it. The material is the rendering model's (a material object); headless renderers ignore it.
    /// </summary>
    public static void Blit(Texture source, RenderTexture? destination, object? material) => Blit(source, destination, material, Vector2.One, Vector2.Zero);

    /// <summary>Copies with texture coordinates uv × <paramref name="scale"/> + <paramref name="offset"/> (see the full overload).</summary>
    public static void Blit(Texture source, RenderTexture? destination, Vector2 scale, Vector2 offset) => Blit(source, destination, null, scale, offset);

    /// <summary>
    /// Fills <paramref name="destination"/> (null: the screen) by sampling <paramref name="source"/> at
    /// uv × <paramref name="scale"/> + <paramref name="offset"/>, uv running 0..1 across the destination from its
    /// bottom-left, with the source's filter and wrap modes; <paramref name="material"/>, when given, is the rendering
    /// model's material the renderer draws with. Afterwards the destination is <see cref="RenderTexture.Active"/>.
    /// Source and destination may be the same texture.
    /// </summary>
    public static void Blit(Texture source, RenderTexture? destination, object? material, Vector2 scale, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ThrowIfInvalid();
        var host = source.Host;
        if (destination is not null)
        {
            destination.ThrowIfInvalid();
            if (destination.Host != host) throw new ArgumentException("The source and destination belong to different hosts.", nameof(destination));
        }
        host.Renderer.Blit(host, source, destination, material, scale, offset);
        host.SetActiveRenderTexture(destination);
    }
}
