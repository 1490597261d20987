namespace Framework.Tests.Fakes;

/// <summary>Collects the values of a stream.</summary>
public sealed class Recorder<T>(List<T> values) : IObserver<T>
{
    public void OnCompleted()
    {
    }

    public void OnError(Exception error) => throw error;

    public void OnNext(T value) => values.Add(value);
}
