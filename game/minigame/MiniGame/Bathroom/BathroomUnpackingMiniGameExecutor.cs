using System.Numerics;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bathroom's unpack game: toiletries, soap and towels out of a box onto the bathroom shelves.</summary>
public class BathroomUnpackingMiniGameExecutor : SpawnerBoxCopyExecutor
{
    /// <summary>The stored items' name part.</summary>
    public const string SaveName = "BathroomUnpackingItemData";

    /// <summary>An openable part, as the kitchen's (the list of parts holds the kitchen's).</summary>
    [Serializable]
    public class Openable
    {
        [SerializeField] public Transform? transform;
        [SerializeField] public Vector3 closedAngle;
        [SerializeField] public Vector3 openAngle;
        [SerializeField] public float speed;
        [SerializeField] public bool firstOpen;
        [SerializeField] public bool secondOpen;
    }

    /// <summary>The states, as the kitchen's.</summary>
    public enum UnpackState
    {
        First = 0,
        Second = 1,
        Finish = 2,
    }

    public override string ItemSaveName => SaveName;

    public BathroomUnpackingMover? Mover => BaseMover as BathroomUnpackingMover;

    public BathroomUnpackingLevelCompletedHandler? LevelCompletedHandler => BaseLevelCompletedHandler as BathroomUnpackingLevelCompletedHandler;
}
