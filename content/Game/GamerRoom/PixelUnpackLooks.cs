/*
 * Draws the game's pixel sprites in code and builds the two animator controllers that play some of
 * them. Each sprite method passes a name, a canvas size and a drawing action to Build, which sets
 * the shared folder and pivot; the controllers wrap sprites in clips through Clip. Pixels count
 * from the left and from the foot upwards, boxes include both corner pixels, and later strokes
 * cover earlier ones, so the order of drawing calls matters. The only thing the methods share is
 * the asset folder, where names must stay distinct.
 */
using System.Numerics;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;

namespace Content.Game.GamerRoom;

/// <summary>
/// The pixel unpack game's art and animators: a cardboard box (closed, open, squashed flat as it goes), the items (a
/// game pad, a plant, a leaning and a standing broom, a sitting and a dangling cat) and the room's boards.
/// </summary>
internal static class PixelUnpackLooks
{
    /// <summary>
    /// Prefix of sprites, clips and controllers alike, which is why a clip is called "BoxOpenClip"
    /// beside the sprite "BoxOpen".
    /// </summary>
    private const string Folder = "GamerRoom/PixelUnpack/";
    public static readonly Color Card = new(0.78f, 0.6f, 0.38f), DarkCard = new(0.55f, 0.4f, 0.24f);

    public static Sprite BoxClosed(ContentBundle bundle) => Build(bundle, "BoxClosed", 16, 14, c =>
    {
        c.Box(0, 0, 15, 11, Card);
        c.Box(0, 11, 15, 13, DarkCard);
        // The tape is drawn last because it runs over both the front and the lid, rows 4 to 13.
        c.Box(7, 4, 8, 13, DarkCard);
    });

    public static Sprite BoxOpen(ContentBundle bundle) => Build(bundle, "BoxOpen", 16, 14, c =>
    {
        c.Box(0, 0, 15, 9, Card);
        c.Box(1, 8, 14, 9, DarkCard);
        // The flaps stand on the outermost columns, 0 and 15, above the rim that ends at row 9.
        c.Line(new Vector2(0, 10), new Vector2(-0.0f, 13), DarkCard);
        c.Line(new Vector2(15, 10), new Vector2(15, 13), DarkCard);
    });

    /// <summary>
    /// Only the three lowest rows are filled, but the canvas stays 16 by 14 like the other box
    /// sprites, so the box keeps its foot and centre when the animator swaps frames.
    /// </summary>
    public static Sprite BoxFlat(ContentBundle bundle) => Build(bundle, "BoxFlat", 16, 14, c => c.Box(0, 0, 15, 2, DarkCard));

    public static Sprite Pad(ContentBundle bundle) => Build(bundle, "Pad", 12, 7, c =>
    {
        c.Box(1, 0, 10, 5, new Color(0.2f, 0.2f, 0.28f));
        // One box is wider and the other taller, so together they leave the four corner pixels
        // empty and the pad looks rounded.
        c.Box(0, 1, 11, 4, new Color(0.2f, 0.2f, 0.28f));
        c.Box(2, 2, 4, 2, Color.White);
        // Crosses the bar above at pixel (3, 2), giving a plus three pixels wide and high.
        c.Box(3, 1, 3, 3, Color.White);
        c.Plot(8, 3, new Color(0.95f, 0.3f, 0.3f));
        c.Plot(9, 2, new Color(0.3f, 0.8f, 0.4f));
    });

    public static Sprite Plant(ContentBundle bundle) => Build(bundle, "Plant", 8, 12, c =>
    {
        c.Box(1, 0, 6, 3, new Color(0.8f, 0.4f, 0.25f));
        c.Box(3, 4, 4, 8, new Color(0.2f, 0.6f, 0.3f));
        c.Box(0, 7, 3, 9, new Color(0.3f, 0.75f, 0.35f));
        c.Box(4, 8, 7, 11, new Color(0.3f, 0.75f, 0.35f));
    });

    /// <summary>
    /// The pose is part of the asset name, so both sprites can exist in one bundle. They share a 10
    /// by 18 canvas, so an item swapping one for the other keeps its size and foot.
    /// </summary>
    public static Sprite Broom(ContentBundle bundle, bool standing) => Build(bundle, standing ? "BroomStanding" : "BroomLeaning", 10, 18, c =>
    {
        var straw = new Color(0.95f, 0.8f, 0.35f);
        var stick = new Color(0.5f, 0.32f, 0.18f);
        if (standing)
        {
            c.Box(4, 5, 5, 17, stick);
            c.Box(2, 0, 7, 4, straw);
        }
        else
        {
            c.Line(new Vector2(7, 17), new Vector2(4, 5), stick);
            c.Box(1, 0, 6, 4, straw);
        }
    });

