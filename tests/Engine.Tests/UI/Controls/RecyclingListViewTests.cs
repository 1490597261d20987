/*
 * Checks a list view that creates cells only for the visible range and reuses those that scroll
 * out. The data source supplies the count and sizes and fills each cell it dequeues from the list,
 * noting the indexes it was asked for. The card component records whether it is enabled, so tests
 * can tell cells in use from waiting ones. Scrolling takes effect on the next host step, while a
 * reload lays out the cells before it returns.
 */
using System.Numerics;
using Engine.Tests.UI.Events;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Controls;

public class RecyclingListViewTests
{
    /// <summary>A card that wires up while enabled, as the game's cards do.</summary>
    private sealed class Card : Component
    {
        /// <summary>
        /// Stays -1 until the source hands the cell out for an index.
        /// </summary>
        public int Index = -1;
        public bool Wired;
        public int Unwirings;

        protected override void OnEnable() => Wired = true;

        protected override void OnDisable()
        {
            Wired = false;
            Unwirings++;
        }
    }

    private sealed class Source(int count, Func<int, float> size) : IRecyclingListDataSource
    {
        /// <summary>
        /// A test may change this between reloads. The list is expected to follow only once it is
        /// told to reload.
        /// </summary>
        public int Count = count;
        /// <summary>
        /// Indexes in the order the list asked for them. A test clears it to see the requests of a
        /// single reload.
        /// </summary>
        public readonly List<int> Asked = new();

        public int GetCellCount(RecyclingListView list) => Count;

        public float GetCellSize(RecyclingListView list, int index) => size(index);

        /// <summary>
        /// A dequeued cell may have served another index before, so the index is written on every
        /// request.
        /// </summary>
        public RectTransform GetCell(RecyclingListView list, int index)
        {
            Asked.Add(index);
            var cell = list.DequeueCell();
            cell.GameObject.GetComponent<Card>()!.Index = index;
            return cell;
        }
    }

