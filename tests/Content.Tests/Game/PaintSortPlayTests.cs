/*
 * Builds the paint sort into a package, loads it back and plays it with dragged jars. The test
 * first lets one jar go over bare table and expects it to fall there unsorted. It then drags each
 * jar, that one included, from wherever it lies by then to its mark, and waits for the won panel.
 */
using System.Numerics;
using Content.Game.HobbyRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The hobby room's paint sort written into a package by its builder, loaded back and sorted by scripted fingers.</summary>
public sealed class PaintSortPlayTests
{
    [Fact]
    public void Jars_let_go_over_their_marks_go_into_the_box_and_win_and_one_let_go_over_the_bare_table_falls_onto_it()
    {
        var (package, host) = Load("paint_test", "Paints", (bundle, scene, room) => PaintSortGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<PaintSortMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            // The sibling order pairs jar i with PaintSortGame.Place(i) in the loop below, so
            // without the sort a jar could be carried to another jar's mark.
            var jars = executor.GetComponentsInChildren<PaintItem>().OrderBy(j => j.Transform.GetSiblingIndex()).ToList();
            Assert.Equal(6, jars.Count);

            var bare = new Vector3(-0.6f, PaintSortGame.TableTop, 0.05f);
            Drag(host, jars[0].Transform.Position, bare);
            Assert.False(jars[0].IsCorrect);
            Assert.False(jars[0].Rigidbody!.IsKinematic);
            // The drop point has X = -0.6, so X + 0.6 is the sideways drift after the fall,
            // allowed up to 0.05.
            Assert.True(MathF.Abs(jars[0].Transform.Position.X + 0.6f) < 0.05f && jars[0].Transform.Position.Y < PaintSortGame.TableTop + 0.1f,
                $"dropped onto the table at {jars[0].Transform.Position}");

            for (int i = 0; i < jars.Count; i++)
            {
                var place = PaintSortGame.Place(i);
                Drag(host, jars[i].Transform.Position, new Vector3(place.X, PaintSortGame.TableTop, place.Y));
                Assert.True(jars[i].IsCorrect, jars[i].Name);
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
