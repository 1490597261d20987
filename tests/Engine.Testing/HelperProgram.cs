using System.Diagnostics;
using Xunit;

namespace Engine.Testing;

/// <summary>A helper program of the tests, built before the test project (a build-order reference) into its own output folder.</summary>
public static class HelperProgram
{
    /// <summary>The full path of <c>{name}.dll</c>: beside the tests, else in the helper's output of the same configuration.</summary>
    public static string Find(string name)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        string framework = output.Name;
        string? configuration = output.Parent?.Name;
        string helperBin = Path.Combine(Path.GetFullPath(Path.Combine(output.FullName, "..", "..", "..", "..")), name, "bin");

        var candidates = new List<string> { Path.Combine(output.FullName, name + ".dll") };
        if (configuration is not null) candidates.Add(Path.Combine(helperBin, configuration, framework, name + ".dll"));
        candidates.Add(Path.Combine(helperBin, "Debug", framework, name + ".dll"));
        candidates.Add(Path.Combine(helperBin, "Release", framework, name + ".dll"));

        string? found = candidates.FirstOrDefault(File.Exists);
        Assert.True(found is not null, $"{name}.dll not found; looked at: " + string.Join(", ", candidates));
        return found!;
    }

    /// <summary>A start of <c>dotnet</c> (the one running the tests) on <paramref name="dll"/> with <paramref name="args"/>, output redirected.</summary>
    public static ProcessStartInfo StartInfo(string dll, params string[] args)
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(!string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
