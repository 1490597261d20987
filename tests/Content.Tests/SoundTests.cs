/*
 * Checks the generated sounds at two levels: as raw bytes in the written resources bundle, and as
 * clips loaded through a host. Each test writes its own temporary package with SoundsBuilder. The
 * byte tests decode entries with the nested Wav record, so a fault in the engine's codec cannot
 * hide a fault in the files.
 */
using System.Buffers.Binary;
using Content.Builders;
using Content.Writer;
using Engine;
using Xunit;

namespace Content.Tests;

public sealed class SoundTests
{
    // Content and later code load the sounds by these paths; renaming one breaks them.
    private static readonly string[] StableNames =
        ["Sounds/Click", "Sounds/Pop", "Sounds/Drop", "Sounds/Whoosh", "Sounds/Success", "Sounds/Failure", "Sounds/MusicBed"];

    [Fact]
    public void Every_generated_sound_is_a_mono_16_bit_wav_under_its_stable_name_with_the_same_bytes_on_every_write()
    {
        // Two separate packages are written from two separate builders, so any run-dependent
        // content shows up as differing bytes.
        using var first = new TemporaryPackage();
        using var second = new TemporaryPackage();
        first.Write(new SoundsBuilder());
        second.Write(new SoundsBuilder());
        var a = new BundleFile(first.Bytes(PackageLayout.ResourcesFile));
        var b = new BundleFile(second.Bytes(PackageLayout.ResourcesFile));

        // Compares order and count too, so an added sound fails here until it is listed.
        Assert.Equal(StableNames, a.AssetNames);
        foreach (string name in StableNames)
        {
            Assert.Equal(BundleEntryKinds.Audio, a.KindOf(name));
            var wav = Wav.Parse(a.Asset(name));
            Assert.Equal((1, 44100), (wav.Channels, wav.SampleRate));
            // At 44100 samples a second the lower bound of 0.02 seconds is 882 samples.
            Assert.InRange(wav.Seconds, 0.02, name == SoundsBuilder.MusicBed ? 8.0 : 1.0);
            // The peak must be loud enough to hear, and 1.0 is full scale.
            Assert.InRange(wav.Samples.Max(s => Math.Abs(s)), 0.2, 1.0);
            Assert.Equal(a.Asset(name), b.Asset(name));
        }
    }

    [Fact]
    public void The_generated_sounds_load_as_clips_by_their_resources_paths()
    {
        using var package = new TemporaryPackage();
        package.Write(new SoundsBuilder());
        using var host = package.OpenHost();
        host.UseAsResources(host.LoadBundle(PackageLayout.ResourcesFile));

        foreach (string name in StableNames)
        {
            var clip = host.Resources.Load<AudioClip>(name);
            Assert.NotNull(clip);
            // The clip's name is the path without its folder: "Sounds/Click" gives "Click".
            Assert.Equal(name["Sounds/".Length..], clip!.Name);
        }
        Assert.Equal(SoundsBuilder.MusicBedSeconds, host.Resources.Load<AudioClip>(SoundsBuilder.MusicBed)!.Length, 3);
    }

    [Fact]
    public void One_shots_start_and_end_in_silence_and_the_music_bed_loops_without_a_seam()
    {
        using var package = new TemporaryPackage();
        package.Write(new SoundsBuilder());
        var resources = new BundleFile(package.Bytes(PackageLayout.ResourcesFile));

        // The music bed is left out because it loops and need not begin or end near zero.
        foreach (string name in StableNames.Where(n => n != SoundsBuilder.MusicBed))
        {
            var samples = Wav.Parse(resources.Asset(name)).Samples;
            Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.01, $"{name} starts or ends on a click.");
        }

        // Across the loop point the wave moves no more than it does between any two neighbouring samples inside it.
        var bed = Wav.Parse(resources.Asset(SoundsBuilder.MusicBed)).Samples;
        double largestStep = 0;
        // Starts at 1 because each step looks back at the sample before it.
        for (int i = 1; i < bed.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(bed[i] - bed[i - 1]));
        Assert.True(Math.Abs(bed[0] - bed[^1]) <= largestStep, "The music bed jumps where it loops.");
        Assert.True(largestStep < 0.05, "The music bed is not soft.");
    }

    private sealed record Wav(int Channels, int SampleRate, double[] Samples)
    {
        /// <summary>
        /// Counts samples over all channels, so this is the duration only for mono, which the first
        /// test asserts.
        /// </summary>
        public double Seconds => (double)Samples.Length / SampleRate;

        // The canonical 44-byte PCM header the engine writes, read without the engine's codec.
        public static Wav Parse(byte[] bytes)
        {
            var span = bytes.AsSpan();
            Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8) && span[12..16].SequenceEqual("fmt "u8));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(span[20..]));
            Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(span[34..]));
            Assert.True(span[36..40].SequenceEqual("data"u8));
            int dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[40..]);
            // Header and data must fill the file exactly: 46 bytes means 2 data bytes, one sample.
            Assert.Equal(bytes.Length - 44, dataBytes);
            var samples = new double[dataBytes / 2];
            // Dividing by 32768 maps the 16-bit range to -1.0 up to just under 1.0.
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]) / 32768.0;
            return new Wav(BinaryPrimitives.ReadUInt16LittleEndian(span[22..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(span[24..]), samples);
        }
    }
}
