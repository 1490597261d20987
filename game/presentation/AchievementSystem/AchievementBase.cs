using System.Globalization;
using System.Numerics;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>
/// One long-running goal of the main game: a target, a reward in one currency and a state stored as raw values in
/// the key-value store under <see cref="SaveKeyPrefix"/>. Progress freezes once the goal is reached; a claim pays the
/// reward with the fly-to-counter effect. The concrete kind decides which progress counter feeds it.
/// </summary>
[Serializable]
public abstract class AchievementBase
{
    /// <summary>Pieces flown to the counter by a claim, whatever the amount.</summary>
    public const uint ClaimPieceCount = 20;

    [SerializeField] public string key = "key";
    [SerializeField] public string title = "Achievement title";
    [SerializeField] public string prefix = "";
    [SerializeField] public string postfix = "";
    [SerializeField] public Sprite? icon;
    [SerializeField] public int target;
    [SerializeField] public CurrencyID currencyID;
    [SerializeField] public double reward;

    /// <summary>Raised after a claim.</summary>
    [NonSerialized] public Action? OnClaimReward;

    /// <summary>Raised when the claim's flying pieces have arrived.</summary>
    [NonSerialized] public Action? OnClaimRewardCompleted;

    /// <summary>Raised when the achievement reaches its target.</summary>
    [NonSerialized] public Action? OnPendingClaim;

    [NonSerialized] private DataService? _dataService;
    [NonSerialized] private CurrencyService? _currencyService;
    [NonSerialized] private AchievementService? _achievementService;
    [NonSerialized] private Vector2 _senderPos;

    public string Key => key;
    public int Target => target;
    public double Reward => reward;
    public Sprite? Icon => icon;

    protected DataService? DataService => _dataService = _dataService.Alive() ?? Zinnor.GetService<DataService>();
    protected CurrencyService? CurrencyService => _currencyService = _currencyService.Alive() ?? Zinnor.GetService<CurrencyService>();
    protected AchievementService? AchievementService => _achievementService = _achievementService.Alive() ?? Zinnor.GetService<AchievementService>();

    /// <summary>The prefix, the target and the postfix, each followed by a blank.</summary>
    public virtual string Description => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} ", prefix, target, postfix);

    /// <summary>
    /// Where the state is stored: the application identifier, ".achievements." and the key without white space,
    /// URL-escaped and lower-cased, so keys differing only in blanks or case share one state.
    /// </summary>
    public string SaveKeyPrefix => KeyPrefixFor(key);

    /// <summary>The stored prefix of <paramref name="achievementKey"/> (see <see cref="SaveKeyPrefix"/>).</summary>
    public static string KeyPrefixFor(string achievementKey)
        => EngineHost.Current.Application.Identifier + ".achievements."
           + (achievementKey ?? "").RemoveAllWhiteSpaces().EscapeURL().ToLowerInvariant();

    public float Progress
    {
        get => Store.GetFloat(SaveKeyPrefix + ".Progress");
        set => Store.SetFloat(SaveKeyPrefix + ".Progress", value);
    }

    public bool IsCompleted
    {
        get => GetFlag(".IsCompleted");
        set => SetFlag(".IsCompleted", value);
    }

    public bool IsPendingClaim
    {
        get => GetFlag(".IsPendingClaim");
        set => SetFlag(".IsPendingClaim", value);
    }

    public bool IsClaimed
    {
        get => GetFlag(".IsClaimed");
        set => SetFlag(".IsClaimed", value);
    }

    /// <summary>Where the claim's pieces start, in the counter's canvas space.</summary>
    public void SetSenderPos(Vector2 position) => _senderPos = position;

    /// <summary>Stores <paramref name="value"/> as the progress unless the goal is reached already.</summary>
    public void TrySetProgress(float value)
    {
        if (IsFrozen) return;
        Progress = value;
        StoreCompletion();
    }

    /// <summary>Adds <paramref name="value"/> to the progress unless the goal is reached already.</summary>
    public void TryAddProgress(float value)
    {
        if (IsFrozen) return;
        Progress += value;
        StoreCompletion();
    }

    /// <summary>
    /// Marks the achievement claimed and pays its reward, flying <see cref="ClaimPieceCount"/> pieces from the sender
    /// position. It does not look at the state: callers claim only pending achievements.
    /// </summary>
    public virtual void ClaimReward()
    {
        IsPendingClaim = false;
        IsClaimed = true;
        var currency = CurrencyService?.GetCurrency(currencyID);
        currency?.SetCurrency(currency.Currency + reward, _senderPos, OnClaimRewardCompleted, ClaimPieceCount);
        OnClaimReward?.Invoke();
        AchievementService?.CheckHasPendingClaim();
    }

    private bool IsFrozen => IsCompleted || IsPendingClaim;

    private void StoreCompletion()
    {
        bool reached = Progress >= target;
        IsCompleted = reached;
        IsPendingClaim = reached;
        if (reached) OnPendingClaim?.Invoke();
    }

    private static KeyValueStore Store => EngineHost.Current.Store;

    private bool GetFlag(string suffix) => Store.GetInt(SaveKeyPrefix + suffix) == 1;

    private void SetFlag(string suffix, bool value) => Store.SetInt(SaveKeyPrefix + suffix, value ? 1 : 0);
}
