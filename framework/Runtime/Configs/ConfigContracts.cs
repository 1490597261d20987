namespace ZinnorGames.Framework.Configs;

/// <summary>Started once per framework start-up, before the first loading step.</summary>
public interface IZinnorInitializable
{
    void Init();
}

/// <summary>Torn down at a framework restart: <see cref="BeforeDispose"/> on every member first, then <see cref="Dispose"/>.</summary>
public interface IZinnorDisposable
{
    void BeforeDispose();
    void Dispose();
}

/// <summary>Marker of every remote-configuration data class.</summary>
public interface IConfigurable
{
}

/// <summary>A record's current data object, untyped.</summary>
public interface IConfigContainer
{
    IConfigurable Configurable { get; }
}

/// <summary>A record's current data object, typed.</summary>
public interface IGlimmarkConfigContainer<TData> where TData : IConfigurable
{
    TData Data { get; set; }
}
