using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Operations the content builders run on items while building scenes; play never calls them.</summary>
public partial class UnpackItemBase
{
    /// <summary>The message of a refused target-size fit.</summary>
    public const string SlotDistanceError = "Slot Distance can not be equal or lower than 0";

    /// <summary>When the id is unlocked or empty: locks it and gives the item a new 36-character hyphenated GUID.</summary>
    public void GenerateGuidID(Random random)
    {
        if (guidLock && !string.IsNullOrEmpty(saveId)) return;
        guidLock = true;
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        saveId = new Guid(bytes).ToString("D");
    }

    public void LockGuid() => guidLock = true;

    /// <summary>Grey while the id is locked, else white.</summary>
    public Color GuidButtonColor => guidLock ? new Color(0.4f, 0.4f, 0.4f, 1f) : Color.White;

    /// <summary>When there are no ghost settings: one per shared material, "_AlbedoColor" as a colour at alpha 0.5.</summary>
    public void SetBaseMockSettings()
    {
        if (mockSettings.Length > 0) return;
        var materials = SharedMaterials;
        mockSettings = new MockSetting[materials.Length];
        for (int i = 0; i < materials.Length; i++)
            mockSettings[i] = new MockSetting { material = null, name = "_AlbedoColor", type = MockType.Color, value = 0.5f };
    }

    /// <summary>Places the mesh so that <see cref="pivotScalar"/> of its scaled local bounds lies on the item's origin, on the "Item" layer.</summary>
    public void CenterObjects()
    {
        if (MeshRenderer is not { } renderer) return;
        var t = renderer.Transform;
        var local = renderer.LocalBounds;
        var min = local.Min * t.LocalScale;
        var max = local.Max * t.LocalScale;
        var s = Vector3.Clamp(pivotScalar, Vector3.Zero, Vector3.One);
        t.LocalPosition = -max + (max - min) * s;
        t.GameObject.Layer = ItemLayer;
    }

    /// <summary>Gives the mesh's object a trigger box (reusing one) over its local bounds, offset and multiplied, on the "Item" layer.</summary>
    public void GenerateAndSetColliderSize()
    {
        if (MeshRenderer is not { } renderer) return;
        var go = renderer.GameObject;
        var box = go.GetComponent<BoxCollider>() ?? go.AddComponent<BoxCollider>();
        var local = renderer.LocalBounds;
        box.IsTrigger = true;
        box.Center = local.Center + colliderOffset;
        box.Size = local.Size * colliderSizeMultiplier;
        go.Layer = ItemLayer;
        _boxCollider = null;
    }

    /// <summary>Sets the target size to the multiple of twice the slot distance nearest the collider's size (ties up) minus 0.02.</summary>
    public void SetTargetSizeToBestViableOption()
    {
        if (slotDistance <= 0f)
        {
            Log.Error(SlotDistanceError);
            return;
        }
        var size = ColliderWorldSize;
        float a = variableRef switch { VectorVariable.Y => size.Y, VectorVariable.Z => size.Z, _ => size.X };
        float b = 2f * slotDistance;
        targetSize = MathF.Floor(a / b + 0.5f) * b - 0.02f;
    }

    /// <summary>Subtracts the slot distance when the result stays above 0, then keeps two decimals.</summary>
    public void LowerSize()
    {
        if (targetSize - slotDistance > 0f) targetSize -= slotDistance;
        targetSize = KeepTwoDecimals(targetSize);
    }

    /// <summary>Adds the slot distance, then keeps two decimals.</summary>
    public void IncreaseSize()
    {
        targetSize += slotDistance;
        targetSize = KeepTwoDecimals(targetSize);
    }

    /// <summary>The nearest hundredth, exact halves to the even hundredth.</summary>
    public static float KeepTwoDecimals(float value) => (float)Math.Round((decimal)value, 2, MidpointRounding.ToEven);

    /// <summary>The root takes its first child's world pose; the child's local pose becomes the identity.</summary>
    public void SwapPlacesWithChild()
    {
        if (Transform.ChildCount == 0) return;
        var child = Transform.GetChild(0);
        var (position, rotation) = (child.Position, child.Rotation);
        Transform.SetPositionAndRotation(position, rotation);
        child.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }
}
