/*
 * Exercises the score component together with what it writes to the store. xUnit builds a new
 * instance of the class for each test, so each starts with its own host and zero scores, and
 * Dispose closes that host. The host field is initialised before the constructor body runs, which
 * the GameObject created there relies on.
 */
using Engine;
using PlumvaleZinnorGames.Services;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class ScoreServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScoreService _score;

    public ScoreServiceTests()
    {
        _score = new GameObject("score").AddComponent<ScoreService>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Adding_stores_the_final_score_as_a_double_and_raises_the_best_score()
    {
        int added = 0;
        _score.OnScoreAdded += () => added++;

        _score.Add(3);
        _score.Add(4);

        // 3 + 4 gives 7 with 3 as the previous score. Both stored scores follow, as doubles and
        // therefore with a decimal.
        Assert.Equal(7, _score.CurrentScore);
        Assert.Equal(3, _score.PreviousScore);
        Assert.Equal("7.0", _host.Store.GetString("Zinnor.ScoreService.FinalScore"));
        Assert.Equal("7.0", _host.Store.GetString("Zinnor.ScoreService.BestScore"));
        Assert.False(_score.HasNewBestScore);
        Assert.Equal(2, added);
    }

    [Fact]
    public void The_score_never_drops_below_zero_and_a_lower_final_score_keeps_the_best()
    {
        _score.Add(10);
        _score.CurrentScore = 3;

        // 3 - 5 would be -2 and is held at 0. The final score follows down to 0, while the best
        // keeps the 10 from the first Add.
        _score.Add(-5);

        Assert.Equal(0, _score.CurrentScore);
        Assert.Equal(3, _score.PreviousScore);
        Assert.Equal(0, _score.FinalScore);
        Assert.Equal(10, _score.BestScore);
        _score.CurrentScore = -2;
        Assert.Equal(0, _score.CurrentScore);
    }

    [Fact]
    public void Reset_clears_the_running_final_and_best_scores()
    {
        bool reset = false;
        _score.OnScoreReset += () => reset = true;
        _score.Add(10);

        _score.Reset();

        Assert.Equal((0d, 0d, 0d, 0d), (_score.CurrentScore, _score.PreviousScore, _score.FinalScore, _score.BestScore));
        Assert.True(reset);
    }
}
