using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.StackPillowsMiniGame.Other;

/// <summary>
/// One marked place of the pillow stack. Hidden (ghost at scale 0, collider off) until a pillow of its
/// <see cref="pillowID"/> is dragged, when the ghost grows and its collider lets the pillow's ray find it; the current
/// hovered place shows <see cref="acceptColor"/>. Each change of <see cref="hasPillow"/> moves the bar and has the
/// executor check whether every place is filled.
/// </summary>
public class StackPillowPlacer : Component
{
    /// <summary>Seconds of the ghost's grow or shrink and of the colour change.</summary>
    public const float ReflectionSeconds = 0.1f, ColorSeconds = 0.2f;

    [SerializeField] public Color acceptColor = new(0.45f, 0.9f, 0.5f, 0.6f);
    [SerializeField] public Color defaultColor = new(1f, 1f, 1f, 0.4f);
    [SerializeField] public GameObject? reflection;
    [SerializeField] public int pillowID;
    [NonSerialized] public bool hasPillow;
    [NonSerialized] public float scaleValue;
    [NonSerialized] public float durationValue;
    [NonSerialized] public StackPillowsMiniGameExecutor? executor;
    [NonSerialized] private Collider? _collider;
    [NonSerialized] private Tween? _scaleTween;
    [NonSerialized] private Tween? _colorTween;
    [NonSerialized] private IDisposable? _watch;
    [NonSerialized] private IDisposable? _lastWatch;

    public int PillowID => pillowID;

    /// <summary>The place's world position.</summary>
    public Vector3 Position => Transform.Position;

    public bool HasPillow => hasPillow;

    public StackPillowsMiniGameExecutor? Executor => executor;

    /// <summary>The place's own collider.</summary>
    public Collider? collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());

    /// <summary>The place is being hovered; nobody reads it.</summary>
    public bool isBeingHit { get; set; }

    /// <summary>The place is the current hovered one (the last of the executor's hit list).</summary>
    public bool isLast { get; set; }

    /// <summary>Keeps the executor, shows the ghost object at scale 0, starts both watches and switches the collider off.</summary>
    public void Init(StackPillowsMiniGameExecutor owner)
    {
        executor = owner;
        reflection.Alive()?.SetActive(true);
        EnableReflection(false, true);
        Observe();
        ObserveLast();
        EnableCollider(false);
    }

    /// <summary>
    /// Shows (grows to 1) or hides (shrinks to 0) the ghost in 0.1 s (at once when <paramref name="instant"/>), the
    /// collider following; a place holding a pillow only has its ghost put at scale 0.
    /// </summary>
    public void EnableReflection(bool enabled, bool instant)
    {
        if (reflection.Alive() is not { } ghost) return;
        _scaleTween?.Kill();
        if (hasPillow)
        {
            ghost.Transform.LocalScale = Vector3.Zero;
            return;
        }
        EnableCollider(enabled);
        scaleValue = enabled ? 1f : 0f;
        durationValue = instant ? 0f : ReflectionSeconds;
        if (instant) ghost.Transform.LocalScale = new Vector3(scaleValue);
        else _scaleTween = ghost.Transform.TweenScale(scaleValue, durationValue).SetEase(Ease.Linear).SetLink(this);
    }

    /// <summary>Watches <see cref="hasPillow"/> every frame: the bar one up or down, then the executor's completion check.</summary>
    public void Observe()
    {
        _watch?.Dispose();
        _watch = this.WatchEveryFrame(static p => p.hasPillow).Subscribe(filled =>
        {
            var bar = executor.Alive()?.BaseProgressBar;
            if (filled) bar?.AddSingleValue();
            else bar?.RemoveSingleValue();
            executor.Alive()?.CheckAllPlaced();
        });
    }

    /// <summary>Watches <see cref="isLast"/> every frame and recolours the ghost at each change.</summary>
    public void ObserveLast()
    {
        _lastWatch?.Dispose();
        _lastWatch = this.WatchEveryFrame(static p => p.isLast).Subscribe(_ => ChangeColor());
    }

    public void EnableCollider(bool enabled)
    {
        if (collider is { } own) own.Enabled = enabled;
    }

    /// <summary>Tweens the ghost's first material to the accept colour (current hovered place) or the default one in 0.2 s.</summary>
    public void ChangeColor()
    {
        if (reflection.Alive()?.GetComponentInChildren<Renderer>(true)?.Material is not { } material) return;
        _colorTween?.Kill();
        _colorTween = material.TweenColor(isLast ? acceptColor : defaultColor, ColorSeconds).SetLink(this);
    }

    public void SetHasPillow(bool value) => hasPillow = value;

    protected override void OnDestroy()
    {
        _watch?.Dispose();
        _lastWatch?.Dispose();
    }
}
