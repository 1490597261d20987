using System.Numerics;
using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The second prayer-bead step: the bowl comes back holding one new bead for each broken one, lying where the broken
/// ones fell, and glowing placeholders appear on the string; each new bead placed in the placeholder of its id counts
/// one, and the step is completed when every new bead is placed.
/// </summary>
public class PlaceNewBeadsStep : BaseCoffeeStep
{
    public const float CompletionDelaySeconds = 2.5f;
    public const float PlaceHolderFadeSeconds = 0.3f;
    public const float TutorialDelay = 3f;
    /// <summary>The new bead the tutorial hand starts at (the seventh), or the last one when there are fewer.</summary>
    public const int TutorialBeadIndex = 6;
    /// <summary>How far below the bowl's origin a cracked bead may lie for its new bead to start where it lies.</summary>
    public const float FallenDepth = 1f;

    [SerializeField] protected PullOutBeadsStep? pullOutBeadsStep;
    [SerializeField] protected List<NewBeadData> newBeadDatas = new();
    [SerializeField] protected BeadHolderController? beadHolderController;
    [SerializeField] protected GameObject? placeHolder;
    [SerializeField] protected Transform? malaBeadParent;
    [NonSerialized] protected List<BeadPlaceHolder> _placeHolders = new();

    /// <summary>One entry per new bead, in the order of the broken beads.</summary>
    public List<NewBeadData> NewBeadDatas => newBeadDatas;

    /// <summary>The placeholders shown on the string.</summary>
    public List<BeadPlaceHolder> PlaceHolders => _placeHolders;

    /// <summary>The base start, the bowl's return, the new beads and placeholders 2.5 s later, the completion watched and the hand after 3 s.</summary>
    public override void Initialize()
    {
        base.Initialize();
        beadHolderController.Alive()?.Appear();
        CompletionDelay().Forget();
        ObserveCompletion(0.5f, false);
        GetTutorial(TutorialDelay).Forget();
    }

    /// <summary>
    /// After 2.5 s: the placeholders shown and reset, one new bead per entry made inside the bowl where its broken bead
    /// lies (at the bowl's centre for an entry without one), the hand starting at the seventh new bead (or the last),
    /// and the placeholders faded in over 0.3 s.
    /// </summary>
    public async Task CompletionDelay()
    {
        await Wait.DelaySeconds(CompletionDelaySeconds, ct: DestroyCancellationToken);
        if (placeHolder.Alive() is { } holders)
        {
            holders.SetActive(true);
            _placeHolders = holders.GetComponentsInChildren<BeadPlaceHolder>().ToList();
            foreach (var holder in _placeHolders) holder.Init();
        }
        var broken = pullOutBeadsStep.Alive()?.BrokenBeadsItems ?? [];
        var bowl = beadHolderController.Alive()?.Transform;
        for (int i = 0; i < newBeadDatas.Count; i++)
        {
            // a cracked bead that bounced out of the bowl and fell leaves its new bead in the bowl's middle
            newBeadDatas[i].InitialTransform = i < broken.Count && broken[i].Alive() is { } bead && bead.Transform.LocalPosition.Y >= -FallenDepth
                ? bead.Transform.LocalPosition : Vector3.Zero;
            newBeadDatas[i].InstantiateNewBeads(this, bowl);
        }
        if (newBeadDatas.Count > 0 && GetComponent<SlideTutorialHandler>() is { } hand)
            hand.ModifyAppearTransform(newBeadDatas[Math.Min(TutorialBeadIndex, newBeadDatas.Count - 1)].CreatedItem.Alive()?.Transform);
        foreach (var holder in _placeHolders) holder.FadeIn(PlaceHolderFadeSeconds);
    }

    /// <summary>The completed string: each entry's bead at its correct pose under <see cref="malaBeadParent"/>, the broken beads hidden.</summary>
    public void PlaceInstantly()
    {
        foreach (var data in newBeadDatas) data.PlaceCorrectTransform(malaBeadParent);
    }

    /// <summary>One more on the bar for a placed bead, then the completion checked.</summary>
    public void AddSingleValue()
    {
        StepExecutor?.BaseProgressBar?.AddSingleValue();
        CheckIsCompleted();
    }

    /// <summary>Completed when every entry's new bead is placed.</summary>
    public void CheckIsCompleted()
        => isCompleted = newBeadDatas.All(d => d.CreatedItem.Alive() is { IsPlaced: true });

    /// <summary>One new bead: its template, the broken bead it replaces and where it sits on the mended string.</summary>
    [Serializable]
    public class NewBeadData
    {
        /// <summary>Local start position of the new bead inside the bowl; set in play.</summary>
        public Vector3 InitialTransform;
        public MalaBeadsItem? Item;
        public MalaBeadsItem? BrokenItems;
        public Transform? CorrectTransform;

        /// <summary>The bead made from <see cref="Item"/>.</summary>
        public MalaBeadsItem? CreatedItem { get; set; }

        public void SetInitialVector(Vector3 position) => InitialTransform = position;

        /// <summary>Makes the new bead under <paramref name="parent"/> at <see cref="InitialTransform"/>, woken, started and kinematic.</summary>
        public void InstantiateNewBeads(PlaceNewBeadsStep step, Transform? parent)
        {
            if (Item.Alive() is not { } template) return;
            var bead = EngineObject.Instantiate(template, parent);
            bead.GameObject.SetActive(true);
            bead.Transform.LocalPosition = InitialTransform;
            bead.OnAwake();
            bead.Initialize();
            bead.SetPlaceNewBeadsStep(step);
            bead.EnableRigidbody(false);
            CreatedItem = bead;
        }

        /// <summary>
        /// The broken bead hidden; the bead already made for this entry (else a copy of <see cref="Item"/>) put at
        /// <see cref="CorrectTransform"/>'s pose and then under <paramref name="parent"/>, keeping that pose.
        /// </summary>
        public void PlaceCorrectTransform(Transform? parent)
        {
            BrokenItems.Alive()?.Disappear();
            if (CorrectTransform.Alive() is not { } correct) return;
            var bead = CreatedItem.Alive();
            if (bead is null)
            {
                if (Item.Alive() is not { } template) return;
                bead = EngineObject.Instantiate(template, correct);
                bead.GameObject.SetActive(true);
                CreatedItem = bead;
            }
            bead.positionSequence?.Kill();
            bead.Transform.SetParent(correct, false);
            bead.Transform.LocalPosition = Vector3.Zero;
            bead.Transform.LocalRotation = Item.Alive()?.Transform.LocalRotation ?? Quaternion.Identity;
            bead.Transform.SetParent(parent, true);
        }
    }
}
