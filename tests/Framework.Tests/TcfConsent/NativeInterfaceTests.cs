/*
 * Checks the calls that Interop and Inspector pass on to the native consent library, and the
 * replies that come back through a listener. A typical test creates a HeadlessHost, builds a
 * FakeNativeTcf on it, puts results into Answers by native method name, makes the managed call and
 * then reads what the fake recorded. Replies are driven the other way: the test invokes a listener
 * method by name and watches which handlers run. Tests that open native classes also check that
 * OpenHandles is back at 0, after failures too. The log tests sit in a collection of their own
 * because they change a static switch.
 */
using Engine;
using Engine.Native;
using Engine.Testing;
using Quendar.Glimmark.TcfConsent;
using Quendar.Glimmark.TcfConsent.Internal;
using Xunit;
using Log = Quendar.Glimmark.TcfConsent.Internal.Log;

namespace Framework.Tests.TcfConsent;

public sealed class NativeInterfaceTests
{
    /// <summary>
    /// Each row holds a display name, the managed call, and the native class, method and arguments
    /// it must produce. The debug settings row uses true, false, true, so swapping the middle flag
    /// with either neighbour would show up as a wrong order.
    /// </summary>
    public static TheoryData<string, Action, string, string, object?[]> VoidCalls => new()
    {
        { "SetLogging", () => Interop.SetLogging(false), Interop.LogClass, "setEnabled", [false] },
        { "SetDebugSettings", () => Interop.SetDebugSettings(new DebugSettings { IsChild = true, IsConsentLocation = false, ClearData = true }), Interop.ConsentClass, "setDebugSettings", [true, false, true] },
        { "ClearDebugSettings", Interop.ClearDebugSettings, Interop.ConsentClass, "clearDebugSettings", [] },
        { "ImportBackup", () => Inspector.ImportBackup("{\"a\":1}"), Inspector.InteropClass, "importBackup", ["{\"a\":1}"] },
        { "ClearData", Inspector.ClearData, Inspector.InteropClass, "clearData", [] },
    };

    [Theory]
    [MemberData(nameof(VoidCalls))]
    public void Each_call_reaches_its_class_and_method_with_its_arguments_in_order(string _, Action call, string className, string method, object?[] args)
    {
        using var host = new HeadlessHost();
        var native = new FakeNativeTcf(host);

        call();

        // Single also fails when a call reaches the native side twice, so no row may cause an
        // extra lookup or a repeated call.
        var made = Assert.Single(native.Calls);
        Assert.Equal((className, method), (made.Class, made.Method));
        Assert.Equal(args, made.Args);
        // The handle taken for the native class must be given back by the time the managed call
        // returns.
        Assert.Equal(0, host.NativeClasses.OpenHandles);
    }

    [Fact]
    public void Queries_answer_the_native_results_and_the_json_texts_parsed()
    {
        using var host = new HeadlessHost();
        var native = new FakeNativeTcf(host);
        native.Answers["getStatus"] = () => 3;
        native.Answers["isDialogRequired"] = () => true;
        native.Answers["isOptionsDialogRequired"] = () => true;
        native.Answers["gdprApplies"] = () => true;
        native.Answers["exportBackup"] = () => "backup";
        native.Answers["getTcfString"] = () => "CQ";
        native.Answers["getAdditionalConsentsString"] = () => "2~1~dv.";
        native.Answers["getRecordUid"] = () => "uid";
        native.Answers["getVersionData"] = () => "{\"v\":1}";
        native.Answers["getPurposesData"] = () => "{\"p\":\"10\"}";
        native.Answers["getPublisherData"] = () => "{\"cc\":\"DE\"}";
        native.Answers["getVendorsData"] = () => "{\"c\":\"1\"}";
        // This answer is JSON text like the four above, but it parses to a sequence of numbers
        // rather than an object.
        native.Answers["getAdditionalConsentsData"] = () => "[89,1097]";

        Assert.Equal(Status.Obtained, Interop.GetStatus());
        Assert.True(Interop.IsDialogRequired());
        Assert.True(Interop.IsOptionsDialogRequired());
        Assert.True(Inspector.GdprApplies());
        Assert.Equal(["backup", "CQ", "2~1~dv.", "uid"], new[] { Inspector.ExportBackup(), Inspector.GetTcfString(), Inspector.GetAdditionalConsentsString(), Inspector.GetRecordUid() });
        Assert.Equal(1, (int)Inspector.GetVersionData()["v"]!);
        Assert.Equal("10", (string)Inspector.GetPurposesData()["p"]!);
        Assert.Equal("DE", (string)Inspector.GetPublisherData()["cc"]!);
        Assert.Equal("1", (string)Inspector.GetVendorsData()["c"]!);
        Assert.Equal([89, 1097], Inspector.GetAdditionalConsentsData());
        // The recorded order follows the assertions above, one native call per query. The
        // additional consents come last because their call is made only when the assertion on the
        // ids enumerates them.
        Assert.Equal(["getStatus", "isDialogRequired", "isOptionsDialogRequired", "gdprApplies", "exportBackup", "getTcfString",
            "getAdditionalConsentsString", "getRecordUid", "getVersionData", "getPurposesData", "getPublisherData", "getVendorsData",
            "getAdditionalConsentsData"], native.Methods);
        Assert.Equal(0, host.NativeClasses.OpenHandles);
    }

