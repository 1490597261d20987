/*
 * Plays the fireplace game in its fixed order: stack the logs, strike the match, throw it, then
 * let the logs burn to the win. The match mover's IsStrikeActive and IsThrowActive flags tell the
 * first test when the next gesture will be accepted. Swipe makes the quick strokes, while the logs
 * use the shared Drag. The second test stores the completed flag and reloads the scene to check
 * the burning end state without playing.
 */
using System.Numerics;
using Content.Game.LivingRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.LivingRoom;

/// <summary>The living room's fireplace written into a package by its builder, loaded back and lit by scripted fingers.</summary>
public sealed class FireplacePlayTests
{
    /// <summary>
    /// Reads the shared material, so it reports the value set on that asset and not one held by a
    /// renderer's own copy.
    /// </summary>
    private static float Brightness(FireplaceWoodItem log) => log.Renderer!.SharedMaterials[0]!.GetFloat("_Brightness");

    // One frame's finger travel far past the swipe threshold, from 'from' by 'by' screen pixels.
    private static void Swipe(PackageHost host, Vector2 from, Vector2 by)
    {
        host.PointerDown(0, from);
        host.Step();
        // The stroke always takes four frames, so its length sets its speed: 200 pixels is 50 a
        // frame, 8 pixels only 2.
        for (int i = 1; i <= 4; i++)
        {
            host.PointerMove(0, from + by * (i / 4f));
            host.Step();
        }
        host.PointerUp(0, from + by);
        host.Step();
    }

    [Fact]
    public void Logs_stack_in_the_firebox_then_a_struck_and_thrown_match_lights_them_and_they_burn_to_the_win()
    {
        var (package, host) = Load("fireplace_test", "Fireplace", (bundle, scene, room) => FireplaceGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<FireplaceMiniGameExecutor>(host);
            var logs = executor.GetComponentsInChildren<FireplaceWoodItem>().ToList();
            Assert.All(logs, l => Assert.Equal(FireplaceGame.Fresh.Z, Brightness(l), 3));
            var matchMover = (FireplaceMatchMover)executor.FireplaceMatchMover!;

            // Let go anywhere, each log goes to the next place of the pile.
            for (int i = 0; i < logs.Count; i++)
            {
                // The drop point is just a small offset from where the log lay, so reaching
                // Places[i] shows that the game chose the place, in the order the logs are let go.
                Drag(host, logs[i].Transform.Position, logs[i].Transform.Position + new Vector3(0.1f, 0f, 0.1f));
                host.StepFrames(20);
                Assert.True(logs[i].IsCorrect, logs[i].Name);
                Assert.True(Vector3.Distance(FireplaceGame.Places[i], logs[i].Transform.LocalPosition) < 0.01f, $"{logs[i].Name} at {logs[i].Transform.LocalPosition}");
            }
            // Stacking the last log does not allow striking at once; the match box has to arrive
            // first.
            Assert.False(matchMover.IsStrikeActive);
            host.WaitUntil(() => matchMover.IsStrikeActive, 150, "the match box in place");

            // A slow stroke strikes nothing; a quick rightward one lights the match, then a quick upward one throws it.
            var middle = new Vector2(270f, 480f);
            Swipe(host, middle, new Vector2(8f, 0f));
            // Still active means the slow stroke was ignored. The quick one below must clear the
            // flag, which marks the match as struck.
            Assert.True(matchMover.IsStrikeActive);
            Swipe(host, middle, new Vector2(200f, 0f));
            Assert.False(matchMover.IsStrikeActive);
            host.WaitUntil(() => matchMover.IsThrowActive, 120, "the lit match held up to throw");
            Swipe(host, middle, new Vector2(0f, 200f));
            var match = executor.GetComponentInChildren<FireplaceMatchItem>()!;
            Assert.True(match.IsCorrect);
            // The fire starts some time after the throw, and the win comes later still, so each is
            // waited for in turn.
            host.WaitUntil(() => executor.Transform.Find("Fire")!.GameObject.GetComponent<ParticleSystem>()!.IsPlaying, 120, "the fire");
            host.WaitUntil(() => Won(executor), 400, "the won panel");
            host.StepSeconds(2f);
            // Reads the renderer's Materials rather than calling Brightness, which looks at
            // SharedMaterials, and allows two more seconds for the burn to finish.
            Assert.All(logs, l => Assert.Equal(FireplaceGame.Burnt.Z, l.Renderer!.Materials[0]!.GetFloat("_Brightness"), 2));
        }
    }

    [Fact]
    public void A_fireplace_lit_on_an_earlier_visit_burns_from_the_first_frame_with_burnt_logs_and_no_match_box()
    {
        var (package, host) = Load("fireplace_done_test", "Fireplace", (bundle, scene, room) => FireplaceGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var first = ObjectSearch.FindFirst<FireplaceMiniGameExecutor>(host, includeInactive: true)!;
            // The completed flag must be stored before the scene loads again, since the burnt
            // state is checked after only three frames and with no call to Start.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(first.Prefix), true);
            host.LoadScene("scenes/Fireplace.scene");
            host.StepFrames(3);

            var executor = ObjectSearch.FindFirst<FireplaceMiniGameExecutor>(host, includeInactive: true)!;
            // Proves that the checks below look at the reloaded scene and not at the executor that
            // was there when the flag was set.
            Assert.NotSame(first, executor);
            Assert.True(executor.Transform.Find("Fire")!.GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
            // Inactive logs are included, so a log that is switched off must have the burnt
            // brightness too.
            Assert.All(executor.GetComponentsInChildren<FireplaceWoodItem>(true), l => Assert.Equal(FireplaceGame.Burnt.Z, Brightness(l), 3));
            Assert.False(executor.Transform.Find("MatchBox")!.GameObject.ActiveSelf);
        }
    }
}
