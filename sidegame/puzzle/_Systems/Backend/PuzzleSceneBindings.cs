using Engine;
using Engine.Injection;
using Engine.UI;
using ShelfSystem;
using TutorialSystem;
using ZinnorGames.LevelSystem;

namespace ZinnorGames.CameraSystem;

/// <summary>The puzzle scene's own objects offered to its container: the board, the play canvas and the rectangle tutorials are made under.</summary>
public sealed class PuzzleSceneBindings : ComponentInstaller
{
    public ShelfHandler? shelfHandler;
    public MainSceneCanvas? mainSceneCanvas;
    public RectTransform? gameTutorialParent;

    public override void InstallBindings()
    {
        if (shelfHandler is not null) Container.BindInstance(shelfHandler);
        if (mainSceneCanvas is not null) Container.BindInstance(mainSceneCanvas);
        if (gameTutorialParent is not null) Container.Bind<RectTransform>().WithId(DataLevel.GameTutorialParentId).FromInstance(gameTutorialParent);
    }
}
