using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The executor of the pick-darts mini-game: before the mover starts, the dart box is shown and the board is put into
/// its play pose; then the darts take the board's hold rotation. Once the player is back the board returns to its room
/// pose and the box is hidden; a finished game shows neither box nor darts.
/// </summary>
public class PickDartsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected PickDartsMiniGameHelper? _pickDartsMiniGameHelper;
    [SerializeField] protected Transform? _dartBox;
    [SerializeField] protected Transform? _dartBoard;
    [SerializeField] protected Transform? _dartBoardTransformReference;

    [NonSerialized] protected Vector3 _initialDartBoardPosition;
    [NonSerialized] protected Quaternion _initialDartBoardRotation = Quaternion.Identity;

    /// <summary>The box shown and the board moved into its play pose (its room pose kept), the base start, then the darts' hold rotation.</summary>
    public override void Initialize()
    {
        _dartBox.Alive()?.GameObject.SetActive(true);
        if (_dartBoard.Alive() is { } board)
        {
            _initialDartBoardPosition = board.Position;
            _initialDartBoardRotation = board.Rotation;
            if (_dartBoardTransformReference.Alive() is { } play)
            {
                board.Position = play.Position;
                board.Rotation = play.Rotation;
            }
        }
        base.Initialize();
        _pickDartsMiniGameHelper.Alive()?.SetPickedUpRotationOfAllDarts(this);
    }

    /// <summary>The base end, then the box hidden and the board back in its room pose.</summary>
    public override void Terminate()
    {
        base.Terminate();
        _dartBox.Alive()?.GameObject.SetActive(false);
        if (_dartBoard.Alive() is { } board)
        {
            board.Position = _initialDartBoardPosition;
            board.Rotation = _initialDartBoardRotation;
        }
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        _dartBox.Alive()?.GameObject.SetActive(false);
        DeactivateMiniGameItems();
    }
}
