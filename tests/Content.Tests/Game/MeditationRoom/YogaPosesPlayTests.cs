using System.Numerics;
using Content.Game.MeditationRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.MeditationRoom;

/// <summary>The meditation room's yoga poses written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class YogaPosesPlayTests
{
    [Fact]
    public void Each_figure_is_posed_by_dragging_its_handles_along_their_way_and_the_last_handle_leads_to_the_finish_and_the_won_panel()
    {
        var (package, host) = Load("yoga_test", "Yoga", (bundle, scene, room) => YogaPosesGame.Build(bundle, scene, room));
        using (package)
        using (host)
        {
            var executor = Start<YogaPosesMiniGameExecutor>(host);
            int total = YogaPosesGame.Figures.Sum(f => f.Limbs.Length);
            Assert.Equal(total, executor.BaseProgressBar!.TotalItemCount);
            for (int c = 0; c < YogaPosesGame.Figures.Length; c++)
            {
                var figure = executor.charTransforms[c]!;
                var handles = executor.AllPoseHandlers[c];
                host.WaitUntil(() => Vector3.Distance(figure.Position, YogaPosesGame.Centre) < 1e-3f && handles[0].handler!.GameObject.ActiveInHierarchy
                    && handles.All(h => h.handlerVisualSeq is { IsPlaying: false }), 300, $"figure {c} on the mat with its handles shown");

                for (int i = 0; i < handles.Length; i++)
                {
                    var (limb, handle) = (YogaPosesGame.Figures[c].Limbs[i], handles[i]);
                    var tip = handle.ik!.Tip!;
                    // bent away, the limb reaches for its target
                    Assert.True(Vector3.Distance(tip.Position, figure.Position + limb.Bent) < 0.03f, $"{figure.Name} {limb.Name} is bent away");

                    // a drag across the handle's way on the screen does nothing
                    var from = handle.handler!.Position;
                    var onScreen = Vector2.Normalize(Screen(handle.handlerEnd!.Position) - Screen(handle.handlerStart!.Position));
                    DragOnScreen(host, Screen(from), Screen(from) + new Vector2(-onScreen.Y, onScreen.X) * 150f);
                    Assert.InRange(handle.ik.PositionWeight, 0.99f, 1f);

                    // half the way: the weight falls by about half, the handle moves along and takes on the blended hue
                    var way = handle.handlerEnd.Position - handle.handlerStart.Position;
                    Drag(host, from, from + way * 0.4f);
                    float half = handle.ik.PositionWeight;
                    Assert.InRange(half, 0.2f, 0.9f);
                    Assert.True(Vector3.Distance(handle.handler.Position, handle.handlerStart.Position + way * (1f - half)) < 1e-3f, "the handle slides along its way");
                    Assert.False(handle.completed);

                    // the rest of the way and more: the limb rests in its pose, the handle is done and fades
                    Drag(host, handle.handler.Position, handle.handlerEnd.Position + way * 0.5f);
                    Assert.True(handle.completed, $"{figure.Name} {limb.Name} is done");
                    Assert.Equal((0f, 0f), (handle.ik.PositionWeight, handle.ik.RotationWeight));
                    Assert.True(Vector3.Distance(tip.Position, figure.Position + limb.Tip) < 0.01f, $"{figure.Name} {limb.Name} rests in its pose");
                    Assert.False(handle.handler.GameObject.GetComponentInChildren<Collider>(true)!.Enabled);
                    Assert.True(handle.handlerRenderer!.Color.A < 0.05f, "the done handle has faded");
                }
                int done = YogaPosesGame.Figures.Take(c + 1).Sum(f => f.Limbs.Length);
                Assert.Equal(done, executor.BaseProgressBar.CurrentItemCount);
                if (c < 2) host.WaitUntil(() => Vector3.Distance(figure.Position, executor.charEndPivots[c]!.Position) < 1e-3f, 200, $"figure {c} walks to its end place");
            }

            // the finish camera shows the three jumping in their poses; the won panel follows
            Assert.False(executor.startCam!.ActiveSelf);
            Assert.True(executor.finishCam!.ActiveInHierarchy);
            host.WaitUntil(() => Won(executor), 400, "the won panel");
            for (int c = 0; c < 3; c++)
                Assert.True(Vector3.Distance(executor.charTransforms[c]!.Position, executor.charEndPivots[c]!.Position) < 1e-3f, $"figure {c} at its end place");
        }
    }

    private static void DragOnScreen(PackageHost host, Vector2 from, Vector2 to)
    {
        host.PointerDown(0, from);
        host.Step();
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(0, Vector2.Lerp(from, to, i / 20f));
            host.Step();
        }
        host.PointerUp(0, to);
        host.StepFrames(5);
    }
}
