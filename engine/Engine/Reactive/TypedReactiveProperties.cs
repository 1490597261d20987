namespace Engine.Reactive;

/// <summary>A reactive float, starting at 0 unless given.</summary>
public class FloatReactiveProperty : ReactiveProperty<float>
{
    public FloatReactiveProperty() { }
    public FloatReactiveProperty(float initialValue) : base(initialValue) { }
}

/// <summary>A reactive string, starting empty unless given.</summary>
public class StringReactiveProperty : ReactiveProperty<string>
{
    public StringReactiveProperty() : base("") { }
    public StringReactiveProperty(string initialValue) : base(initialValue) { }
}

/// <summary>A reactive flag, starting false unless given.</summary>
public class BoolReactiveProperty : ReactiveProperty<bool>
{
    public BoolReactiveProperty() { }
    public BoolReactiveProperty(bool initialValue) : base(initialValue) { }
}
