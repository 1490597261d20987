using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The roll on its holder with the strip hanging from it. Upward drags turn the roll and shorten the strip (the mesh
/// deformer's Y scale, its texture tiled to keep its size) until it is rolled up, which plays the particle and runs
/// <see cref="RollToiletPaperCompleteAction"/> once.
/// </summary>
public class RollToiletPaper : Component
{
    [SerializeField] protected Transform? pieceToTurn;
    [SerializeField] protected GameObject? paperGO;
    [SerializeField] protected ParticleSystem? completeParticle;
    [SerializeField] protected float rotateDragSpeed = 10f;
    [SerializeField] protected float paperScaleLerpSpeed = 10f;
    [NonSerialized] protected ScaleDeformer? scaleModifier;
    [NonSerialized] protected float maxPaperScale;
    [NonSerialized] protected Material? clonePaperMaterial;
    [NonSerialized] protected float calculateCurrentPaperLerpValue;
    [NonSerialized] protected bool isComplete;

    /// <summary>Run once when the strip is rolled up.</summary>
    public Action? RollToiletPaperCompleteAction;

    /// <summary>How far rolled up, 0..1.</summary>
    public float CalculateCurrentPaperLerpValue => calculateCurrentPaperLerpValue;

    public bool IsComplete => isComplete;

    /// <summary>The strip's own material copy, once initialised.</summary>
    public Material? ClonePaperMaterial => clonePaperMaterial;

    /// <summary>Finds the strip's scale modifier and its full length, copies its material and tiles it.</summary>
    public void Init()
    {
        scaleModifier = paperGO.Alive()?.GetComponent<ScaleDeformer>();
        maxPaperScale = scaleModifier?.Scale.Y ?? 1f;
        clonePaperMaterial = paperGO.Alive()?.GetComponent<Renderer>()?.Material;
        SetTilePaper();
    }

    /// <summary>Turns the roll about its local Z by rotate speed × <paramref name="scaledDelta"/> × frame time degrees.</summary>
    public void Rotate(float scaledDelta)
    {
        if (pieceToTurn.Alive() is not { } piece) return;
        piece.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotateDragSpeed * scaledDelta * Time.DeltaTime * MathX.Deg2Rad);
    }

    /// <summary>Rolls the strip up by frame time × scale speed × <paramref name="scaledDelta"/>; at 1 it is done.</summary>
    public void MovePaper(float scaledDelta)
    {
        if (isComplete || scaleModifier.Alive() is not { } modifier) return;
        calculateCurrentPaperLerpValue = Math.Clamp(calculateCurrentPaperLerpValue + Time.DeltaTime * paperScaleLerpSpeed * scaledDelta, 0f, 1f);
        modifier.Scale = modifier.Scale with { Y = maxPaperScale * (1f - calculateCurrentPaperLerpValue) };
        SetTilePaper();
        if (calculateCurrentPaperLerpValue < 1f) return;
        PlayCompleteParticle();
        isComplete = true;
        RollToiletPaperCompleteAction?.Invoke();
    }

    /// <summary>The strip's texture tiling follows its Y scale, so the texture keeps its size.</summary>
    public void SetTilePaper()
    {
        if (clonePaperMaterial is null || scaleModifier.Alive() is not { } modifier) return;
        clonePaperMaterial.MainTextureScale = new Vector2(1f, modifier.Scale.Y);
    }

    public void PlayCompleteParticle() => completeParticle.Alive()?.Play();
}