    [Fact]
    public void The_additional_consents_are_read_lazily_so_the_native_call_waits_for_the_first_element()
    {
        using var host = new HeadlessHost();
        var native = new FakeNativeTcf(host);

        var ids = Inspector.GetAdditionalConsentsData();
        Assert.Empty(native.Calls);
        // Checking for emptiness starts the enumeration, and that is what triggers the native
        // call; the line before proves that obtaining the sequence did not.
        Assert.Empty(ids);
        Assert.Single(native.Calls);
    }

    [Fact]
    public void Initialize_and_show_dialog_hand_over_a_listener_of_the_native_interface_with_the_given_handlers()
    {
        using var host = new HeadlessHost();
        var native = new FakeNativeTcf(host);
        var heard = new List<string>();

        // The handlers write what they receive into one shared list, so a reply that went to the
        // wrong listener or handler would change the text or the order checked below.
        Interop.Initialize(true, s => heard.Add("init ok " + s), (s, c, m) => heard.Add($"init error {s} {c} {m}"));
        Interop.ShowDialog(false, () => heard.Add("showing"), s => heard.Add("dialog ok " + s), (s, c, m) => heard.Add($"dialog error {s} {c} {m}"));

        var init = native.Calls[0];
        Assert.Equal(("initialize", true), (init.Method, (bool)init.Args[0]!));
        var initListener = native.Listener("initialize");
        var dialogListener = native.Listener("showDialog");
        Assert.Equal(Interop.ListenerClass, initListener.InterfaceName);
        // Initialize is given no showing handler, so this reply must leave no trace: the first
        // line heard is the success that follows it.
        initListener.Invoke("onDialogShowing", []);
        initListener.Invoke("onSuccess", [2]);
        dialogListener.Invoke("onDialogShowing", []);
        // Status 1 is converted to NotRequired, while the code 77 has no name and still passes
        // through, printed as a number. Only the status is range-checked.
        dialogListener.Invoke("onError", [1, 77, "odd"]);
        Assert.Equal(["init ok Required", "showing", "dialog error NotRequired 77 odd"], heard);
        // A method name that the listener interface lacks must fail loudly instead of being
        // dropped.
        Assert.Throws<NativeMethodMissingException>(() => initListener.Invoke("onCancel", []));
    }

    [Theory]
    [InlineData(0, Status.Unknown)]
    [InlineData(1, Status.NotRequired)]
    [InlineData(2, Status.Required)]
    [InlineData(3, Status.Obtained)]
    public void Status_numbers_0_to_3_convert(int value, Status expected) => Assert.Equal(expected, Interop.IntToStatus(value));

