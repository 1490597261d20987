using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The strip of piles: lays its children out at <see cref="offset"/> + <see cref="interval"/> × index; <see cref="Max"/> bounds the pan.</summary>
public abstract class ShelfGrouper : Component
{
    [SerializeField] public Vector3 offset;
    [SerializeField] public Vector3 interval;

    /// <summary>The interval times the number of piles.</summary>
    public Vector3 Max => interval * Transform.ChildCount;

    /// <summary>Places every child pile along the strip (authoring).</summary>
    public void SetPositions()
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).LocalPosition = offset + interval * i;
    }
}
