using System.Runtime.CompilerServices;

namespace Framework.Tests;

/// <summary>
/// Raises the thread pool's floor before any test runs. Several tests here block their thread on a local server's
/// reply while others run beside them; with the default floor the pool adds threads about once a second, so on a busy
/// machine a reply's continuation could wait longer than the time-out the test checks.
/// </summary>
internal static class ThreadPoolReserve
{
#pragma warning disable CA2255 // the test assembly is the application here
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int completion);
        int floor = Math.Max(64, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(Math.Max(workers, floor), Math.Max(completion, floor));
    }
}
