namespace ZinnorGames.Framework;

/// <summary>A framework service torn down at a restart by the framework disposer, so that the start-up can run again.</summary>
public interface IZinnorFrameworkDisposable : IDisposable
{
}
