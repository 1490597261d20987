/*
 * Tests the pieces of the bath one at a time: the water's colouring and foam, the salt jar, the
 * bath bomb and the rose petals. Each test opens a BathFixture, which supplies the host and the
 * water, and adds the piece it needs. Results are read from material values, event counters and
 * object state after stepping the host, since colouring, falling and removal take simulated time.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.BubbleBath;
using Xunit;

namespace Game.Tests.MiniGame.BubbleBath;

public sealed class BathPieceTests
{
    /// <summary>
    /// One shared instance, so the bomb test can check by reference that this very object is handed
    /// over.
    /// </summary>
    private static readonly BathBombColorSetting Pink = new() { waterColor = new Color(1f, 0.4f, 0.7f, 1f), depthColor = new Color(0.6f, 0.1f, 0.4f, 1f) };

    [Fact]
    public void The_bombs_colours_spread_from_the_drop_point_call_back_once_past_half_and_stay()
    {
        using var fx = new BathFixture();
        var original = fx.WaterMaterial;
        int calls = 0;

        fx.Water.SetColor(Pink, new Vector3(0.3f, 0.7f, -0.2f), 3f, () => calls++);
        var spreading = fx.WaterMaterial;

        var copy = fx.WaterMaterial;
        // The water colours a material of its own, which leaves the shared one untouched.
        Assert.NotSame(original, copy);
        // Only x and z come from the drop point; its height of 0.7 is replaced by 1.
        Assert.Equal(new Vector4(0.3f, 1f, -0.2f, 1f), copy.GetVector("_DropPoint"));
        Assert.Equal(0f, copy.GetFloat("_Radius"));
        Assert.Equal(Pink.waterColor, copy.GetColor("_SecondaryWaterColor"));
        // Checks before each step that the callback has not come early. The loop ends on the first
        // step that takes the radius past 0.5, and the callback must have run within that same
        // step.
        while (spreading.GetFloat("_Radius") <= 0.5f)
        {
            Assert.Equal(0, calls);
            fx.Host.Step();
        }
        Assert.Equal(1, calls);
        fx.Host.StepSeconds(3f);
        Assert.Equal(1, calls);
        // Once the spread is over, the secondary colour has become the main one.
        Assert.Equal(Pink.waterColor, fx.WaterMaterial.GetColor("_WaterColor"));
        Assert.Equal(Pink.depthColor, fx.WaterMaterial.GetColor("_DepthColor"));

        // A second colouring never calls back again.
        fx.Water.SetColor(Pink, Vector3.Zero, 0.5f, () => calls++);
        fx.Host.StepSeconds(1f);
        // The callback belongs to the first colouring of this water, so the one passed the second
        // time is ignored.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The fill is held within 0 to 1, multiplied by 300 and cut down to a whole number: 0.333
    /// gives 99.9 and so 99, 1.4 gives 300 and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 150)]
    [InlineData(0.333f, 99)]
    [InlineData(1.4f, 300)]
    [InlineData(-1f, 0)]
    public void The_foam_limit_rises_in_whole_steps_of_its_fill(float fill, int expected)
    {
        using var fx = new BathFixture();
        fx.Water.SetBubbleParticleMaxParticleCount(fill);
        Assert.Equal(expected, fx.Water.bubbleParticle!.Main.MaxParticles);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Soap_hits_on_the_water_count_only_when_it_can_foam(bool foam, int expected)
    {
        using var fx = new BathFixture(foam);
        int hits = 0;
        fx.Water.BubbleParticleCollisionAction += () => hits++;

        // Called directly, so no real particles or physics are involved.
        fx.Water.OnParticleCollision(new GameObject("Soap"));

        Assert.Equal(expected, hits);
    }

    [Fact]
    public void The_jar_is_done_at_nine_grains_left_and_says_so_at_every_later_removal()
    {
        using var fx = new BathFixture();
        var jar = new GameObject("Jar").AddComponent<BathSoak>();
        var template = new GameObject("Grain");
        template.SetActive(false);
        jar.saltPrefab = template.AddComponent<Salt>();
        jar.Init();
        Assert.Equal(200, jar.allSpawnSalt.Count);
        Assert.All(jar.allSpawnSalt, g => Assert.InRange(g.Transform.LocalPosition.Y, 0.45f, 0.6f));
        int done = 0;
        jar.BathSoakCompleteAction += () => done++;

        // A grain that is not from this jar must not count; if it did, the 190 removals below
        // would already reach nine.
        jar.RemoveSalt(new GameObject("Stranger").AddComponent<Salt>());
        // Taking index 0 each time relies on RemoveSalt dropping the grain from the list. 200 -
        // 190 leaves 10, one above the limit.
        for (int i = 0; i < 190; i++) jar.RemoveSalt(jar.allSpawnSalt[0]);
        Assert.Equal(0, done);
        jar.RemoveSalt(jar.allSpawnSalt[0]);
        Assert.Equal(1, done);
        jar.RemoveSalt(jar.allSpawnSalt[0]);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_bomb_lands_once_hands_over_its_colours_and_goes()
    {
        using var fx = new BathFixture();
        var go = new GameObject("Bomb");
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = 0.08f;
        var bomb = go.AddComponent<BathBomb>();
        bomb.thisBathBombColorSettings = Pink;
        var got = new List<BathBombColorSetting>();
        bomb.WaterCollisionAction += got.Add;

        fx.Host.WaitUntil(() => bomb.isCollision, 120, "the bomb reaches the water");
        // Single() fails if the colours were handed over twice or not at all by the time of
        // landing.
        Assert.Same(Pink, got.Single());
        Assert.True(bomb.Rb!.IsKinematic);
        fx.Host.StepSeconds(3f);
        // The engine object converts to false once it is destroyed.
        Assert.False(bomb);
    }

    [Fact]
    public void A_rose_restored_again_and_again_keeps_a_single_burst_of_petals()
    {
        using var fx = new BathFixture();
        var rose = new GameObject("Rose").AddComponent<RoseLeafOrnamentalItem>();
        var petal = new GameObject("Petal");
        petal.SetActive(false);
        rose.spawnTest = petal.AddComponent<Rigidbody>();
        rose.sphere = new GameObject("Bloom");

        for (int i = 0; i < 4; i++)
        {
            rose.SpawnForSaveData();
            // Gives removed petals a step to leave the scene before the next restore.
            fx.Host.Step();
        }

        Assert.False(rose.sphere.ActiveSelf);
        Assert.Equal(50, rose.petals.Count);
        // Counts in the scene as well as in the list, to catch petals that were forgotten but not
        // destroyed; four bursts would make 200.
        Assert.Equal(50, ObjectSearch.FindAll<Rigidbody>().Count(b => b.GameObject.Name.StartsWith("Petal")));
    }
}
