/*
 * Checks downloads into a file: resuming with a Range header, coping with a server that sends
 * everything anyway, and leaving the file alone when the reply cannot be used. Each test prepares
 * the file, lets a LoopbackHttpServer give a chosen reply, runs the request through WebBench and
 * compares the bytes on disk with Content. xUnit creates a new instance per test case, so each has
 * its own bench and folder.
 */
using System.Text.RegularExpressions;
using Engine.Net;
using Xunit;

namespace Engine.Tests.Net;

public sealed partial class WebDownloadTests : IDisposable
{
    /// <summary>
    /// Starts 0, 31, 62 and repeats only after 251 bytes, so a piece written a few bytes off its
    /// place does not compare equal.
    /// </summary>
    private static readonly byte[] Content = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 31 % 251)).ToArray();

    private readonly WebBench _bench = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "engine-tests-download-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The sender is disposed before the folder it may be writing to is deleted.
        _bench.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// In the third case the server ignores the range and answers 200 with all 10,000 bytes;
    /// appending them to the 4,000 on disk would give 14,000, so the file has to be started over.
    /// In the fourth, append is off: no range is asked for and the old bytes are replaced.
    /// </summary>
    [Theory]
    // existing bytes, append, server honours Range, expected Range header, expected status
    [InlineData(0, true, true, null, 200)]
    [InlineData(4_000, true, true, "bytes=4000-", 206)]
    [InlineData(4_000, true, false, "bytes=4000-", 200)]
    [InlineData(4_000, false, true, null, 200)]
    public void Download_into_a_file_resumes_with_a_range_and_always_ends_with_the_whole_content(
        int existing, bool append, bool honoursRange, string? expectedRange, int expectedStatus)
    {
        using var server = new LoopbackHttpServer(request => Serve(request, honoursRange));
        // With no existing bytes the test creates neither folder, so the download has to create
        // both.
        var path = Path.Combine(_folder, "nested", "pack.bin");
        if (existing > 0)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Content[..existing]);
        }
        var request = new WebRequest("GET", server.Url("/pack.bin"));
        request.DownloadToFile(path, append);

        _bench.Run(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(expectedStatus, request.ResponseCode);
        Assert.Equal(expectedRange, Assert.Single(server.Received).Header("Range"));
        Assert.Equal(Content, File.ReadAllBytes(path));
        Assert.Empty(request.Data);
    }

    [Fact]
    public void An_error_reply_leaves_the_file_untouched_and_is_read_into_memory()
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(404, "Not Found", "gone"));
        var path = Path.Combine(_folder, "pack.bin");
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(path, Content[..100]);
        var request = new WebRequest("GET", server.Url("/pack.bin"));
        request.DownloadToFile(path, append: true);

        _bench.Run(request);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal("gone", request.Text);
        Assert.Equal(Content[..100], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_partial_reply_that_does_not_continue_the_file_is_a_processing_error()
    {
        // The reply starts at byte 10 although the file holds 100, so appending it would repeat
        // bytes 10 to 99. The request must fail and keep the file as it was.
        using var server = new LoopbackHttpServer(_ => new ServerReply(206, "Partial Content", Content[10..],
            ("Content-Range", $"bytes 10-{Content.Length - 1}/{Content.Length}")));
        var path = Path.Combine(_folder, "pack.bin");
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(path, Content[..100]);
        var request = new WebRequest("GET", server.Url("/pack.bin"));
        request.DownloadToFile(path, append: true);

        _bench.Run(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.NotNull(request.Error);
        Assert.Equal(Content[..100], File.ReadAllBytes(path));
    }

    private static ServerReply Serve(ReceivedRequest request, bool honoursRange)
    {
        if (honoursRange && request.Header("Range") is { } range && RangeStart().Match(range) is { Success: true } match)
        {
            // For "bytes=4000-" this sends the last 6,000 bytes with "bytes 4000-9999/10000"; the
            // end position is inclusive, hence Length - 1.
            int from = int.Parse(match.Groups[1].Value);
            return new ServerReply(206, "Partial Content", Content[from..],
                ("Content-Range", $"bytes {from}-{Content.Length - 1}/{Content.Length}"));
        }
        return new ServerReply(200, "OK", Content, ("Content-Type", "application/octet-stream"));
    }

    /// <summary>
    /// Accepts only a single open-ended range; another form, such as "bytes=0-99", gets the full
    /// 200 reply.
    /// </summary>
    [GeneratedRegex(@"^bytes=(\d+)-$")]
    private static partial Regex RangeStart();
}
