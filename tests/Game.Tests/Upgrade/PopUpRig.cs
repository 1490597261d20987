using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.Currency;
using Game.Tests.Level;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.Enums;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Upgrade;

/// <summary>
/// The upgrade rig with money and gems, the player data, the need-more-rent popup, a scripted ad service and the
/// room's popup; group "wall" has options 0 (free), 1 (money, 100) and 2 (300, or gems when the remote rule priced it
/// so) unless a test gives its own items.
/// </summary>
internal sealed class PopUpRig : IDisposable
{
    public readonly UpgradeRig Rig;
    public readonly ZinnorCurrency Money;
    public readonly ZinnorCurrency Gems;
    public readonly DataService Data;
    public readonly RecordingGateway Gateway;
    public readonly MiniGameUpgradePopUpHandler PopUp;
    public readonly UpgradeSO Group;
    public readonly UpgradeHandler Handler;
    public readonly List<int> UpgradedTypes = new();
    private readonly IDisposable? _flags;

    public PopUpRig(double money = 150, double gems = 0, bool rewardedAlternative = false, string remote = "{}",
        string[]? roomMiniGames = null, string[]? requires = null, Action<UpgradeRig>? beforeStart = null)
    {
        Rig = new UpgradeRig(remote, miniGames: roomMiniGames ?? requires ?? []);
        if (rewardedAlternative) _flags = GameSettings.Override(allRewardButtonDisable: false);
        Gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
        (Money, Gems) = CurrencyRig.MoneyAndGems(money, gems);
        Data = new GameObject("DataService").AddComponent<DataService>();
        Data.OnSetUpgradeObjectByType += (_, type) => UpgradedTypes.Add(type);
        PopupRig.Services(PopupRig.Template<NeedMoreRentPopup>("NeedMoreRentPopup"));
        PopUp = UpgradeUi.PopUp();
        DefaultItems();
        Group = UpgradeRig.Group("wall", UpgradeType.Wall);
        // The referenced definitions are the room's own by id only, as a shared asset list would give them.
        Handler = Rig.Handler(Group, LevelRig.Room("elsewhere", requires ?? []).MiniGames.ToArray());
        beforeStart?.Invoke(Rig);
        Rig.Start();
    }

    public HeadlessHost Host => Rig.Host;

    public static UpgradableItem[] DefaultItems() =>
    [
        UpgradeRig.Item<UpgradableItem>("wall", 0, 0),
        UpgradeRig.Item<UpgradableItem>("wall", 1, 1, 100),
        UpgradeRig.Item<UpgradableItem>("wall", 2, 2, 300),
    ];

    public List<UpgradePopUpItem> Cards => PopUp.UpgradePopUpItemList.ToList();

    public void Open(BaseUpgradeHandler? handler = null) => PopUp.InitializeUpgradeCanvas(handler ?? Handler);

    /// <summary>The names of the card's shown controls, each with its label when it has one.</summary>
    public static string Shown(UpgradePopUpItem card)
        => string.Join(",", Controls(card)
            .Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.Name + (c.ButtonText is { Content.Length: > 0 } t ? " " + t.Content : "")));

    private static IEnumerable<BaseUpgradeButtonHandler> Controls(UpgradePopUpItem card)
    {
        var t = card.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<BaseUpgradeButtonHandler>() is { } control) yield return control;
    }

    public static void Click(BaseButton? button) => button!.OnPointerClick(null!);

    public static BaseUpgradeButtonHandler Control(UpgradePopUpItem card, string name)
        => Controls(card).First(c => c.GameObject.Name == name);

    public void Dispose()
    {
        _flags?.Dispose();
        ZinnorFrameworkWrapper.FrameworkGateway = null;
        Rig.Dispose();
    }
}
