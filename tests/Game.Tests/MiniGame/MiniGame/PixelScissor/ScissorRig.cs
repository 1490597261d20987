using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PixelSccissor;

namespace Game.Tests.MiniGame.MiniGame.PixelScissor;

/// <summary>
/// The runner game in a mini-game room: the scissors (0.25 square, mass 0.05, x and rotation frozen) stand at world
/// x 1 on the first table (2.54 long, top at y 0, from the creator's origin at the world origin); the creator's templates are 2.54 tables, each with
/// obstacles at the given local x positions (0.15 × 0.2 triggers, or bare markers the runner only passes). The play,
/// score, fail and success panels are plain objects with their images, texts and buttons.
/// </summary>
internal sealed class ScissorRig : PlayedRoomRig
{
    public const float RunnerX = 1f, Half = 0.125f;
    public PixelScissorMiniGameExecutor Executor = null!;
    public Scissor Runner = null!;
    public TableCreator Creator = null!;
    public Table First = null!;
    public readonly List<Table> Templates = new();
    public PixelScissorCurrentScorePanel Score = null!;
    public PixelScissorFailPanel Fail = null!;
    public PixelScissorPlayPanel PlayPanel = null!;
    public PixelScissorSuccessPanel Success = null!;

    /// <param name="templates">Per template, its obstacles' local x and whether each is a trigger.</param>
    /// <param name="firstObstacles">Obstacles on the first table, the same way.</param>
    public ScissorRig((float X, bool Trigger)[][] templates, (float X, bool Trigger)[]? firstObstacles = null, int targetScore = 10)
    {
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => Build(root, templates, firstObstacles ?? [], targetScore));
    }

    private PixelScissorMiniGameExecutor Build(GameObject root, (float X, bool Trigger)[][] templates, (float X, bool Trigger)[] firstObstacles, int target)
    {
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var start = Child(root.Transform, "RunnerStart", new Vector3(RunnerX, Half, 0f));
        var runnerObject = Child(start.Transform, "Scissor", Vector3.Zero);
        var body = runnerObject.AddComponent<Rigidbody2D>();
        (body.Mass, body.GravityScale, body.Constraints) = (0.05f, 1f, RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation);
        runnerObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f * Half);
        Runner = runnerObject.AddComponent<Scissor>();

        var creatorObject = Child(root.Transform, "TableCreator", Vector3.Zero);
        Creator = creatorObject.AddComponent<TableCreator>();
        First = Table(creatorObject.Transform, "FirstTable", firstObstacles);
        var templateParent = Child(root.Transform, "Templates", new Vector3(0f, -50f, 0f));
        templateParent.SetActive(false);
        for (int i = 0; i < templates.Length; i++) Templates.Add(Table(templateParent.Transform, "Table" + i, templates[i]));
        (Creator.firstTable, Creator.allTableListPrefab) = (First, Templates.ToList());

        var panels = Child(root.Transform, "Panels", Vector3.Zero);
        Score = Child(panels.Transform, "Score", Vector3.Zero).AddComponent<PixelScissorCurrentScorePanel>();
        (Score.bg, Score.scoreText) = (Part<Image>(Score, "Bg"), Part<Text>(Score, "Text"));
        Fail = Child(panels.Transform, "Fail", Vector3.Zero).AddComponent<PixelScissorFailPanel>();
        (Fail.bg, Fail.scoreText, Fail.retryButton, Fail.homeButton) = (Part<Image>(Fail, "Bg"), Part<Text>(Fail, "Text"), Part<DefaultButton>(Fail, "Retry"), Part<DefaultButton>(Fail, "Home"));
        PlayPanel = Child(panels.Transform, "Play", Vector3.Zero).AddComponent<PixelScissorPlayPanel>();
        (PlayPanel.bgDark, PlayPanel.playButton) = (Child(PlayPanel.Transform, "Dark", Vector3.Zero).Transform, Part<DefaultButton>(PlayPanel, "PlayButton"));
        Success = Child(panels.Transform, "Success", Vector3.Zero).AddComponent<PixelScissorSuccessPanel>();
        (Success.bg, Success.stairBG, Success.scoreText, Success.completeText) = (Part<Image>(Success, "Bg"), Part<Image>(Success, "Stairs"), Part<Text>(Success, "Text"), Part<Text>(Success, "Complete"));

        var input = Child(root.Transform, "Input", Vector3.Zero).AddComponent<InputManager>();
        Executor = root.AddComponent<PixelScissorMiniGameExecutor>();
        (Executor.scissorBase, Executor.inputManager, Executor.tableCreator, Executor.targetScore) = (Runner, input, Creator, target);
        (Executor.pixelScissorCurrentScorePanel, Executor.pixelScissorFailPanel, Executor.pixelScissorPlayPanel, Executor.pixelScissorSuccessPanel)
            = (Score, Fail, PlayPanel, Success);
        Executor.playCamera = Rig?.Scene.MiniGameCamera;
        return Executor;
    }

    private static Table Table(Transform parent, string name, (float X, bool Trigger)[] obstacles)
    {
        var go = Child(parent, name, Vector3.Zero);
        var table = go.AddComponent<Table>();
        var collider = go.AddComponent<BoxCollider2D>();
        (collider.Size, collider.Offset) = (new Vector2(table.size, 0.2f), new Vector2(table.size / 2f, -0.1f));
        for (int i = 0; i < obstacles.Length; i++)
        {
            var obstacle = Child(go.Transform, "Obstacle" + i, new Vector3(obstacles[i].X, 0f, 0f));
            obstacle.AddComponent<ScissorObstacle>();
            if (!obstacles[i].Trigger) continue;
            var shape = Child(obstacle.Transform, "Shape", new Vector3(0f, 0.1f, 0f)).AddComponent<BoxCollider2D>();
            (shape.Size, shape.IsTrigger) = (new Vector2(0.15f, 0.2f), true);
        }
        return table;
    }

    private static T Part<T>(Component panel, string name) where T : Component, new() => Child(panel.Transform, name, Vector3.Zero).AddComponent<T>();

    /// <summary>The tables of the chain besides the first, in placing order.</summary>
    public List<Table> Chain => Creator.spawnedTableList;

    /// <summary>Every table under the creator, inactive ones included.</summary>
    public Table[] AllTables => Creator.GetComponentsInChildren<Table>(true);

    public static float ScaleOf(Component? component) => component!.Transform.LocalScale.X;

    /// <summary>Starts the mini-game, then presses the play button.</summary>
    public void Start()
    {
        Play();
        Click(PlayPanel.playButton);
        Host.Step();
    }

    public void Click(DefaultButton? button) => button!.OnPointerClickEvent!.Invoke();

    /// <summary>A tap anywhere on the screen.</summary>
    public void Tap()
    {
        var centre = new Vector2(200f, 300f);
        Host.PointerDown(0, centre);
        Host.Step();
        Host.PointerUp(0, centre);
        Host.Step();
    }

    /// <summary>Waits until <paramref name="obstacle"/> is <paramref name="ahead"/> world units in front of the runner, then taps.</summary>
    public void JumpBefore(Transform obstacle, float ahead = 0.35f)
    {
        Host.WaitUntil(() => obstacle.Position.X - Runner.Transform.Position.X < ahead, 900, "the obstacle comes near");
        Tap();
    }

    /// <summary>Jumps the gap at the end of the table the runner stands on, then waits for the landing.</summary>
    public void JumpGap()
    {
        var under = AllTables.Where(t => t.GameObject.ActiveInHierarchy && t.Transform.Position.X <= Runner.Transform.Position.X)
            .OrderBy(t => t.Transform.Position.X).Last();
        Host.WaitUntil(() => Runner.Transform.Position.X > under.Transform.Position.X + under.Size - 0.1f, 900, "the table's end comes near");
        Tap();
        WaitForLanding();
    }

    /// <summary>Waits until the runner stands again.</summary>
    public void WaitForLanding() => Host.WaitUntil(() => Runner.IsGrounded, 120, "the runner lands");
}
