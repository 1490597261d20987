using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>One strip chain of a shredded sheet: its links' bodies, freed one by one while the sheet is fed and let fall when it is shredded.</summary>
public class ShredPaper : Component
{
    [SerializeField] public List<Rigidbody> rigidbodies = new();
    [SerializeField] public bool makeItPerfect = true;
    [NonSerialized] protected bool _isFall;

    public List<Rigidbody> Rigidbodies => rigidbodies;

    /// <summary>With <see cref="makeItPerfect"/>: link <paramref name="index"/> turns free (dynamic, no gravity, mass 5, position frozen).</summary>
    public void FreePhysics(int index)
    {
        if (!makeItPerfect || index < 0 || index >= rigidbodies.Count || rigidbodies[index].Alive() is not { } body) return;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Mass = 5f;
        body.Constraints = RigidbodyConstraints.FreezePosition;
    }

    /// <summary>Once: every link dynamic with gravity and no constraints.</summary>
    public void Fall()
    {
        if (_isFall) return;
        _isFall = true;
        foreach (var body in rigidbodies)
        {
            if (body.Alive() is not { } live) continue;
            live.IsKinematic = false;
            live.UseGravity = true;
            live.Constraints = RigidbodyConstraints.None;
        }
    }
}
