using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A framebuffer with a depth texture and no colour, for a light's depth picture; empty when the driver refuses it.</summary>
internal sealed class DepthTarget : IDisposable
{
    private DepthTarget(uint framebuffer, uint texture, int size)
    {
        Framebuffer = framebuffer;
        Texture = texture;
        Size = size;
    }

    public uint Framebuffer { get; private set; }
    public uint Texture { get; private set; }
    public int Size { get; }

    /// <summary>A square target of <paramref name="size"/> texels, or null when the framebuffer is not complete.</summary>
    public static DepthTarget? Create(int size)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new DepthTarget(framebuffer, texture, size);
        if (complete) return target;
        target.Dispose();
        return null;
    }

    /// <summary>Binds the target and clears its depth; the caller draws, then calls <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Back to the window's framebuffer of the given size.</summary>
    public static void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    public void Dispose()
    {
        if (Texture != 0) Rlgl.UnloadTexture(Texture);
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        Texture = 0;
        Framebuffer = 0;
    }
}
