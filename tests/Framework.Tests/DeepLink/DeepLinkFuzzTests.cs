/*
 * Fuzzes the deep link service with shortened and randomly mutated seed links. The callback of
 * each case compares the service before and after the call and returns null when the rule holds or
 * a message when it is broken; FuzzAssert then judges the report.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework.DeepLink;

namespace Framework.Tests.DeepLink;

/// <summary>
/// Damaged links: taking one never throws; a link that is read becomes the active one with its parameters, one that
/// is refused leaves the active link as it was.
/// </summary>
public sealed class DeepLinkFuzzTests
{
    private static readonly string[] Seeds =
    [
        "myapp://open/x?level=3&Level=4&ref=mail%20box",
        "https://example.org/share/room?id=house_01&v=2#top",
        "myapp://side?level=12&coins=%2B500&name=%C3%85se",
    ];

    [Fact]
    [Trait("Category", "Fuzz")]
    public async Task Damaged_links_are_refused_or_taken_whole()
    {
        using var host = new HeadlessHost();
        var service = new DeepLinkService(new RecordingDebugAdapter(), new RecordingAnalytics());
        await service.LoadInitAsync();
        DeepLinkData? handed = null;
        service.DeepLinkAction = d => handed = d;

        // Cuts each seed to lengths from 0 up to one less than its own, so the empty text is a
        // case but the whole seed is not.
        var fixedCases = Seeds.SelectMany(s => Enumerable.Range(0, s.Length).Select(n => s[..n]));
        var report = FuzzCampaign.Run("deep link", fixedCases, random => TextMutator.Mutate(Seeds[random.Next(Seeds.Length)], random),
            url =>
            {
                // Cleared for each case; a link left over from an earlier one would make a refusal
                // look like an acceptance.
                handed = null;
                var before = service.ActiveDeepLinkData;
                service.OnDeepLinkActivated(url);
                if (handed is null) return ReferenceEquals(before, service.ActiveDeepLinkData) ? null : "a refused link replaced the active one";
                return ReferenceEquals(handed, service.ActiveDeepLinkData) && handed.Uri is { IsAbsoluteUri: true } ? null : "a link taken is not the active absolute one";
            }, url => url);

        FuzzAssert.Clean(report);
    }
}
