namespace Engine.Tests.Routines;

/// <summary>Tells tests in which frame and phase code ran, by following the loop's slot trace.</summary>
internal sealed class PhaseProbe
{
    private readonly EngineHost _host;

    public PhaseProbe(EngineHost host)
    {
        _host = host;
        host.Loop.Trace = (phase, _) => Phase = phase;
    }

    public FramePhase? Phase { get; private set; }

    public (int Frame, FramePhase? Phase) Now => (_host.Time.FrameCount, Phase);
}
