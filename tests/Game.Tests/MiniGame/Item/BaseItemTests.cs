/*
 * Pins down the life cycle that items share: setup, the landing sequence and the delayed
 * correct-line effect. CountingItem is a minimal concrete item that counts landings by overriding
 * the completion hook. OnAwake comes before Initialize, as the first turns the collider off and
 * the second turns it on and records parent and pose. Time advances only when a test steps the
 * host, so anything scheduled can be observed before and after.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Item;

public sealed class BaseItemTests
{
    private sealed class CountingItem : PlumvaleZinnorGames.ObjectSystem.Item
    {
        public int Landings;

        public void SetCorrectLineParticle(BaseParticle? particle) => _correctLineParticle = particle;

        /// <summary>
        /// The base call stays in, so counting does not replace the normal landing behaviour.
        /// </summary>
        protected override void OnSequenceCompleted()
        {
            Landings++;
            base.OnSequenceCompleted();
        }
    }

    [Fact]
    public void Play_starts_with_the_collider_on_and_the_pose_and_parent_remembered()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var item = new GameObject("item").AddComponent<CountingItem>();
        item.Transform.SetParent(parent.Transform, false);
        // A non-zero local position, set before Initialize, shows that the remembered pose is read
        // from the item at that moment.
        item.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var collider = item.GameObject.AddComponent<BoxCollider>();

        item.OnAwake();
        Assert.False(collider.Enabled);
        item.Initialize();

        Assert.True(item.isMovable && collider.Enabled);
        Assert.Same(parent.Transform, item.defaultParent);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.initialPosition);
        Assert.Equal(Quaternion.Identity, item.pickedUpRotation);

        // An item without a collider must pass through the same calls without throwing, so there
        // is nothing to assert.
        var bare = new GameObject("bare").AddComponent<CountingItem>();
        bare.OnAwake();
        bare.Initialize();
        bare.DisableCollider();
        bare.Terminate();
    }

    [Fact]
    public void A_landing_sequence_calls_its_completion_once_however_often_it_is_added()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("item").AddComponent<CountingItem>();
        item.OnAwake();
        host.Haptics.Clear();
        item.positionSequence = Tweens.Sequence().Append(item.Transform.TweenMove(Vector3.One, 0.25f));

        // Adding the action twice must still give one landing and one haptic. The 0.5 s step runs
        // well past the 0.25 s move.
        item.AddSequenceCompletedAction();
        item.AddSequenceCompletedAction();
        host.StepSeconds(0.5f);

        Assert.Equal(1, item.Landings);
        Assert.Equal(1, host.Haptics.CountPlayed(HapticPreset.LightImpact));
    }

    [Fact]
    public void The_correct_line_effect_waits_for_the_next_update_warns_when_missing_and_dies_with_the_item()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("item").AddComponent<CountingItem>();

        item.PlayCorrectLineParticle();
        Assert.False(host.Logged(LogLevel.Warning, "CorrectLineParticle is null"));
        host.Step();
        Assert.True(host.Logged(LogLevel.Warning, "CorrectLineParticle is null"));

        var doomed = new GameObject("doomed").AddComponent<CountingItem>();
        // The earlier item's warning is cleared so that only the doomed one could log. It is
        // destroyed before its 0.5 s delay is over, and the effect must go with it.
        host.Capture.Clear();
        doomed.PlayCorrectLineParticle(0.5f);
        EngineObject.Destroy(doomed.GameObject);
        host.StepSeconds(1f);
        Assert.False(host.Logged(LogLevel.Warning, "CorrectLineParticle"));
    }
}
