using Engine.Native;

namespace Quendar.Glimmark.TcfConsent.Internal;

public static partial class Interop
{
    /// <summary>
    /// The bridge's object for the native listener interface. Each native call runs the matching handler, when one is
    /// set, on the calling thread, with the status converted by <see cref="IntToStatus"/> and the error number passed on
    /// unchanged. A status outside <see cref="Status"/> fails the conversion before the handler runs; the error reply
    /// runs with <see cref="ErrorCode.Native"/> and the conversion's message so that its caller is not left waiting.
    /// </summary>
    public sealed class Listener() : NativeProxy(ListenerClass)
    {
        private readonly Engine.Logger _log = Engine.Log.Current;

        public Action? OnDialogShowing { get; init; }
        public Action<Status>? OnSuccess { get; init; }
        public Action<Status, ErrorCode, string>? OnError { get; init; }

        public override object? Invoke(string methodName, object?[] args)
        {
            using var _ = Log.WriteRepliesTo(_log);
            switch (methodName)
            {
                case "onDialogShowing" when args.Length == 0:
                    OnDialogShowing?.Invoke();
                    return null;
                case "onSuccess" when args is [int status]:
                    Reply(status, s => OnSuccess?.Invoke(s));
                    return null;
                case "onError" when args is [int status, int error, var message] && message is null or string:
                    Reply(status, s => OnError?.Invoke(s, (ErrorCode)error, (string?)message ?? ""));
                    return null;
                default:
                    throw Missing(methodName);
            }
        }

        private void Reply(int status, Action<Status> handler)
        {
            Status converted;
            try { converted = IntToStatus(status); }
            catch (ArgumentOutOfRangeException e)
            {
                const string text = "Value is not a valid Status.";
                Log.Error($"Native reply carried the status {status}: {text}", e);
                OnError?.Invoke(Status.Unknown, ErrorCode.Native, text);
                return;
            }
            handler(converted);
        }
    }
}
