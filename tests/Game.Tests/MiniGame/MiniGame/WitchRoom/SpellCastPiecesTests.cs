/*
 * Tests two helpers of the spell-casting game without playing it. The first test switches on an
 * object with a SpellCastFakeRenderer and follows its shine and distortion through the material's
 * keywords and floats as time is stepped. The second runs SpellCastComponentSetup.Generate on two
 * rune objects and compares their components, mesh and material with the example's.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SpellCastMiniGame.Other;
using Xunit;
using Effects = PlumvaleZinnorGames.SpellCastMiniGame.Other.SpellCastFakeRenderer.Components;
using Setup = PlumvaleZinnorGames.SpellCastMiniGame.Other.SpellCastComponentSetup.Components;

namespace Game.Tests.MiniGame.MiniGame.WitchRoom;

public sealed class SpellCastPiecesTests
{
    /// <summary>
    /// The rows cover both effects, one of each and neither, so an effect that is not chosen is
    /// also shown to leave its keyword off and its value alone.
    /// </summary>
    [Theory]
    [InlineData(Effects.All, true, true)]
    [InlineData(Effects.Shine, true, false)]
    [InlineData(Effects.Distortion, false, true)]
    [InlineData(Effects.None, false, false)]
    public void A_finished_rune_sprite_runs_the_chosen_effects_from_zero_when_enabled(Effects chosen, bool shine, bool distort)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Finished");
        // Kept inactive until the fields are set, because the effects start when the object is
        // enabled.
        go.SetActive(false);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material(Shaders.UIEffects);
        var material = sprite.Material!;
        // A start value other than 0 shows two things: a chosen shine restarts from 0, and one not
        // chosen stays at 0.5.
        material.SetFloat(SpellCastFakeRenderer.ShineLocation, 0.5f);
        var fake = go.AddComponent<SpellCastFakeRenderer>();
        (fake.components, fake.destination, fake.speed) = (chosen, 1.5f, 0.5f);

        go.SetActive(true);
        Assert.Equal(shine, material.IsKeywordEnabled(SpellCastFakeRenderer.ShineKeyword));
        Assert.Equal(distort, material.IsKeywordEnabled(SpellCastFakeRenderer.DistortKeyword));
        host.StepSeconds(0.25f);
        // With speed acting as a duration of 0.5 s, an even run from 0 to 1.5 is at 0.75 after
        // 0.25 s. Starting from the old 0.5 it would be at 1.0, outside the range.
        if (shine) Assert.InRange(material.GetFloat(SpellCastFakeRenderer.ShineLocation), 0.6f, 0.9f);
        host.StepSeconds(0.3f);
        Assert.Equal(shine ? 1.5f : 0.5f, material.GetFloat(SpellCastFakeRenderer.ShineLocation), 3);
        Assert.Equal(distort ? SpellCastFakeRenderer.DistortEnd : 0f, material.GetFloat(SpellCastFakeRenderer.DistortAmount), 3);
    }

    [Fact]
    public void Generate_adds_only_the_chosen_missing_components_and_gives_each_rune_the_example_mesh_and_material()
    {
        using var host = new HeadlessHost();
        var example = Primitives.CreateObject(PrimitiveType.Quad, "Example");
        var bare = Primitives.CreateObject(PrimitiveType.Cube, "Bare");
        var ready = Primitives.CreateObject(PrimitiveType.Cube, "Ready");
        var surface = ready.AddComponent<PaintableSurface>();
        var look = new Material(Shaders.StandardTransparent);
        // Flags with one bit taken out: all components are asked for except SpellCastItem, whose
        // absence is checked below.
        var setup = SpellCastComponentSetup.Create<SpellCastComponentSetup>("Runes");
        (setup.exampleObject, setup._material, setup.components) = (example, look, Setup.All & ~Setup.SpellCastItem);
        setup.spells.AddRange([bare, ready]);

        // Run twice, so that a component added again on the second pass would fail the Single
        // checks.
        setup.Generate();
        setup.Generate();

        foreach (var rune in new[] { bare, ready })
        {
            Assert.Single(rune.GetComponents<PaintableSurface>());
            Assert.Single(rune.GetComponents<AlphaShareCounter>());
            Assert.Single(rune.GetComponents<MeshCollider>());
            Assert.Null(rune.GetComponent<SpellCastItem>());
            Assert.Same(example.GetComponent<MeshFilter>()!.SharedMesh, rune.GetComponent<MeshFilter>()!.SharedMesh);
            Assert.Same(look, rune.GetComponent<MeshRenderer>()!.SharedMaterial);
        }
        // The surface that was there before must be the same object, not a replacement of the same
        // type.
        Assert.Same(surface, ready.GetComponent<PaintableSurface>());
        Assert.True(bare.GetComponent<MeshCollider>()!.VertexCount > 0);
    }
}
