using System.Numerics;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The scissor runner's pixel art and the runner's animator: the scissors drawn open at the angle of each frame
/// (two run frames, a wide jump, a grey fallen pair, a gold won pair), a wooden table, the obstacles and the sky.
/// </summary>
internal static class PixelScissorLooks
{
    private const string Folder = "OfficeRoom/PixelScissor/";
    private static readonly Color Blade = new(0.82f, 0.86f, 0.9f), Edge = new(0.35f, 0.38f, 0.45f), Handle = new(0.9f, 0.25f, 0.3f);
    private static readonly Color Wood = new(0.62f, 0.4f, 0.22f), DarkWood = new(0.4f, 0.24f, 0.12f);

    /// <summary>The runner's sprite size in pixels (square).</summary>
    public const int RunnerPixels = 12;

    /// <summary>The scissors open by <paramref name="degrees"/>, pointing right; <paramref name="tint"/> replaces the handle colour.</summary>
    public static Sprite Scissors(ContentBundle bundle, string name, float degrees, Color? tint = null)
    {
        var canvas = new PixelCanvas(RunnerPixels, RunnerPixels);
        var pivot = new Vector2(5.5f, 5.5f);
        float half = degrees * 0.5f * MathF.PI / 180f;
        foreach (float sign in new[] { 1f, -1f })
        {
            var blade = new Vector2(MathF.Cos(sign * half), MathF.Sin(sign * half));
            canvas.Line(pivot, pivot + blade * 6f, Blade);
            canvas.Line(pivot + new Vector2(0f, -sign * 0.8f), pivot + blade * 5f + new Vector2(0f, -sign * 0.8f), Edge);
            canvas.Ring(pivot - blade * 3.6f, 1.6f, tint ?? Handle);
        }
        canvas.Plot(5, 5, Edge);
        canvas.Plot(6, 6, Edge);
        return canvas.Write(bundle, Folder + name, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A table 2.54 long (81 pixels): a top board with its pivot at the top-left corner and two legs.</summary>
    public static Sprite Table(ContentBundle bundle) => Build(bundle, "Table", 81, 12, new Vector2(0f, 1f), c =>
    {
        c.Box(0, 8, 80, 11, Wood);
        c.Box(0, 8, 80, 8, DarkWood);
        c.Box(4, 0, 6, 7, DarkWood);
        c.Box(74, 0, 76, 7, DarkWood);
    });

    /// <summary>An obstacle of 5 × 6 pixels in <paramref name="color"/>, its pivot at the bottom middle.</summary>
    public static Sprite Obstacle(ContentBundle bundle, string name, Color color, Color band) => Build(bundle, name, 5, 6, new Vector2(0.5f, 0f), c =>
    {
        c.Box(0, 0, 4, 5, color);
        c.Box(0, 2, 4, 3, band);
    });

    /// <summary>A one-colour square used for the sky and the floor strip.</summary>
    public static Sprite Square(ContentBundle bundle) => Build(bundle, "Square", 4, 4, new Vector2(0.5f, 0.5f), c => c.Box(0, 0, 3, 3, Color.White));

    /// <summary>
    /// The runner's controller: "Idle" until "Run", the two run frames looping, "Jump" held until "Run" or a landing
    /// half a second later, "Dead" and "Won" held, and "Rebirth" back to "Idle". Every trigger reaches its state from anywhere.
    /// </summary>
    public static AnimatorController Runner(ContentBundle bundle) => bundle.GetOrAddAsset(Folder + "RunnerController", () =>
    {
        var open = Scissors(bundle, "ScissorsOpen", 50f);
        var shut = Scissors(bundle, "ScissorsShut", 20f);
        var controller = new AnimatorController { Name = "Scissor" };
        foreach (var trigger in new[] { "Run", "Jump", "Won", "Dead", "Rebirth" })
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", Clip(bundle, "Idle", false, (0f, shut)));
        var run = layer.AddState("Run", Clip(bundle, "Run", true, (0f, open), (0.12f, shut)));
        var jump = layer.AddState("Jump", Clip(bundle, "Jump", false, (0f, Scissors(bundle, "ScissorsWide", 80f))));
        var dead = layer.AddState("Dead", Clip(bundle, "Dead", false, (0f, Scissors(bundle, "ScissorsDead", 10f, Edge))));
        var won = layer.AddState("Won", Clip(bundle, "Won", true, (0f, Scissors(bundle, "ScissorsWon", 70f, new Color(1f, 0.8f, 0.2f))), (0.25f, open)));
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(run).When("Run").CanTransitionToSelf = false;
        layer.AddAnyStateTransition(jump).When("Jump");
        layer.AddAnyStateTransition(dead).When("Dead").CanTransitionToSelf = false;
        layer.AddAnyStateTransition(won).When("Won").CanTransitionToSelf = false;
        layer.AddAnyStateTransition(idle).When("Rebirth");
        jump.AddTransition(run).WithExitTime(1f);
        return controller;
    });

    private static AnimationClip Clip(ContentBundle bundle, string name, bool loop, params (float Time, Sprite Sprite)[] frames)
        => PixelCanvas.SpriteClip(bundle, Folder + "Clip" + name, loop, frames.Length > 1 ? frames[^1].Time * 2f : 0.8f, frames);

    private static Sprite Build(ContentBundle bundle, string name, int width, int height, Vector2 pivot, Action<PixelCanvas> draw)
        => PixelCanvas.Draw(bundle, Folder + name, width, height, pivot, draw);
}
