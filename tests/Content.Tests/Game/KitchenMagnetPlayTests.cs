/*
 * Plays the fridge magnet game by dragging magnets onto marks, where a shared typeId decides
 * whether the two belong together. One star is first dropped on a mark of another type to show
 * that it sticks without filling the mark. Then each magnet is dragged to a free mark of its type
 * until the won panel shows.
 */
using System.Numerics;
using Content.Game.Kitchen;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The kitchen's fridge magnets written into a package by their builder, loaded back and stuck onto their marks by scripted fingers.</summary>
public sealed class KitchenMagnetPlayTests
{
    [Fact]
    public void Magnets_stuck_onto_the_marks_of_their_shape_win_and_the_drawing_shows_only_then()
    {
        var (package, host) = Load("magnet_test", "Magnets", (bundle, scene, room) => KitchenMagnetGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            // Looked up with inactive objects included, because this runs before Start and the
            // drawing itself is switched off.
            var drawing = ObjectSearch.FindFirst<MagnetMiniGameExecutor>(host, includeInactive: true)!.Transform.Find("Fridge")!.Find("Drawing")!;
            Assert.False(drawing.GameObject.ActiveSelf);
            var executor = Start<MagnetMiniGameExecutor>(host);
            var marks = executor.GetComponentsInChildren<MagnetHolder>().ToList();
            var magnets = executor.GetComponentsInChildren<MagnetItem>().ToList();
            Assert.Equal(6, magnets.Count);

            // Over a mark of another shape the magnet sticks to the door where it was let go.
            var star = magnets.First(m => m.typeId == 0);
            var heartMark = marks.First(m => m.typeId == 1);
            Drag(host, star.Transform.Position, heartMark.Transform.Position);
            Assert.False(star.IsCorrect);
            Assert.Null(heartMark.magnetItem);
            // Only X and Y are compared with the mark; depth is checked on its own against RestZ.
            Assert.True(Vector2.Distance(new Vector2(star.Transform.Position.X, star.Transform.Position.Y),
                new Vector2(heartMark.Transform.Position.X, heartMark.Transform.Position.Y)) < 0.05f, $"stuck at {star.Transform.Position}");
            Assert.Equal(KitchenMagnetGame.RestZ, star.Transform.Position.Z, 2);

            foreach (var magnet in magnets)
            {
                // A filled mark has a magnetItem and is skipped, so two magnets of one type end on
                // different marks. The heart mark is still free here, as the star never claimed
                // it.
                var mark = marks.First(m => m.typeId == magnet.typeId && m.magnetItem is null);
                Drag(host, magnet.Transform.Position, mark.Transform.Position);
                Assert.Same(magnet, mark.magnetItem);
            }

            Assert.All(magnets, m => Assert.True(m.IsCorrect, m.Name));
            host.WaitUntil(() => Won(executor), 120, "the won panel");
        }
    }
}
