namespace Engine.Tests.Audio;

/// <summary>Clips of whole quarter seconds and a source to play them, stepped in quarter-second frames so times are exact.</summary>
internal static class AudioScene
{
    public const float Frame = 0.25f;
    public const int Rate = 1000;

    public static AudioClip Clip(float seconds, string name = "tone", int channels = 1)
    {
        int samples = (int)(seconds * Rate);
        return AudioClip.Create(name, samples, channels, Rate, new float[samples * channels]);
    }

    public static AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
