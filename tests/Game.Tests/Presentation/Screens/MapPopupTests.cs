/*
 * Tests the neighbourhood map popup: where its pins are placed, which are open or marked, the
 * unlock animation and the change it makes to the canvas scaler. Template() builds map pieces with
 * holders and a pin prefab from Pin(), and Open() fills the scene history, shows the popup and
 * runs two frames. The number of history entries decides how many pins are open, while the
 * zero-based current index decides which one is marked. Both must be set before the popup is
 * created. Tests then step time and read the spawned pins.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class MapPopupTests
{
    // A pin as the content makes it: stand, bottom and top images, the number, a lock, the highlight and the marker.
    internal static NeighborhoodButton Pin(Transform? parent = null)
    {
        var go = new GameObject("Pin");
        if (parent is not null) go.Transform.SetParent(parent, false);
        // The pin is switched on again at the end, once its parts are assigned, so its components
        // do not start half built.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var pin = go.AddComponent<NeighborhoodButton>();
        Image Part(string name)
        {
            var part = new GameObject(name);
            part.Transform.SetParent(go.Transform, false);
            part.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
            return part.AddComponent<Image>();
        }
        pin.stand = Part("Stand");
        pin.buttonBottom = Part("Bottom");
        pin.buttonTop = Part("Top");
        pin.lockIcon = Part("Lock");
        // The lock gets its own effects material here; the unlock test later expects the top and
        // bottom images to use the lock's material too.
        pin.lockIcon.Material = new Material(Shaders.UIEffects);
        pin.lockIcon.GameObject.SetActive(false);
        var number = new GameObject("Number");
        number.Transform.SetParent(go.Transform, false);
        pin.numberTMP = number.AddComponent<Text>();
        var glow = new GameObject("Indicator");
        glow.Transform.SetParent(go.Transform, false);
        pin.indicator = glow.AddComponent<CanvasGroup>();
        glow.SetActive(false);
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(go.Transform, false);
        pin.pin = marker.AddComponent<RectTransform>();
        marker.SetActive(false);
        pin.unlockSprite = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);
        go.SetActive(true);
        return pin;
    }

    // Pieces of four holders each; the last piece's holders are named first so their order can be read back.
    private static MapPopup Template(int pieces = 3, int holders = 4)
        => PanelRig.Template<MapPopup>("MapPopup", (scene, root, popup) =>
        {
            root.AddComponent<FadePanelExtension>();
            var viewport = scene.CreateObject("Viewport", root.Transform);
            viewport.AddComponent<RectTransform>();
            var content = scene.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
            var scroll = viewport.AddComponent<ScrollRect>();
            scroll.Content = content;
            popup.scrollRectEx = scroll;
            popup.content = content;
            popup.autoScrollerPivot = scene.CreateObject("Pivot", content.Transform).AddComponent<RectTransform>();
            for (int p = 0; p < pieces; p++)
            {
                var piece = scene.CreateObject("Piece" + p, content.Transform).AddComponent<MapPiece>();
                for (int h = 0; h < holders; h++)
                    piece.buttonHolders.Add(scene.CreateObject($"Holder{p}_{h}", piece.Transform).AddComponent<RectTransform>());
                popup.mapPieces.Add(piece);
            }
            var templateRoot = scene.CreateObject("PinTemplate", root.Transform);
            // The parent is off while the prefab pin itself is on. The prefab therefore stays
            // hidden, and copies placed under the holders can show.
            templateRoot.SetActive(false);
            popup.buttonPrefab = Pin(templateRoot.Transform);
        });

    private static (ScreensRig Rig, MapPopup Popup) Open(int history, int current, bool unlock = false, int pieces = 3, int holders = 4)
    {
        var rig = new ScreensRig().With(() => Template(pieces, holders));
        // The scaler starts as Expand, so both the switch made on opening and the return on
        // closing can be seen.
        rig.Popups.Transform.Root.GameObject.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        _ = Zinnor.GetService<SceneService>();
        rig.Scenes.MetaHistory.Clear();
        // The entries are identical on purpose: these tests depend on how many there are, not on
        // what they say.
        for (int i = 0; i < history; i++) rig.Scenes.MetaHistory.Add("hood");
        rig.Scenes.CurrentMetaIndex = current;
        var popup = rig.Popups.Create<MapPopup>()!;
        if (unlock) popup.AppearWithUnlockAnimation();
        else popup.Appear();
        rig.Host.StepFrames(2);
        return (rig, popup);
    }

    [Fact]
    public void Holders_are_taken_from_the_last_piece_first_and_pins_stop_at_the_most_placed()
    {
        // Three pieces of eight holders give 24 places, more than the 20 pins that may be placed,
        // so the limit is what ends the row.
        var (rig, popup) = Open(history: 1, current: 0, pieces: 3, holders: 8);
        using var _ = rig;
        var holders = popup.GetButtonHolders();
        Assert.Equal("Holder2_0", holders[0].GameObject.Name);
        // The order runs backwards over the pieces but forwards within each: Holder2_0 to
        // Holder2_7, then Holder1_0 on, and Holder0_7 last.
        Assert.Equal("Holder0_7", holders[^1].GameObject.Name);
        Assert.Equal(20, popup.SpawnedButtons.Count);
        // Labels count from 1 while the list counts from 0, so index 19 shows 20.
        Assert.Equal(["1", "2", "20"], new[] { 0, 1, 19 }.Select(i => popup.SpawnedButtons[i].numberTMP!.Content));
        Assert.Same(holders[5].Transform, popup.SpawnedButtons[5].Transform.Parent);
    }

    /// <summary>
    /// Twelve holders give twelve pins, so a history of 30 opens 12 and index 25 has no pin to
    /// mark, which -1 stands for. With the unlock animation four entries open 3 pins, yet the
    /// marker already sits on the locked newest one at index 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 1, 0)]    // one neighbourhood: its pin open and marked
    [InlineData(4, 3, false, 4, 3)]    // the history open, the current one marked
    [InlineData(4, 3, true, 3, 3)]     // with the unlock animation the newest starts locked
    [InlineData(30, 25, false, 12, -1)] // beyond the placed pins: all open, nothing marked, nothing fails
    public void Pins_are_open_up_to_the_history_and_the_current_one_is_marked(int history, int current, bool unlock, int open, int marked)
    {
        var (rig, popup) = Open(history, current, unlock);
        using var _ = rig;
        Assert.Equal(12, popup.SpawnedButtons.Count);
        Assert.Equal(open, popup.SpawnedButtons.Count(p => p.CanClick));
        var markedPins = popup.SpawnedButtons.Select((p, i) => (p, i)).Where(x => x.p.pin!.GameObject.ActiveSelf).Select(x => x.i).ToList();
        Assert.Equal(marked < 0 ? [] : [marked], markedPins);
        // Later animation steps get time to run, so an error that appears after opening is caught
        // as well.
        rig.Host.StepSeconds(3f);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_unlock_scroll_ends_with_the_newest_pin_unlocked_and_clickable()
    {
        var (rig, popup) = Open(history: 3, current: 2, unlock: true);
        using var _ = rig;
        // Three history entries make index 2 the newest pin.
        var newest = popup.SpawnedButtons[2];
        Assert.False(newest.CanClick);
        rig.Host.StepSeconds(0.7f);
        // At this point the lock is still showing, so the unlocking has to happen in the 3 seconds
        // that follow.
        Assert.True(newest.lockIcon!.GameObject.ActiveSelf);
        rig.Host.StepSeconds(3f);
        Assert.True(newest.CanClick);
        Assert.False(newest.lockIcon.GameObject.ActiveSelf);
        Assert.True(newest.numberTMP!.GameObject.ActiveSelf);
        // The three images share one material, so an effect value set on it shows on the whole
        // pin.
        Assert.Same(newest.buttonTop!.Material, newest.lockIcon.Material);
        Assert.Same(newest.buttonBottom!.Material, newest.lockIcon.Material);
        // The flash must have faded out completely, or the opened pin would stay tinted by the
        // effect.
        Assert.Equal(0f, newest.lockIcon.Material.GetFloat(NeighborhoodButton.HitEffectBlend), 3);
    }

    [Fact]
    public void The_canvas_scaler_matches_width_or_height_while_open_and_expands_again_when_it_leaves()
    {
        var (rig, popup) = Open(history: 1, current: 0);
        using var _ = rig;
        var scaler = rig.Popups.Transform.Root.GameObject.GetComponent<CanvasScaler>()!;
        Assert.Equal(ScreenMatchMode.MatchWidthOrHeight, scaler.ScreenMatchMode);
        popup.Disappear();
        // The mode is read straight after Disappear(), with no frame in between: it is restored
        // when closing begins, not when the popup is destroyed.
        Assert.Equal(ScreenMatchMode.Expand, scaler.ScreenMatchMode);
        rig.Host.WaitUntil(() => popup.IsDestroyed, 60);
    }

    [Fact]
    public void An_empty_content_scrolls_to_zero()
    {
        var (rig, popup) = Open(history: 5, current: 4);
        using var _ = rig;
        // Starting halfway proves that the zero below comes from the call and was not simply the
        // starting position.
        popup.scrollRectEx!.VerticalNormalizedPosition = 0.5f;
        // The template sets no size for the content, so there may be no distance to scroll. The
        // position must still end as 0 and not as an invalid number from a division.
        popup.GoCurrentButton(0f, 0f);
        rig.Host.StepFrames(2);
        Assert.Equal(0f, popup.scrollRectEx.VerticalNormalizedPosition);
    }
}
