using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The pixel decor game's states.</summary>
public enum PlacePixelGameState
{
    First = 0,
    Second = 1,
    Finish = 2,
}

/// <summary>
/// The pixel decor game (work mode Custom): a first and a second batch of pieces are placed, with a camera switch and
/// more slots between them; then a pixel character walks forward on the third camera, eats the dots and finally the
/// ghost, which shrinks away with the second batch, and that finishes the game. The bar counts the pieces placed.
/// </summary>
public class PlacePixelDecorMiniGameExecutor : ExecutorUnpackBase
{
    /// <summary>Seconds of a container's shrink.</summary>
    public const float ContainerSeconds = 0.5f;
    /// <summary>Seconds of the ghost's shrink.</summary>
    public const float GhostSeconds = 0.75f;

    [SerializeField] public SlotBase[] secondSlotsToAdd = [];
    [SerializeField] public Transform? animationChar;
    [SerializeField] public Transform[] animationFrames = [];
    [SerializeField] public int framesPerSecond;
    [SerializeField] public float animationMoveSpeed;
    [SerializeField] public GameObject[] firstItemGroup = [];
    [SerializeField] public GameObject[] secondItemGroup = [];
    [SerializeField] public GameObject[] correctGhostItems = [];
    [SerializeField] public GameObject? firstCamera;
    [SerializeField] public GameObject? secondCamera;
    [SerializeField] public GameObject? thirdCamera;
    [SerializeField] public GameObject? firstContainer;
    [SerializeField] public GameObject? secondContainer;
    [SerializeField] public int firstItemCount;
    [SerializeField] public int secondItemCount;
    [SerializeField] public Transform? selfEatPivot;
    [SerializeField] public Transform[] dots = [];
    [SerializeField] public Transform? finalEatPivot;
    [SerializeField] public GameObject? ghostObject;
    [SerializeField] public GameObject? pacObject;
    [SerializeField] public GameObject[] objectsToActivateIfCompleted = [];
    [NonSerialized] public int itemCounter;
    [NonSerialized] public float animationStartTime;
    [NonSerialized] public PlacePixelGameState currentState = PlacePixelGameState.First;
    [SerializeField] public Transform? ghostRenderersParent;
    [SerializeField] public Material? ghostRendererFinishMaterial;
    [NonSerialized] public Material? generatedGhostMaterial;
    [SerializeField] public MeshRenderer[] ghostRenderers = [];
    [SerializeField] public GameObject? ghostShow;
    [NonSerialized] public Sequence? containerSeq;
    [NonSerialized] public int animIndex;
    [NonSerialized] public bool animationDisabled;
    [NonSerialized] public bool movementDisabled;
    [SerializeField] public GameObject[] ghostCorrectItems = [];
    [NonSerialized] public bool ghostDeactivated;
    [NonSerialized] public Sequence? ghostSeq;
    [NonSerialized] private int _placedTotal;
    [NonSerialized] private bool _warnedFlipBook;

    public PlacePixelGameState CurrentState => currentState;

    public PlacePixelDecorMover? PixelMover => Mover as PlacePixelDecorMover;

