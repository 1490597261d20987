using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A poured piece caught by a <see cref="GatherableBox"/>; with <see cref="useScaleFactor"/> it takes the fixed scale
/// <see cref="scaleFactor"/> instead of growing in.
/// </summary>
public class GatherableObject : PouredPiece<GatherableObject, GatherableSpiller, GatherableBox>
{
    [SerializeField] public bool useScaleFactor;
    [SerializeField] public float scaleFactor = 1f;
    [NonSerialized] public GatherableSpiller? spiller;
    [NonSerialized] public GatherableBox? box;
    [NonSerialized] private MeshFilter? _meshFilter;

    public override GatherableSpiller? PieceSpiller { get => spiller; protected set => spiller = value; }

    public override GatherableBox? PieceBox { get => box; protected set => box = value; }

    /// <summary>The mesh filter among the children, looked up on first use.</summary>
    public MeshFilter? MeshFilter => _meshFilter.Alive() ?? (_meshFilter = GetComponentInChildren<MeshFilter>());

    protected override float TargetScale => useScaleFactor ? scaleFactor : base.TargetScale;

    protected override void GrowIn()
    {
        if (!useScaleFactor)
        {
            base.GrowIn();
            return;
        }
        startSeq?.Kill();
        Transform.LocalScale = new System.Numerics.Vector3(scaleFactor);
    }

    /// <summary>Removes the piece.</summary>
    public void DestroyGatherable() => DestroyPiece();
}
