using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of the unpack games whose box is a chest: its lid turns open with the first item's last leg, and every spawn
/// switches the chest's glow on and sets off a puff of its own just above the chest.
/// </summary>
public abstract class ChestUnpackExecutorBase : SpawnerBoxExecutorBase
{
    /// <summary>Local Euler angles of the open lid.</summary>
    public static readonly Vector3 OpenLidAngles = new(-150f, 0f, 0f);
    /// <summary>Seconds of the lid's turn.</summary>
    public const float LidSeconds = 0.5f;
    /// <summary>Height above the chest's pivot at which each spawn's puff appears.</summary>
    public const float PuffHeight = 0.1f;

    [SerializeField] public Transform? chestDoor;
    [SerializeField] public Transform? chestParent;
    [SerializeField] public GameObject? chestConstantParticle;
    [SerializeField] public GameObject? chestSpawnParticle;
    [NonSerialized] public bool firstSpawn;

    protected override void OnLastLegAppended(Sequence flight)
    {
        if (firstSpawn) return;
        firstSpawn = true;
        if (chestDoor.Alive() is { } door) flight.Join(door.TweenLocalRotateQuaternion(QuaternionX.Euler(OpenLidAngles), LidSeconds));
    }

    protected override void OnSpawned(UnpackItemBase? item, GameObject spawned)
    {
        if (chestConstantParticle.Alive() is { ActiveSelf: false } glow) glow.SetActive(true);
        if (chestSpawnParticle.Alive() is { } puff && chestParent.Alive() is { } parent)
        {
            var copy = Instantiate(puff, parent.Position + Vector3.UnitY * PuffHeight, parent.Rotation, parent);
            copy.SetActive(true);
        }
    }
}
