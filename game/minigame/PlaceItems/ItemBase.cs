using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// A 3D item in a basket: carried by a finger (see-through, collider off), placed onto the target it was last held
/// over, or sent back into its basket with a capped jump. After the game it becomes a plain room object.
/// </summary>
public class ItemBase : Component, IItem
{
    /// <summary>The material property carrying an item's colour.</summary>
    public const string AlbedoColor = "_AlbedoColor";

    [SerializeField] public string itemGuidID = "";
    [SerializeField] public string itemType = "Item";
    [SerializeField] public List<string> availableTypes = new();
    [SerializeField] public Renderer? skin;
    [SerializeField] public Collider? collider;
    [SerializeField] public ParticleSystem? successParticlePrefab;
    [SerializeField] public Material? fadeMaterial;

    [NonSerialized] protected ParticleSystem? successParticle;
    [NonSerialized] protected Material? cloneFadeMaterial;
    [NonSerialized] protected Material?[]? defaultMaterials;
    [NonSerialized] protected Material?[]? fadeMaterials;
    [NonSerialized] protected bool isCloneMat;
    [NonSerialized] protected bool isFadeCheck;
    [NonSerialized] protected Color thisColor = Color.White;
    [NonSerialized] protected BasketBase? basketBase;
    [NonSerialized] protected Vector3 startPos;
    [NonSerialized] protected Tween? completeSequence;
    [NonSerialized] protected Tween? basketCollisionEffectSequence;
    [NonSerialized] private Rigidbody? _rb;
    [NonSerialized] private bool _defaultsTaken;

    public BasketBase? BasketBase => basketBase.Alive();
    public string ItemGuidID => itemGuidID;
    public string Key { get; set; } = "";
    public TargetBase? CurrentTargetBase { get; set; }
    public IReadOnlyList<string> AvailableTypes => availableTypes;
    public Color ThisColor => thisColor;
    public Renderer? Skin => skin.Alive();
    public bool IsSelected { get; protected set; }
    public Rigidbody? Rb => _rb.Alive() ?? (_rb = GetComponent<Rigidbody>());

    public virtual string ItemType => itemType;

    public virtual Vector3 GetCurrentPos() => Transform.Position;

    protected override void Awake()
    {
        SetRigidbodyKinematic(true);
        if (Skin?.SharedMaterial is { } shared && shared.HasColor(AlbedoColor)) thisColor = shared.GetColor(AlbedoColor);
    }

    /// <summary>Joins <paramref name="basket"/>; its present local position is where it jumps back to.</summary>
    public virtual void Init(BasketBase basket)
    {
        basketBase = basket;
        startPos = Transform.LocalPosition;
    }

    /// <summary>Takes the skin's own materials and a same-length see-through set, once.</summary>
    public void SetDefaultMaterialList()
    {
        if (_defaultsTaken) return;
        _defaultsTaken = true;
        startPos = Transform.LocalPosition;
        if (Skin is not { } renderer) return;
        defaultMaterials = renderer.SharedMaterials;
        cloneFadeMaterial ??= fadeMaterial;
        fadeMaterials = new Material?[defaultMaterials.Length];
        Array.Fill(fadeMaterials, cloneFadeMaterial);
    }

    /// <summary>Picked by a finger: collider off, its target freed (the reference is kept), moved to the scene root.</summary>
    public virtual void SelectItem()
    {
        SetDefaultMaterialList();
        IsSelected = true;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        if (collider.Alive() is { } c) c.Enabled = false;
        CurrentTargetBase.Alive()?.SetNull();
        Transform.SetParent(null, true);
        SetRigidbodyKinematic(true);
    }

    /// <summary>Let go: onto its current target under <paramref name="shelfParent"/>, or back into the basket with a warning haptic.</summary>
    public virtual void UnSelectItem(Transform? shelfParent)
    {
        IsSelected = false;
        if (collider.Alive() is { } c) c.Enabled = true;
        if (CurrentTargetBase.Alive() is { } target)
        {
            target.SetFull(this);
            Transform.Position = target.GetCurrentPos();
            PlayCompleteTween();
            Transform.SetParent(shelfParent, true);
        }
        else
        {
            ToBasket();
            Haptics.PlayPreset(HapticPreset.Warning);
        }
        SetFade(false);
    }

    /// <summary>Jumps back to its place in the basket (height and time capped by the drop), then falls under physics.</summary>
    public virtual void ToBasket()
    {
        if (BasketBase?.SpawnPoint is not { } spawn) return;
        Transform.SetParent(spawn, true);
        float distance = MathF.Abs(Transform.Position.Y - spawn.Position.Y);
        Transform.TweenLocalJump(startPos, MathF.Min(distance, 2f), 1, MathF.Min(distance, 0.35f))
            .SetEase(Ease.Linear).SetLink(GameObject)
            .OnComplete(() =>
            {
                SetRigidbodyKinematic(false);
                PlayBasketCollisionEffect();
            });
    }

