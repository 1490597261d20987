using System.Numerics;
using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The gamer room's game-case stacking: a pile of cases, each set off centre on the case below at the start; a case
/// put into the middle slot of the case below locks there with a small effect.
/// </summary>
public class GameCasesMiniGameExecutor : ExecutorUnpackBase
{
    /// <summary>Seconds after the start of play before the hand tutorial.</summary>
    public const float TutorialDelay = 0.2f;
    /// <summary>Seconds after a case locks before its effect.</summary>
    public const float ParticleDelay = 0.5f;

    [SerializeField] public float instantiationDistance;
    [SerializeField] public BaseTutorialHandler? baseTutorialHandler;
    [SerializeField] public Transform? itemSlot;
    [SerializeField] public List<GameObject> itemPrefabs = new();
    [SerializeField] public Transform? _levelSetup;
    [SerializeField] public Transform? _upgradeItem;
    [SerializeField] public GameObject? particle;
    [SerializeField] public UnpackItemBase? noParticleItem;

    public override string ItemSaveName => "GameCasesSaveData";

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        MoveLevelSetup();
    }

    /// <summary>The unpack start, the tutorial 0.2 s later (ended on every drag frame), then the pile built case by case.</summary>
    public override void Initialize()
    {
        base.Initialize();
        PlayTutorial().Forget();
        if (Mover is { } mover)
        {
            mover.FingerDragCompleted -= OnFingerDragComplete;
            mover.FingerDragCompleted += OnFingerDragComplete;
            var data = mover.UnpackData;
            for (int i = 0; i < itemsToPlay.Count; i++)
            {
                var item = itemsToPlay[i];
                var slot = i == 0 ? mover.Slotifier?.Slots.FirstOrDefault() : item.currentSlotAtStart;
                if (item.Alive() is null || slot.Alive() is null || mover.Setting is not { } setting) continue;
                data.SetTargets(setting, item, slot);
                data.AddToSLot(setting, slot!, item);
            }
            data.SetTargets(mover.Setting, null, null);
        }
    }

    public override void Terminate()
    {
        base.Terminate();
        if (Mover is { } mover) mover.FingerDragCompleted -= OnFingerDragComplete;
        MoveLevelSetup();
    }

    /// <summary>A case in its correct slot locks (static, its collider out of the rays) and makes its effect; every placement buzzes.</summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        if (slot.CheckIfCorrectSlot(Mover?.Setting, item))
        {
            item.playedParticleOnce = true;
            item.SetStatic();
            item.SetColliderLayer(Layers.IgnoreRaycast);
            PlayParticle(item);
        }
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>
    /// Builds the pile from the templates while the scene is made: each case a step higher, set on a random non-middle
    /// slot of the case below; then every case's slots get its place as group id and 1 for the middle slot, else 0.
    /// </summary>
    public void PopulateItemsToPlay(Random random, Func<GameObject, Transform, GameObject?> instantiate)
    {
        if (itemSlot.Alive() is not { } parent) return;
        GameplayF.ClearChildren(parent);
        UnpackItemBase? previous = null;
        for (int i = 0; i < itemPrefabs.Count; i++)
        {
            if (instantiate(itemPrefabs[i], parent) is not { } copy) continue;
            copy.Transform.Position += Vector3.UnitY * (i * instantiationDistance);
            if (copy.GetComponentInChildren<UnpackItemBase>(true) is not { } item) continue;
            item.PopulateSlots();
            if (i > 0 && previous is not null && SlotifierBase.GetSlotsExceptSlotID(GameCasesMover.MiddleSlotId, previous.Slots) is { Count: > 0 } sides)
            {
                item.currentSlotAtStart = sides[random.Next(sides.Count)];
                item.Transform.Position = item.currentSlotAtStart.MovementPosition;
            }
            previous = item;
        }
        PopulateItemsToPlay();
        for (int n = 0; n < itemsToPlay.Count; n++)
        {
            var slots = itemsToPlay[n].Slots;
            for (int s = 0; s < slots.Count; s++)
                slots[s].SetSlotAndGroupID(s == (slots.Count - 1) / 2 && slots.Count % 2 == 1 ? GameCasesMover.MiddleSlotId : 0, n + 1);
        }
    }

    private void MoveLevelSetup()
    {
        if (_levelSetup.Alive() is { } setup) setup.SetParent(_upgradeItem, true);
    }

    // Both waits die with the executor, so a room unloaded meanwhile cancels them quietly.
    private async Task PlayTutorial()
    {
        await Wait.DelaySeconds(TutorialDelay, ct: DestroyCancellationToken);
        baseTutorialHandler.Alive()?.Initialize();
    }

    private void OnFingerDragComplete() => baseTutorialHandler.Alive()?.Terminate();

    private void PlayParticle(UnpackItemBase item)
    {
        if (ReferenceEquals(item, noParticleItem) || particle is null) return;
        PlayParticleLater(item).Forget();
    }

    private async Task PlayParticleLater(UnpackItemBase item)
    {
        await Wait.DelaySeconds(ParticleDelay, ct: DestroyCancellationToken);
        if (item.Alive() is not { } live || particle.Alive() is not { } template) return;
        Instantiate(template, live.ColliderWorldPosition, live.Transform.Rotation).SetActive(true);
    }
}
