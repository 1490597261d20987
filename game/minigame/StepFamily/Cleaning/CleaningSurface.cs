using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// A surface to clean, beside its renderer (materials: 0 the surface, 1 the dirt, 2 the foam) and its paintable. The
/// foaming set-up adds a foam layer on slot 2 (starting transparent) with a change counter watching it; the wiping
/// set-up adds a dirt layer on slot 1. Every frame the foaming check raises <see cref="FoamingStepCompleteAction"/>
/// once when the ratio is strictly above the foaming threshold, and afterwards the wiping check plays a light haptic
/// (throttled by 0.01 s) on frames where the ratio changed and raises the wiping event once when the ratio is at or
/// below the wiping threshold. Before the foaming set-up there is no counter and both checks do nothing.
/// </summary>
public abstract class CleaningSurface : Component
{
    /// <summary>Material slots of the dirt and the foam.</summary>
    public const int DirtSlot = 1, FoamSlot = 2;

    /// <summary>Seconds of the clear fade.</summary>
    public const float ClearSeconds = 0.5f;

    /// <summary>Seconds of ratio changes between two wiping haptics.</summary>
    public const float WipingHapticSeconds = 0.01f;

    /// <summary>The start colour of the foam layer and the colour the counter compares with.</summary>
    public static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    [SerializeField] public ParticleSystem? completeParticle;
    [SerializeField] public float foamingCounterTarget = 0.95f;
    [NonSerialized] private PaintableSurface? _paintable;
    [NonSerialized] protected ChangeCounter? foamingCounter;
    [NonSerialized] protected PaintLayer? foamPaintLayer;
    [NonSerialized] protected PaintLayer? dirtPaintLayer;
    [NonSerialized] protected Material? foamMaterial;
    [NonSerialized] protected Material? dirtMaterial;
    [NonSerialized] protected bool foamingStepComplete;
    [NonSerialized] protected bool squeegeeStepComplete;
    [NonSerialized] protected float defaultFoamMaterialAlphaValue;
    [NonSerialized] protected float currentFoamingCounter;
    [NonSerialized] protected float hapticTimer;
    [NonSerialized] private Action? _wipingDone;

    /// <summary>Raised once when the foaming is done.</summary>
    public Action? FoamingStepCompleteAction;

    /// <summary>The paintable on the same object, found on first use and kept.</summary>
    public PaintableSurface? Paintable => _paintable.Alive() ?? (_paintable = GetComponent<PaintableSurface>());

    /// <summary>The counter the foaming set-up added, or null.</summary>
    public ChangeCounter? FoamingCounter => foamingCounter;

    public bool FoamingStepComplete => foamingStepComplete;

    public bool SqueegeeStepComplete => squeegeeStepComplete;

    public Material? FoamMaterial => foamMaterial;

    /// <summary>The painted share the checks read: the foam counter's ratio.</summary>
    protected virtual float PaintedRatio => foamingCounter?.Ratio ?? 0f;

    /// <summary>Ratio above which the foaming is done.</summary>
    protected virtual float FoamingThreshold => foamingCounterTarget;

    /// <summary>Ratio at or below which the wiping is done.</summary>
    protected virtual float WipingThreshold => 0.07f;

    /// <summary>The first material the clear fades (the mirror keeps material 0).</summary>
    protected virtual int FirstClearedMaterial => 0;

    /// <summary>False where the foam material stays as the scene sets it (the mirror).</summary>
    protected virtual bool SetsFoamColor => true;

    /// <summary>The foam alpha stored at wake and restored at the foaming set-up.</summary>
    protected virtual float StoredFoamAlpha(Material foam) => foam.Color.A;

    /// <summary>Adds a listener of the wiping event (named per surface).</summary>
    public void AddWipingListener(Action listener) => _wipingDone += listener;

    /// <summary>Removes a listener of the wiping event.</summary>
    public void RemoveWipingListener(Action listener) => _wipingDone -= listener;

    protected override void Awake()
    {
        if (GetComponent<Renderer>() is not { } renderer || renderer.MaterialCount <= FoamSlot)
        {
            Log.Warning($"{GetType().Name} on {GameObject.Name} needs a renderer with three materials.", this);
            return;
        }
        var materials = renderer.Materials;
        foamMaterial = materials[FoamSlot];
        dirtMaterial = materials[DirtSlot];
        if (foamMaterial is null || !SetsFoamColor) return;
        defaultFoamMaterialAlphaValue = StoredFoamAlpha(foamMaterial);
        foamMaterial.Color = Transparent;
    }

    /// <summary>The foam alpha back, a transparent foam layer on slot 2 with a counter watching it, activated.</summary>
    public void FoamingGameSetup()
    {
        if (SetsFoamColor && foamMaterial is not null) foamMaterial.Color = Transparent with { A = defaultFoamMaterialAlphaValue };
        if (Paintable is not { } paintable) return;
        var mask = foamMaterial?.MainTexture as Texture2D;
        foamPaintLayer = paintable.AddLayer(new PaintLayer(FoamSlot, Transparent));
        foamingCounter = GameObject.AddComponent<ChangeCounter>();
        foamingCounter.Surface = paintable;
        foamingCounter.MaterialSlot = FoamSlot;
        foamingCounter.Mask = mask;
        foamingCounter.ReferenceColor = Transparent;
        foamPaintLayer.Activate();
    }

    /// <summary>An opaque dirt layer on slot 1, activated; no counter watches it.</summary>
    public void MirrorSqueegeeStepGameSetup()
    {
        if (Paintable is not { } paintable) return;
        dirtPaintLayer = paintable.AddLayer(new PaintLayer(DirtSlot, Color.White));
        dirtPaintLayer.Activate();
    }

    protected override void Update()
    {
        CheckFoamingStep();
        CheckSqueegeeStep();
    }

    /// <summary>Once: the foaming event when the ratio is strictly above the foaming threshold.</summary>
    public void CheckFoamingStep()
    {
        if (foamingStepComplete || foamingCounter.Alive() is null) return;
        if (!(PaintedRatio > FoamingThreshold)) return;
        foamingStepComplete = true;
        FoamingStepCompleteAction?.Invoke();
    }

    /// <summary>After the foaming event: throttled light haptics while the ratio changes; once, the wiping event at or below the threshold.</summary>
    public void CheckSqueegeeStep()
    {
        if (squeegeeStepComplete || !foamingStepComplete || foamingCounter.Alive() is null) return;
        float ratio = PaintedRatio;
        if (ratio != currentFoamingCounter)
        {
            hapticTimer += Time.DeltaTime;
            if (hapticTimer > WipingHapticSeconds)
            {
                Haptics.PlayPreset(HapticPreset.LightImpact);
                hapticTimer = 0f;
            }
            currentFoamingCounter = ratio;
        }
        if (ratio > WipingThreshold) return;
        squeegeeStepComplete = true;
        _wipingDone?.Invoke();
    }

    /// <summary>Fades the alpha of the cleared materials' "_Color" to 0 in 0.5 s.</summary>
    public void AllPaintableClear()
    {
        if (GetComponent<Renderer>() is not { } renderer) return;
        var materials = renderer.Materials;
        for (int i = FirstClearedMaterial; i < materials.Length; i++)
            materials[i]?.TweenFade(0f, ClearSeconds).SetLink(this);
    }

    /// <summary>Plays the completion particle when it is set.</summary>
    public void PlayCompleteParticle() => completeParticle.Alive()?.Play();
}
