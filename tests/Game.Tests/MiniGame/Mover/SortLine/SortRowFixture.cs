using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.Mover.SortLine;

/// <summary>What differs between the sort movers: the line axis, how the row's items are turned, the lift and the border order.</summary>
internal sealed record SortMember(string Name, Func<GameObject, BaseSortMover> AddMover, Func<GameObject, BaseSortItem> AddItem,
    bool AlongZ, float ItemYaw, Vector3 MoveOffset, bool LeftIsLow = false);

/// <summary>
/// One or more sort rows laid out as the rooms author them: items packed by width along the line axis from 2 downward
/// (the lower slot at the higher coordinate), borders 0.1 beyond both ends, a camera in front looking at the row
/// plane through the origin, and the mover started as an executor or a step starts it. Finger speed is instant
/// unless told.
/// </summary>
internal sealed class SortRowFixture : IDisposable
{
    public const float Start = 2f;
    public static readonly LayerMask Mask = new(1 << DragFixture.ItemLayer);
    public readonly DragFixture F;
    public readonly SortMember Member;
    public readonly BaseSortMover Mover;
    public readonly List<BaseSortItem> Items = new();
    public readonly Transform Left, Right;

    public SortRowFixture(SortMember member, float[] widths, int[]? typeIds = null, float speed = 1000f, int[]? placeIds = null,
        Action<SortRowFixture, GameObject>? beforeStart = null)
    {
        Member = member;
        F = member.AlongZ ? new DragFixture(new Vector3(10f, 0f, 0f), new Vector3(0f, -90f, 0f)) : new DragFixture(new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        var moverObject = F.Child("Mover");
        var rows = new Dictionary<int, float>();
        var slots = new Dictionary<int, int>();
        for (int i = 0; i < widths.Length; i++)
        {
            int type = typeIds?[i] ?? 0;
            float at = rows.GetValueOrDefault(type, Start);
            rows[type] = at - widths[i];
            var go = F.Child("Item" + i, position: Along(at - widths[i] / 2f) + new Vector3(0f, -2f * type, 0f));
            go.Layer = DragFixture.ItemLayer;
            go.Transform.LocalEulerAngles = new Vector3(0f, member.ItemYaw, 0f);
            var world = member.AlongZ ? new Vector3(0.3f, 1f, widths[i]) : new Vector3(widths[i], 1f, 0.3f);
            var local = Vector3.Transform(world, Quaternion.Inverse(go.Transform.Rotation));
            go.AddComponent<BoxCollider>().Size = Vector3.Abs(local);
            var item = member.AddItem(go);
            item.typeId = type;
            item.sizeId = i;
            item.placeId = placeIds?[i] ?? slots.GetValueOrDefault(type, 0);
            slots[type] = item.placeId + 1;
            Items.Add(item);
        }
        float end = rows.Values.Min();
        Left = F.Child(member.LeftIsLow ? "LowBorder" : "HighBorder", position: Along(member.LeftIsLow ? end - 0.1f : Start + 0.1f)).Transform;
        Right = F.Child(member.LeftIsLow ? "HighBorder" : "LowBorder", position: Along(member.LeftIsLow ? Start + 0.1f : end - 0.1f)).Transform;
        Mover = member.AddMover(moverObject).With("_planeInNormal", member.AlongZ ? Vector3.UnitX : Vector3.UnitZ).With("_planePosition", Vector3.Zero)
            .With("_targetLayerMask", Mask).With("_movementSpeed", speed).With("_moveOffset", member.MoveOffset)
            .With("_leftBorder", Left).With("_rightBorder", Right);
        beforeStart?.Invoke(this, moverObject);
        F.Start(Mover, widths.Length);
        foreach (var item in Items) item.Initialize();
    }

    /// <summary>The world point at <paramref name="line"/> on the row's line axis, on the row plane.</summary>
    public Vector3 Along(float line) => Member.AlongZ ? new Vector3(0f, 0f, line) : new Vector3(line, 0f, 0f);

    public float LineOf(Vector3 v) => Member.AlongZ ? v.Z : v.X;

    /// <summary>The lifted depth axis: z for a row along x, x for a row along z.</summary>
    public float DepthOf(Vector3 v) => Member.AlongZ ? v.X : v.Z;

    /// <summary>Presses on an item's rest point and lets the lift finish.</summary>
    public void Press(BaseSortItem item)
    {
        F.Press(item.initialPosition);
        F.Host.StepFrames(20, 1f / 60f);
    }

    /// <summary>Slides the pressed finger along the row plane to <paramref name="line"/> in <paramref name="frames"/> even steps from <paramref name="from"/>.</summary>
    public void Slide(float from, float line, int frames)
    {
        for (int i = 1; i <= frames; i++) F.MoveTo(Along(from + (line - from) * i / frames));
    }

    public void Settle(int frames = 30) => F.Host.StepFrames(frames, 1f / 60f);

    public int[] Slots => Items.Select(i => i.placeId).ToArray();

    public void Dispose() => F.Dispose();
}
