namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>The rubber duck: a splash, a dip of 0.595 and its endless bob.</summary>
public class DuckOrnamentalItem : OrnamentalItem
{
    public override void CollisionEffect()
    {
        PlayCollisionParticle();
        Float(0.595f, 0.425f, 1.275f);
    }
}
