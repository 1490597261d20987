/*
 * Tests the home menu's buttons: the events they raise, the map button's picture and lock, and the
 * popups they open. Home() builds a menu with the parts these tests touch, and the tests call the
 * click methods directly instead of sending pointer events. The map button has two outcomes,
 * chosen by IsMapClickable: a short floating note while locked, or the map popup once open. Popup
 * templates are registered on the ScreensRig before the menu is built, and the results are read
 * from rig.Popups, the save data and the button's child objects.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class HomeMenuTests
{
    private static HomeMenu Home(ScreensRig rig) => rig.Menu<HomeMenu>(menu =>
    {
        menu.mapButton = ScreensRig.Button<DefaultButton>("Map", menu.Transform);
        var fill = new GameObject("Fill").AddComponent<Image>();
        fill.Transform.SetParent(menu.mapButton.Transform, false);
        menu.mapFillImage = fill;
        // Two different sprites, so a test can tell by reference which was chosen: index 0 for a
        // map in progress, index 1 for a complete one.
        menu.mapSprites.Add(Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.Zero));
        menu.mapSprites.Add(Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.Zero));
        menu.zoomOutButton = ScreensRig.Button<DefaultButton>("ZoomOut", menu.Transform);
        menu.shopButton = ScreensRig.Button<DefaultButton>("Shop", menu.Transform);
        var note = new GameObject("Note");
        note.AddComponent<RectTransform>();
        note.AddComponent<Text>();
        // The note is a template that clicks copy, so it stays hidden itself.
        note.SetActive(false);
        menu.warningTextPrefab = note;
    });

    [Fact]
    public void Events_reach_their_listeners_and_are_not_raised_without_them()
    {
        using var rig = new ScreensRig();
        var home = Home(rig);
        var heard = new List<string>();
        // These calls run before a listener is attached. They must not throw, and they leave no
        // trace in the list checked below.
        home.PlayButtonClicked(1);
        home.RoomsButtonClicked();
        home.BuyButtonClicked(2);
        home.ZoomOutButtonClicked();
        // Without a listener the zoom-out click has no effect, so the button must stay usable.
        Assert.True(home.zoomOutButton!.IsInteractable);

        home.OnPlayButtonClicked += i => heard.Add("play " + i);
        home.OnRoomsButtonClicked += () => heard.Add("rooms");
        home.OnBuyButtonClicked += (i, top) => heard.Add($"buy {i} {top}");
        home.OnZoomOutButtonClicked += () => heard.Add("zoom out");
        home.OnMapButtonClicked += clickable => heard.Add("map " + clickable);
        home.PlayButtonClicked(1);
        home.RoomsButtonClicked();
        home.BuyButtonClicked(3);
        home.ZoomOutButtonClicked();
        home.MapButtonClicked();
        // The buy event carries a second value besides the index, here True. The map event reports
        // False because IsMapClickable has not been set.
        Assert.Equal(["play 1", "rooms", "buy 3 True", "zoom out", "map False"], heard);
        // With a listener the button is locked at once, while its picture takes up to 0.3 seconds
        // to fade to an alpha of 0.
        Assert.False(home.zoomOutButton.IsInteractable);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, home.zoomOutButton.Button!.TargetGraphic!.Color.A, 2);
    }

    [Theory]
    [InlineData(0.4f, true, 0)]
    [InlineData(0.99f, true, 0)]
    [InlineData(1f, false, 1)]
    [InlineData(1.5f, false, 1)]
    public void The_map_button_shows_the_fill_below_one_and_the_complete_picture_from_one(float percentage, bool fillShown, int picture)
    {
        using var rig = new ScreensRig();
        var home = Home(rig);
        home.UpdateMapButton(percentage);
        // Progress above 1 is cut off, so 1.5 gives a fill of 1 and the same complete picture as 1
        // itself.
        Assert.Equal(Math.Min(percentage, 1f), home.mapFillImage!.FillAmount);
        Assert.Equal(fillShown, home.mapFillImage.GameObject.ActiveSelf);
        Assert.Same(home.mapSprites[picture], home.mapButton!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_locked_map_shows_a_note_that_rises_and_goes_and_opens_no_popup()
    {
        using var rig = new ScreensRig().With(() => PopupRig.Template<MapPopup>("MapPopup"));
        var home = Home(rig);
        // IsMapClickable keeps its starting value, so the map counts as locked although a MapPopup
        // template is available.
        home.MapButtonClicked();
        home.MapButtonClicked();
        var button = home.mapButton!.Transform;
        var notes = Enumerable.Range(0, button.ChildCount).Select(button.GetChild).Where(c => c.GameObject.Name.StartsWith("Note")).ToList();
        // Every click makes a note of its own; the second does not replace or restart the first.
        Assert.Equal(2, notes.Count);
        var rect = notes[0].GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(-22f, 130f), rect.AnchoredPosition);
        rig.Host.StepSeconds(0.76f);
        // The note climbs 150 units from 130 to 280 in about 0.76 seconds, compared to the nearest
        // whole unit.
        Assert.Equal(280f, rect.AnchoredPosition.Y, 0);
        rig.Host.StepSeconds(0.3f);
        // A little over a second after the clicks both copies must be gone, so repeated clicks do
        // not pile up objects under the button.
        Assert.True(notes.All(n => n.IsDestroyed));
        Assert.Null(rig.Popups.Get<MapPopup>());
    }

    [Fact]
    public void The_stored_unlock_key_plays_the_unlock_once_and_is_deleted()
    {
        using var rig = new ScreensRig().With(() => PopupRig.Template<MapPopup>("MapPopup"));
        var home = Home(rig);
        home.IsMapClickable = true;
        // The stored key is the request for the animation; the click below uses it up by deleting
        // it.
        SaveService.Set(NeighbourhoodCompletedMenu.OpenMapAnimatedKey, 1);

        home.MapButtonClicked();
        var first = rig.Popups.Get<MapPopup>()!;
        Assert.True(first.HasUnlockAnimation);
        Assert.False(SaveService.Has<int>(NeighbourhoodCompletedMenu.OpenMapAnimatedKey));
        first.Disappear(0f, 0f);
        // The first popup has to be gone before the second click, or Get would return it again and
        // the last assertion would test the old one.
        rig.Host.WaitUntil(() => first.IsDestroyed, 60);

        home.MapButtonClicked();
        Assert.False(rig.Popups.Get<MapPopup>()!.HasUnlockAnimation);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_shop_shows_only_where_the_payment_rules_do_not_apply_and_opens_one_store(bool paymentAct, bool shopShown)
    {
        using var rig = new ScreensRig().With(() => PopupRig.Template<StorePopup>("StorePopup"));
        var gateway = new ScreensGateway();
        // The privacy answer must be in place before Appear(), after which the shop button's
        // visibility is read.
        gateway.Privacy.PaymentActApplies = paymentAct;
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var home = Home(rig);
        home.Appear();
        Assert.Equal(shopShown, home.shopButton!.GameObject.ActiveSelf);

        // The handler is called directly, so it opens a store in both rows, even where the button
        // is hidden. The second call must find the open store and not add another.
        home.OnShopButtonClicked();
        home.OnShopButtonClicked();
        Assert.Single(rig.Popups.Popups.OfType<StorePopup>());
    }
}
