using Engine;
using Engine.Native;
using Quendar.Glimmark.TcfConsent.Internal;

namespace Framework.Tests.TcfConsent;

/// <summary>
/// A recording stand-in for the native TCF library's four classes, registered on a host before the real one could load:
/// every call is recorded, results come from <see cref="Answers"/>, listeners are kept for the test to reply through.
/// </summary>
internal sealed class FakeNativeTcf
{
    private readonly object _gate = new();
    private readonly List<(string Class, string Method, object?[] Args)> _calls = new();

    public FakeNativeTcf(EngineHost host)
    {
        host.NativeClasses.Register(new NativeClassTable(Interop.ConsentClass,
        [
            Void("setDebugSettings", typeof(bool), typeof(bool), typeof(bool)),
            Void("clearDebugSettings"),
            Void("initialize", typeof(bool), typeof(NativeProxy)),
            Void("showDialog", typeof(bool), typeof(NativeProxy)),
            Returning<bool>("isDialogRequired"),
            Returning<bool>("isOptionsDialogRequired"),
            Returning<int>("getStatus"),
        ]));
        host.NativeClasses.Register(new NativeClassTable(Interop.LogClass, [Void("setEnabled", typeof(bool))]));
        host.NativeClasses.Register(new NativeClassTable(Inspector.InteropClass,
        [
            Void("importBackup", typeof(string)),
            Returning<string>("exportBackup"),
            Returning<string>("getTcfString"),
            Returning<string>("getAdditionalConsentsString"),
            Void("clearData"),
            Returning<bool>("gdprApplies"),
            Returning<string>("getRecordUid"),
            Returning<string>("getVersionData"),
            Returning<string>("getPurposesData"),
            Returning<string>("getPublisherData"),
            Returning<string>("getVendorsData"),
            Returning<string>("getAdditionalConsentsData"),
        ]));
    }

    /// <summary>Results (or a failure to throw) by method name.</summary>
    public Dictionary<string, Func<object?>> Answers { get; } = new()
    {
        ["getStatus"] = () => 0,
        ["isDialogRequired"] = () => false,
        ["isOptionsDialogRequired"] = () => false,
        ["gdprApplies"] = () => false,
        ["exportBackup"] = () => "",
        ["getTcfString"] = () => "",
        ["getAdditionalConsentsString"] = () => "",
        ["getRecordUid"] = () => "",
        ["getVersionData"] = () => "{}",
        ["getPurposesData"] = () => "{}",
        ["getPublisherData"] = () => "{}",
        ["getVendorsData"] = () => "{}",
        ["getAdditionalConsentsData"] = () => "[]",
    };

    public IReadOnlyList<(string Class, string Method, object?[] Args)> Calls
    {
        get { lock (_gate) return _calls.ToArray(); }
    }

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>The listener of the latest call of <paramref name="method"/>.</summary>
    public NativeProxy Listener(string method) => (NativeProxy)Calls.Last(c => c.Method == method).Args[^1]!;

    /// <summary>Replies through a listener from a worker thread, as native code does; waits until the reply has run.</summary>
    public static void ReplyFromWorker(NativeProxy listener, string method, params object?[] args)
    {
        var thread = new Thread(() => listener.Invoke(method, args)) { IsBackground = true };
        thread.Start();
        thread.Join();
    }

    /// <summary>Starts a reply on a worker thread without waiting (a dialog-showing reply blocks until the main thread runs it).</summary>
    public static Thread StartReplyFromWorker(NativeProxy listener, string method, params object?[] args)
    {
        var thread = new Thread(() => listener.Invoke(method, args)) { IsBackground = true };
        thread.Start();
        return thread;
    }

    private NativeMethod Void(string name, params Type[] parameters) => NativeMethod.Void(name, parameters, args => Run(name, args));

    private NativeMethod Returning<T>(string name) => NativeMethod.Returning(name, [], args => (T)Run(name, args)!);

    private object? Run(string name, object?[] args)
    {
        string className = name switch
        {
            "setEnabled" => Interop.LogClass,
            "importBackup" or "exportBackup" or "getTcfString" or "getAdditionalConsentsString" or "clearData" or "gdprApplies"
                or "getRecordUid" or "getVersionData" or "getPurposesData" or "getPublisherData" or "getVendorsData"
                or "getAdditionalConsentsData" => Inspector.InteropClass,
            _ => Interop.ConsentClass,
        };
        lock (_gate) _calls.Add((className, name, args));
        return Answers.TryGetValue(name, out var answer) ? answer() : null;
    }
}
