using System.Numerics;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The living room's unpack game: books, vases and frames out of a box onto the living-room shelves.</summary>
public class LivingUnpackMiniGameExecutor : SpawnerBoxCopyExecutor
{
    /// <summary>The stored items' name part.</summary>
    public const string SaveName = "LivingUnpackItemData";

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

    public LivingUnpackMover? Mover => BaseMover as LivingUnpackMover;

    public LivingUnpackLevelCompletedHandler? LevelCompletedHandler => BaseLevelCompletedHandler as LivingUnpackLevelCompletedHandler;
}
