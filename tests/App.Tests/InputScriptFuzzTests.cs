/*
 * Feeds damaged variants of one valid script, and a few oversized numbers, to InputScript.Parse.
 * The campaign hands each text to Check, which answers null for a pass and a message for a fault.
 * Only FormatException counts as a refusal; Check lets other exceptions escape.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Xunit;

namespace App.Tests;

/// <summary>
/// Damaged input scripts: reading one either answers a script or refuses it with a <see cref="FormatException"/>;
/// a script that is read writes itself back the same and plays on the host without throwing.
/// </summary>
public sealed class InputScriptFuzzTests
{
    /// <summary>
    /// Carries a screen, fractional x, a virtual pointer, a wheel value and a key, so damage can
    /// land in each of these.
    /// </summary>
    private const string Valid =
        "{\"screen\":{\"width\":540,\"height\":960},\"frames\":[{\"frame\":2,\"pointers\":[{\"id\":0,\"x\":10,\"y\":20,\"down\":true}]}," +
        "{\"frame\":4,\"pointers\":[{\"id\":0,\"x\":15.5,\"y\":25,\"down\":false,\"virtual\":true}],\"wheel\":1.5}]," +
        "\"keys\":[{\"frame\":3,\"key\":\"Space\",\"down\":true}]}";

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_scripts_are_refused_or_read_and_played()
    {
        var report = FuzzCampaign.Run("input script",
            JsonMutator.Truncations(Valid).Select(b => System.Text.Encoding.UTF8.GetString(b)),
            random => JsonMutator.Mutate(Valid, random), Check, text => text);

        FuzzAssert.Clean(report);
    }

    /// <summary>
    /// 18446744073709551616 is 2^64, one past the largest ulong. Assert.Throws wants exactly
    /// FormatException, so an escaping OverflowException fails the test.
    /// </summary>
    [Theory]
    [InlineData("{\"screen\":{\"width\":18446744073709551616,\"height\":960}}")]
    [InlineData("{\"frames\":[{\"frame\":123456789012345678901234567890,\"pointers\":[]}]}")]
    [InlineData("{\"frames\":[{\"frame\":2,\"pointers\":[{\"id\":0,\"x\":18446744073709551616,\"y\":1,\"down\":true}]}]}")]
    public void Numbers_beyond_64_bits_are_refused_as_out_of_range(string text)
    {
        Assert.Throws<FormatException>(() => InputScript.Parse(text));
    }

    private static string? Check(string text)
    {
        InputScript script;
        try
        {
            script = InputScript.Parse(text);
        }
        catch (FormatException)
        {
            return null;
        }
        // Compares two written forms, since a mutated input may be spelled differently from what
        // ToJson writes.
        if (InputScript.Parse(script.ToJson()).ToJson() != script.ToJson()) return "a script read back from its own text differs";
        using var host = new HeadlessHost();
        host.Play(script);
        // The cap keeps a huge damaged frame number from running long: last frame 4 steps 5
        // frames, 1000000 steps 9.
        host.StepFrames(Math.Min(script.LastFrame, 8) + 1);
        return null;
    }
}
