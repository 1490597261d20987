/*
 * Draws small sprites in code and wires the cauldron ones into an animator. Each sprite method
 * hands a drawing callback to Build, which adds the shared folder to the name and sets the size
 * and pivot; the cauldron pictures share Pot as their base, so a change there shows in them all.
 * CauldronController turns those pictures into clips through Clip, then joins its states with
 * triggers. The game using it takes the cold sprite and the controller for its cauldrons, and the
 * potion sprite for an item.
 */
using System.Numerics;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's pixel art: a cauldron (cold, bubbling, puffing as it conjures an item), a potion bottle and the
/// cauldron's animator.
/// </summary>
internal static class WitchPixelLooks
{
    private const string Folder = "WitchRoom/PixelUnpack/";
    private static readonly Color Iron = new(0.18f, 0.17f, 0.22f), Brew = new(0.35f, 0.85f, 0.4f), Froth = new(0.7f, 1f, 0.65f);

    public static Sprite CauldronCold(ContentBundle bundle) => Build(bundle, "CauldronCold", 16, 14, c => Pot(c));

    public static Sprite CauldronBubbling(ContentBundle bundle) => Build(bundle, "CauldronBubbling", 16, 14, c =>
    {
        Pot(c);
        c.Box(2, 10, 13, 10, Brew);
        c.Plot(5, 11, Froth);
        c.Plot(10, 12, Froth);
    });

    public static Sprite CauldronPuff(ContentBundle bundle) => Build(bundle, "CauldronPuff", 16, 14, c =>
    {
        Pot(c);
        // The pot ends at row 9, so the brew lies on row 10 and the froth fills rows 11 to 13, the
        // last of the 14.
        c.Box(2, 10, 13, 10, Brew);
        c.Box(4, 11, 11, 13, Froth);
    });

    public static Sprite Potion(ContentBundle bundle) => Build(bundle, "Potion", 8, 10, c =>
    {
        var glass = new Color(0.6f, 0.35f, 0.85f);
        c.Box(1, 0, 6, 5, glass);
        c.Box(3, 6, 4, 8, glass);
        c.Box(2, 9, 5, 9, new Color(0.55f, 0.35f, 0.2f));
        // Plotted after the glass, whose box covers this pixel and would otherwise paint over the
        // highlight.
        c.Plot(2, 3, Color.White);
    });

    // The round iron pot on three short legs, its rim a lighter line.
    private static void Pot(PixelCanvas c)
    {
        c.Plot(2, 0, Iron);
        c.Plot(13, 0, Iron);
        c.Box(1, 1, 14, 8, Iron);
        // One column wider on each side than the box before it, but only on rows 3 to 7, which
        // rounds the pot's corners.
        c.Box(0, 3, 15, 7, Iron);
        c.Box(1, 9, 14, 9, new Color(0.35f, 0.33f, 0.4f));
    }

    /// <summary>The cauldron's controller: "Closed" (cold), "Open" (bubbling) on "OpenBox", and a short "SpawnItem" puff back to "Open".</summary>
    public static AnimatorController CauldronController(ContentBundle bundle) => bundle.GetOrAddAsset(Folder + "CauldronController", () =>
    {
        var controller = new AnimatorController { Name = "PixelCauldron" };
        foreach (var trigger in new[] { "OpenBox", "SpawnItem" }) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var closed = layer.AddState("Closed", Clip(bundle, "CauldronColdClip", true, 0.5f, (0f, CauldronCold(bundle))));
        // Loops every 0.6 seconds: bubbling for the first 0.3, the puff for the rest.
        var open = layer.AddState("Open", Clip(bundle, "CauldronBubblingClip", true, 0.6f, (0f, CauldronBubbling(bundle)), (0.3f, CauldronPuff(bundle))));
        var spawn = layer.AddState("SpawnItem", Clip(bundle, "CauldronSpawnClip", false, 0.2f, (0f, CauldronPuff(bundle)), (0.1f, CauldronBubbling(bundle))));
        layer.DefaultState = closed;
        // No transition leads back to "Closed", and "SpawnItem" is wired only from "Open", so this
        // trigger has to come first.
        closed.AddTransition(open).When("OpenBox");
        open.AddTransition(spawn).When("SpawnItem");
        // Needs no trigger: an exit time of 1 is the clip's full length, so the state returns
        // after 0.2 seconds.
        spawn.AddTransition(open).WithExitTime(1f);
        return controller;
    });

    private static AnimationClip Clip(ContentBundle bundle, string name, bool loop, float length, params (float Time, Sprite Sprite)[] frames)
        => PixelCanvas.SpriteClip(bundle, Folder + name, loop, length, frames);

    /// <summary>
    /// The pivot is the middle of the bottom edge, so a sprite stands on its position.
    /// </summary>
    private static Sprite Build(ContentBundle bundle, string name, int width, int height, Action<PixelCanvas> draw)
        => PixelCanvas.Draw(bundle, Folder + name, width, height, new Vector2(0.5f, 0f), draw);
}
