using Engine;
using Engine.Testing;
using Quendar.Glimmark.TcfConsent;
using Quendar.Glimmark.TcfConsent.Internal;
using Quendar.Glimmark.TcfConsentNative;

namespace Framework.Tests.TcfConsent;

/// <summary>Calls the native stand-in through the bridge's interop and records its replies and their threads.</summary>
internal sealed class NativeReplies
{
    private readonly HeadlessHost _host;
    private readonly List<string> _heard = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public NativeReplies(HeadlessHost host, CmpSettings? settings = null)
    {
        _host = host;
        Settings = settings ?? SettingsAsset.Create<CmpSettings>(CmpSettings.ResourceName);
        host.Resources.Register(CmpSettings.ResourceName, Settings);
    }

    public CmpSettings Settings { get; }

    /// <summary>Every reply, in arrival order.</summary>
    public IReadOnlyList<string> Heard
    {
        get { lock (_heard) return _heard.ToArray(); }
    }

    /// <summary>True while every reply so far came from a thread other than the main one.</summary>
    public bool AllFromWorkers { get; private set; } = true;

    public void StartInitialize(bool isChild = false) => Interop.Initialize(isChild, s => Hear("success " + s), (s, c, m) => Hear($"error {s} {c} {m}"));

    public void StartDialog(bool isOptionsDialog = false)
        => Interop.ShowDialog(isOptionsDialog, () => Hear("showing"), s => Hear("success " + s), (s, c, m) => Hear($"error {s} {c} {m}"));

    /// <summary>Initialises and waits for the one reply.</summary>
    public string Initialize(bool isChild = false)
    {
        int before = Heard.Count;
        StartInitialize(isChild);
        WaitForWorkers(_host, () => Heard.Count > before, "the initialisation reply");
        return Heard[^1];
    }

    /// <summary>Queues the overlay answers, shows the dialog and waits for its final reply.</summary>
    public string Dialog(bool isOptionsDialog, params int[] answers)
    {
        foreach (int answer in answers) _host.ModalOverlay.ScriptAnswer(answer);
        int before = Heard.Count;
        StartDialog(isOptionsDialog);
        WaitForWorkers(_host, () => Heard.Skip(before).Any(h => !h.StartsWith("showing", StringComparison.Ordinal)), "the dialog reply");
        return Heard[^1];
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving worker threads real time between frames.</summary>
    public static void WaitForWorkers(HeadlessHost host, Func<bool> condition, string because, int maxFrames = 3000)
        => Fakes.NetworkSteps.WaitForNetwork(host, condition, seconds: maxFrames / 300.0);

    private void Hear(string reply)
    {
        if (Environment.CurrentManagedThreadId == _mainThread) AllFromWorkers = false;
        lock (_heard) _heard.Add(reply);
    }
}
