namespace ZinnorGames.Framework.Optimization;

/// <summary>A window of frame-rate samples with its statistics.</summary>
public interface IFPSCalculator : IDisposable
{
    int AverageFPS { get; }
    int HighestFPS { get; }
    int LowestFPS { get; }
    int MedianFPS { get; }

    /// <summary>Valid samples in the window, at most the window size.</summary>
    int FrameCount { get; }

    /// <summary>Starts sampling with an empty window.</summary>
    void StartCalculation();

    /// <summary>Stops sampling; the samples remain.</summary>
    void StopCalculation();

    /// <summary>Takes this frame's sample while calculating.</summary>
    void UpdateCalculation();

    /// <summary>Empties the window; the statistics keep their values.</summary>
    void Reset();
}
