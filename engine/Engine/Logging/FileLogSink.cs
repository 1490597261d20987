using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Appends every line that passed the filter to a log file (its folder is created), flushing after each line so
/// nothing is lost when the process dies. Exception lines are followed by their stack. Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Name of the log file inside the data folder, for hosts that keep one there.</summary>
    public const string DefaultFileName = "engine.log";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <param name="path">The log file.</param>
    /// <param name="append">True to keep earlier content, false to start the file afresh.</param>
    public FileLogSink(string path, bool append = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var stream = new FileStream(Path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    /// <summary>Full path of the log file.</summary>
    public string Path { get; }

    /// <summary>Writes one line: local time, level and the exact message. Ignored after <see cref="Dispose"/>.</summary>
    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(" [");
            _writer.Write(entry.Level.ToString());
            _writer.Write("] ");
            _writer.WriteLine(entry.Message);
            if (entry.Exception?.StackTrace is { } stack) _writer.WriteLine(stack);
            _writer.Flush();
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
