using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.Async;
using PlumvaleZinnorGames;

namespace Content.Demo;

/// <summary>The showcase's before/after overlay: opens it (the wipe plays), records and shares, closes it.</summary>
public sealed class ShowcaseRecorderDriver : Component
{
    public GameObject? overlay;
    public RoomVideoDirector? director;

    /// <summary>Shows the overlay and plays the before/after wipe.</summary>
    public void ShowBeforeAfter()
    {
        overlay.Alive()?.SetActive(true);
        director.Alive()?.StartVideo();
    }

    /// <summary>Records the wipe (replayed by every listening director) and hands the video to the share sheet.</summary>
    public void Share() => Zinnor.GetService<RecorderService>()?.RecordAndShare().Forget();

    /// <summary>Hides the overlay.</summary>
    public void Close() => overlay.Alive()?.SetActive(false);
}
