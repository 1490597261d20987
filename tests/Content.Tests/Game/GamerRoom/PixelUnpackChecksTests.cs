/*
 * Runs PixelUnpackChecks.Check over a small game built in memory, sound in one case and broken in
 * a single place in the others. SetUp builds the sound game, then hands its root and input manager
 * to the case's change, which spoils one thing. The theory either expects the check to pass or
 * expects a ContentBuildException whose message names the fault. Each case builds its own host and
 * game, so one change cannot reach the next case.
 */
using Content.Game.GamerRoom;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.PixelUnpack;
using Xunit;

namespace Content.Tests.Game.GamerRoom;

public sealed class PixelUnpackChecksTests
{
    // A game root with a plain box and a cauldron of two templates each, a surface and a mushroom; then changed by the case.
    private static (GameObject Root, InputManager Input) SetUp(Action<GameObject, InputManager> change)
    {
        var root = new GameObject("PixelGame");
        T Child<T>(string name) where T : Component, new()
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            return go.AddComponent<T>();
        }
        var input = Child<InputManager>("Input");
        (input.pixelItemLayer, input.dragLayer) = (new LayerMask(1 << 6), new LayerMask(1 << 0));
        foreach (var box in new BoxBase[] { Child<Box>("Box"), Child<Couldron>("Cauldron") })
        {
            // Each box gets a list asset of its own, so removing a template from the cauldron
            // leaves the plain box with its two.
            box.boxItems = SettingsAsset.Create<BoxItems>(box.GameObject.Name + "_items");
            box.boxItems.pixelItemBases = [new GameObject("A").AddComponent<PixelItem>(), new GameObject("B").AddComponent<PixelItem>()];
        }
        Child<PixelSurface>("Shelf");
        Child<MushroomPixelSurface>("Mushroom");
        // The change comes last because the cases look up finished components under the root.
        change(root, input);
        return (root, input);
    }

    /// <summary>
    /// The third value is text the error message must contain; null marks the case that must pass.
    /// Taking out template 1, for example, leaves the cauldron with one, and the message must then
    /// contain "Cauldron".
    /// </summary>
    public static TheoryData<string, Action<GameObject, InputManager>, string?> Cases => new()
    {
        { "a sound game", (_, _) => { }, null },
        { "a cauldron of one template", (root, _) => root.GetComponentsInChildren<Couldron>(true)[0].boxItems!.pixelItemBases.RemoveAt(1), "Cauldron" },
        { "a box without its item list", (root, _) => root.GetComponentsInChildren<Box>(true)[0].boxItems = null, "Box" },
        { "the item mask takes in layer 2", (_, input) => input.pixelItemLayer = new LayerMask((1 << 6) | (1 << 2)), "layer 2" },
        { "the drag mask takes in layer 2", (_, input) => input.dragLayer = new LayerMask(1 << 2), "layer 2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_passes_a_sound_game_and_names_the_fault_of_a_broken_one(string @case, Action<GameObject, InputManager> change, string? fault)
    {
        using var host = new HeadlessHost();
        var (root, input) = SetUp(change);
        if (fault is null)
        {
            PixelUnpackChecks.Check(root, input);
            // Every surface, the mushroom among them, answers to its object's name.
            Assert.All(root.GetComponentsInChildren<PixelSurfaceBase>(true), s => Assert.Equal(s.GameObject.Name, s.Id));
            return;
        }
        var error = Assert.Throws<ContentBuildException>(() => PixelUnpackChecks.Check(root, input));
        Assert.True(error.Message.Contains(fault, StringComparison.Ordinal), $"{@case}: {error.Message}");
    }
}
