namespace Engine.Injection;

/// <summary>Thrown when the container cannot build, resolve or inject something; the message names the contract and the consumer.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message) : base(message)
    {
    }

    public InjectionException(string message, Exception inner) : base(message, inner)
    {
    }
}
