using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A beer tap of the beer-taps mini-game: its handle's tilt about x and z (degrees) and the handle object, whose world
/// rotation shows the tilt. Its renderer is found among its children.
/// </summary>
public class BeerTapItem : BaseItem
{
    [NonSerialized] public float xRotation;
    [NonSerialized] public float zRotation;
    [SerializeField] protected Transform? _tap;

    /// <summary>The handle the player turns.</summary>
    public Transform? TapHandle => _tap;

    protected override void GatherRenderer() => _renderer = GetComponentInChildren<Renderer>();

    /// <summary>Stores the tilt and sets the handle's world rotation to the Euler angles (x, 0, z).</summary>
    public void SetXZRotation(float x, float z)
    {
        (xRotation, zRotation) = (x, z);
        if (_tap.Alive() is { } handle) handle.Rotation = QuaternionX.Euler(x, 0f, z);
    }
}
