using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>A player's erasure record as the backend gives it (times in Unix seconds).</summary>
public interface IErasureAdapter
{
    Eraser.State State { get; }
    long Created { get; }
    long LastModified { get; }

    /// <summary>The planned erasure time.</summary>
    long ScheduledErasure { get; }
}

/// <summary>Answers from one backend erasure record.</summary>
public sealed class ErasureAdapter(Eraser.Erasure erasure) : IErasureAdapter
{
    private readonly Eraser.Erasure _erasure = erasure ?? throw new ArgumentNullException(nameof(erasure));

    public Eraser.State State => _erasure.State;
    public long Created => _erasure.Created;
    public long LastModified => _erasure.LastModified;
    public long ScheduledErasure => _erasure.ScheduledErasure;
}
