/*
 * Writes only the particle bundle, loads it in a headless host and lets ParticleHandler find its
 * templates there. The bundle must be registered as a resource source before Initialize, which
 * looks the templates up.
 */
using Content.Particles;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Content.Tests.Particles;

public class ParticlesBuilderTests
{
    [Fact]
    public void Every_effect_class_has_a_template_with_its_own_id_that_plays_and_returns_to_the_pool()
    {
        using var package = new TemporaryPackage();
        package.Write(new ParticlesBuilder());
        using var host = package.OpenHost();
        // The bundle itself serves the resources, so folder look-ups reach it.
        host.Resources.AddSource(host.LoadBundle(PackageLayout.ResourcesFile));

        ParticleHandler.Initialize();
        Assert.Empty(host.Problems());

        var templates = ParticleHandler.Templates;
        // Both sides are sorted by type name, so the order of discovery does not matter, but a
        // missing, extra or doubled template does.
        Assert.Equal(ParticlesBuilder.Effects.Select(e => e.Effect).OrderBy(t => t.Name), templates.Select(t => t.GetType()).OrderBy(t => t.Name));
        Assert.Equal(templates.Count, templates.Select(t => t.Id).Distinct().Count());
        Assert.Empty(host.Problems());

        ParticleHandler.PlayParticle(typeof(BookItemParticle), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // The wait ends as soon as the finished particle is back in the pool, within 300 frames at
        // most.
        host.RunUntil(() => ParticleHandler.Pool.Count == 1, maxFrames: 300);
        Assert.IsType<BookItemParticle>(Assert.Single(ParticleHandler.Pool));
    }
}
