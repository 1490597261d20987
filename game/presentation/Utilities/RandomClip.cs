using Engine;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>The random clip change shared by sound effects and music tracks.</summary>
internal static class RandomClip
{
    /// <summary>
    /// Gives <paramref name="source"/> a uniformly chosen clip of <paramref name="clips"/> other than its current one
    /// (by identity); with one clip or none it logs and keeps the clip.
    /// </summary>
    public static void Switch(AudioSource source, List<AudioClip?>? clips, object context)
    {
        if (clips is not { Count: > 1 })
        {
            Log.Info("You have only one clip in clips list. Can't set random clip!", context);
            return;
        }
        var current = source.Clip;
        var others = clips.Where(c => !ReferenceEquals(c, current)).ToList();
        if (others.Count > 0) source.Clip = others[Rng.Range(0, others.Count)];
    }
}
