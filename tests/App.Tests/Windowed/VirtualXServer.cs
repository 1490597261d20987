using System.Diagnostics;
using Xunit;

namespace App.Tests.Windowed;

/// <summary>An Xvfb of the test's own on a free display number, ended on dispose.</summary>
public sealed class VirtualXServer : IDisposable
{
    private readonly System.Diagnostics.Process _process;

    private VirtualXServer(params string[] extraArgs)
    {
        // -displayfd 1: the server picks a free display and writes its number to standard output once it listens
        var start = new ProcessStartInfo(Executable!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1024x768x24" }.Concat(extraArgs)) start.ArgumentList.Add(arg);
        _process = System.Diagnostics.Process.Start(start)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        var line = _process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out _), "Xvfb did not start");
        Display = ":" + line.Result!.Trim();
    }

    /// <summary>The Xvfb on the PATH, or null.</summary>
    public static string? Executable => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Display { get; }

    /// <summary>A server without the GLX extension: the display opens, but offers no OpenGL.</summary>
    public static VirtualXServer WithoutGlx() => new("-extension", "GLX");

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
