/*
 * Checks how ParticleHandler copies effect templates, takes stopped copies back into its Pool and
 * hands them out again. The handler is static, so a test first creates a host and then calls
 * Initialize to start with an empty pool. Time is stepped through the host: after one second the
 * short test burst is over and its copy is expected in the pool, switched off. Counts of live
 * effects include the template itself.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Particles;

public class ParticleHandlerTests
{
    // A short burst that stops by itself within a second; kept switched off, as a template held by an item would be.
    private static T Template<T>(string name) where T : BaseParticle, new()
    {
        var go = new GameObject(name);
        var system = go.AddComponent<ParticleSystem>();
        // A duration of 0.2 s plus a lifetime of 0.2 s ends the effect after about 0.4 s, well
        // within the one second the tests wait.
        system.Main.Duration = 0.2f;
        system.Main.Loop = false;
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = 0.2f;
        // Without a steady rate the five particles of the burst are the only ones, so nothing
        // prolongs the effect.
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 5f));
        var effect = go.AddComponent<T>();
        // Switched off last, once the effect is complete. A copy therefore plays only if the
        // handler switches it on, which the tests check through ActiveSelf.
        go.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Inactive objects have to be included, because both the templates and the copies waiting in
    /// the pool are switched off.
    /// </summary>
    private static List<BaseParticle> Live<T>() where T : BaseParticle => ObjectSearch.FindAll<T>(includeInactive: true).Cast<BaseParticle>().ToList();

    [Fact]
    public void Effects_playing_together_are_separate_copies_that_are_reused_once_they_stopped()
    {
        using var host = new HeadlessHost();
        ParticleHandler.Initialize();
        var template = Template<ItemParticle>("Burst");

        ParticleHandler.PlayParticle(template);
        ParticleHandler.PlayParticle(template);
        var copies = Live<ItemParticle>().Where(p => p != template).ToList();
        Assert.Equal(2, copies.Count);
        Assert.Empty(ParticleHandler.Pool);

        host.StepSeconds(1f);
        // Both sides are sorted by id, so the order in which the copies came back does not matter.
        Assert.Equal(copies.OrderBy(c => c.InstanceId), ParticleHandler.Pool.OrderBy(c => c.InstanceId));
        Assert.All(copies, c => Assert.False(c.GameObject.ActiveSelf));

        ParticleHandler.PlayParticle(template);
        ParticleHandler.PlayParticle(template);
        // The template and the same two copies: a third copy would have made this 4.
        Assert.Equal(3, Live<ItemParticle>().Count);
        Assert.Empty(ParticleHandler.Pool);
        Assert.All(copies, c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_playing_effect_is_never_handed_out_again()
    {
        using var host = new HeadlessHost();
        ParticleHandler.Initialize();
        var template = Template<ItemParticle>("Burst");

        ParticleHandler.PlayParticle(template);
        // A single frame leaves the burst still playing, so the second request has to create
        // another copy: two of them and the template make 3.
        host.Step();
        ParticleHandler.PlayParticle(template);

        Assert.Equal(3, Live<ItemParticle>().Count);
    }

    [Fact]
    public void By_class_requests_use_the_loaded_templates_and_take_exactly_their_effect_from_the_pool()
    {
        using var host = new HeadlessHost();
        // Has to happen before Initialize, which loads the templates from the resources; the count
        // of 2 below confirms it.
        host.Resources.Register("Particles/BookItemParticle", Template<BookItemParticle>("Book").GameObject);
        host.Resources.Register("Particles/PillowItemParticle", Template<PillowItemParticle>("Pillow").GameObject);
        ParticleHandler.Initialize();
        Assert.Equal(2, ParticleHandler.Templates.Count);
        var parent = new GameObject("Shelf").Transform;
        parent.Position = new System.Numerics.Vector3(1f, 2f, 3f);

        ParticleHandler.PlayParticle(typeof(BookItemParticle), parent);
        ParticleHandler.PlayParticle(typeof(PillowItemParticle), parent);
        // No template is registered for this class, so the request must pass quietly without
        // creating anything.
        ParticleHandler.PlayParticle(typeof(StickerItemParticle), parent);
        // The template has no parent, so the condition leaves just the playing copy.
        var book = Assert.Single(Live<BookItemParticle>(), p => p.Transform.Parent == parent);
        Assert.Equal(parent.Position, book.Transform.Position);
        Assert.Empty(Live<StickerItemParticle>());

        host.StepSeconds(1f);
        // A stopped effect is detached from its parent when it goes back to the pool, so it does
        // not depend on that parent any longer.
        Assert.Null(book.Transform.Parent);
        Assert.Equal(2, ParticleHandler.Pool.Count);
        var taken = ParticleHandler.GetParticle(typeof(BookItemParticle));
        Assert.Same(book, taken);
        // GetParticle removes what it returns, and it chose by class, so only the pillow effect is
        // left.
        Assert.Single(ParticleHandler.Pool);
        Assert.IsType<PillowItemParticle>(ParticleHandler.Pool[0]);
    }

    [Fact]
    public void Starting_afresh_empties_the_pool_and_stopped_effects_join_the_new_one()
    {
        using var host = new HeadlessHost();
        ParticleHandler.Initialize();
        var template = Template<ItemParticle>("Burst");
        ParticleHandler.PlayParticle(template);
        ParticleHandler.PlayParticle(template);
        host.StepSeconds(1f);
        // Relies on the next play taking the first pooled copy, which leaves this second one idle.
        var idle = ParticleHandler.Pool[1];
        ParticleHandler.PlayParticle(template);
        var playing = Assert.Single(Live<ItemParticle>(), p => p.GameObject.ActiveSelf);

        ParticleHandler.Initialize();
        Assert.Empty(ParticleHandler.Pool);
        host.StepSeconds(1f);

        // The copy that was playing during Initialize joins the new pool when it stops. The idle
        // one was dropped from the old pool without being destroyed: it is still live but will not
        // be handed out again.
        Assert.Equal([playing], ParticleHandler.Pool);
        Assert.True(EngineObject.IsLive(idle));
        Assert.DoesNotContain(idle, ParticleHandler.Pool);
    }

    [Fact]
    public void Only_mesh_and_skinned_renderers_shape_the_emitter()
    {
        using var host = new HeadlessHost();
        var template = Template<ItemParticle>("Burst");
        var mesh = new GameObject("Mesh").AddComponent<MeshRenderer>();
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        var effect = ParticleHandler.GetParticle(template);
        var shape = effect.GetComponent<ParticleSystem>()!.Shape;
        // Remembered because a sprite renderer must leave the shape as it was, whatever the
        // default is.
        var before = shape.ShapeType;

        effect.ChangeShape(sprite);
        Assert.Equal(before, shape.ShapeType);
        effect.ChangeShape(mesh);
        Assert.Equal((ParticleShapeType.MeshRenderer, mesh), (shape.ShapeType, shape.MeshRenderer));
    }
}
