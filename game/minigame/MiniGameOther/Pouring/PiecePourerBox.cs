using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The pourer over the containers: its animator's bool "IsIdle" and float "SpillScalar" (0 upright, 1 fully tilted)
/// drive the scene's tilt animation, which also lets the spout pour; the spout is the spiller among its children.
/// </summary>
public abstract class PiecePourerBox<TSpiller> : Component where TSpiller : PieceSpiller
{
    public const string IsIdleParameter = "IsIdle";
    public const string SpillScalarParameter = "SpillScalar";

    [NonSerialized] protected TSpiller? spiller;
    [NonSerialized] protected Animator? animator;
    [NonSerialized] private float _spillScalar;

    /// <summary>The spout among the children, looked up on first use.</summary>
    public TSpiller? Spiller => spiller.Alive() ?? (spiller = GetComponentInChildren<TSpiller>(true));

    /// <summary>The pourer's animator, looked up on first use.</summary>
    public Animator? Animator => animator.Alive() ?? (animator = GetComponentInChildren<Animator>(true));

    /// <summary>Phases 0 (before play) and 1 (pouring): idle unless pouring, upright; any other phase changes nothing.</summary>
    public void SetAnimation(int state)
    {
        if (state is not (0 or 1)) return;
        Animator?.SetBool(IsIdleParameter, state != 1);
        SetSpillScalar(0f);
    }

    /// <summary>Writes "SpillScalar".</summary>
    public void SetSpillScalar(float value)
    {
        _spillScalar = value;
        Animator?.SetFloat(SpillScalarParameter, value);
    }

    /// <summary>Reads "SpillScalar" as last written (also without an animator).</summary>
    public float GetSpillScalar() => _spillScalar;

    /// <summary>Gives the spout the piece templates of a kind, replacing its list.</summary>
    public void SetSpillerPrefab(List<GameObject> templates)
    {
        if (Spiller is { } spout) spout.Templates = new List<GameObject>(templates);
    }
}
