using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>
/// A box of the pixel unpack game: the first tap opens it, every further tap takes out its next item (only once the
/// item before was put down on an accepting surface: the box's collider stays off until then), and the tap after the
/// last item completes it, once.
/// </summary>
public abstract class BoxBase : Component, IPixelItem
{
    protected static readonly int OpenBoxId = Animator.StringToHash("OpenBox");
    protected static readonly int DestroyBoxId = Animator.StringToHash("DestroyBox");
    protected static readonly int SpawnItemId = Animator.StringToHash("SpawnItem");

    [SerializeField] public BoxItems? boxItems;
    [SerializeField] public SpriteRenderer? skin;
    [SerializeField] public Transform? spawnPoint;
    [SerializeField] public ParticleSystem? spawnParticle;

    [NonSerialized] public bool isOpen;
    [NonSerialized] public bool isComplete;
    [NonSerialized] public PixelItemBase? spawnedPixelItemBase;
    [NonSerialized] protected PixelUnpackExecutorBase? executor;
    private Animator? _animator;
    private Collider2D? _collider;

    /// <summary>Never set: boxes are no surfaces.</summary>
    public virtual string Id => "";

    public virtual int OrderInLayerIndex => skin.Alive()?.SortingOrder ?? 0;

    public SpriteRenderer? Skin => skin.Alive();

    public BoxItems? BoxItems => boxItems;

    public Transform? SpawnPoint => spawnPoint.Alive();

    /// <summary>The index of the next item to take out.</summary>
    public int SpawnIndex { get; protected set; }

    /// <summary>The skin's animator, fetched on first use.</summary>
    protected Animator? Animator => _animator.Alive() ?? (_animator = skin.Alive()?.GetComponent<Animator>());

    /// <summary>The box's own 2D collider, fetched on first use.</summary>
    protected Collider2D? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider2D>());

    public virtual void SetOrderInLayerIndex(int offset)
    {
    }

    /// <summary>Stores the executor.</summary>
    public virtual void Init(PixelUnpackExecutorBase owner) => executor = owner;

    /// <summary>A closed box opens; an open one gives its next item.</summary>
    public virtual void Clicked()
    {
        if (!isOpen)
        {
            PlayOpenAnim();
            isOpen = true;
            return;
        }
        SpawnCurrentBoxItem();
    }

    /// <summary>
    /// Completes the box when every item was given; else the tap hint ends and, after the spawn animation, the next
    /// template comes out under the spawn point, the order manager hears of it and the box stops taking taps.
    /// </summary>
    public virtual void SpawnCurrentBoxItem()
    {
        int count = boxItems?.pixelItemBases.Count ?? 0;
        if (SpawnIndex >= count)
        {
            CompleteBox();
            return;
        }
        executor.Alive()?.DisableTapTutorial();
        PlaySpawnAnim(() =>
        {
            var template = boxItems!.pixelItemBases[SpawnIndex];
            var item = Instantiate(template, spawnPoint.Alive() ?? Transform);
            item.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            item.GameObject.SetActive(true);
            item.Init(this);
            spawnedPixelItemBase = item;
            SpawnIndex++;
            executor.Alive()?.PixelOrderManager?.AddPixelItemBasesAction?.Invoke(item);
            SetColliderActive(false);
        });
    }

    /// <summary>Once per box: the kind's ending.</summary>
    public abstract void CompleteBox();

    public virtual void SetColliderActive(bool isActive)
    {
        if (Collider is { } collider) collider.Enabled = isActive;
    }

    /// <summary>The selection haptic and trigger "OpenBox".</summary>
    public virtual void PlayOpenAnim()
    {
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.Selection);
        Animator?.SetTrigger(OpenBoxId);
    }

    /// <summary>The selection haptic and trigger "SpawnItem".</summary>
    public virtual void PlaySpawnItemAnim()
    {
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.Selection);
        Animator?.SetTrigger(SpawnItemId);
    }

    /// <summary>The soft-impact haptic; the kinds add their animation and call <paramref name="onDone"/>.</summary>
    public virtual void PlaySpawnAnim(Action onDone) => EngineHost.Current.Haptics.PlayPreset(HapticPreset.SoftImpact);

    public virtual void PlaySpawnParticle() => spawnParticle.Alive()?.Play();

    /// <summary>
    /// Trigger "DestroyBox", then (every frame, giving up when the box is destroyed) waits until the current state of
    /// layer 0 is "DestroyBox" at its end; then the skin shrinks away in 0.25 s and its object is switched off.
    /// Without an animator the skin shrinks at once.
    /// </summary>
    public async Task PlayDestroyAnim()
    {
        if (Animator is { HasController: true } animator)
        {
            animator.SetTrigger(DestroyBoxId);
            while (!AnimatorIsPlaying("DestroyBox"))
            {
                await Engine.Async.Wait.Frames(1, DestroyCancellationToken);
                if (IsDestroyed) return;
            }
        }
        if (skin.Alive() is not { } picture) return;
        picture.Transform.TweenScale(0f, 0.25f).SetEase(Engine.Tweening.Ease.InBack).SetLink(picture.GameObject)
            .OnComplete(() => picture.Alive()?.GameObject.SetActive(false));
    }

    /// <summary>Whether the current state of layer 0 is <paramref name="stateName"/> and has reached its end.</summary>
    public bool AnimatorIsPlaying(string stateName)
    {
        if (Animator is not { HasController: true } animator) return false;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.NormalizedTime >= 1f && state.IsName(stateName);
    }
}