    private static (RecyclingListView List, ScrollRect Scroll, GameObject Template) MakeList(Source source)
    {
        // The content starts with no height, so a height measured later can only come from the
        // list.
        var scroll = ScrollRectTests.MakeScrollView(contentHeight: 0f);
        var template = new GameObject("card");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 100);
        template.AddComponent<Card>();
        // The template is off, so a cell found wired later must have been enabled by the list.
        template.SetActive(false);
        var list = scroll.GameObject.AddComponent<RecyclingListView>();
        list.CellTemplate = RectTransform.Of(template);
        list.DataSource = source;
        // Reloading comes last because it needs both the template and the source.
        list.ReloadData();
        return (list, scroll, template);
    }

    /// <summary>
    /// Inactive cards are included, so recycled cells waiting for reuse are counted as well.
    /// </summary>
    private static Card[] AllCards(ScrollRect scroll) => scroll.Content!.GetComponentsInChildren<Card>(includeInactive: true);

    [Fact]
    public void OnlyTheCellsInViewExistAndTheyAreLaidOutFromTheTop()
    {
        using var host = UiScene.NewHost();
        var source = new Source(100, _ => 100f);
        var (list, scroll, _) = MakeList(source);

        // The view is 400 high and the cells 100, so 0 to 3 fill it. Cell 4 starts exactly at the
        // lower edge and does not count as visible.
        Assert.Equal((0, 3), (list.FirstVisibleIndex, list.LastVisibleIndex));
        Assert.Equal([0, 1, 2, 3], source.Asked);
        Assert.Equal(4, AllCards(scroll).Length);
        Assert.Equal(10000f, scroll.Content!.Rect.Height, 3);
        var third = list.GetVisibleCell(2)!;
        // Anchored position plus the rect's upper edge is the cell's top wherever its pivot lies.
        // Cell 2 starts 2 × 100 below the content's top.
        Assert.Equal(-200f, third.AnchoredPosition.Y + third.Rect.YMax, 3);
        Assert.Equal(100f, third.Rect.Height, 3);
        Assert.True(third.GameObject.GetComponent<Card>()!.Wired);
    }

    [Fact]
    public void ScrollingReusesRecycledCellsAndDisablesThoseOutOfView()
    {
        using var host = UiScene.NewHost();
        var source = new Source(100, _ => 100f);
        var (list, scroll, _) = MakeList(source);

        // 250 down: cells 2..6 in view; 0 and 1 are recycled and come back as 4 and 5, one new cell for 6
        scroll.Content!.AnchoredPosition = new Vector2(0, 250);
        host.Step();
        // The view covers 250 to 650, which starts inside cell 2 and ends inside cell 6. Five
        // partly visible cells are the reason for the fifth instance.
        Assert.Equal((2, 6), (list.FirstVisibleIndex, list.LastVisibleIndex));
        Assert.Equal(5, AllCards(scroll).Length);
        Assert.Equal(0, list.RecycledCellCount);

        // far down: 50..53 in view, the five cells are reused and one waits, switched off
        scroll.VerticalNormalizedPosition = 1f - 5000f / 9600f;
        // The content can scroll 10000 - 400 = 9600 and the position counts from the bottom, so
        // the value above puts the view's top at 5000, where cell 50 starts.
        host.Step();
        Assert.Equal((50, 53), (list.FirstVisibleIndex, list.LastVisibleIndex));
        var cards = AllCards(scroll);
        Assert.Equal(5, cards.Length);
        Assert.Equal(1, list.RecycledCellCount);
        var waiting = Assert.Single(cards, c => !c.GameObject.ActiveSelf);
        Assert.False(waiting.Wired);
        Assert.True(waiting.Unwirings >= 1);
        Assert.All(cards.Where(c => c.GameObject.ActiveSelf), c => Assert.InRange(c.Index, 50, 53));
        Assert.Equal(-5100f, list.GetVisibleCell(51)!.AnchoredPosition.Y + list.GetVisibleCell(51)!.Rect.YMax, 3);
    }

    [Fact]
    public void ReloadReadsTheSourceAgainAndScrollsToTheStart()
    {
        using var host = UiScene.NewHost();
        var source = new Source(100, _ => 100f);
        var (list, scroll, _) = MakeList(source);
        scroll.VerticalNormalizedPosition = 0.5f;
        host.Step();

        source.Count = 10;
        source.Asked.Clear();
        list.ReloadData();

        // The position is read without a step, so the reload itself has to return the scroll to
        // the top.
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 4);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(1000f, scroll.Content!.Rect.Height, 3);
        Assert.Equal((0, 3), (list.FirstVisibleIndex, list.LastVisibleIndex));
        Assert.Equal([0, 1, 2, 3], source.Asked);
        // Only active cards are counted, since cells left from the earlier position may still wait
        // in the pool.
        Assert.Equal(4, AllCards(scroll).Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void CellsOfDifferentSizesAndSpacingStackWithoutGaps()
    {
        using var host = UiScene.NewHost();
        var source = new Source(10, i => i % 2 == 0 ? 50f : 150f);
        var scroll = ScrollRectTests.MakeScrollView(contentHeight: 0f);
        var template = new GameObject("card");
        // The template gets no size here, so the cell heights have to come from the source.
        template.AddComponent<RectTransform>();
        template.AddComponent<Card>();
        var list = scroll.GameObject.AddComponent<RecyclingListView>();
        list.CellTemplate = RectTransform.Of(template);
        list.Spacing = 10f;
        list.DataSource = source;
        list.ReloadData();

        // tops at 0, 60, 220, 280; the one at 440 is below the 400 high view
        Assert.Equal((0, 3), (list.FirstVisibleIndex, list.LastVisibleIndex));
        Assert.Equal(-220f, list.GetVisibleCell(2)!.AnchoredPosition.Y + list.GetVisibleCell(2)!.Rect.YMax, 3);
        // Ten cells have nine gaps and no spacing after the last: 250 + 750 + 90 = 1090.
        Assert.Equal(5 * 50f + 5 * 150f + 9 * 10f, scroll.Content!.Rect.Height, 3);
    }

    [Fact]
    public void DequeueWithoutARecycledCellOrATemplateThrows()
    {
        using var host = UiScene.NewHost();
        var scroll = ScrollRectTests.MakeScrollView();
        var list = scroll.GameObject.AddComponent<RecyclingListView>();

        // With nothing recycled and no template to copy, the call must throw and not return null.
        Assert.Throws<InvalidOperationException>(() => list.DequeueCell());
    }
}
