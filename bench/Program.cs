using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;
using Bench;

// Benchmarks of real headless frames; run with: dotnet run -c Release --project bench -- --filter '*'
// --cold-start times the game's start against a bare .NET start; --hello is that bare start, so it loads nothing more.
if (args.Length > 0 && args[0] == ColdStart.HelloSwitch)
{
    Console.WriteLine("hello");
    return 0;
}
if (args.Length > 0 && args[0] == "--cold-start") return ColdStart.Run(args[1..]);
return Benchmarks.Run(args);

internal static class Benchmarks
{
    // Kept out of the entry method, so the bare start does not load the benchmark library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Benchmarks).Assembly).Run(args);
        return 0;
    }
}