    /// <summary>
    /// The caller's name alone tells the poses apart in the bundle, so a name must go with one
    /// value of dangling, as "Sit" and "Dangle" do below.
    /// </summary>
    public static Sprite Cat(ContentBundle bundle, string name, bool dangling) => Build(bundle, "Cat" + name, 12, 10, c =>
    {
        var fur = new Color(0.35f, 0.35f, 0.4f);
        if (dangling)
        {
            c.Box(4, 0, 7, 7, fur);
            c.Box(3, 7, 8, 9, fur);
            c.Plot(3, 9, fur);
            c.Plot(8, 9, fur);
        }
        else
        {
            c.Box(1, 0, 8, 4, fur);
            c.Box(6, 3, 10, 7, fur);
            c.Plot(6, 8, fur);
            c.Plot(10, 8, fur);
            c.Line(new Vector2(0, 2), new Vector2(0, 6), fur);
        }
        // The eye comes after the fur, which would otherwise cover it: (4, 8) and (7, 5) both lie
        // inside the head box of their pose.
        c.Plot(dangling ? 4 : 7, dangling ? 8 : 5, new Color(0.9f, 0.9f, 0.3f));
    });

    /// <summary>A board of <paramref name="width"/> × <paramref name="height"/> pixels in <paramref name="color"/> with a darker top line.</summary>
    public static Sprite Board(ContentBundle bundle, string name, int width, int height, Color color) => Build(bundle, name, width, height, c =>
    {
        c.Box(0, 0, width - 1, height - 1, color);
        // Scaling the colour scales its alpha too, so alpha is set back to 1 to keep the line
        // opaque. A red of 0.6 becomes 0.42 here.
        c.Box(0, height - 1, width - 1, height - 1, (color * 0.7f) with { A = 1f });
    });

    /// <summary>The box's controller: "Closed", "Open" on "OpenBox", a short "SpawnItem" bounce back to "Open", and "DestroyBox" squashing it once.</summary>
    public static AnimatorController BoxController(ContentBundle bundle) => bundle.GetOrAddAsset(Folder + "BoxController", () =>
    {
        var controller = new AnimatorController { Name = "PixelBox" };
        // The conditions below find these parameters by text, so a renamed trigger must change in
        // both places.
        foreach (var trigger in new[] { "OpenBox", "SpawnItem", "DestroyBox" }) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var closed = layer.AddState("Closed", Clip(bundle, "BoxClosedClip", true, 0.5f, (0f, BoxClosed(bundle))));
        var open = layer.AddState("Open", Clip(bundle, "BoxOpenClip", true, 0.5f, (0f, BoxOpen(bundle))));
        // Shows the closed box for 0.1 s and the open one for the rest of the 0.2 s, which reads
        // as a bounce.
        var spawn = layer.AddState("SpawnItem", Clip(bundle, "BoxSpawnClip", false, 0.2f, (0f, BoxClosed(bundle)), (0.1f, BoxOpen(bundle))));
        var destroy = layer.AddState("DestroyBox", Clip(bundle, "BoxDestroyClip", false, 0.3f, (0f, BoxOpen(bundle)), (0.15f, BoxFlat(bundle))));
        layer.DefaultState = closed;
        closed.AddTransition(open).When("OpenBox");
        // "SpawnItem" leads on only from the open state, so the box has to be opened before it can
        // bounce.
        open.AddTransition(spawn).When("SpawnItem");
        spawn.AddTransition(open).WithExitTime(1f);
        // Reachable from every state, with no transition out, so the box ends on the flat frame.
        // Without the self-transition ban, a repeated trigger could restart the squash.
        layer.AddAnyStateTransition(destroy).When("DestroyBox").CanTransitionToSelf = false;
        return controller;
    });

    /// <summary>The cat's controller: sitting (two frames, "IdleValue" kept for the idle swing), dangling while "Hold", back on "Drop".</summary>
    public static AnimatorController CatController(ContentBundle bundle) => bundle.GetOrAddAsset(Folder + "CatController", () =>
    {
        var controller = new AnimatorController { Name = "PixelCat" };
        controller.AddParameter("Hold", AnimatorParameterType.Bool);
        controller.AddParameter("Drop", AnimatorParameterType.Bool);
        controller.AddParameter("IdleValue", AnimatorParameterType.Float);
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", Clip(bundle, "CatIdleClip", true, 1f, (0f, Cat(bundle, "Sit", false)), (0.5f, Cat(bundle, "Sit", false))));
        var held = layer.AddState("Hold", Clip(bundle, "CatHoldClip", true, 0.5f, (0f, Cat(bundle, "Dangle", true))));
        layer.DefaultState = idle;
        idle.AddTransition(held).When("Hold");
        // Only "Drop" leads back; clearing "Hold" does not end the dangling by itself. Both are
        // bools, not triggers, so whoever sets them must also clear them before the next pick-up.
        held.AddTransition(idle).When("Drop");
        return controller;
    });

    private static AnimationClip Clip(ContentBundle bundle, string name, bool loop, float length, params (float Time, Sprite Sprite)[] frames)
        => PixelCanvas.SpriteClip(bundle, Folder + name, loop, length, frames);

    /// <summary>
    /// The pivot is the middle of the bottom edge, so an object's position is where its sprite
    /// stands. Item colliders are sized from the whole canvas and raised by half its height, so
    /// changing a width or height here changes them too.
    /// </summary>
    private static Sprite Build(ContentBundle bundle, string name, int width, int height, Action<PixelCanvas> draw)
        => PixelCanvas.Draw(bundle, Folder + name, width, height, new Vector2(0.5f, 0f), draw);
}
