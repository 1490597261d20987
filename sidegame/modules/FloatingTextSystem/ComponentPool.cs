using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;

namespace FloatingTextSystem;

/// <summary>The text instances of one id: the first free one is reused, else a new one is made; the pool never shrinks.</summary>
public sealed class ComponentPool
{
    private readonly List<FloatingTextComponent> _list = new();
    private readonly Container _diContainer;
    private readonly FloatingTextData _data;
    private readonly Canvas _canvas;

    public ComponentPool(Container diContainer, FloatingTextData data, Canvas canvas)
    {
        _diContainer = diContainer;
        _data = data;
        _canvas = canvas;
    }

    /// <summary>The instances made so far.</summary>
    public IReadOnlyList<FloatingTextComponent> Instances => _list;

    /// <summary>The first live instance not in use, else a new one under the canvas at its origin with scale one.</summary>
    public FloatingTextComponent GetComponent()
    {
        foreach (var text in _list)
            if (EngineObject.IsLive(text) && !text.Initialize) return text;
        var template = _data.text ?? throw new InvalidOperationException("Floating text '" + _data.id + "' has no template.");
        var made = _diContainer.InstantiateTemplate(template, _canvas.Transform);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        _list.Add(made);
        return made;
    }

    public void Play(AppearData? data) => GetComponent().Play(data, null);
}
