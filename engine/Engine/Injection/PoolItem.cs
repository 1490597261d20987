namespace Engine.Injection;

/// <summary>A pool item and the object it is activated and destroyed with (the root of its template copy), if any.</summary>
internal readonly record struct PoolItem<TValue>(TValue Item, GameObject? Object) where TValue : class
{
    public static PoolItem<TValue> Of(TValue item) => new(item, item switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    });
}
