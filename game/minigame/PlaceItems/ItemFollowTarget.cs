/*
 * Combines two raycasts per frame with a flag kept by trigger callbacks into one polled result.
 * After SetPos, that result still describes the old place until the next Update.
 */
using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// A probe: active while something lies under its lower ray, nothing over its upper ray, and no item inside its trigger.
/// </summary>
public class ItemFollowTarget : Component, ITriggerStayHandler, ITriggerExitHandler
{
    [SerializeField] public Transform? rayUpTarget;
    [SerializeField] public Transform? rayDownTarget;
    [SerializeField] public float rayLenght = 1f;
    [SerializeField] public LayerMask rayLayer;
    [NonSerialized] public bool rayUp, rayDown;
    [NonSerialized] protected bool itemCollision;
    [NonSerialized] protected bool followActive;
    /// <summary>
    /// Both probes write here and the lower runs last, so after Update it holds the lower ray's
    /// result, unless that ray has no origin.
    /// </summary>
    [NonSerialized] public RaycastHit hit;

    public bool FollowActive => followActive;
    public bool ItemCollision => itemCollision;

    public void SetPos(Vector3 position) => Transform.Position = position;

    protected override void Update()
    {
        rayUp = Probe(rayUpTarget, 1f);
        rayDown = Probe(rayDownTarget, -1f);
        followActive = rayDown && !rayUp && !itemCollision;
    }

    public void OnTriggerStay(Collider other)
    {
        // Set again on each stay call, so if one of two overlapping items leaves and clears the
        // flag, the other restores it.
        if (other.GetComponent<ItemBase>() is not null) itemCollision = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<ItemBase>() is not null) itemCollision = false;
    }

    private bool Probe(Transform? from, float sign)
    {
        // A missing origin counts as no hit: without the upper one nothing blocks, without the
        // lower one followActive stays false.
        if (from.Alive() is not { } origin) return false;
        // The ray turns with its origin: sign -1 gives (0, -1, 0) unrotated, but +x after a 90°
        // turn about z.
        var direction = Vector3.Transform(Vector3.UnitY * sign, origin.Rotation);
        return Physics.Raycast(new Ray(origin.Position, direction), out hit, rayLenght, rayLayer.Value);
    }
}
