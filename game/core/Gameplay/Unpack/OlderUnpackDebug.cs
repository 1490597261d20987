using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The debug lines of the older unpack set, drawn only while the development overlay is on.</summary>
public static class OlderUnpackDebug
{
    private const float SlotRadius = 0.025f;
    private static readonly Color SlotColor = new(1f, 0f, 0f, 1f);
    private static readonly Color BoxColor = new(0f, 1f, 0f, 1f);
    private static readonly Color RowColor = new(1f, 1f, 0f, 1f);

    /// <summary>An item's collider box and its slots.</summary>
    public static void DrawItem(BoxCollider? collider, IEnumerable<Vector3?> slots)
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled) return;
        if (collider.Alive() is { } box)
        {
            var t = box.Transform;
            draw.WireBox(t.TransformPoint(box.Center), box.Size * t.LossyScale, t.Rotation, BoxColor);
        }
        foreach (var p in slots)
            if (p is { } at) draw.WireSphere(at, SlotRadius, SlotColor);
    }

    /// <summary>A slot generator's rows (a line from each row's left end to its right end) and its slots.</summary>
    public static void DrawRows(IEnumerable<OlderSlotRowSetting> rows, IEnumerable<Vector3?> slots)
    {
        var draw = EngineHost.Current.DebugDraw;
        if (!draw.Enabled) return;
        foreach (var row in rows)
            if (row?.transform.Alive() is not null) draw.Line(row.LeftMostPoint, row.RightMostPoint, RowColor);
        foreach (var p in slots)
            if (p is { } at) draw.WireSphere(at, SlotRadius, SlotColor);
    }
}
