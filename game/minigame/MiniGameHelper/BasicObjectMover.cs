using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A carousel: a pivot whose children (the elements, one per item group) scroll sideways along the pivot's local x
/// within <see cref="minMax"/>. Each element carries a touch collider, a "Showcase" of sample decorations and a
/// "PlaceholderItemSlot" of scattered copies; the builder steps in the other part lay them out.
/// </summary>
public partial class BasicObjectMover : Component
{
    [SerializeField] private Transform? movePivot = null;
    [SerializeField] public Vector2 minMax;
    [SerializeField] public GameObject[] prefabs = [];
    [SerializeField] public float gap;
    [SerializeField] public bool rotatePrefab;
    [SerializeField] public Vector3 offset;
    [SerializeField] public float endGap;
    [SerializeField] public int itemShowAmount;
    [SerializeField] public Vector3 colliderSizeMultiplier = Vector3.One;
    [SerializeField] public float itemSizeMultiplier = 1f;
    [SerializeField] public float offsetY;
    [SerializeField] public MoverItemGroup[] itemGroups = [];
    [SerializeField] public Vector2 sizeBottom;
    [SerializeField] public Vector2 sizeTop;

    /// <summary>The transform that scrolls.</summary>
    public Transform? MovePivot => movePivot.Alive();

    /// <summary>The pivot's local position.</summary>
    public Vector3 MovePivotLocalPosition => MovePivot?.LocalPosition ?? Vector3.Zero;

    /// <summary>The pivot's local position with x moved by frame time × <paramref name="speed"/> and clamped to the limits; nothing moves.</summary>
    public Vector3 SimulateMovement(float speed)
    {
        var p = MovePivotLocalPosition;
        float x = p.X + Time.DeltaTime * speed;
        return p with { X = x < minMax.X ? minMax.X : x > minMax.Y ? minMax.Y : x };
    }

    /// <summary>Moves the pivot to <see cref="SimulateMovement"/> and answers where it went.</summary>
    public Vector3 Move(float speed)
    {
        var target = SimulateMovement(speed);
        MoveToLocalPosition(target);
        return target;
    }

    /// <summary>Sets the pivot's local position.</summary>
    public void MoveToLocalPosition(Vector3 targetPosition)
    {
        if (MovePivot is { } pivot) pivot.LocalPosition = targetPosition;
    }

    /// <summary>While the debug overlay is on: the scroll range in yellow and each element's scatter volume in red.</summary>
    protected override void LateUpdate()
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled) return;
        var yellow = new Color(1f, 0.92f, 0.016f, 1f);
        var from = Transform.Position + Transform.Right * minMax.Y;
        var to = Transform.Position + Transform.Right * minMax.X;
        draw.WireSphere(from, 0.05f, yellow);
        draw.WireSphere(to, 0.05f, yellow);
        draw.Line(from, to, yellow);
        if (MovePivot is not { } pivot) return;
        int n = Math.Min(Math.Min(itemGroups.Length, prefabs.Length), pivot.ChildCount);
        for (int i = 0; i < n; i++) DrawVolume(draw, pivot.GetChild(i), itemGroups[i]);
    }

    private void DrawVolume(DebugDraw draw, Transform element, MoverItemGroup group)
    {
        var red = new Color(1f, 0f, 0f, 1f);
        Vector2 bottom = (group.sizeBottom + sizeBottom) / 2f, top = (group.sizeTop + sizeTop) / 2f;
        Vector3 Corner(Vector2 half, float y, int sx, int sz) => element.TransformPoint(new Vector3(sx * half.X, y, sz * half.Y));
        int[][] corners = [[-1, -1], [1, -1], [1, 1], [-1, 1]];
        for (int c = 0; c < 4; c++)
        {
            var (a, b) = (corners[c], corners[(c + 1) % 4]);
            draw.Line(Corner(bottom, group.yMinMax.X, a[0], a[1]), Corner(bottom, group.yMinMax.X, b[0], b[1]), red);
            draw.Line(Corner(top, group.yMinMax.Y, a[0], a[1]), Corner(top, group.yMinMax.Y, b[0], b[1]), red);
            draw.Line(Corner(bottom, group.yMinMax.X, a[0], a[1]), Corner(top, group.yMinMax.Y, a[0], a[1]), red);
        }
    }
}
