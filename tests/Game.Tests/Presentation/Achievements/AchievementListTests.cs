/*
 * Drives the achievement popup as a player would, by taps inside a headless host, and checks the
 * cards, the money, the alert icon and the banner calls. Template and Card build the popup and its
 * card in code, AlertButton makes the button that opens it, and Shown reads the cards on screen
 * from top to bottom. AchievementRig supplies the achievements, the service and a recorder for the
 * flights to the money counter, so a test decides itself when a flight lands. Achievements have to
 * be added before rig.Service is first read, because that read creates the service.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Presentation.Popups;
using Game.Tests.Presentation.Screens;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace Game.Tests.Presentation.Achievements;

public sealed class AchievementListTests
{
    // The popup: a scroll view with a recycling list of cards (three areas, the first with the claim button, two
    // progress texts, a reward text, a greyed image, a burst template) and a home button.
    private static AchievementPopup Template() => PanelRig.Template<AchievementPopup>("AchievementPopup", (scene, root, popup) =>
    {
        root.AddComponent<FadePanelExtension>();
        var view = scene.CreateObject("List", root.Transform);
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 1200f);
        var scroll = view.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchored to the top edge and stretched across the width, with the pivot at the top, so
        // the content grows downward and the first card stays at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = view.AddComponent<RecyclingListView>();
        var container = view.AddComponent<AchievementScrollerContainer>();
        container.recyclingListView = list;
        container.achievementCard = Card(scene, root.Transform);
        popup.achievementScrollerContainer = container;
        popup.homeButton = ScreensRig.Button<DefaultButton>("Home", root.Transform);
    });

    private static AchievementCard Card(Scene scene, Transform parent)
    {
        var go = scene.CreateObject("Card", parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 200f);
        var card = go.AddComponent<AchievementCard>();
        card.descriptionText = scene.CreateObject("Description", go.Transform).AddComponent<Text>();
        card.cardBackground = go.AddComponent<Image>();
        card.cardBackgrounds.AddRange([NewSprite(), NewSprite(), NewSprite()]);
        card.textColors.AddRange([Color.Black, Color.Gray]);
        card.iconImage = scene.CreateObject("Icon", go.Transform).AddComponent<Image>();
        card.grayScaledImages.Add(card.iconImage);
        var claim = ScreensRig.Button<DefaultButton>("Claim", go.Transform);
        // The order matters to the assertions: index 0 is shown for a claimable card, 1 for one in
        // progress and 2 for a claimed one.
        card.buttons.AddRange([claim.GameObject, scene.CreateObject("InProgress", go.Transform), scene.CreateObject("Claimed", go.Transform)]);
        card.progressBarFillImage = scene.CreateObject("Fill", go.Transform).AddComponent<Image>();
        card.progressBarTexts.AddRange([scene.CreateObject("Progress", go.Transform).AddComponent<Text>(), scene.CreateObject("ProgressClaimed", go.Transform).AddComponent<Text>()]);
        card.rewardAmountTexts.Add(scene.CreateObject("Reward", go.Transform).AddComponent<Text>());
        card.rewardIcon = scene.CreateObject("RewardIcon", go.Transform).AddComponent<Image>();
        card.particlePosition = scene.CreateObject("Burst", go.Transform).Transform;
        var burst = scene.CreateObject("ClaimBurst", go.Transform);
        burst.AddComponent<RectTransform>();
        var effect = burst.AddComponent<UIParticleEffect>();
        effect.BurstCount = 5;
        effect.Duration = 0.3f;
        effect.StartLifetime = new MinMaxCurve(0.3f);
        // The burst stays inactive because it is only a template. It hangs under the card and not
        // under particlePosition, so a search below particlePosition finds the copies made by a
        // claim and never this object.
        burst.SetActive(false);
        card.claimParticle = effect;
        // The card is a template too, so a test that instantiates it directly has to activate the
        // copy.
        go.SetActive(false);
        return card;
    }

    private static Sprite NewSprite() => Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Cards are sorted by falling Y, because the child order of a recycling list need not match
    /// what the player sees. The search skips inactive objects, so the hidden template or an unused
    /// card does not count as shown.
    /// </summary>
    private static AchievementCard[] Shown(AchievementPopup popup)
        => popup.achievementScrollerContainer!.recyclingListView!.ScrollRect!.Content!.GetComponentsInChildren<AchievementCard>()
            .OrderBy(c => -c.Transform.Position.Y).ToArray();

    private static AchievementButton AlertButton()
    {
        var button = ScreensRig.Button<AchievementButton>("AchievementButton");
        // The button is switched off while alertIcon is assigned and then on again, so that its
        // enabling runs with the icon already in place.
        button.GameObject.SetActive(false);
        button.alertIcon = new GameObject("Alert").AddComponent<Image>();
        button.GameObject.SetActive(true);
        return button;
    }

    [Fact]
    public void The_list_shows_pending_then_in_progress_then_claimed_and_a_claim_pays_greys_and_moves_the_card_last()
    {
        // Number formatting follows the culture, and the texts expected below, such as "2.5 / 8"
        // and "1.25k", contain a decimal point.
        using var culture = new CultureScope("");
        using var rig = new AchievementRig();
        // The set order is claimed, in progress, pending, which differs from the order expected on
        // screen, so the list cannot pass by merely keeping the set order.
        var claimed = rig.Add<ShareCount>("claimed", 1);
        var inProgress = rig.Add<ShareCount>("progress", 8, reward: 1250.9);
        var pending = rig.Add<HouseCount>("pending", 5, reward: 300);
        claimed.TrySetProgress(1);
        claimed.ClaimReward();
        pending.TrySetProgress(7);
        inProgress.TrySetProgress(2.5f);
        // The claim above has already recorded a flight and paid the default 100. Clearing the
        // recorder lets Assert.Single below see the tapped claim alone; the money stays.
        rig.Flights.Clear();
        var service = rig.Service;
        var gateway = new ScreensGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var popups = PopupRig.Services(Template());
        var button = AlertButton();
        // The icon is lit at once, because "pending" already waits with 7 of 5 when the button is
        // enabled.
        Assert.True(button.alertIcon!.GameObject.ActiveSelf);

        button.OnPointerClick(null!);
        var popup = popups.Get<AchievementPopup>()!;
        rig.Host.WaitUntil(() => popup.IsVisible, 60);
        Assert.Equal(["hide"], gateway.Ads.Banner);
        var cards = Shown(popup);
        Assert.Equal([pending, inProgress, claimed], cards.Select(c => (AchievementBase)c.Achievement!));
        // Progress above the target is shown as it came, 7 / 5, and is not cut down to the target.
        Assert.Equal(("7 / 5", "300", true), (cards[0].progressBarTexts[0]!.Content, cards[0].rewardAmountTexts[0]!.Content, cards[0].buttons[0]!.ActiveSelf));
        Assert.Equal(("2.5 / 8", "1.25k", true), (cards[1].progressBarTexts[0]!.Content, cards[1].rewardAmountTexts[0]!.Content, cards[1].buttons[1]!.ActiveSelf));
        // The fill is progress over target: 2.5 / 8 = 0.3125.
        Assert.Equal(0.3125f, cards[1].progressBarFillImage!.FillAmount, 4);
        Assert.True(cards[2].buttons[2]!.ActiveSelf && cards[2].progressBarTexts[1]!.GameObject.ActiveSelf);
        Assert.Equal(Color.Gray, cards[2].descriptionText!.Color);
        // A blend of 1 is full grey, set on the material of the icon that Card put into
        // grayScaledImages.
        Assert.Equal(1f, cards[2].iconImage!.Material.GetFloat(AchievementCard.GreyscaleBlend));

        var claim = cards[0].buttons[0]!.GetComponent<DefaultButton>()!;
        claim.OnPointerClick(null!);
        claim.OnPointerClick(null!);   // a second tap while the pieces fly pays nothing more
        var flight = Assert.Single(rig.Flights);
        Assert.Equal((300d, 20u), (flight.Delta, flight.Pieces));
        // The money is credited at the tap: flight.Done has not run yet and the balance is already
        // 100 + 300.
        Assert.Equal(400, rig.Money.Currency);   // 100 from the earlier claim
        Assert.True(cards[0].buttons[2]!.ActiveSelf);
        Assert.Single(cards[0].particlePosition!.GameObject.GetComponentsInChildren<UIParticleEffect>());
        // "pending" was the only unclaimed reward, so the alert goes out with the claim and does
        // not wait for the pieces.
        Assert.False(button.alertIcon.GameObject.ActiveSelf);
        Assert.Equal(pending, Shown(popup)[0].Achievement);   // the order holds until the pieces arrive

        // Invoking Done plays the part of the pieces arriving, and only then does the list sort
        // again. The claimed cards come last, in set order.
        flight.Done!.Invoke();
        rig.Host.StepFrames(2);
        Assert.Equal([inProgress, claimed, pending], Shown(popup).Select(c => (AchievementBase)c.Achievement!));
        // One second outlasts the burst, which has a duration and a lifetime of 0.3 s each. The
        // search includes inactive objects, so the copy must be gone and not just hidden.
        rig.Host.StepSeconds(1f);
        Assert.Empty(cards[0].particlePosition!.GameObject.GetComponentsInChildren<UIParticleEffect>(true));

        popup.homeButton!.OnPointerClick(null!);
        rig.Host.WaitUntil(() => popup.IsDestroyed, 60);
        Assert.Equal(["hide", "show"], gateway.Ads.Banner);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_button_enabled_again_still_follows_the_alert_and_opens_the_list()
    {
        using var rig = new AchievementRig();
        var share = rig.Add<ShareCount>("share", 2);
        // Reading the property starts the service, which subscribes to the data events. Without a
        // listener OnSetShareCount would be null and the Invoke below would throw.
        _ = rig.Service;
        var popups = PopupRig.Services(Template());
        var button = AlertButton();
        Assert.False(button.alertIcon!.GameObject.ActiveSelf);
        button.GameObject.SetActive(false);
        // The total reaches the target of 2 while the button is off, so the button has to pick up
        // the current state when it is enabled and cannot rely on hearing the change.
        rig.Data.OnSetShareCount!.Invoke(2);
        button.GameObject.SetActive(true);
        Assert.True(button.alertIcon.GameObject.ActiveSelf);
        button.OnPointerClick(null!);
        Assert.NotNull(popups.Get<AchievementPopup>());
        Assert.True(share.IsPendingClaim);
    }

    [Fact]
    public void Greying_again_keeps_one_material_copy_per_image()
    {
        using var rig = new AchievementRig();
        var scene = rig.Host.Scenes.CreateAuthoringScene("Cards");
        var card = EngineObject.Instantiate(Card(scene, new GameObject("Parent").AddComponent<RectTransform>().Transform).GameObject)!.GetComponent<AchievementCard>()!;
        card.GameObject.SetActive(true);
        card.DoGreyScale(1f);
        // Taken after the first greying, so this is already the image's own copy. Going to 0 and
        // back to 1 must reuse it, or each switch would leave another material behind.
        var first = card.iconImage!.Material;
        card.DoGreyScale(0f);
        card.DoGreyScale(1f);
        Assert.Same(first, card.iconImage.Material);
        Assert.True(card.iconImage.HasOwnMaterial);
        Assert.Equal(1f, first.GetFloat(AchievementCard.GreyscaleBlend));
    }
}
