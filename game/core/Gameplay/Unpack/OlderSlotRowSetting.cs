using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// One row of the older slot generator: its transform (whose local x scale is the row's length), the group its slots
/// take, their spacing and offsets. The usable length is the longest whole number of spacings that fits.
/// </summary>
[Serializable]
public class OlderSlotRowSetting
{
    [SerializeField] public Transform? transform;
    [SerializeField] public int groupID;
    [SerializeField] public float distance;
    [SerializeField] public Vector3 offset;
    [SerializeField] public Vector3 pivotOffset;

    public Transform? Transform => transform;
    public int GroupID => groupID;
    public float Distance => distance;
    public Vector3 Offset => offset;
    public Vector3 PivotOffset => pivotOffset;

    /// <summary>The transform's local scale.</summary>
    public Vector3 Size => transform.Alive()?.LocalScale ?? Vector3.Zero;

    /// <summary>The transform's world position.</summary>
    public Vector3 Center => transform.Alive()?.Position ?? Vector3.Zero;

    /// <summary>The transform's right axis.</summary>
    public Vector3 Right => transform.Alive()?.Right ?? Vector3.UnitX;

    /// <summary>The local x scale less its remainder by <see cref="distance"/> (0 for a spacing of 0 or below).</summary>
    public float CalculatedSize => distance > 0f ? Size.X - Size.X % distance : 0f;

    /// <summary>The usable length over the spacing, cut to a whole number (0 for a spacing of 0 or below).</summary>
    public int CalculatedCount => distance > 0f ? (int)(CalculatedSize / distance) : 0;

    public Vector3 LeftMostPoint => Center - Right * CalculatedSize / 2f;

    public Vector3 RightMostPoint => Center + Right * CalculatedSize / 2f;
}

/// <summary>A row of the bar's older slot generator.</summary>
[Serializable]
public class SlotifyBarSetting : OlderSlotRowSetting
{
}

/// <summary>A row of the bathroom's older slot generator.</summary>
[Serializable]
public class SlotifyBathroomSetting : OlderSlotRowSetting
{
}