    /// <summary>
    /// 4 and -1 are the nearest values on each side of the valid range 0 to 3, and int.MinValue is
    /// the far extreme.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_status_read_outside_0_to_3_fails_for_value(int value)
    {
        using var host = new HeadlessHost();
        var native = new FakeNativeTcf(host);
        native.Answers["getStatus"] = () => value;

        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => Interop.GetStatus());
        Assert.Equal("value", failure.ParamName);
        Assert.Equal(value, failure.ActualValue);
        // Only the start is compared, because ArgumentOutOfRangeException appends the parameter
        // name and the actual value to its message.
        Assert.StartsWith("Value is not a valid Status.", failure.Message);
        Assert.Equal(0, host.NativeClasses.OpenHandles);
    }

    /// <summary>
    /// Both reply kinds carry the status first. With 4 the success handler must not run; with -1
    /// the error handler runs once, but with a replacement error, so the reply's own code 2 and
    /// text "late" are not passed on.
    /// </summary>
    [Theory]
    [InlineData("onSuccess", new object[] { 4 })]
    [InlineData("onError", new object[] { -1, 2, "late" })]
    public void A_reply_with_an_invalid_status_skips_its_handler_and_fails_the_operation_instead(string method, object[] args)
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var listener = new Interop.Listener { OnSuccess = s => heard.Add("ok " + s), OnError = (s, c, m) => heard.Add($"error {s} {c} {m}") };

        listener.Invoke(method, args);

        // The whole list is compared, which proves that exactly one handler ran and that it got
        // the short message without the parameter details. The failure is also logged as an error,
        // which is why this test needs a host.
        Assert.Equal(["error Unknown Native Value is not a valid Status."], heard);
        Assert.True(host.Logged(LogLevel.Error, "[GlimmarkConsentSDK]: "));
    }

    /// <summary>
    /// There is no assertion because the test passes when Invoke returns without throwing on the
    /// handler that was left unset.
    /// </summary>
    [Fact]
    public void A_listener_without_a_showing_handler_ignores_the_showing_reply()
        => new Interop.Listener { OnSuccess = _ => { } }.Invoke("onDialogShowing", []);

    [Fact]
    public void An_unknown_method_or_class_fails_as_a_missing_native_one_and_the_handle_is_released()
    {
        using var host = new HeadlessHost();
        // The consent class is registered with no methods, so the class is found and the failure
        // comes from the method lookup. The second check below fails one step earlier, on the
        // class itself.
        host.NativeClasses.Register(new NativeClassTable(Interop.ConsentClass, []));

        Assert.Throws<NativeMethodMissingException>(() => Interop.ClearDebugSettings());
        Assert.Throws<NativeMethodMissingException>(() => host.NativeClasses.Find("com.quendar.glimmark.tcfconsent.Nothing"));
        Assert.Equal(0, host.NativeClasses.OpenHandles);
    }

    [Fact]
    public void A_failure_raised_by_the_library_reaches_the_caller_unchanged_and_the_handle_is_released()
    {
        using var host = new HeadlessHost();
        var native = new FakeNativeTcf(host);
        var thrown = new InvalidOperationException("native trouble");
        native.Answers["getTcfString"] = () => throw thrown;

        // Same compares the instance, so wrapping or rethrowing a copy of the native failure would
        // break this.
        Assert.Same(thrown, Assert.Throws<InvalidOperationException>(() => Inspector.GetTcfString()));
        Assert.Equal(0, host.NativeClasses.OpenHandles);
    }

    [Fact]
    public void The_tcf_keys_are_the_standard_in_app_keys()
    {
        // Reading with a null target works because the key fields are static, and the cast
        // requires each public field to hold a string. Adding a public field of another type to
        // TcfKeys would fail here.
        var keys = typeof(Inspector.TcfKeys).GetFields().Select(f => (string)f.GetValue(null)!).ToArray();
        // Counting distinct values means that a new key, or two fields changed to share one value,
        // alters the result. The export test for the native library expects the same 21 entries.
        Assert.Equal(21, keys.Distinct().Count());
        Assert.All(keys, k => Assert.StartsWith("IABTCF_", k));
        Assert.Equal("IABTCF_gdprApplies", Inspector.TcfKeys.GdprStatus);
        Assert.Equal("IABTCF_UseNonStandardStacks", Inspector.TcfKeys.ExtGoogleNonstandardStacks);
    }
}

/// <summary>
/// Log.IsEnabled is static, so turning it off would also affect tests running at the same time.
/// Disabling parallelization keeps other collections from running alongside this one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeLogCollection
{
    public const string Name = "consent bridge log switch";
}

[Collection(BridgeLogCollection.Name)]
public sealed class BridgeLogTests
{
    [Fact]
    public void With_the_switch_off_info_lines_are_dropped_while_warnings_and_errors_stay()
    {
        using var host = new HeadlessHost();
        var boom = new InvalidOperationException("boom");
        try
        {
            Log.IsEnabled = false;
            Log.Info("quiet");
            Log.Warn("careful", boom);
            Log.Error("broken");
        }
        finally
        {
            // The static switch outlives the host, so it is restored even when a log call throws;
            // otherwise later tests would lose their info lines.
            Log.IsEnabled = true;
        }
        Log.Info("loud");

        // Five log calls would give six entries with the switch on, since a warning with an
        // exception writes two. Here "quiet" is missing, which leaves five minus one plus... four
        // lines from "careful", "broken" and "loud".
        Assert.Equal(["[Warning] [GlimmarkConsentSDK]: careful", "[Exception] System.InvalidOperationException: boom",
            "[Error] [GlimmarkConsentSDK]: broken", "[Info] [GlimmarkConsentSDK]: loud"],
            host.Capture.Entries.Select(e => $"[{e.Level}] {e.Message}"));
        Assert.Equal("GlimmarkConsentSDK", Log.Tag);
    }
}
