using Engine;
using Key = PlumvaleZinnorGames.KeyboardMiniGame.Key;
using Engine.Async;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The keyboard mini-game's rules: for each key in turn the puller approaches and waits, a swipe or a tap pulls the old
/// key away, the in-level market opens for the replacement and its done button flies the chosen key in. The phase
/// cycles <see cref="KeyboardStatus.None"/> → Pull → Preview → Place → None; after the last key the closing camera is
/// live and the mini-game completes 0.5 s later. The bar's total is a fixed 3.
/// </summary>
public class KeyboardController : Component
{
    /// <summary>The bar's fixed total.</summary>
    public const int ProgressBarTotal = 3;

    /// <summary>Seconds from the start to the first tutorial.</summary>
    public const float TutorialDelay = 1f;

    /// <summary>Delay of the puller's approach to the next key.</summary>
    public const float FollowDelay = 0.25f;

    /// <summary>Seconds from a placed key to the next one.</summary>
    public const float NextKeyDelay = 1f;

    /// <summary>Seconds from the closing camera to the won panel.</summary>
    public const float CompleteDelay = 0.5f;

    [SerializeField] public List<BaseTutorialHandler> baseTutorials = new();
    [SerializeField] public KeyboardMiniGameExecutor? executor;
    [SerializeField] public List<Key> keys = new();
    [SerializeField] public VirtualCamera? completeCamera;
    [SerializeField] public float completeFov = 40f;
    [SerializeField] public KeyboardPuller? puller;
    [NonSerialized] public KeyboardStatus keyboardStatus;
    [NonSerialized] public int keyCount;
    [NonSerialized] public KeyboardItem? purchasedItem;
    [NonSerialized] private Action? _onChangeStatus;
    [NonSerialized] private Action? _onDone;

    public KeyboardMiniGameExecutor? Executor => executor;

    public List<Key> Keys => keys;

    public KeyboardStatus KeyboardStatus => keyboardStatus;

    public int KeyCount => keyCount;

    public KeyboardItem? PurchasedItem => purchasedItem;

    /// <summary>The key being replaced, or null once every key is done.</summary>
    public Key? CurrentKey => keyCount < keys.Count ? keys[keyCount] : null;

    /// <summary>
    /// The start: phase None, the puller set up and heard, the market's done button bound to <see cref="Get"/>, the
    /// first key; 1 s later the first tutorial and the bar's total of 3.
    /// </summary>
    public async Task Init()
    {
        keyboardStatus = KeyboardStatus.None;
        if (puller.Alive() is { } p)
        {
            p.Init();
            p.changeStatus -= _onChangeStatus;
            _onChangeStatus ??= Preview;
            p.changeStatus += _onChangeStatus;
        }
        if (Hud?.InGameMarketDoneButton is { } done)
        {
            done.OnClickAction -= _onDone;
            _onDone ??= Get;
            done.OnClickAction += _onDone;
        }
        GetKey();
        await Wait.DelaySeconds(TutorialDelay, ct: DestroyCancellationToken);
        if (baseTutorials.Count > 0) baseTutorials[0].Alive()?.Initialize();
        executor.Alive()?.BaseProgressBar?.SetTotalItemCount(ProgressBarTotal);
    }

    /// <summary>Stops hearing the puller and the market's done button.</summary>
    public void Terminate()
    {
        if (puller.Alive() is { } p) p.changeStatus -= _onChangeStatus;
        if (Hud?.InGameMarketDoneButton is { } done) done.OnClickAction -= _onDone;
    }

    /// <summary>Hides every old key (a mini-game won earlier shows the chosen ones).</summary>
    public void DisableDefaultButtons()
    {
        foreach (var key in keys) key.replacedItem.Alive()?.GameObject.SetActive(false);
    }

    public void SetKeyboardStatus(KeyboardStatus status) => keyboardStatus = status;

    /// <summary>
    /// Every key camera off; the current key's camera on and the puller on its way after 0.25 s, or past the last key
    /// the closing camera live with <see cref="completeFov"/> and the completion after 0.5 s.
    /// </summary>
    public void GetKey()
    {
        foreach (var key in keys) key.EnableKeyCamera(false);
        if (CurrentKey is { } current)
        {
            current.EnableKeyCamera(true);
            puller.Alive()?.Follow(current, FollowDelay);
            return;
        }
        if (completeCamera.Alive() is { } camera)
        {
            camera.FieldOfView = completeFov;
            Zinnor.GetService<CameraService>()?.SetActiveCamera(camera);
        }
        executor.Alive()?.CompleteMiniGameWithDelay(CompleteDelay);
    }

    /// <summary>Phase Pull: the current key's tap collider off and the puller carrying it away.</summary>
    public void Pull()
    {
        keyboardStatus = KeyboardStatus.Pull;
        if (CurrentKey is not { } key) return;
        key.EnableKeyInteraction(false);
        puller.Alive()?.PullTheKey(key);
    }

    /// <summary>Phase Preview: the in-level market opens.</summary>
    public void Preview()
    {
        keyboardStatus = KeyboardStatus.Preview;
        Hud?.InitializeInGameMarket();
    }

    /// <summary>
    /// Phase Place, on the market's done button (which has closed the market): the market's item for the choice is
    /// started and flown in.
    /// </summary>
    public void Get()
    {
        keyboardStatus = KeyboardStatus.Place;
        purchasedItem = Hud?.InGameMarketButtonHandler?.CurrentlyInstantiatedItem as KeyboardItem;
        if (purchasedItem is null) Log.Warning("KeyboardController: the market's item is not a KeyboardItem");
        purchasedItem?.Initialize();
        Place().Forget();
    }

    /// <summary>The new key to the current key's place, phase None, one key more on the count and the bar, and 1 s later the next key.</summary>
    public async Task Place()
    {
        purchasedItem.Alive()?.Place(CurrentKey?.placeHolder);
        keyboardStatus = KeyboardStatus.None;
        keyCount++;
        executor.Alive()?.BaseProgressBar?.AddSingleValue();
        await Wait.DelaySeconds(NextKeyDelay, ct: DestroyCancellationToken);
        GetKey();
    }

    private MiniGameCanvasSystem.MiniGameHudCanvasHandler? Hud => executor.Alive()?.MiniGameHudCanvasHandler;
}
