using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// One row of slots: the row object's position is its centre, its right axis the direction and its local x scale the
/// length; slots are spread at least <see cref="distance"/> apart between the ends of the shortened length.
/// </summary>
[Serializable]
public struct SlotifierSetting
{
    [SerializeField] public Transform? transform;
    [SerializeField] public int slotID;
    [SerializeField] public int groupID;
    [SerializeField] public float distance;
    [SerializeField] public Vector3 pivotOffset;

    public readonly Transform? Transform => transform;
    public readonly int SlotID => slotID;
    public readonly int GroupID => groupID;
    public readonly float Distance => distance;
    public readonly Vector3 PivotOffset => pivotOffset;
    public readonly Vector3 Size => transform?.LocalScale ?? Vector3.Zero;
    public readonly Vector3 Center => transform?.Position ?? Vector3.Zero;
    public readonly Vector3 Right => transform?.Right ?? Vector3.UnitX;

    /// <summary>The length shortened to a multiple of the spacing: x scale − (x scale mod distance); 0 for a spacing of 0.</summary>
    public readonly float CalculatedSize
    {
        get
        {
            float length = Size.X;
            float rest = length % distance;
            return float.IsFinite(rest) ? length - rest : 0f;
        }
    }

    /// <summary>Slots in the row: the shortened length ÷ distance, truncated; none when that is not finite.</summary>
    public readonly int CalculatedCount
    {
        get
        {
            float quotient = CalculatedSize / distance;
            return float.IsFinite(quotient) && quotient > 0f ? (int)quotient : 0;
        }
    }

    public readonly Vector3 LeftMostPoint => Center - Right * CalculatedSize / 2f;
    public readonly Vector3 RightMostPoint => Center + Right * CalculatedSize / 2f;
}

/// <summary>One grid of slots under its object, column by column, optionally without its four corner cells.</summary>
[Serializable]
public struct SlotifierSetting2D
{
    [SerializeField] public Transform? transform;
    /// <summary>Cell spacing along local x and y.</summary>
    [SerializeField] public Vector2 size;
    /// <summary>Columns (x) and rows (y).</summary>
    [SerializeField] public Vector2 amounts;
    [SerializeField] public float evenOffsetY;
    [SerializeField] public float oddOffsetY;
    [SerializeField] public int slotID;
    [SerializeField] public int groupID;
    [SerializeField] public Vector2 pivotOffset;
    [SerializeField] public bool cutCorners;
}
