using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The desktop keys behind each engine key. Escape is an ordinary key here: on a phone it is the back key.</summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Native)[] Pairs = Build();
    private static readonly KeyboardKey[] NativeByKey = Index(Pairs);

    /// <summary>Every mapped engine key with its native key, in the engine's key order.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Native)> All => Pairs;

    /// <summary>The native key of an engine key, or <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static KeyboardKey ToNative(Key key) => (uint)key < (uint)NativeByKey.Length ? NativeByKey[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] Index((Key Key, KeyboardKey Native)[] pairs)
    {
        var byKey = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var (key, native) in pairs) byKey[(int)key] = native;
        return byKey;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Delete, KeyboardKey.Delete));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        pairs.Add((Key.LeftShift, KeyboardKey.LeftShift));
        pairs.Add((Key.RightShift, KeyboardKey.RightShift));
        pairs.Add((Key.LeftControl, KeyboardKey.LeftControl));
        pairs.Add((Key.RightControl, KeyboardKey.RightControl));
        pairs.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        pairs.Add((Key.RightAlt, KeyboardKey.RightAlt));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.Add((Key.Back, KeyboardKey.Back));
        pairs.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return pairs.ToArray();
    }
}
