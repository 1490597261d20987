using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The witch room's spell painting: an open book shows the rune pieces of the current spell of a fixed order of three;
/// the quill paints them, a piece painted to its threshold fills itself and the next spell shows (the first two spells
/// end with their first finished piece, the third piece by piece). When every piece is done the quill goes home, the
/// book closes, a drawer slides out, the scattered objects jump into it one after another, the drawer slides back
/// while the painting camera zooms, and the won panel follows.
/// </summary>
public partial class SpellCastMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The bar's total, whatever the number of pieces.</summary>
    public const int ProgressTotal = 7;
    /// <summary>The index of the last spell of the order.</summary>
    public const int LastSpellIndex = 2;
    public const string OpenBookTrigger = "OpenBook";
    public const string CloseBookTrigger = "CloseBook";
    public const int TutorialDelayMs = 2000;
    public const int PaintingDelayMs = 100;
    /// <summary>Speed, in units per second, of the quill's way home.</summary>
    public const float QuillReturnSpeed = 2f;
    public const float DrawerOffset = 1.5f;
    public const float DrawerSeconds = 0.5f;
    public const float CompleteDelay = 0.25f;

    [SerializeField] public List<PlacementData> placementDatas = new();
    [SerializeField] public Transform? drawer;
    [SerializeField] public Transform? bookJumpPos;
    [SerializeField] public List<GameObject> spellDots = new();
    [SerializeField] public SpellCastMover? mover;
    [SerializeField] public Transform? quillPos;
    [SerializeField] public Transform? quillObject;
    [SerializeField] public ParticleSystem? dotParticleComplete;
    [SerializeField] public GameObject? spellBook;
    [SerializeField] private List<int> _spellCastOrder = new();
    [SerializeField] public VirtualCamera? gameplayCam;
    [SerializeField] public VirtualCamera? placeObjectsCamera;
    [SerializeField] public float completeOrtho = 1f;
    [SerializeField] public float duration = 0.5f;
    [SerializeField] private List<PaintData> _paintDatas = new();
    [SerializeField] private SphereBrush? _paintSphere;
    [NonSerialized] private int _spellIndex;
    [NonSerialized] public List<PaintData> currentPaintDatas = new();
    [NonSerialized] private List<PaintData> _completedPaints = new();
    [NonSerialized] public bool allCompleted;
    [NonSerialized] private IDisposable? _completionWatch;

    /// <summary>Raised by a piece when it completes; <see cref="Next"/> listens while the mini-game runs.</summary>
    public Action? OnPaintPieceCompleted;

    public List<PaintData> PaintDatas => _paintDatas;

    public List<PaintData> CurrentPaintDatas => currentPaintDatas;

    /// <summary>Kept for its owners; nothing fills it.</summary>
    public List<PaintData> CompletedPaints => _completedPaints;

    /// <summary>The paint ids of the spells in playing order (entries 0 to 2 are played).</summary>
    public List<int> SpellCastOrder => _spellCastOrder;

    /// <summary>The index of the spell shown now.</summary>
    public int SpellIndex => _spellIndex;

    /// <summary>The brush in the quill, set from the current piece.</summary>
    public SphereBrush? PaintSphere { get => _paintSphere; set => _paintSphere = value; }

    /// <summary>Every placement's object in its drawer place and hidden: the objects were put away.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        foreach (var placement in placementDatas)
        {
            if (placement.go.Alive() is not { } go) continue;
            if (placement.jumpPos.Alive() is { } place) go.Transform.LocalPosition = place.LocalPosition;
            go.SetActive(false);
        }
    }

    /// <summary>
    /// The base start, the first spell shown, the painting camera live and the book opened, the completion watch, the
    /// bar's total, <see cref="Next"/> attached, and the delayed tutorial that then allows painting.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        // The tutorial starts later, from the children; the base's own early start must find none.
        _baseTutorialHandler = null;
        _spellIndex = 0;
        allCompleted = false;
        AppearCurrentSpell();
        CameraService?.SetActiveCamera(gameplayCam);
        BookAnimator?.SetTrigger(OpenBookTrigger);
        ObserveCompletion();
        _baseProgressBar?.SetTotalItemCount(ProgressTotal);
        ToggleEvents(true);
        DelayTutorialHandler().Forget();
    }

    /// <summary>The base end, then <see cref="Next"/> detached.</summary>
    public override void Terminate()
    {
        base.Terminate();
        ToggleEvents(false);
    }

    /// <summary>
    /// Every piece hidden, then the pieces of the spell at <see cref="SpellIndex"/> (in list order) take the brush and
    /// show. An order without that entry shows none.
    /// </summary>
    public void AppearCurrentSpell()
    {
        currentPaintDatas.Clear();
        foreach (var piece in _paintDatas) piece.EnableMask(false).Forget();
        if (_spellIndex < 0 || _spellIndex >= _spellCastOrder.Count) return;
        int id = _spellCastOrder[_spellIndex];
        foreach (var piece in _paintDatas)
        {
            if (piece.PaintID != id) continue;
            piece.SetUtilities(_paintSphere, this);
            currentPaintDatas.Add(piece);
        }
    }

    /// <summary>
    /// One piece completed: the next spell shows (after the last spell nothing is re-shown), the bar gains one, and
    /// <see cref="allCompleted"/> tells whether every piece is done.
    /// </summary>
    public void Next()
    {
        _spellIndex++;
        if (_spellIndex > LastSpellIndex) _spellIndex = LastSpellIndex;
        else AppearCurrentSpell();
        IncreaseProgress();
        allCompleted = _paintDatas.Count > 0 && _paintDatas.TrueForAll(static p => p.IsCompleted);
    }

    public void IncreaseProgress() => _baseProgressBar?.AddSingleValue();

    /// <summary>Ends the tutorial (the mover calls it on its first drag).</summary>
    public void DisableTutorialHand() => _baseTutorialHandler.Alive()?.Terminate();

    /// <summary>Watches <see cref="allCompleted"/> every frame and starts the finale when it turns true.</summary>
    public void ObserveCompletion()
    {
        _completionWatch?.Dispose();
        _completionWatch = this.WatchEveryFrame(static e => e.allCompleted).Subscribe(done =>
        {
            if (done) ActivateDots().Forget();
        });
    }

    /// <summary>Waits 2 s, starts the tutorial found in the children, waits 0.1 s and lets the mover paint.</summary>
    public async Task DelayTutorialHandler()
    {
        await Wait.Delay(TutorialDelayMs, ct: DestroyCancellationToken);
        _baseTutorialHandler = GetComponentInChildren<BaseTutorialHandler>();
        _baseTutorialHandler?.Initialize();
        await Wait.Delay(PaintingDelayMs, ct: DestroyCancellationToken);
        if (mover.Alive() is { } m) m.CanMove = true;
    }

    /// <summary>
    /// The finale: painting stopped and the quill sent home; 1.5 s on the drawer camera; 0.5 s on the book closes; 0.5 s
    /// on the drawer slides out and the objects jump in; 3.75 s later the drawer slides back while the painting camera
    /// zooms to <see cref="completeOrtho"/>, and 0.25 s after the zoom the mini-game is won.
    /// </summary>
    public async Task ActivateDots()
    {
        var ct = DestroyCancellationToken;
        if (mover.Alive() is { } m) m.CanMove = false;
        if (quillObject.Alive() is { } quill && quillPos.Alive() is { } home)
            // The rest point's world position is used as the quill's local one: both sit under the mini-game's root.
            quill.TweenLocalMove(home.Position, QuillReturnSpeed).SetSpeedBased().SetLink(quill);
        dotParticleComplete.Alive()?.Play();
        await Wait.Delay(1500, ct: ct);
        CameraService?.SetActiveCamera(placeObjectsCamera);
        await Wait.Delay(500, ct: ct);
        BookAnimator?.SetTrigger(CloseBookTrigger);
        await Wait.Delay(500, ct: ct);
        if (drawer.Alive() is { } outDrawer)
            Tweens.Sequence().SetLink(this)
                .Append(outDrawer.TweenLocalMoveX(-DrawerOffset, DrawerSeconds).SetRelative().SetEase(Ease.OutBack))
                .AppendCallback(JumpPlacements);
        else JumpPlacements();
        await Wait.Delay(3750, ct: ct);
        drawer.Alive()?.TweenLocalMoveX(DrawerOffset, DrawerSeconds).SetRelative().SetEase(Ease.OutBack).SetLink(this);
        if (gameplayCam.Alive() is { } camera)
            camera.TweenOrthographicSize(completeOrtho, duration).SetLink(this).OnComplete(() => CompleteMiniGameWithDelay(CompleteDelay));
        else CompleteMiniGameWithDelay(CompleteDelay);
    }

    /// <summary>Attaches (<paramref name="on"/>) or detaches <see cref="Next"/>.</summary>
    public void ToggleEvents(bool on)
    {
        OnPaintPieceCompleted -= Next;
        if (on) OnPaintPieceCompleted += Next;
    }

    /// <summary>Shows the current spell again while the index is within the order's three, else sets it to the last.</summary>
    public void OnNextSpell() => ShowAgainOrLast();

    /// <summary>As <see cref="OnNextSpell"/>.</summary>
    public void IncrementSpellIndex() => ShowAgainOrLast();

    protected override void OnDestroy()
    {
        _completionWatch?.Dispose();
        base.OnDestroy();
    }

    private void ShowAgainOrLast()
    {
        if (_spellIndex <= LastSpellIndex) AppearCurrentSpell();
        else _spellIndex = LastSpellIndex;
    }

    private void JumpPlacements()
    {
        for (int i = 0; i < placementDatas.Count; i++) placementDatas[i].Jump(i);
    }

    private Animator? BookAnimator => spellBook.Alive()?.GetComponent<Animator>();
}
