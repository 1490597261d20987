using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A container that pours pieces: the <see cref="GatherableSpiller"/> among its children and its own animator, whose
/// bool "IsIdle" and float "SpillScalar" show it resting or tipped.
/// </summary>
public class GatherablePourerBox : Component
{
    public const string IdleParameter = "IsIdle";
    public const string SpillScalarParameter = "SpillScalar";

    [NonSerialized] private GatherableSpiller? _spiller;
    [NonSerialized] private Animator? _animator;

    public GatherableSpiller? Spiller => _spiller.Alive() ?? (_spiller = GetComponentInChildren<GatherableSpiller>(true));

    public Animator? Animator => _animator.Alive() ?? (_animator = GetComponent<Animator>());

    /// <summary>
    /// For <see cref="SnackRestockGameState.PreInitialize"/> and <see cref="SnackRestockGameState.Pouring"/>: "IsIdle"
    /// is set unless pouring and "SpillScalar" to 0; other states change nothing.
    /// </summary>
    public void SetAnimation(SnackRestockGameState state)
    {
        if (state is not (SnackRestockGameState.PreInitialize or SnackRestockGameState.Pouring)) return;
        Animator?.SetBool(IdleParameter, state != SnackRestockGameState.Pouring);
        SetSpillScalar(0f);
    }

    public void SetSpillScalar(float value) => Animator?.SetFloat(SpillScalarParameter, value);

    public float GetSpillScalar() => Animator?.GetFloat(SpillScalarParameter) ?? 0f;

    /// <summary>Gives the spiller its piece templates.</summary>
    public void SetSpillerPrefab(List<GameObject> templates)
    {
        if (Spiller is { } spiller) spiller.gatherablePrefabs = templates;
    }
}
