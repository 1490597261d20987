using Engine.Async;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// One full-screen show in flight: whether the ad backend reported it displayed, and the time-out that ends a show it
/// never displayed. Only the latest time-out acts; a later show or <see cref="Cancel"/> leaves earlier ones without
/// effect.
/// </summary>
public sealed class ShowWatch
{
    private int _generation;

    /// <summary>True once the backend has reported the current show displayed.</summary>
    public bool Shown { get; private set; }

    /// <summary>A new show starts: not displayed yet.</summary>
    public void Begin() => Shown = false;

    /// <summary>The backend displayed the current show.</summary>
    public void MarkShown() => Shown = true;

    /// <summary>Disarms the pending time-out.</summary>
    public void Cancel() => _generation++;

    /// <summary>
    /// After <paramref name="duration"/> game seconds, runs <paramref name="complete"/> unless the show was displayed
    /// or a later time-out or <see cref="Cancel"/> came in between; logs under <paramref name="tag"/> with
    /// <paramref name="label"/> naming the unit.
    /// </summary>
    public async Task Timeout(float duration, string tag, string label, Action complete)
    {
        int generation = ++_generation;
        await Wait.DelaySeconds(duration);
        if (generation != _generation) return;
        ZinnorLog.Log(tag, label + " show timeout: " + (!Shown ? "True" : "False"));
        if (Shown) return;
        ZinnorLog.Log(tag, label + " forced to complete after timeout");
        complete();
    }
}
