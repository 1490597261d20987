using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its children on a circle of <see cref="Radius"/> around the middle of its rectangle: the first at
/// <see cref="StartAngle"/> (degrees, counter-clockwise from the right), the others <see cref="Spread"/> degrees
/// apart in total, counter-clockwise unless <see cref="Clockwise"/>. A spread of 360 or more spaces n children
/// 360/n apart; a smaller spread puts the first and the last child at its two ends. Each child's pivot goes on the
/// circle (its anchors are set to the middle); sizes are left alone.
/// </summary>
public sealed class RadialLayoutGroup : LayoutGroup
{
    [SerializeField] private float _radius = 100f;
    [SerializeField] private float _startAngle;
    [SerializeField] private float _spread = 360f;
    [SerializeField] private bool _clockwise;

    public float Radius
    {
        get { ThrowIfDestroyed(); return _radius; }
        set { ThrowIfInvalid(); if (_radius == value) return; _radius = value; SetDirty(); }
    }

    public float StartAngle
    {
        get { ThrowIfDestroyed(); return _startAngle; }
        set { ThrowIfInvalid(); if (_startAngle == value) return; _startAngle = value; SetDirty(); }
    }

    /// <summary>Degrees covered by the children.</summary>
    public float Spread
    {
        get { ThrowIfDestroyed(); return _spread; }
        set { ThrowIfInvalid(); if (_spread == value) return; _spread = value; SetDirty(); }
    }

    public bool Clockwise
    {
        get { ThrowIfDestroyed(); return _clockwise; }
        set { ThrowIfInvalid(); if (_clockwise == value) return; _clockwise = value; SetDirty(); }
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
        CollectChildren();
        var children = RectChildren;
        int count = children.Count;
        if (count == 0) return;
        float step = MathF.Abs(_spread) >= 360f ? _spread / count : count > 1 ? _spread / (count - 1) : 0f;
        if (_clockwise) step = -step;
        var middle = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < count; i++)
        {
            float radians = (_startAngle + step * i) * MathX.Deg2Rad;
            var child = children[i];
            child.AnchorMin = middle;
            child.AnchorMax = middle;
            // anchors in the middle refer to the group rectangle's centre
            child.AnchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _radius;
        }
    }
}
