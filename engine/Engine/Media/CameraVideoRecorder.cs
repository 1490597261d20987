using Engine.Async;

namespace Engine;

/// <summary>
/// Records what a camera sees into a video: for a duration of scaled game time the camera renders into a render
/// texture of the video's size once per frame, each picture is read back (bottom row first, the engine's rule) and
/// handed to the encoder. The camera's own target is put back afterwards, whatever happens.
/// </summary>
public sealed class CameraVideoRecorder
{
    private readonly IVideoEncoder _encoder;

    /// <param name="encoder">What writes the frames.</param>
    public CameraVideoRecorder(IVideoEncoder encoder)
    {
        _encoder = encoder ?? throw new ArgumentNullException(nameof(encoder));
    }

    /// <summary>The encoder the recordings go through.</summary>
    public IVideoEncoder Encoder => _encoder;

    /// <summary>
    /// Records <paramref name="camera"/> for <paramref name="duration"/> seconds of scaled time (at least one frame) in
    /// <paramref name="format"/> towards <paramref name="path"/>, and completes with the finished path. A cancellation
    /// through <paramref name="cancellation"/> or a failure of the encoder ends the recording, removes what it wrote
    /// and reaches the caller as the task's error.
    /// </summary>
    public async Task<string> Record(Camera camera, VideoFormat format, float duration, string path, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(format);
        camera.ThrowIfDestroyed();
        format.Validate();
        cancellation.ThrowIfCancellationRequested();

        var host = camera.Host;
        var previousTarget = camera.TargetTexture;
        var target = new RenderTexture(format.Width, format.Height, 24);
        var frame = new Texture2D(format.Width, format.Height, TextureFormat.RGBA32, hasMipmaps: false);
        using var encoding = _encoder.Begin(path, format);
        try
        {
            camera.TargetTexture = target;
            float start = host.Time.Time;
            do
            {
                camera.RequestRender();
                await Wait.EndOfFrame(cancellation, host);
                if (camera.IsDestroyed) throw new InvalidOperationException("The recorded camera was destroyed during the recording.");
                ReadBack(host, target, frame);
                encoding.WriteFrame(frame.Texels);
            }
            while (host.Time.Time - start < duration);
            return await encoding.Finish(cancellation);
        }
        finally
        {
            if (!camera.IsDestroyed && ReferenceEquals(camera.TargetTexture, target)) camera.TargetTexture = previousTarget;
            EngineObject.DestroyImmediate(target);
            EngineObject.DestroyImmediate(frame);
        }
    }

    private static void ReadBack(EngineHost host, RenderTexture target, Texture2D frame)
    {
        var previous = host.ActiveRenderTextureLive;
        host.SetActiveRenderTexture(target);
        frame.ReadPixels(new Rect(0f, 0f, target.Width, target.Height), 0, 0);
        host.SetActiveRenderTexture(previous);
    }
}
