namespace Engine.Tests.Reactive;

/// <summary>Writes down what a stream sends, as text: values, then "done" or "error: message".</summary>
internal sealed class Recorder<T> : IObserver<T>
{
    public List<string> Events { get; } = new();

    public bool Ended => Events.Count > 0 && (Events[^1] == "done" || Events[^1].StartsWith("error:", StringComparison.Ordinal));

    public void OnNext(T value) => Events.Add(value?.ToString() ?? "null");
    public void OnError(Exception error) => Events.Add("error: " + error.Message);
    public void OnCompleted() => Events.Add("done");
}
