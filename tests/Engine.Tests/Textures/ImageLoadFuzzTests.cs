/*
 * Feeds damaged PNG bytes to Texture2D.LoadImage and checks the outcome by return value and
 * texture size. The fuzz test encodes one valid picture, then runs a campaign over truncated
 * copies and random mutations of it; a second test pins one fixed byte sequence that must be
 * refused.
 */
using Engine.Testing.Fuzzing;
using Xunit;

namespace Engine.Tests.Textures;

/// <summary>
/// Damaged pictures (the snapshot cache's files, downloaded images): decoding never throws; a refused picture leaves
/// the texture as it was, a decoded one gives a texture of a size the engine allows.
/// </summary>
public sealed class ImageLoadFuzzTests
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_pictures_are_refused_or_decoded_within_the_size_limit()
    {
        using var host = new HeadlessHost();
        var source = new Texture2D(16, 8);
        // The red and green gradients give every texel its own colour, so the encoded picture is
        // not one flat area.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++) source.SetPixel(x, y, new Color(x / 16f, y / 8f, 0.5f, 1f));
        source.Apply();
        byte[] png = source.EncodeToPNG();
        // Prefixes of 0, 5, 10, ... bytes, so the empty input is among the cases.
        var fixedCases = Enumerable.Range(0, png.Length).Where(n => n % 5 == 0).Select(n => png[..n]);

        // The check returns null when a case passes and a message when it fails.
        var report = FuzzCampaign.Run("picture decoding", fixedCases, random => ByteMutator.Mutate(png, random), bytes =>
        {
            // Starts at 2 × 2, unlike the 16 × 8 source, so a refused load that still resized it
            // would show.
            var texture = new Texture2D(2, 2);
            try
            {
                if (!texture.LoadImage(bytes)) return (texture.Width, texture.Height) == (2, 2) ? null : "a refused picture changed the texture";
                return texture.Width is >= 1 and <= Texture.MaxSize && texture.Height is >= 1 and <= Texture.MaxSize ? null : "a decoded picture has a size out of range";
            }
            finally
            {
                // Runs on each return and on an exception, so textures do not pile up over the
                // campaign.
                EngineObject.DestroyImmediate(texture);
            }
        }, bytes => Convert.ToHexString(bytes));

        FuzzAssert.Clean(report);
    }

    [Fact]
    public void A_picture_whose_header_chunk_claims_a_negative_length_is_refused()
    {
        using var host = new HeadlessHost();
        byte[] bytes = Convert.FromHexString("89504E470D0A1A0A0000000D4948445200000010000000080806000000F028205B851D320EFAFC767F97" +
            "0000002749444154785E6364B8DFF05F808181011FE6C723CFC2F08081224005031E0EB80B1E0C75170000DD1A098CEF8E71AF0000000080454E44AE426082");
        var texture = new Texture2D(2, 2);

        Assert.False(texture.LoadImage(bytes));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }
}
