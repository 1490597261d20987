/*
 * Tests SpellCastChecks on a spell game put together in memory, without building a package. SetUp
 * makes an executor that passes, then lets the case's action spoil one thing about it. The theory
 * runs the check on the result and expects either no exception or a ContentBuildException that
 * contains the case's text. When the check gains a requirement, SetUp has to meet it too, or the
 * "as built" case fails and the others may be refused for the wrong reason.
 */
using Content.Game.WitchRoom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor;

namespace Content.Tests.Game.WitchRoom;

/// <summary>
/// The cases cover the number of spells, the pieces in each spell, the mask, the completion
/// threshold and the place of the brush.
/// </summary>
public sealed class SpellCastChecksTests
{
    /// <summary>
    /// An empty concrete handler, so that the set-up can hold a component of the
    /// BaseTutorialHandler kind.
    /// </summary>
    private sealed class TestTutorial : BaseTutorialHandler
    {
    }

    // A set-up that passes: order 1, 2, 3 with one, one and five pieces; then changed by the case.
    private static SpellCastMiniGameExecutor SetUp(Action<SpellCastMiniGameExecutor> change)
    {
        var executor = new GameObject("Spell").AddComponent<SpellCastMiniGameExecutor>();
        // Hangs the new object under the given parent, or under the executor when none is given,
        // so component searches from the executor can reach it.
        GameObject Child(string name, GameObject? parent = null)
        {
            var go = new GameObject(name);
            go.Transform.SetParent((parent ?? executor.GameObject).Transform, false);
            return go;
        }
        executor.SpellCastOrder.AddRange([1, 2, 3]);
        // Gives PaintDatas index 0 to spell 1, index 1 to spell 2 and indexes 2 to 6 to spell 3;
        // the cases pick pieces by these indexes.
        foreach (int spell in new[] { 1, 2, 3, 3, 3, 3, 3 })
        {
            var area = Child("Rune");
            area.AddComponent<MeshFilter>();
            area.AddComponent<MeshRenderer>();
            area.AddComponent<PaintableSurface>();
            area.AddComponent<AlphaShareCounter>();
            area.AddComponent<BoxCollider>();
            area.AddComponent<SpellCastItem>();
            // The mask has an object of its own, so the "no mask" case can destroy it and leave
            // the rune's other components in place.
            Child("Mask", area).AddComponent<PaintMask>();
            executor.PaintDatas.Add(new PaintData
            {
                _paintableArea = area, _paintID = spell, completeThreshold = 0.3f, _reflections = [Child("Glow", area).AddComponent<MeshRenderer>()],
            });
        }
        var quill = Child("Quill");
        // The brush must lie under the quill; the last case breaks just this by moving it to the
        // executor.
        executor.PaintSphere = Child("Nib", quill).AddComponent<SphereBrush>();
        (executor.quillObject, executor.quillPos) = (quill.Transform, Child("Rest").Transform);
        executor.mover = Child("Mover").AddComponent<SpellCastMover>();
        executor.mover.quill = quill.Transform;
        Child("Hand").AddComponent<TestTutorial>();
        executor.spellBook = Child("Book");
        executor.spellBook.AddComponent<Animator>().Controller = new AnimatorController();
        (executor.gameplayCam, executor.placeObjectsCamera) = (Child("Cam").AddComponent<VirtualCamera>(), Child("DrawerCam").AddComponent<VirtualCamera>());
        executor.drawer = Child("Drawer").Transform;
        // Runs last, so a case can change or remove anything already set up.
        change(executor);
        return executor;
    }

    /// <summary>
    /// A null text means the set-up must pass. The piece cases count by paint id: giving index 2
    /// the id 1 makes two pieces in spell 1, while the total stays seven.
    /// </summary>
    public static TheoryData<string, Action<SpellCastMiniGameExecutor>, string?> Cases => new()
    {
        { "as built", _ => { }, null },
        { "two spells", e => e.SpellCastOrder.RemoveAt(2), "2 spells" },
        { "four spells", e => e.SpellCastOrder.Add(4), "4 spells" },
        { "a spell twice", e => e.SpellCastOrder[2] = 1, "twice" },
        { "two pieces first", e => e.PaintDatas[2]._paintID = 1, "2 pieces in spell 1" },
        { "two pieces second", e => e.PaintDatas[6]._paintID = 2, "2 pieces in spell 2" },
        { "six pieces", e => e.PaintDatas.RemoveAt(6), "6 paint pieces" },
        { "eight pieces", e => e.PaintDatas.Add(e.PaintDatas[6]), "8 paint pieces" },
        { "no mask", e => EngineObject.DestroyImmediate(e.PaintDatas[3].PaintableArea!.GetComponentInChildren<PaintMask>()!.GameObject), "a paint mask" },
        { "unreachable threshold", e => e.PaintDatas[4].completeThreshold = 1.2f, "painted share of 1.2" },
        { "brush outside the quill", e => e.PaintSphere!.Transform.SetParent(e.Transform, false), "sphere brush in the quill" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_build_refuses_an_order_or_pieces_the_game_cannot_finish(string name, Action<SpellCastMiniGameExecutor> change, string? refusal)
    {
        // Stands before SetUp runs, as the game objects are created inside the host's lifetime.
        using var host = new HeadlessHost();
        // SetUp runs inside the recorded call as well, so an error of another type thrown there
        // fails the type assertion below instead of passing as a refusal.
        var thrown = Record.Exception(() => SpellCastChecks.Check(SetUp(change)));
        if (refusal is null) Assert.True(thrown is null, $"{name}: {thrown?.Message}");
        else Assert.Contains(refusal, Assert.IsType<ContentBuildException>(thrown).Message);
    }
}
