using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>
/// One cell of the achievements list: description, icon, progress bar, reward and one of three button areas (claim,
/// in progress, claimed). It wires itself to the achievement it shows on <see cref="Initialize"/> and unwires when the
/// list recycles it (disables it). A claim plays a burst, pays the reward and shows the claimed look at once; the list
/// reloads when the reward's pieces have arrived.
/// </summary>
public class AchievementCard : Component
{
    /// <summary>The float property of the greyed images' material: 0 full colour, 1 grey.</summary>
    public const string GreyscaleBlend = "_GreyscaleBlend";

    [SerializeField] public Transform? particlePosition;
    [SerializeField] public UIParticleEffect? claimParticle;
    [SerializeField] public Image? iconImage;
    [SerializeField] public Image? cardBackground;
    [SerializeField] public List<Sprite?> cardBackgrounds = new();
    [SerializeField] public List<Color> textColors = new();
    [SerializeField] public List<Image?> grayScaledImages = new();
    [SerializeField] public Text? descriptionText;
    [SerializeField] public List<GameObject?> buttons = new();
    [SerializeField] public Image? progressBarFillImage;
    [SerializeField] public List<Text?> progressBarTexts = new();
    [SerializeField] public List<Text?> rewardAmountTexts = new();
    [SerializeField] public Image? rewardIcon;

    private AchievementBase? _achievement;
    private AchievementScrollerContainer? _container;
    private Transform? _root;
    private DefaultButton? _wiredButton;
    private AchievementBase? _wiredAchievement;
    private Action? _reload;
    private readonly Dictionary<Image, Material> _greyMaterials = new();
    private readonly List<UIParticleEffect> _bursts = new();

    /// <summary>The achievement shown.</summary>
    public AchievementBase? Achievement => _achievement;

    public void SetAchievementBase(AchievementBase achievement) => _achievement = achievement;

    /// <summary>Fills the card from its achievement and wires the claim button and the list's reload after a claim.</summary>
    public void Initialize(AchievementScrollerContainer container)
    {
        Unwire();
        _container = container;
        _root = (GetComponent<RectTransform>()?.Transform ?? Transform).Root;
        if (_achievement is null) return;
        SetDescription(_achievement.Description);
        FillProgressBar();
        SetRewardAmount();
        DecideButtonArea();
        SetIcon();
        _wiredButton = ClaimButton;
        _wiredButton?.OnPointerClickEvent?.AddListener(Claim);
        _wiredAchievement = _achievement;
        _reload = container.ReloadData;
        _wiredAchievement.OnClaimRewardCompleted += _reload;
    }

    public void SetDescription(string text)
    {
        if (descriptionText.Alive() is { } description) description.Content = text;
    }

    /// <summary>The fill is progress over target; every progress text reads "progress / target".</summary>
    public void FillProgressBar()
    {
        if (_achievement is null) return;
        float progress = _achievement.Progress;
        if (progressBarFillImage.Alive() is { } fill)
            fill.FillAmount = _achievement.Target == 0 ? 1f : progress / _achievement.Target;
        SetProgressBarText(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress, _achievement.Target));
    }

    public void SetProgressBarText(string text)
    {
        foreach (var label in progressBarTexts)
            if (label.Alive() is { } t) t.Content = text;
    }

    /// <summary>The reward cut to a whole number and abbreviated, on every reward text.</summary>
    public void SetRewardAmount()
    {
        if (_achievement is null) return;
        string text = ((int)_achievement.Reward).AbbrivateNumWithFP();
        foreach (var label in rewardAmountTexts)
            if (label.Alive() is { } t) t.Content = text;
    }

    /// <summary>Shows the claim area while pending, the claimed area once claimed, the in-progress area otherwise.</summary>
    public void DecideButtonArea()
    {
        foreach (var area in buttons) area.Alive()?.SetActive(false);
        foreach (var label in progressBarTexts) label.Alive()?.GameObject.SetActive(false);
        if (_achievement is null) return;
        var (index, colour, grey, progressText) = _achievement.IsPendingClaim ? (0, 0, 0f, 0)
            : _achievement.IsClaimed ? (2, 1, 1f, 1)
            : (1, 0, 0f, 0);
        At(buttons, index).Alive()?.SetActive(true);
        if (cardBackground.Alive() is { } background && At(cardBackgrounds, index) is { } sprite) background.Sprite = sprite;
        if (descriptionText.Alive() is { } description && colour < textColors.Count) description.Color = textColors[colour];
        DoGreyScale(grey);
        At(progressBarTexts, progressText).Alive()?.GameObject.SetActive(true);
    }

    public void SetIcon()
    {
        if (iconImage.Alive() is not { } image || _achievement is null) return;
        image.Sprite = _achievement.Icon;
        image.SetNativeSize();
    }

    /// <summary>Sets the grey amount of every greyed image, each on one material copy of its own.</summary>
    public void DoGreyScale(float amount)
    {
        foreach (var image in grayScaledImages)
        {
            if (image.Alive() is not { } graphic) continue;
            if (!_greyMaterials.TryGetValue(graphic, out var material) || material.IsDestroyed)
            {
                material = new Material(graphic.Material);
                _greyMaterials[graphic] = material;
                graphic.Material = material;
            }
            material.SetFloat(GreyscaleBlend, amount);
        }
    }

    /// <summary>Once per achievement: the burst, the reward flown from the reward icon and the claimed look.</summary>
    public void Claim()
    {
        if (_achievement is null || _achievement.IsClaimed) return;
        PlayBurst();
        if (rewardIcon.Alive() is { } icon && _root is not null)
        {
            var local = _root.InverseTransformPoint(icon.Transform.Position);
            _achievement.SetSenderPos(new Vector2(local.X, local.Y));
        }
        _achievement.ClaimReward();
        DecideButtonArea();
    }

    protected override void OnDisable()
    {
        Unwire();
        ClearBursts();
    }

    protected override void OnDestroy()
    {
        Unwire();
        foreach (var material in _greyMaterials.Values) EngineObject.Destroy(material.Alive());
        _greyMaterials.Clear();
    }

    private DefaultButton? ClaimButton => At(buttons, 0).Alive()?.GetComponent<DefaultButton>();

    // The copy goes once its particles have stopped, or when the list recycles the card (which halts it).
    private void PlayBurst()
    {
        if (claimParticle is null || particlePosition.Alive() is not { } parent) return;
        var burst = EngineObject.Instantiate(claimParticle, parent);
        burst.Transform.LocalPosition = Vector3.Zero;
        burst.GameObject.SetActive(true);
        _bursts.Add(burst);
        burst.OnStop.AddListener(() =>
        {
            _bursts.Remove(burst);
            EngineObject.Destroy(burst.Alive()?.GameObject);
        });
        burst.Play();
    }

    private void ClearBursts()
    {
        foreach (var burst in _bursts) EngineObject.Destroy(burst.Alive()?.GameObject);
        _bursts.Clear();
    }

    private void Unwire()
    {
        _wiredButton.Alive()?.OnPointerClickEvent?.RemoveListener(Claim);
        _wiredButton = null;
        if (_wiredAchievement is not null && _reload is not null) _wiredAchievement.OnClaimRewardCompleted -= _reload;
        _wiredAchievement = null;
        _reload = null;
    }

    private static T? At<T>(List<T?> list, int index) where T : class => index < list.Count ? list[index] : null;
}
