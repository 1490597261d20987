/*
 * Compares consent strings made by the TcfConsentNative library with what an independent public
 * decoder, run under node, reads from them. PublicDecoder looks for the script, its package and
 * node once, and PublicDecoderFact skips the test when any of them is missing. The test collects
 * strings and stored keys from several dialogs, sends the strings to node in one batch, and checks
 * each result against both the project's own decoder and the stored keys.
 */
using System.Diagnostics;
using Engine;
using Newtonsoft.Json.Linq;
using Quendar.Glimmark.TcfConsentNative;
using Xunit;

namespace Framework.Tests.TcfConsent;

/// <summary>
/// The optional cross-check with a pinned public IAB TCF decoder (tests/TcfConformance): runs only where node and that
/// package are already installed (npm ci in that folder); otherwise it is skipped. Nothing is installed for it.
/// </summary>
public sealed class PublicDecoderFactAttribute : FactAttribute
{
    /// <summary>
    /// Skip is set while the attribute is being built, so a missing decoder shows as a skipped test
    /// and not as a failure.
    /// </summary>
    public PublicDecoderFactAttribute()
    {
        if (PublicDecoder.Script is null) Skip = "No public TCF decoder: run npm ci in tests/TcfConformance (node needed).";
    }
}

internal static class PublicDecoder
{
    public static readonly string? Script = Find();

    private static string? Find()
    {
        // Walks up from the build output folder until a parent contains the script. The first
        // match decides: if its package or node is missing the result is null, and the search does
        // not go further up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "tests", "TcfConformance");
            if (!File.Exists(Path.Combine(folder, "decode.mjs"))) continue;
            bool installed = Directory.Exists(Path.Combine(folder, "node_modules", "@iabtechlabtcf", "core"));
            return installed && OnPath("node") ? Path.Combine(folder, "decode.mjs") : null;
        }
        return null;
    }

    private static bool OnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(p => File.Exists(Path.Combine(p, program)));

    /// <summary>
    /// Needs a non-null Script, which the fact attribute ensures by skipping. The strings go
    /// through a temporary JSON file, and the test relies on the results coming back in the same
    /// order.
    /// </summary>
    public static JArray Decode(IReadOnlyList<string> strings)
    {
        var input = Path.GetTempFileName();
        try
        {
            File.WriteAllText(input, new JArray(strings).ToString());
            using var node = Process.Start(new ProcessStartInfo("node", [Script!, input]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            string output = node.StandardOutput.ReadToEnd();
            string errors = node.StandardError.ReadToEnd();
            Assert.True(node.WaitForExit(30_000), "the decoder did not end");
            // The decoder's error output becomes the assertion message, so a script failure
            // explains itself.
            Assert.True(node.ExitCode == 0, errors);
            return JArray.Parse(output);
        }
        finally
        {
            File.Delete(input);
        }
    }
}

public sealed class PublicDecoderCrossCheckTests
{
    private const int AcceptAll = 0, RejectAll = 1, ManageOptions = 2, Allow = 0, DontAllow = 1;

    [PublicDecoderFact]
    public void A_public_decoder_reads_the_stand_ins_strings_as_our_decoder_and_the_stored_keys_do()
    {
        var made = new List<(string TcString, string Purposes, string Interests, string Features)>();
        // The cases are accept, reject, a mixed custom choice and a child who accepts. In the
        // mixed case storage, content and special features are allowed, while advertising and
        // measurement are refused.
        foreach (var (child, answers) in new (bool, int[])[]
        {
            (false, [AcceptAll]), (false, [RejectAll]), (false, [ManageOptions, Allow, DontAllow, Allow, DontAllow, Allow]), (true, [AcceptAll]),
        })
        {
            // Each case gets its own host, disposed at the end of the pass, so the strings and
            // keys are read out before then.
            using var host = new HeadlessHost();
            var native = new NativeReplies(host);
            native.Initialize(child);
            native.Dialog(false, answers);
            var store = host.OpenStore(TcfStore.FileName);
            made.Add((store.GetString(TcfStore.TcString), store.GetString(TcfStore.PurposeConsents),
                store.GetString(TcfStore.PurposeInterests), store.GetString(TcfStore.SpecialFeatures)));
        }

        var decoded = PublicDecoder.Decode(made.Select(m => m.TcString).ToArray());

        for (int i = 0; i < made.Count; i++)
        {
            var ours = TcStringDecoder.Decode(made[i].TcString);
            var theirs = (JObject)decoded[i];
            Assert.Equal(ours.Version, (int)theirs["version"]!);
            // Our decoder counts tenths of a second and the public one gives milliseconds, hence
            // the factor 100.
            Assert.Equal(ours.Created * 100, (long)theirs["created"]!);
            Assert.Equal(ours.LastUpdated * 100, (long)theirs["lastUpdated"]!);
            Assert.Equal((ours.CmpId, ours.CmpVersion, ours.ConsentScreen, ours.VendorListVersion, ours.TcfPolicyVersion),
                ((int)theirs["cmpId"]!, (int)theirs["cmpVersion"]!, (int)theirs["consentScreen"]!, (int)theirs["vendorListVersion"]!, (int)theirs["policyVersion"]!));
            Assert.Equal(ours.ConsentLanguage, (string)theirs["consentLanguage"]!);
            Assert.Equal(ours.PublisherCC, (string)theirs["publisherCountryCode"]!);
            Assert.True((bool)theirs["isServiceSpecific"]!);
            // These three compare the public decoder directly with the stored keys, so an error
            // shared by the library and our own decoder would still be noticed.
            Assert.Equal(made[i].Purposes, (string)theirs["purposeConsents"]!);
            Assert.Equal(made[i].Interests, (string)theirs["purposeInterests"]!);
            Assert.Equal(made[i].Features, (string)theirs["specialFeatures"]!);
            Assert.Equal(ours.VendorConsents, theirs["vendorConsents"]!.Values<int>());
            Assert.Equal(ours.VendorLegitimateInterests, theirs["vendorInterests"]!.Values<int>());
        }
    }
}
