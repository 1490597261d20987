// Runs a headless host with the quit signals installed, setting "frame" in its store every frame, and "quit" in a
// quit hook, which then hangs for ever when the second argument is "hang". Prints "ready" after the first frame and
// "quitting" when the quit hook runs.
using Engine;
using Engine.Desktop;

if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: QuitSignalHelper <data folder> [hang]");
    return 2;
}

using var host = new HeadlessHost(new HostOptions { DataDirectory = args[0] });
using var signals = QuitSignals.Install(host.Events);
new GameObject("Quitter").AddComponent<Quitter>().Hang = args.Length == 2 && args[1] == "hang";
for (int frame = 1; host.RunFrame(1f / 60f); frame++)
{
    host.Store.SetInt("frame", frame);
    if (frame == 1) Console.Out.WriteLine("ready");
    Console.Out.Flush();
    Thread.Sleep(2);
}
return host.ExitCode ?? 0;

internal sealed class Quitter : Component
{
    public bool Hang;

    protected override void OnApplicationQuit()
    {
        EngineHost.Current.Store.SetInt("quit", 1);
        Console.Out.WriteLine("quitting");
        Console.Out.Flush();
        if (Hang) Thread.Sleep(Timeout.Infinite);
    }
}
