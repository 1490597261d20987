using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The potion sort step over three rows (type ids 0, 1 and 2): a row is complete when its sizes grow along its places
/// in either direction, and shows its line particles the first time it is. When all three are, every item bobs 0.1
/// with its particle (0.025 × i s) and the step ends 0.5 s later. Potions of other type ids never block it.
/// </summary>
public class PotionSortStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

    /// <summary>The potions of one type id and whether their line particles have played.</summary>
    public record struct PotionGroup(bool particlePlayed, List<PotionSortItem> groupList)
    {
        public PotionGroup() : this(false, new List<PotionSortItem>())
        {
        }

        /// <summary>Whether the sizes grow along the places in either direction; plays the line particles the first time.</summary>
        public bool IsGroupCompleted()
        {
            if (!IsOrdered(1) && !IsOrdered(-1)) return false;
            PlayLineParticle();
            return true;
        }

        /// <summary>Every potion of the group plays its line particle, once per group.</summary>
        public void PlayLineParticle()
        {
            if (particlePlayed) return;
            particlePlayed = true;
            foreach (var item in groupList) item.Alive()?.PlayCorrectLineParticle();
        }

        private readonly bool IsOrdered(int direction)
        {
            groupList.Sort((a, b) => direction * a.sizeId.CompareTo(b.sizeId));
            for (int i = 0; i < groupList.Count; i++)
                if (groupList[i].placeId != i) return false;
            return true;
        }
    }

    [NonSerialized] protected List<PotionSortItem?>? _itemList;
    [NonSerialized] protected PotionGroup _potionGroup0 = new();
    [NonSerialized] protected PotionGroup _potionGroup1 = new();
    [NonSerialized] protected PotionGroup _potionGroup2 = new();

    public PotionGroup Group0 => _potionGroup0;
    public PotionGroup Group1 => _potionGroup1;
    public PotionGroup Group2 => _potionGroup2;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
        _itemList = Executor?.GetCastedItemList<PotionSortItem>() ?? new List<PotionSortItem?>();
        _potionGroup0 = new PotionGroup();
        _potionGroup1 = new PotionGroup();
        _potionGroup2 = new PotionGroup();
        foreach (var entry in _itemList)
        {
            if (entry.Alive() is not { } potion) break;
            switch (potion.typeId)
            {
                case 0: _potionGroup0.groupList.Add(potion); break;
                case 1: _potionGroup1.groupList.Add(potion); break;
                case 2: _potionGroup2.groupList.Add(potion); break;
            }
        }
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _itemList?.Clear();
        _potionGroup0.groupList.Clear();
        _potionGroup1.groupList.Clear();
        _potionGroup2.groupList.Clear();
        TerminateTutorialHand();
    }

    public override void NextStepCondition()
    {
        // Every group is tested, so a group shows its particles the moment it completes.
        bool first = _potionGroup0.IsGroupCompleted();
        bool second = _potionGroup1.IsGroupCompleted();
        bool third = _potionGroup2.IsGroupCompleted();
        if (!(first && second && third)) return;
        PlaySuccessBob(0.1f, 0.025f, 0f, withParticle: true);
        ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
