using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// A jar of bath salt: <see cref="Init"/> fills it with 200 grains inside its skin; they ride in it (its interior and
/// lid are kinematic colliders following the skin) until it reaches its play pose, where they are let go. Tipping it
/// takes the lid's collider away so they fall out; each grain that reaches the water is removed, and with nine or
/// fewer left <see cref="BathSoakCompleteAction"/> is raised (again at every later removal).
/// </summary>
public class BathSoak : Component
{
    public const int GrainCount = 200;
    public const int GrainsLeftWhenDone = 9;

    [SerializeField] public Salt? saltPrefab;
    [SerializeField] public Transform? skin;
    [SerializeField] public GameObject? topCollider;
    [SerializeField] public Transform? startPos;
    [SerializeField] public Transform? gamePlayPos;
    [NonSerialized] public List<Salt> allSpawnSalt = new();
    [NonSerialized] public Sequence? movementSequence;
    [NonSerialized] public Sequence? spillSequence;

    /// <summary>Raised when nine or fewer grains are left, and at every removal after that.</summary>
    public Action? BathSoakCompleteAction;

    public Transform? StartPos => startPos;

    public Transform? GamePlayPos => gamePlayPos;

    private Transform Skin => skin ?? Transform;

    /// <summary>Makes the 200 grains at random places inside the skin.</summary>
    public void Init()
    {
        if (saltPrefab.Alive() is not { } template) return;
        for (int i = 0; i < GrainCount; i++)
        {
            var grain = Instantiate(template, Skin);
            if (!grain.GameObject.ActiveSelf) grain.GameObject.SetActive(true);
            grain.Transform.LocalPosition = new Vector3(Rng.Range(-0.15f, 0.15f), Rng.Range(0.45f, 0.6f), Rng.Range(-0.15f, 0.15f));
            allSpawnSalt.Add(grain);
            grain.bathSoak = this;
        }
    }

    /// <summary>Glides to <paramref name="target"/>'s pose, then <paramref name="isComplete"/>; the grains are then let go where they are.</summary>
    public void MovePos(Transform target, float duration, Action? isComplete = null)
        => movementSequence = BathPieceMotions.MoveTo(this, movementSequence, Skin, target, duration, () =>
        {
            isComplete?.Invoke();
            foreach (var grain in allSpawnSalt)
                if (grain.Alive() is { } live) live.Transform.SetParent(null, true);
        });

    /// <summary>Tips to (0, 0, 110) in 0.25 s; the lid's collider goes at once.</summary>
    public void StartSpill()
    {
        spillSequence?.Kill();
        spillSequence = Tweens.Sequence().SetLink(this).Append(Skin.TweenLocalRotate(new Vector3(0f, 0f, 110f), 0.25f).SetEase(Ease.OutSine));
        topCollider.Alive()?.SetActive(false);
    }

    /// <summary>Stands back to (0, 0, 90) in 0.25 s; the lid's collider comes back at once.</summary>
    public void StopSpill()
    {
        spillSequence?.Kill();
        spillSequence = Tweens.Sequence().SetLink(this).Append(Skin.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.25f).SetEase(Ease.OutSine));
        topCollider.Alive()?.SetActive(true);
    }

    /// <summary>Takes <paramref name="salt"/> off the jar's list; with nine or fewer left the completion is raised.</summary>
    public void RemoveSalt(Salt? salt)
    {
        if (salt is null || !allSpawnSalt.Remove(salt)) return;
        if (allSpawnSalt.Count <= GrainsLeftWhenDone) BathSoakCompleteAction?.Invoke();
    }

    public void Disappear(float duration, Action? isComplete = null) => BathPieceMotions.ShrinkAway(this, Skin, duration, isComplete);
}