    /// <summary>At once, or by the frame's share (frame time × <paramref name="lerpSpeed"/>) of the way.</summary>
    public virtual void MovePos(Vector3 position, bool whileLerp, float lerpSpeed)
    {
        Transform.Position = whileLerp
            ? Vector3.Lerp(Transform.Position, position, MathX.Clamp01(Time.DeltaTime * lerpSpeed))
            : position;
    }

    /// <summary>A local move to <paramref name="localPosition"/> over <paramref name="distance"/> seconds.</summary>
    public virtual void MovePos(Vector3 localPosition, float distance, Action? onDone)
    {
        Transform.TweenLocalMove(localPosition, distance).SetLink(GameObject).OnComplete(() => onDone?.Invoke());
    }

    /// <summary>Keeps <paramref name="colour"/> and rebuilds the see-through copy in it.</summary>
    public virtual void SetColor(Color colour)
    {
        thisColor = colour;
        SetFadeMaterial();
    }

    /// <summary>The squash on landing in the basket; none here.</summary>
    public virtual void PlayBasketCollisionEffect() { }

    /// <summary>A short downward squash, restarting any running one.</summary>
    protected void PlaySquash()
    {
        basketCollisionEffectSequence?.Kill();
        Transform.LocalScale = Vector3.One;
        basketCollisionEffectSequence = Tweens.Sequence().SetLink(GameObject)
            .Append(Transform.TweenPunchScale(new Vector3(0f, -0.1f, 0f), 0.5f, 2, 1f).SetEase(Ease.OutQuad));
    }

    /// <summary>Keeps <paramref name="colour"/>, rebuilds the see-through copy and colours the skin.</summary>
    protected void SetOwnColor(Color colour)
    {
        thisColor = colour;
        SetFadeMaterial();
        Skin?.Material?.SetColor(AlbedoColor, colour);
    }

    /// <summary>Tilts the carried item about z, in world space.</summary>
    protected void Tilt(float degrees) => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>Scale punch with the success haptic and particle.</summary>
    public void PlayCompleteTween()
    {
        Haptics.PlayPreset(HapticPreset.Success);
        completeSequence?.Kill();
        Transform.LocalScale = Vector3.One;
        completeSequence = Tweens.Sequence().SetLink(GameObject)
            .Append(Transform.TweenPunchScale(new Vector3(0.1f), 0.5f, 2, 1f).SetEase(Ease.OutQuad));
        PlaySuccessParticle();
    }

    /// <summary>Plays the success particle (made once under the item), emitting from the skin's mesh where it has one.</summary>
    public virtual void PlaySuccessParticle()
    {
        if (successParticlePrefab.Alive() is not { } template) return;
        successParticle = successParticle.Alive() ?? Instantiate(template, Transform, false);
        BaseParticle.ChangeShape(successParticle, Skin);
        successParticle.Play();
    }

    /// <summary>A fresh see-through copy in the item's colour, with the fade material's alpha.</summary>
    public virtual void SetFadeMaterial()
    {
        if (fadeMaterial.Alive() is not { } source) return;
        cloneFadeMaterial = new Material(source);
        isCloneMat = true;
        thisColor = thisColor with { A = source.Color.A };
        cloneFadeMaterial.Color = thisColor;
        if (fadeMaterials is not null) Array.Fill(fadeMaterials, cloneFadeMaterial);
    }

    /// <summary>Swaps the skin to the see-through set or back; repeated calls with the same value change nothing.</summary>
    public void SetFade(bool on)
    {
        if (on == isFadeCheck) return;
        isFadeCheck = on;
        if (Skin is not { } renderer) return;
        var set = on ? fadeMaterials : defaultMaterials;
        if (set is not null) renderer.SetSharedMaterials(set);
    }

    public virtual void SetRigidbodyKinematic(bool isKinematic)
    {
        if (Rb is { } body) body.IsKinematic = isKinematic;
    }

    /// <summary>Restores a stored placement: a room object under <paramref name="parent"/> at the record's pose and colour.</summary>
    public void LoadThisGO(ItemInfo record, Transform? parent)
    {
        GoToMetaScene();
        Transform.SetParent(parent, false);
        Transform.LocalPosition = record.position;
        Transform.LocalEulerAngles = record.rotation;
        SetColor(record.Color);
    }

    /// <summary>Becomes part of the room: its body and colliders go, and this component a second later.</summary>
    public void GoToMetaScene()
    {
        if (Rb is { } body) Destroy(body);
        foreach (var c in GetComponentsInChildren<Collider>()) Destroy(c);
        Destroy(this, 1f);
    }

    /// <summary>Gives the item a new stored identity, drawn from <paramref name="random"/> when one is given (the same identities on every build).</summary>
    public void SetID(Random? random = null)
    {
        if (random is null)
        {
            itemGuidID = Guid.NewGuid().ToString();
            return;
        }
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        itemGuidID = new Guid(bytes).ToString();
    }
}
