using Engine;
using Engine.Injection;
using Engine.UI;
using ItemSystem;
using TutorialSystem;
using ZinnorGames.ComboSystem;

namespace ZinnorGames.LevelSystem;

/// <summary>
/// A level built from its cell matrix ([column from the left, row from the top]). Loading creates the level's
/// tutorial under the play canvas's tutorial rectangle when the level is a tutorial level; unloading destroys it.
/// </summary>
public sealed class DataLevel : BaseLevel
{
    /// <summary>Id under which the scene binds the rectangle tutorials are created under.</summary>
    public const string GameTutorialParentId = "GameTutorialParent";

    public GameTutorial? tutorialForThisLevel;

    /// <summary>Kept with the level; the game reads the item service's own container.</summary>
    public ItemContainer? ItemContainer;

    /// <summary>Kept with the level; the game reads the combo service's own settings.</summary>
    public ComboServiceSettings? ComboServiceSettings;

    /// <summary>Seconds the countdown starts from.</summary>
    public int LosingTime = 60;

    /// <summary>Emptied shelves that are forced to sell out once the bypass is used up.</summary>
    public int ShelfSoldOutCount;

    /// <summary>Emptied shelves let through before forced selling out starts.</summary>
    public int ShelfSoldOutBypassCount;

    public Vector2Int CellMatrixSize = new(3, 3);

    [SerializeReference] public BaseCell?[,] CellMatrix = new BaseCell?[0, 0];

    [Inject(Optional = true, Id = GameTutorialParentId), NonSerialized] public RectTransform? _gameTutorialParent;
    [Inject, NonSerialized] public Container? _diContainer;

    /// <summary>The tutorial made at load, or none.</summary>
    [NonSerialized] public GameTutorial? currentTutorial;

    public override Task LoadLevel()
    {
        try
        {
            if (IsTutorial && tutorialForThisLevel is not null)
            {
                var container = _diContainer ?? DiContainer ?? throw new InvalidOperationException("The level was never injected.");
                currentTutorial = container.InstantiateTemplate(tutorialForThisLevel, _gameTutorialParent?.Transform);
            }
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    public override Task UnloadLevel()
    {
        if (EngineObject.IsLive(currentTutorial)) EngineObject.Destroy(currentTutorial!.GameObject);
        currentTutorial = null;
        return Task.CompletedTask;
    }

    /// <summary>A new matrix of the same size with its rows reversed: row 0 of the result is the bottom row of the board.</summary>
    public BaseCell?[,] GetRotatedMatrix()
    {
        int width = CellMatrix.GetLength(0), height = CellMatrix.GetLength(1);
        var result = new BaseCell?[width, height];
        for (int x = 0; x < width; x++)
        for (int y = 0; y < height; y++)
            result[x, y] = CellMatrix[x, height - 1 - y];
        return result;
    }
}
