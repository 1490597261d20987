namespace Engine;

/// <summary>What one layer of an animator plays now: its state and time, and the state it blends into.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorState? Current;
    public float CurrentTime;     // seconds of clip time, speed applied, not wrapped
    public AnimatorState? Next;
    public float NextTime;
    public float Elapsed;         // seconds into the running transition
    public float Duration;
    public float Weight = 1f;

    public void Enter(AnimatorState? state, float time)
    {
        Current = state;
        CurrentTime = time;
        Next = null;
        Elapsed = Duration = 0f;
    }

    /// <summary>Seconds of one pass through the state's clip; states without a clip (or with an empty one) last one second.</summary>
    public static float ClipLength(AnimatorState state) => state.Clip is { IsDestroyed: false, Length: > 0f } clip ? clip.Length : 1f;

    public static float Normalized(AnimatorState state, float time) => time / ClipLength(state);
}
