using System.Reflection;
using Content.Builders;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Particles;

/// <summary>
/// The item effect templates the game plays from its pool, as resources under <c>Particles/</c>: one short burst per
/// effect class, each with its own id, emitting from the item's surface once a request shapes it to the item.
/// </summary>
public sealed class ParticlesBuilder : IContentBuilder
{
    /// <summary>The resources folder the effect pool loads its templates from.</summary>
    public const string Folder = "Particles";

    /// <summary>Each template's effect class, look and id (its position in this list).</summary>
    public static readonly IReadOnlyList<EffectLook> Effects =
    [
        new(typeof(ItemParticle), new Color(1f, 0.92f, 0.45f), 24, 0.08f),
        new(typeof(BlanketItemParticle), new Color(0.75f, 0.85f, 1f), 18, 0.1f),
        new(typeof(BookItemParticle), new Color(1f, 0.8f, 0.55f), 16, 0.07f),
        new(typeof(CatHairShiningParticle), new Color(1f, 1f, 1f), 30, 0.05f),
        new(typeof(DartItemParticle), new Color(1f, 0.45f, 0.4f), 14, 0.06f),
        new(typeof(DrawerItemParticleLarge), new Color(1f, 0.92f, 0.45f), 40, 0.12f),
        new(typeof(DrawerItemParticleMedium), new Color(1f, 0.92f, 0.45f), 26, 0.09f),
        new(typeof(DrawerItemParticleSmall), new Color(1f, 0.92f, 0.45f), 14, 0.06f),
        new(typeof(PillowItemParticle), new Color(0.95f, 0.8f, 1f), 20, 0.1f),
        new(typeof(StickerItemParticle), new Color(0.55f, 1f, 0.7f), 16, 0.06f),
    ];

    // The id is authored data that the run time only reads; the template gets it through its saved field.
    private static readonly FieldInfo IdField =
        typeof(BaseParticle).GetField("_id", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("BaseParticle keeps its id in the saved field _id.");

    public string BundleName => ContentBundle.ResourcesName;

    /// <summary>The resources path of an effect class's template.</summary>
    public static string PathOf(Type effect) => Folder + "/" + effect.Name;

    public void Build(ContentBundle bundle)
    {
        var material = bundle.AddAsset(Folder + "/Sparkle", new Material(Shaders.ParticlesUnlit) { Name = "Sparkle", MainTexture = ParticleTextures.Glint(bundle) });
        for (int id = 0; id < Effects.Count; id++)
        {
            var look = Effects[id];
            var template = bundle.CreateTemplate(PathOf(look.Effect));
            var root = template.CreateObject(look.Effect.Name);
            var system = root.AddComponent<ParticleSystem>();
            Shape(system, look);
            system.Renderer.SharedMaterial = material;
            var effect = (BaseParticle)root.AddComponent(look.Effect);
            IdField.SetValue(effect, id);
        }
    }

    // A single burst that fades out within a second and never loops, so a played copy stops and returns to the pool.
    internal static void Shape(ParticleSystem system, EffectLook look)
    {
        var main = system.Main;
        main.Duration = 0.5f;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.6f);
        main.StartSize = new MinMaxCurve(look.Size * 0.6f, look.Size);
        main.StartColor = look.Color;
        main.GravityModifier = 0.3f;
        main.MaxParticles = look.Burst * 2;

        var emission = system.Emission;
        emission.Enabled = true;
        emission.RateOverTime = 0f;
        emission.SetBursts(new ParticleBurst(0f, look.Burst));

        var shape = system.Shape;
        shape.Enabled = true;
        shape.ShapeType = ParticleShapeType.Sphere;
        shape.Radius = 0.1f;
    }

    /// <summary>How one effect template looks.</summary>
    public sealed record EffectLook(Type Effect, Color Color, int Burst, float Size);
}
