using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The rose: on impact its bloom (<see cref="sphere"/>) goes and fifty petals burst out over the water, pushed up by
/// an explosion; then it dips and floats. A new burst first removes the petals of the one before, so a rose restored
/// again and again never has more than one burst.
/// </summary>
public class RoseLeafOrnamentalItem : OrnamentalItem
{
    public const int PetalCount = 50;

    [SerializeField] public Rigidbody? spawnTest;
    [SerializeField] public GameObject? sphere;
    [NonSerialized] public List<Rigidbody> petals = new();

    public override void CollisionEffect()
    {
        sphere.Alive()?.SetActive(false);
        foreach (var old in petals)
            if (old.Alive() is { } live) Destroy(live.GameObject);
        petals.Clear();
        if (spawnTest.Alive() is { } template)
        {
            var centre = Skin.Position;
            for (int i = 0; i < PetalCount; i++)
            {
                var petal = Instantiate(template, centre + InsideBall() * 0.75f + new Vector3(0f, 0.25f, 0f), Quaternion.Identity);
                if (!petal.GameObject.ActiveSelf) petal.GameObject.SetActive(true);
                petal.AddExplosionForce(100f, petal.Transform.Position - Vector3.UnitY, 2f);
                petals.Add(petal);
            }
        }
        PlayCollisionParticle();
        Float(0.7f, 0.5f, 1.5f);
    }

    // A uniform point inside the unit ball, by rejection.
    private static Vector3 InsideBall()
    {
        while (true)
        {
            var p = GameplayF.RandomVector3;
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
