/*
 * Checks the positions and sizes that vertical, horizontal, grid and radial layout groups give
 * their children. Each test sets a 1000 × 1000 screen, builds a panel with a group and children,
 * and triggers layout with a host step or a forced rebuild. Results are read from world corners or
 * positions and compared with values worked out by hand. Later phases of a test change the same
 * panel and lay it out again, so they depend on the state left by the earlier ones.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Layout;

public class LayoutGroupTests
{
    // A 1000 × 1000 overlay screen: canvas units are pixels and an element's world corners are screen points.
    private static RectTransform Panel(Vector2 size)
    {
        var panel = MakeRect(MakeCanvas(), "panel", size);
        return panel;
    }

    /// <summary>
    /// The rect starts at 40 × 40, which matches none of the preferred widths used here, so a
    /// correct width has to come from layout. Callers that set no minimum or flexible width leave
    /// it at -1.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredWidth, float preferredHeight,
        float minWidth = -1f, float flexibleWidth = -1f)
    {
        var child = MakeRect(parent, name, new Vector2(40, 40));
        var element = child.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.MinWidth = minWidth;
        element.FlexibleWidth = flexibleWidth;
        return child;
    }

    // The child's box measured from the parent's top-left corner, y downwards: (left, top, width, height).
    private static Vector4 Box(RectTransform parent, RectTransform child)
    {
        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector3> c = stackalloc Vector3[4];
        parent.GetWorldCorners(p);
        child.GetWorldCorners(c);
        // Corners run from bottom-left to top-left to top-right. World y points up, so the child's
        // top is subtracted from the parent's to measure downwards. This holds for unrotated
        // rects.
        return new Vector4(c[1].X - p[1].X, p[1].Y - c[1].Y, c[2].X - c[1].X, c[1].Y - c[0].Y);
    }

    /// <summary>
    /// The tolerance applies to the distance over all four components together, not to each one.
    /// </summary>
    private static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// The spare room is 70 across and 40 down. Centred, that gives left 10 + 35 = 45 and top 30 +
    /// 20 = 50; lower right takes it all, giving 80 and 70.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 30f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 50f)]
    [InlineData(TextAnchor.LowerRight, 80f, 70f)]
    public void A_vertical_group_stacks_children_inside_its_padding_by_the_alignment(TextAnchor alignment, float left, float top)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(200, 300));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5f;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        var a = Child(panel, "a", 100, 50);
        var b = Child(panel, "b", 100, 60);
        var c = Child(panel, "c", 100, 70);

        host.Step();

        // the stack is 100 × 190 in a 170 × 230 inner area
        Near(new Vector4(left, top, 100, 50), Box(panel, a));
        Near(new Vector4(left, top + 55, 100, 60), Box(panel, b));
        // The offset of 120 is the two children above, 50 + 60, plus two gaps of 5.
        Near(new Vector4(left, top + 120, 100, 70), Box(panel, c));
        Assert.Equal(100f + 30f, group.PreferredWidth);
        // Preferred size counts padding, children and gaps, and does not depend on the panel's 200
        // × 300.
        Assert.Equal(30f + 40f + 180f + 10f, group.PreferredHeight);
    }

    [Fact]
    public void A_horizontal_group_shares_surplus_by_flexible_size_and_shrinks_towards_minimum_sizes()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(300, 100));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildForceExpandHeight = false;
        var a = Child(panel, "a", 50, 40, minWidth: 20);
        var b = Child(panel, "b", 70, 40, minWidth: 30);

        host.Step();
        // force-expand gives both a flexible width of 1: the 170 surplus is shared equally
        Near(new Vector4(0, 0, 135, 40), Box(panel, a));
        // The second child starts after 135 plus the gap of 10, and its width is 70 + 85.
        Near(new Vector4(145, 0, 155, 40), Box(panel, b));

        // Resizing the panel is the only change here; the next step must lay out the row again.
        panel.SizeDelta = new Vector2(100, 100);
        host.Step();
        // 100 lies 4/7 of the way from the minimum row (60) to the preferred row (130)
        float t = 40f / 70f;
        Near(new Vector4(0, 0, 20 + 30 * t, 40), Box(panel, a));
        // With t = 4/7 the widths are about 37.14 and 52.86, which with the gap of 10 fill exactly
        // 100.
        Near(new Vector4(20 + 30 * t + 10, 0, 30 + 40 * t, 40), Box(panel, b));
    }

    [Fact]
    public void Children_whose_size_is_not_controlled_keep_it_and_are_only_placed()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(300, 100));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleRight;
        group.Spacing = 10f;
        // These children have no layout element, so the group can only work with the sizes of
        // their rects.
        var a = MakeRect(panel, "a", new Vector2(40, 20));
        var b = MakeRect(panel, "b", new Vector2(60, 30));

        Near(new Vector4(130, 40, 40, 20), Box(panel, a));   // still where it was made, in the middle
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // The row is 40 + 10 + 60 = 110 wide, so right alignment starts it at 300 - 110 = 190.
        // Each child is centred vertically by its own height: (100 - 20) / 2 = 40 and (100 - 30) /
        // 2 = 35.
        Near(new Vector4(190, 40, 40, 20), Box(panel, a));
        Near(new Vector4(240, 35, 60, 30), Box(panel, b));
    }

    [Fact]
    public void A_grid_fills_rows_from_its_start_corner()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(320, 220));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(5, 5);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Five cells in three columns leave the second row one short, which shows the fill order.
        // Their 10 × 10 size must give way to CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => MakeRect(panel, $"cell {i}", new Vector2(10, 10))).ToArray();

        host.Step();
        Near(new Vector4(10, 10, 100, 50), Box(panel, cells[0]));
        Near(new Vector4(220, 10, 100, 50), Box(panel, cells[2]));
        // Index 4 is column 1 of row 1: x = 10 + 105 and y = 10 + 55.
        Near(new Vector4(115, 65, 100, 50), Box(panel, cells[4]));
        // Three columns need 330 with padding, more than the panel's 320, yet the cells keep their
        // full size.
        Assert.Equal(20f + 310f, grid.PreferredWidth);
        Assert.Equal(20f + 105f, grid.PreferredHeight);

        grid.StartCorner = GridLayoutGroup.Corner.LowerRight;
        host.Step();
        // Filling now starts at the lower right, so cell 0 takes the last column of the bottom
        // row, and cell 4 moves to the middle of the top row.
        Near(new Vector4(220, 65, 100, 50), Box(panel, cells[0]));
        Near(new Vector4(115, 10, 100, 50), Box(panel, cells[4]));
    }

    [Fact]
    public void A_radial_group_puts_the_children_on_a_circle()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(300, 300));
        var radial = panel.GameObject.AddComponent<RadialLayoutGroup>();
        radial.Radius = 100f;
        radial.StartAngle = 90f;
        var items = Enumerable.Range(0, 4).Select(i => MakeRect(panel, $"item {i}", new Vector2(10, 10))).ToArray();

        host.Step();
        // The panel's centre is (500, 500) and 90° points up. Four items on a full circle lie 90°
        // apart, counter-clockwise, so the next one is on the left.
        MathAssert.Near(new Vector3(500, 600, 0), items[0].Position, 1e-3f);
        MathAssert.Near(new Vector3(400, 500, 0), items[1].Position, 1e-3f);
        MathAssert.Near(new Vector3(500, 400, 0), items[2].Position, 1e-3f);

        // On a half circle both ends are occupied, so four items have three gaps of 60°. Clockwise
        // from 90° they stand at 90°, 30°, -30° and -90°.
        radial.Spread = 180f;
        radial.Clockwise = true;
        host.Step();
        MathAssert.Near(new Vector3(500, 600, 0), items[0].Position, 1e-3f);
        MathAssert.Near(new Vector3(500, 400, 0), items[3].Position, 1e-3f);
        MathAssert.Near(new Vector3(500 + 100 * MathF.Cos(30 * MathX.Deg2Rad), 500 + 100 * MathF.Sin(30 * MathX.Deg2Rad), 0), items[1].Position, 1e-3f);
    }

    [Fact]
    public void Structural_changes_reflow_in_the_next_ui_step_and_ignored_elements_are_left_alone()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(100, 300));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var a = Child(panel, "a", 100, 50);
        var b = Child(panel, "b", 100, 50);
        host.Step();
        Near(new Vector4(0, 50, 100, 50), Box(panel, b));

        // An inactive child gives up its place, so b moves from 50 to the top once the step has
        // run.
        a.GameObject.SetActive(false);
        Near(new Vector4(0, 50, 100, 50), Box(panel, b));   // not before the UI step
        host.Step();
        Near(new Vector4(0, 0, 100, 50), Box(panel, b));

        var badge = MakeRect(panel, "badge", new Vector2(20, 20));
        // The badge stays a child of the panel but takes no room in the column, and the group must
        // not move it.
        badge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        badge.AnchoredPosition = new Vector2(33, 44);
        b.Transform.SetAsLastSibling();
        var c = Child(panel, "c", 100, 20);
        c.Transform.SetAsFirstSibling();
        host.Step();
        Near(new Vector4(0, 0, 100, 20), Box(panel, c));
        // Sibling order decides the stacking: c is first with height 20, the inactive a and the
        // ignored badge are skipped, and b follows at 20.
        Near(new Vector4(0, 20, 100, 50), Box(panel, b));
        Assert.Equal(new Vector2(33, 44), badge.AnchoredPosition);
    }

    [Fact]
    public void Nested_groups_take_their_sizes_from_their_children()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var panel = Panel(new Vector2(400, 400));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        // The row's own 10 × 10 must be replaced by what its group reports to the column.
        var row = MakeRect(panel, "row", new Vector2(10, 10));
        var rowGroup = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.ChildForceExpandWidth = false;
        rowGroup.ChildForceExpandHeight = false;
        rowGroup.Spacing = 4f;
        Child(row, "x", 30, 20);
        Child(row, "y", 50, 35);
        var below = Child(panel, "below", 60, 10);

        host.Step();

        // The row's width is 30 + 4 + 50 = 84 and its height is that of its taller child, 35,
        // which is also where the next element starts.
        Near(new Vector4(0, 0, 84, 35), Box(panel, row));
        Near(new Vector4(0, 35, 60, 10), Box(panel, below));
    }
}
