using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Content.Builders;
using Content.Writer;
using Xunit;

namespace App.Tests.Process;

/// <summary>
/// The app started as a child process from the test's output folder (where the build put app.dll beside this
/// assembly), with the shipped package written beside it once per test run. Its output lines are collected as they come.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private static readonly Lazy<string> App = new(PrepareApp, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly System.Diagnostics.Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();

    private AppProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, string? workingDirectory)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(App.Value);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("PLUMVALE_DATA_DIR");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        _process = new System.Diagnostics.Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _output.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _errors.Enqueue(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public IReadOnlyList<string> Output => [.. _output];

    public IReadOnlyList<string> Errors => [.. _errors];

    /// <summary>Everything printed so far, for assertion messages.</summary>
    public string Transcript => string.Join("\n", Output.Concat(Errors));

    /// <summary>Writes the package beside the app now (once per test run), so that timing a first start leaves that out.</summary>
    public static void Prepare() => _ = App.Value;

    /// <summary>Starts the app with <paramref name="args"/>; <paramref name="environment"/> entries set (or, when null, remove) variables.</summary>
    public static AppProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
        => new(args, environment, workingDirectory);

    /// <summary>Runs the app to its end (at most <paramref name="timeout"/>) and answers its exit code.</summary>
    public static (int ExitCode, AppProcess Process) Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var process = Start(args, environment, workingDirectory);
        return (process.WaitForExit(timeout), process);
    }

    /// <summary>Waits until a line of standard output holds <paramref name="text"/>; fails the test after <paramref name="timeout"/>.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!Output.Any(l => l.Contains(text, StringComparison.Ordinal)))
        {
            Assert.False(_process.HasExited && !Output.Any(l => l.Contains(text, StringComparison.Ordinal)),
                $"the app ended (exit {(_process.HasExited ? _process.ExitCode : 0)}) before printing '{text}': {Transcript}");
            Assert.True(clock.Elapsed < timeout, $"the app did not print '{text}' within {timeout}: {Transcript}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the end (killing the app after <paramref name="timeout"/> and failing) and answers the exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            Assert.Fail($"the app did not end within {timeout}: {Transcript}");
        }
        // the end of both redirected streams too, so every line is read
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Sends the signal <paramref name="number"/> (2 SIGINT, 15 SIGTERM, 1 SIGHUP) to the app.</summary>
    public void Signal(int number) => Assert.Equal(0, kill(_process.Id, number));

    /// <summary>Ends the app at once with SIGKILL, as <c>kill -9</c> does; answers false when it had already ended.</summary>
    public bool KillNow() => !_process.HasExited && kill(_process.Id, 9) == 0;

    /// <summary>Whether the app has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>True when the app ignores <paramref name="number"/> (as a background job of a shell ignores SIGINT).</summary>
    public bool Ignores(int number)
    {
        string? mask = File.ReadLines($"/proc/{_process.Id}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return mask is not null && (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    // The app reads its package beside itself; the writer leaves unchanged files alone, so repeated runs are cheap.
    private static string PrepareApp()
    {
        string app = Path.Combine(AppContext.BaseDirectory, "app.dll");
        Assert.True(File.Exists(app), $"app.dll is not in the test's output folder {AppContext.BaseDirectory}");
        ContentWriter.Write(AppFolders.PackageFolder, ProjectSettingsContent.Create(), ContentBuilders.Discover());
        return app;
    }
}
