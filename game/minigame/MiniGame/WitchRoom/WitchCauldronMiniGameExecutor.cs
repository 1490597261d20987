using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.WitchCauldron;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The witch room's cauldron: five steps (a creature thrown in gives the water its colours, a disgusting item thrown
/// in, a magic bottle poured until the cauldron bubbles, a spoon stirred, the potion rising), the won panel 1.5 s after
/// the last. The chosen creature is stored under the mini-game prefix at the pick; a completed cauldron shows its
/// colours again when it wakes, and right after the last step. A stored creature outside the list is skipped with a
/// warning, and the water and particles keep their own colours.
/// </summary>
public class WitchCauldronMiniGameExecutor : StepFamilyExecutor<WitchCauldronMiniGameExecutor, WitchCauldronStepBase>
{
    public const string SelectedCreatureIndexKey = ".SelectedCreatureIndex";

    /// <summary>The field of view the camera widens to as the potion rises.</summary>
    public const float CompleteFieldOfView = 60f;

    [SerializeField] public List<WitchCauldronStepBase?> witchCauldronStepBases = new();
    [SerializeField] public List<ParticleSystem?> listOfParticlesToChangeColor = new();
    [SerializeField] public Renderer? withMagicRenderer;
    [SerializeField] public CauldronWater? cauldronWater;
    [SerializeField] public MagicDesk? magicDesk;
    [NonSerialized] public List<CreatureItem> allCreatureItems = new();
    [NonSerialized] private Material? _magicMaterial;
    [NonSerialized] private Tween? _magicTween;

    public override List<WitchCauldronStepBase?> Steps => witchCauldronStepBases;

    protected override float StepsCompletionDelay => 1.5f;

    public CauldronWater? CauldronWater => cauldronWater;

    public MagicDesk? MagicDesk => magicDesk;

    /// <summary>The mini-game prefix.</summary>
    public string SaveKeyPrefix => GetSaveKeyWithMiniGamePrefix();

    /// <summary>The chosen creature's index, stored at once; a missing value reads as 0 and is stored.</summary>
    public int SelectedCreatureIndex
    {
        get
        {
            string key = SaveKeyPrefix + SelectedCreatureIndexKey;
            if (!SaveService.Has<int>(key)) SaveService.Set(key, 0);
            return SaveService.Get(key, 0);
        }
        set => SaveService.Set(SaveKeyPrefix + SelectedCreatureIndexKey, value);
    }

    /// <summary>The base wake, then every creature below (inactive ones too, a node before its children); a completed cauldron takes its stored colours.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        allCreatureItems = GameObject.GetComponentsInChildren<CreatureItem>(true).ToList();
        if (IsCompleted) SaveValueInit();
    }

    /// <summary>Every step's choices are hidden at once before the current step starts.</summary>
    protected override void BeforeFirstStep()
    {
        foreach (var step in Steps) step.Alive()?.DisappearItemsParent(0f, null);
    }

    /// <summary>Stores <paramref name="creature"/>'s index among all creatures (−1 for one outside the list); nothing without a creature.</summary>
    public void SetSelectedCreatureIndex(CreatureItem? creature)
    {
        if (creature is null) return;
        SelectedCreatureIndex = allCreatureItems.IndexOf(creature);
    }

    /// <summary>The stored creature's colours (readable after the creature is gone); null, with a warning, when the stored index is not in the list.</summary>
    public CauldronWaterColorSetting? GetSaveCauldronWaterColorSetting()
    {
        int index = SelectedCreatureIndex;
        if (index >= 0 && index < allCreatureItems.Count) return allCreatureItems[index].thisCauldronWaterColorSetting;
        Log.Warning($"{Name}: the stored creature {index} is not in the list of {allCreatureItems.Count}; the cauldron keeps its own colours.", this);
        return null;
    }

    /// <summary>The stored creature's colours on the water (radius 0) and on the particles and the magic renderer (3 s).</summary>
    public void SaveValueInit()
    {
        if (GetSaveCauldronWaterColorSetting() is not { } setting) return;
        cauldronWater.Alive()?.SetSaveColor(setting);
        ChangeParticlesColor(setting, 3f);
    }

    /// <summary>
    /// Every listed effect starts its particles in a random pick between the depth and the water colour; the magic
    /// renderer's "_Color" (on its own copy of the material) eases to the depth colour over <paramref name="duration"/>.
    /// </summary>
    public void ChangeParticlesColor(CauldronWaterColorSetting setting, float duration)
    {
        foreach (var particle in listOfParticlesToChangeColor)
            if (particle.Alive() is { } p) p.Main.StartColor = new MinMaxGradient(setting.depthColor, setting.waterColor);
        if (withMagicRenderer.Alive() is not { } renderer) return;
        if (_magicMaterial is null || renderer.SharedMaterial != _magicMaterial)
        {
            if (renderer.SharedMaterial is not { } shared) return;
            _magicMaterial = new Material(shared);
            renderer.SharedMaterial = _magicMaterial;
        }
        _magicTween?.Kill();
        _magicTween = _magicMaterial.TweenColor("_Color", setting.depthColor, duration).SetLink(this);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        SaveValueInit();
    }

    /// <summary>The mini-game camera's field of view eases to 60 over 1 s.</summary>
    public void CompleteCamera() => MiniGameCamera.Alive()?.TweenFieldOfView(CompleteFieldOfView, 1f).SetLink(this);
}