    /// <summary>
    /// A completed game shows what its play left: its completed objects on, both batches of pieces off and both
    /// containers shrunk away.
    /// </summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        SetActive(objectsToActivateIfCompleted, true);
        // The pieces and containers are scene objects of the room: without this a restart shows them full size again.
        SetActive(firstItemGroup, false);
        SetActive(secondItemGroup, false);
        foreach (var container in new[] { firstContainer, secondContainer })
            if (container.Alive() is { } live) live.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The engine's start; the bar's total is both batches.</summary>
    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(firstItemCount + secondItemCount);
    }

    /// <summary>The engine's return, the second and third cameras off, then the completed objects and the ghost's show on.</summary>
    public override void Terminate()
    {
        base.Terminate();
        // The extra camera objects would otherwise keep the room's view on the play scene.
        secondCamera.Alive()?.SetActive(false);
        thirdCamera.Alive()?.SetActive(false);
        SetActive(objectsToActivateIfCompleted, true);
        ghostShow.Alive()?.SetActive(true);
    }

    /// <summary>
    /// A piece placed: counted, made static; the batch's count opens the next state (the counter back to 0); the bar
    /// shows every piece placed so far; a light haptic.
    /// </summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        base.OnItemSloted(item, slot);
        itemCounter++;
        _placedTotal++;
        item.SetStatic();
        if (currentState == PlacePixelGameState.First && itemCounter >= firstItemCount)
        {
            itemCounter = 0;
            SetGameState(PlacePixelGameState.Second);
        }
        else if (currentState == PlacePixelGameState.Second && itemCounter >= secondItemCount)
        {
            itemCounter = 0;
            SetGameState(PlacePixelGameState.Finish);
        }
        BaseProgressBar?.SetValue(_placedTotal);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Second: the second slots added, the second camera, the first container shrinks. Finish: the third camera, the ghost scene's objects, the second container shrinks.</summary>
    public void SetGameState(PlacePixelGameState state)
    {
        currentState = state;
        switch (state)
        {
            case PlacePixelGameState.Second:
                Mover?.Slotifier?.slots.AddRange(secondSlotsToAdd.Where(s => s.Alive() is not null));
                firstCamera.Alive()?.SetActive(false);
                secondCamera.Alive()?.SetActive(true);
                Shrink(firstContainer);
                break;
            case PlacePixelGameState.Finish:
                secondCamera.Alive()?.SetActive(false);
                thirdCamera.Alive()?.SetActive(true);
                SetActive(ghostCorrectItems, true);
                SetActive(firstItemGroup, false);
                SetActive(secondItemGroup, false);
                SetActive(correctGhostItems, true);
                pacObject.Alive()?.SetActive(false);
                Shrink(secondContainer);
                break;
        }
    }

    /// <summary>One new copy of the finish material in every material slot of every ghost renderer.</summary>
    public void SetGhostRendererMaterials()
    {
        if (ghostRendererFinishMaterial.Alive() is not { } source) return;
        generatedGhostMaterial = new Material(source);
        foreach (var renderer in ghostRenderers)
        {
            if (renderer.Alive() is not { } live) continue;
            var materials = new Material?[Math.Max(1, live.SharedMaterials.Length)];
            Array.Fill(materials, generatedGhostMaterial);
            live.SetSharedMaterials(materials);
        }
    }

    /// <summary>Fills the ghost renderers with every mesh renderer under their parent, inactive ones included (a content-builder step).</summary>
    public void GetGhostRenderers()
        => ghostRenderers = ghostRenderersParent.Alive()?.GameObject.GetComponentsInChildren<MeshRenderer>(true) ?? [];

    /// <summary>After the engine's step, in state Finish: the flip-book, the walk, the dots and the ghost.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (currentState != PlacePixelGameState.Finish) return;
        if (!animationDisabled) StepFlipBook();
        if (!movementDisabled)
        {
            var step = Vector3.UnitZ * (Time.DeltaTime * animationMoveSpeed);
            if (animationChar.Alive() is { } character) character.Position += step;
            if (thirdCamera.Alive() is { } camera) camera.Transform.Position += step;
        }
        if (selfEatPivot.Alive() is not { } mouth) return;
        float z = mouth.Position.Z;
        foreach (var dot in dots)
        {
            if (dot.Alive() is not { } live || !live.GameObject.ActiveSelf || live.Position.Z > z) continue;
            live.GameObject.SetActive(false);
            Haptics.PlayPreset(HapticPreset.LightImpact);
        }
        if (!ghostDeactivated && finalEatPivot.Alive() is { } final && z >= final.Position.Z) EatGhost();
    }

    /// <summary>The flip-book frame for game time <paramref name="t"/>: ((t − start) mod p) ÷ p × n with p = 1 ÷ rate; frame 0 for a rate of 0 or below.</summary>
    public int FrameAt(float t)
    {
        int n = animationFrames.Length;
        if (n == 0 || framesPerSecond <= 0) return 0;
        float p = 1f / framesPerSecond;
        float phase = (t - animationStartTime) % p;
        if (phase < 0f) phase += p;
        return Math.Min(n - 1, (int)(phase / p * n));
    }

    private void StepFlipBook()
    {
        if ((animationFrames.Length == 0 || framesPerSecond <= 0) && !_warnedFlipBook)
        {
            _warnedFlipBook = true;
            Log.Warning($"{GameObject.Name}: the flip-book needs frames and a rate above 0 (rate {framesPerSecond}, {animationFrames.Length} frames); it shows frame 0.");
        }
        animIndex = FrameAt(Time.GameTime);
        for (int i = 0; i < animationFrames.Length; i++)
            if (animationFrames[i].Alive() is { } frame && frame.GameObject.ActiveSelf != (i == animIndex)) frame.GameObject.SetActive(i == animIndex);
    }

    private void EatGhost()
    {
        Haptics.PlayPreset(HapticPreset.LightImpact);
        ghostDeactivated = true;
        movementDisabled = true;
        SetGhostRendererMaterials();
        if (ghostObject.Alive() is { } ghost)
        {
            ghostSeq?.Kill();
            ghostSeq = Tweens.Sequence().SetLink(ghost);
            ghostSeq.Append(ghost.Transform.TweenScale(Vector3.Zero, GhostSeconds));
            foreach (var piece in secondItemGroup) piece.Alive()?.Transform.SetParent(ghost.Transform, true);
        }
        BaseProgressBar?.AddSingleValue();
        Completed?.OnFinish();
    }

    private void Shrink(GameObject? container)
    {
        containerSeq?.Kill();
        if (container.Alive() is not { } live) return;
        containerSeq = Tweens.Sequence().SetLink(live);
        containerSeq.Append(live.Transform.TweenScale(Vector3.Zero, ContainerSeconds));
    }

    private static void SetActive(GameObject[] objects, bool active)
    {
        foreach (var go in objects) go.Alive()?.SetActive(active);
    }
}
