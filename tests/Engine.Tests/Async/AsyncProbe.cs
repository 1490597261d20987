namespace Engine.Tests.Async;

/// <summary>Records in which frame and phase awaits resume, by following the loop's slot trace.</summary>
internal sealed class AsyncProbe
{
    private readonly EngineHost _host;

    public AsyncProbe(EngineHost host)
    {
        _host = host;
        host.Loop.Trace = (phase, _) => Phase = phase;
    }

    public FramePhase? Phase { get; private set; }

    public (int Frame, FramePhase? Phase) Now => (_host.Time.FrameCount, Phase);

    /// <summary>Awaits <paramref name="wait"/> (capturing the caller's context) and answers where it resumed.</summary>
    public async Task<(int Frame, FramePhase? Phase)> ResumeOf(Task wait)
    {
        await wait;
        return Now;
    }
}

/// <summary>Reads the outcome of a task the test has already driven to its end by stepping the host.</summary>
internal static class Ended
{
    public static T Result<T>(Task<T> task)
    {
        if (!task.IsCompleted) throw new InvalidOperationException("The task has not ended.");
        return task.Result;
    }

    /// <summary>The exception an await of the ended task throws.</summary>
    public static Exception? Thrown(Task task)
    {
        if (!task.IsCompleted) throw new InvalidOperationException("The task has not ended.");
        try
        {
            task.GetAwaiter().GetResult();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>The exception a call throws before it hands back its task (argument and thread checks).</summary>
    public static Exception? ThrownByCall(Func<Task> call)
    {
        try
        {
            call();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
