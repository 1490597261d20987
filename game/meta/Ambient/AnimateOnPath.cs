using Engine;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>Something along a tenant's path (a door) that moves when the tenant comes within <see cref="DistanceToAnimate"/>.</summary>
public class AnimateOnPath : Component
{
    [SerializeField] public float distanceToAnimate = 1f;

    public float DistanceToAnimate => distanceToAnimate;

    /// <summary>Plays the object's movement; nothing here.</summary>
    public virtual void Animate()
    {
    }
}

/// <summary>How a door opens.</summary>
public enum DoorAnimateType
{
    ROTATE = 0,
    SLIDE = 1,
}
