namespace Engine.Tweening;

/// <summary>
/// Value tweens between two given values that hand every value to a callback, on the host current on this thread.
/// </summary>
public static class Virtual
{
    private static TweenManager Manager => EngineHost.Current.Tweens;

    /// <inheritdoc cref="TweenManager.VirtualFloat"/>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate) => Manager.VirtualFloat(from, to, duration, onUpdate);

    /// <inheritdoc cref="TweenManager.VirtualInt"/>
    public static Tweener<int> Int(int from, int to, float duration, Action<int> onUpdate) => Manager.VirtualInt(from, to, duration, onUpdate);

    /// <summary>A vector going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at every change.</summary>
    public static Tweener<System.Numerics.Vector2> Vector2(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float duration, Action<System.Numerics.Vector2> onUpdate) =>
        Manager.VirtualVector2(from, to, duration, onUpdate);

    /// <summary>A vector going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at every change.</summary>
    public static Tweener<System.Numerics.Vector3> Vector3(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float duration, Action<System.Numerics.Vector3> onUpdate) =>
        Manager.VirtualVector3(from, to, duration, onUpdate);

    /// <summary>A colour going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at every change.</summary>
    public static Tweener<Engine.Color> Color(Engine.Color from, Engine.Color to, float duration, Action<Engine.Color> onUpdate) =>
        Manager.VirtualColor(from, to, duration, onUpdate);
}
