/*
 * Checks two small components in a headless engine: a tamper that presses its two parts down over
 * time, and a storage service that looks up a wardrobe cover. The tamper test runs a jump to its
 * holder first, because the heights it presses from are read after that jump. The storage test
 * hides a cover before the service is initialised and shows it afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameOther.Tamper;
using PlumvaleZinnorGames.Storage;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameOther;

public sealed class TamperAndStorageTests
{
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void The_tamper_presses_by_its_share_and_a_zero_threshold_never_fills(float threshold, float seconds, float share)
    {
        using var host = new HeadlessHost();
        var tamper = new GameObject("Tamper").AddComponent<TamperController>();
        var up = new GameObject("Up");
        up.Transform.SetParent(tamper.Transform, false);
        var down = new GameObject("Down");
        down.Transform.SetParent(tamper.Transform, false);
        var holder = new GameObject("Portafilter").Transform;
        holder.Position = new Vector3(2f, 0f, 0f);
        var data = tamper.TamperData.useTamperData;
        (data.tamperUp, data.tamperDown, data.endY, data.duration, data.reachY, data.multiplier, data.dragCompleteThreshold) =
            (up, down, 0.2f, 0.3f, -0.5f, 1f, threshold);
        up.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        down.Transform.LocalPosition = new Vector3(0f, 0f, 0f);

        tamper.JumpToHandle(holder);
        // The 0.4 s outlast the jump's duration of 0.3 s, so the tamper has landed under the
        // holder at endY when it is checked.
        host.StepSeconds(0.4f);
        Assert.Same(holder, tamper.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), tamper.Transform.LocalPosition);
        // The diffs are the start heights measured from reachY: 0.5 − (−0.5) = 1 for the upper
        // part and 0 − (−0.5) = 0.5 for the lower.
        Assert.Equal((1f, 0.5f), (data.tamperUpDiff, data.tamperDownDiff));

        // Pressing is per frame, so the seconds become a number of frames with one press after
        // each step; 0.5 s against a threshold of 1 gives a share of 0.5, and 2 s stop at 1.
        int frames = (int)MathF.Round(seconds / host.DefaultFrameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            data.PressTamper();
        }
        Assert.Equal(share, data.CurrentUpProportion, 2);
        // A part's height is its diff times (1 − share): at 0.5 they stand at 0.5 and 0.25, at 1
        // both reach 0. At share 0 they stand at 1 and 0.5.
        Assert.Equal(1f - share * 1f, up.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f - share * 0.5f, down.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Storage_finds_a_cover_activated_after_initialisation_but_never_one_made_later()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("Wardrobe");
        hidden.SetActive(false);
        var cover = hidden.AddComponent<StorageCover>();
        var service = new GameObject("Storage").AddComponent<StorageService>();
        service.Initialize();
        Assert.Null(service.GetStorageCover());

        // This cover is active at once yet made after Initialize, so the lookup still answers
        // null; the hidden one existed by then and is found once it is active.
        new GameObject("Late Wardrobe").AddComponent<StorageCover>();
        Assert.Null(service.GetStorageCover());
        hidden.SetActive(true);
        Assert.Same(cover, service.GetStorageCover());
    }
}
