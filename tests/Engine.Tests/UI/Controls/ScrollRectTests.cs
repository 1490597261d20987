/*
 * Drives a scroll view with simulated drags, presses and wheel input, and checks where the content
 * ends up. A shared helper, also used by the recycling list tests, builds a vertical view whose
 * content hangs from the top, so the content's anchored Y is the distance scrolled down. With the
 * default content that distance runs from 0 to 800, and the normalised position from 1 at the top
 * to 0 at the bottom. Elastic and inertia tests go on stepping after the release, since that
 * motion needs further frames.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.UI.Events;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Controls;

public class ScrollRectTests
{
    // a 400 × 400 scroll view on the screen's centre (screen 300..700 both ways) over content 1200 high hung from its top
    internal static ScrollRect MakeScrollView(ScrollMovementType movement = ScrollMovementType.Clamped, bool inertia = false, float contentHeight = 1200f)
    {
        var view = UiScene.Box(UiScene.Overlay("canvas"), "scroll view", new Vector2(500, 500), new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiScene.Frame(view, "content", Vector2.Zero, Vector2.Zero);
        // The anchors stretch the content along the view's top edge and the pivot sits on its own
        // top. A width delta of 0 therefore means the view's width, and a positive Y moves the
        // content up.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // Horizontal scrolling is off unless a test turns it on.
        scroll.Horizontal = false;
        return scroll;
    }

    [Fact]
    public void NormalisedPositionsRunFromTheBottomAndLeft()
    {
        using var host = UiScene.NewHost();
        var scroll = MakeScrollView();
        scroll.Horizontal = true;

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        scroll.VerticalNormalizedPosition = 0f;
        // Bounds are relative to the view's centre, so -200 is its lower edge: the content's
        // bottom rests on it after scrolling 1200 - 400 = 800.
        Assert.Equal(-200f, scroll.GetContentBounds().YMin, 3);
        Assert.Equal(800f, scroll.Content!.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 0.25f;
        // A quarter of the 800 overflow is still below the view: -200 - 0.25 × 800 = -400.
        Assert.Equal(-400f, scroll.GetContentBounds().YMin, 3);
        Assert.Equal(new Vector2(0f, 0.25f), scroll.NormalizedPosition);
    }

    [Fact]
    public void DraggingMovesTheContentWithTheFinger()
    {
        using var host = UiScene.NewHost();
        var scroll = MakeScrollView();
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        host.Step();
        // Reports raised while the view settles are dropped, so the count below covers the drag
        // alone.
        reported.Clear();

        host.Drag([new Vector2(500, 400), new Vector2(500, 600)], frames: 4);
        host.Step();

        Assert.Equal(200f, scroll.Content!.AnchoredPosition.Y, 3);
        // The finger moved up by 200, which leaves 1 - 200 / 800 = 0.75.
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(new Vector2(0f, 0.75f), reported[^1]);
        // One report for each drag frame, and none from the extra step, in which nothing moves.
        Assert.Equal(4, reported.Count);
    }

    [Fact]
    public void AClampedScrollViewStopsAtItsEdges()
    {
        using var host = UiScene.NewHost();
        var scroll = MakeScrollView();
        host.Step();

        // The content is already at its top, so a downward drag has nowhere to take it.
        host.Drag([new Vector2(500, 600), new Vector2(500, 350)], frames: 5);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // a pull of 1000 past an overflow of 800 ends at the bottom
        host.Drag([new Vector2(500, 310), new Vector2(500, 1310)], frames: 5);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(800f, scroll.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AnElasticScrollViewGivesWayWithResistanceAndSpringsBack()
    {
        using var host = UiScene.NewHost();
        var scroll = MakeScrollView(ScrollMovementType.Elastic);
        host.Step();

        host.PointerDown(0, new Vector2(500, 600));
        host.Step();
        host.PointerMove(0, new Vector2(500, 400));
        host.Step();
        // Pulling down past the top makes Y negative, so the sign is turned round. The finger
        // moved 200, and a result of at most 150 shows the resistance.
        float pulled = -scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, 10f, 150f);
        host.PointerUp(0, new Vector2(500, 400));
        host.Step();
        host.StepSeconds(1f);

        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 2);
        // Velocity must be exactly zero, so the spring has come to rest and is not just passing
        // the edge.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void WithInertiaTheContentCoastsAfterReleaseAndAPressStopsIt()
    {
        using var host = UiScene.NewHost();
        // Tall content leaves far more room than the 300 drag uses, so the edge cannot cut the
        // coasting short.
        var scroll = MakeScrollView(ScrollMovementType.Elastic, inertia: true, contentHeight: 10000f);
        host.Step();

        host.Drag([new Vector2(500, 350), new Vector2(500, 650)], frames: 3);
        float atRelease = scroll.Content!.AnchoredPosition.Y;
        host.StepFrames(10);
        float coasted = scroll.Content!.AnchoredPosition.Y;
        Assert.True(coasted > atRelease + 50f, $"released at {atRelease}, then at {coasted}");
        Assert.True(scroll.Velocity.Y > 0f);

        host.PointerDown(0, new Vector2(500, 500));
        host.Step();
        // The resting place is read after the step that handles the press, and from then on it may
        // not change at all.
        float held = scroll.Content!.AnchoredPosition.Y;
        host.StepFrames(5);
        Assert.Equal(held, scroll.Content!.AnchoredPosition.Y);
        host.PointerUp(0, new Vector2(500, 500));
        host.Step();
    }

    [Fact]
    public void DraggingTheListDoesNotClickTheCardUnderTheFinger()
    {
        using var host = UiScene.NewHost();
        var scroll = MakeScrollView();
        // a card at the top of the content: screen (500, 600)
        var card = UiScene.Box(scroll.Content!, "card", new Vector2(200, 1100), new Vector2(300, 150));
        var button = card.GameObject.AddComponent<Button>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("clicked"));
        card.Listen<PressRecorder>(log);
        host.Step();

        // The card follows the finger up by 90, so the pointer is still over it on release. The
        // click is withheld because of the drag and not because the card was missed.
        host.Drag([new Vector2(500, 600), new Vector2(500, 690)], frames: 3);
        Assert.Equal(["card:down", "card:up"], log);
        Assert.Equal(90f, scroll.Content!.AnchoredPosition.Y, 3);

        log.Clear();
        // The card's centre is now at 690. A plain tap there clicks, which shows that the drag
        // suppressed only its own click.
        host.Tap(new Vector2(500, 690));
        Assert.Equal(["card:down", "card:up", "clicked", "card:click"], log);
    }

    [Fact]
    public void TheWheelMovesTheContent()
    {
        using var host = UiScene.NewHost();
        var scroll = MakeScrollView();
        scroll.ScrollSensitivity = 20f;
        scroll.VerticalNormalizedPosition = 0.5f;
        // The wheel call carries no position, so the tap first brings the pointer over the view.
        host.Tap(new Vector2(500, 500));

        host.Wheel(1f);
        host.Step();

        // Halfway is 400, and one notch at sensitivity 20 moves 20 towards the top.
        Assert.Equal(380f, scroll.Content!.AnchoredPosition.Y, 3);
    }
}
