using Engine.Injection;

namespace Engine.Tests.Injection;

// Small service shapes shared by the container tests.

public interface IStep { string Label { get; } }

public sealed class StepA : IStep { public string Label => "A"; }
public sealed class StepB : IStep { public string Label => "B"; }
public sealed class StepC : IStep { public string Label => "C"; }

public interface IReader { }
public interface IWriter { }

public sealed class Store : IReader, IWriter { }

public interface IClock { }
public sealed class Clock : IClock { }

public sealed class NeedsClock(IClock clock)
{
    public IClock Clock { get; } = clock;
}

public sealed class AlsoNeedsClock(IClock clock)
{
    public IClock Clock { get; } = clock;
}

public sealed class Named(string name)
{
    public string Name { get; } = name;
}

public sealed class Trace
{
    public List<string> Lines { get; } = new();
    public void Add(string line) => Lines.Add(line);
}
