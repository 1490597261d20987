/*
 * Checks the rules a cleaning surface keeps: when foaming and wiping pass, when haptics fire, how
 * its materials change, and how the mirror's glass drops a material. The Ratio classes replace the
 * measured painted share with a settable one, so a test sets a ratio, steps the host and reads
 * what the surface did, with no painting. NewSurface makes such a surface by name and SetRatio
 * reaches its value through IRatioSurface. The glass test needs a whole rig instead, since it
 * depends on the mirror game completing.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

/// <summary>Surface copies whose painted share the test sets.</summary>
internal interface IRatioSurface
{
    float Ratio { get; set; }
}

internal sealed class RatioTable : PlumvaleZinnorGames.CleanTable.Table, IRatioSurface
{
    public float Ratio { get; set; }
    protected override float PaintedRatio => Ratio;
}

internal sealed class RatioMonitor : MonitorGlass, IRatioSurface
{
    public float Ratio { get; set; }
    protected override float PaintedRatio => Ratio;
}

internal sealed class RatioFloor : PlumvaleZinnorGames.SantaFootPrints.Floor, IRatioSurface
{
    public float Ratio { get; set; }
    protected override float PaintedRatio => Ratio;
}

internal sealed class RatioMirror : PlumvaleZinnorGames.CleanMirror.Mirror, IRatioSurface
{
    public float Ratio { get; set; }
    protected override float PaintedRatio => Ratio;
}

public sealed class CleaningSurfaceTests
{
    private static readonly Color FoamColor = new(0.9f, 0.95f, 1f, 0.6f);

    private static CleaningSurface NewSurface(string copy, out MeshRenderer renderer)
    {
        var go = Primitives.CreateObject(PrimitiveType.Plane, "Surface");
        // Kept inactive while it is put together, so its components wake at SetActive(true) below,
        // with the materials and the paintable already there.
        go.SetActive(false);
        renderer = go.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterials = [new Material(Shaders.Standard), new Material(Shaders.StandardTransparent),
            new Material(Shaders.StandardTransparent) { Color = FoamColor }];
        go.AddComponent<PaintableSurface>();
        CleaningSurface surface = copy switch
        {
            "monitor" => go.AddComponent<RatioMonitor>(),
            "floor" => go.AddComponent<RatioFloor>(),
            "mirror" => go.AddComponent<RatioMirror>(),
            _ => go.AddComponent<RatioTable>(),
        };
        go.SetActive(true);
        return surface;
    }

    private static void SetRatio(CleaningSurface surface, float ratio) => ((IRatioSurface)surface).Ratio = ratio;

    /// <summary>
    /// Copy, the share the foam has to exceed, and the share it has to fall to. The floor passes
    /// its foaming at less than half covered.
    /// </summary>
    public static readonly TheoryData<string, float, float> Thresholds = new()
    {
        { "table", 0.95f, 0.07f }, { "monitor", 0.95f, 0.07f }, { "floor", 0.45f, 0.06f }, { "mirror", 0.95f, 0.07f },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Foaming_passes_strictly_above_its_threshold_and_wiping_at_or_below_its_own_each_once(string copy, float foaming, float wiping)
    {
        using var host = new HeadlessHost();
        var surface = NewSurface(copy, out _);
        int foamed = 0, wiped = 0;
        surface.FoamingStepCompleteAction += () => foamed++;
        surface.AddWipingListener(() => wiped++);

        // Even full cover counts for nothing before the foaming set-up.
        SetRatio(surface, 1f);
        host.Step();
        Assert.Equal(0, foamed);
        surface.FoamingGameSetup();
        // For the table, exactly 0.95 doesn't pass and 0.951 does.
        SetRatio(surface, foaming);
        host.StepFrames(2);
        Assert.Equal(0, foamed);
        SetRatio(surface, foaming + 0.001f);
        host.Step();
        Assert.Equal((1, 0), (foamed, wiped));

        // Wiping includes its bound: the table holds at 0.071 and passes at 0.07. The further drop
        // to 0 over three frames shows that the event isn't raised twice.
        SetRatio(surface, wiping + 0.001f);
        host.Step();
        Assert.Equal(0, wiped);
        SetRatio(surface, wiping);
        host.Step();
        SetRatio(surface, 0f);
        host.StepFrames(3);
        Assert.Equal((1, 1), (foamed, wiped));
    }

    [Fact]
    public void Wiping_never_completes_before_the_foaming_event_however_low_the_ratio()
    {
        using var host = new HeadlessHost();
        var surface = NewSurface("table", out _);
        int wiped = 0;
        surface.AddWipingListener(() => wiped++);
        surface.FoamingGameSetup();
        surface.MirrorSqueegeeStepGameSetup();

        // A ratio of 0 is under the wiping bound of 0.07, so the foaming event, not yet raised, is
        // what holds the wiping back.
        SetRatio(surface, 0f);
        host.StepFrames(5);

        Assert.Equal(0, wiped);
        Assert.False(surface.FoamingStepComplete);
    }

    [Fact]
    public void Wiping_taps_a_light_haptic_on_frames_where_the_ratio_changed_after_more_than_a_hundredth_of_a_second()
    {
        using var host = new HeadlessHost();
        var surface = NewSurface("table", out _);
        surface.FoamingGameSetup();
        SetRatio(surface, 0.99f);
        host.Step();
        // The frame the foaming passes already sees the ratio differ from 0.
        int Light() => host.Haptics.Records.Count(r => r.Preset == HapticPreset.LightImpact);
        Assert.Equal(1, Light());

        host.StepFrames(10);
        Assert.Equal(1, Light());
        for (int i = 0; i < 5; i++)
        {
            // Five steps from 0.9 down to 0.5 give five changes, and 1 + 5 makes 6. They stay
            // above 0.07 so that the wiping doesn't complete midway.
            SetRatio(surface, 0.9f - 0.1f * i);
            host.Step();
        }
        Assert.Equal(6, Light());
        SetRatio(surface, 0.45f);
        // The ratio changes here too, but a frame of 0.005 s is shorter than the hundredth of a
        // second that must pass between taps.
        host.Step(0.005f);
        Assert.Equal(6, Light());
    }

    /// <summary>
    /// The foam material is made with alpha 0.6. The floor comes back at 0.8, so its value isn't
    /// taken from the material, and the mirror isn't hidden at wake at all.
    /// </summary>
    public static readonly TheoryData<string, float, float> WakeFoam = new()
    {
        // Copy, the foam alpha at wake, the alpha the foaming set-up brings back.
        { "table", 0f, 0.6f }, { "monitor", 0f, 0.6f }, { "floor", 0f, 0.8f }, { "mirror", 0.6f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(WakeFoam))]
    public void The_foam_material_hides_at_wake_and_comes_back_at_the_foaming_set_up_with_a_transparent_layer_on_slot_2(string copy, float atWake, float atSetUp)
    {
        using var host = new HeadlessHost();
        var surface = NewSurface(copy, out var renderer);
        Assert.Equal(atWake, surface.FoamMaterial!.Color.A, 3);

        surface.FoamingGameSetup();

        Assert.Equal(atSetUp, surface.FoamMaterial.Color.A, 3);
        var layer = surface.Paintable!.LayerFor(CleaningSurface.FoamSlot)!;
        Assert.Equal(CleaningSurface.Transparent, layer.StartColor);
        Assert.Same(layer.Texture, renderer.Materials[2]!.MainTexture);
        Assert.Equal(CleaningSurface.FoamSlot, surface.FoamingCounter!.MaterialSlot);
        // The dirt layer is made by the wiping set-up, not the foaming one. It starts white, where
        // the foam layer starts transparent.
        Assert.Null(surface.Paintable.LayerFor(CleaningSurface.DirtSlot));
        surface.MirrorSqueegeeStepGameSetup();
        Assert.Equal(Color.White, surface.Paintable.LayerFor(CleaningSurface.DirtSlot)!.StartColor);
    }

    [Theory]
    [InlineData("table", 0)]
    [InlineData("mirror", 1)]
    public void The_clear_fades_the_surfaces_materials_to_transparent_in_half_a_second(string copy, int firstCleared)
    {
        using var host = new HeadlessHost();
        var surface = NewSurface(copy, out var renderer);

        surface.AllPaintableClear();
        host.StepSeconds(0.3f);
        // Taken at 0.3 s of 0.5 s, where a linear fade from 1 would be at 0.4; the wide range
        // leaves the easing open.
        Assert.InRange(renderer.Materials[1]!.Color.A, 0.05f, 0.95f);
        host.StepSeconds(0.25f);

        var alphas = renderer.Materials.Select(m => m!.Color.A).ToArray();
        // Materials below firstCleared stay opaque: the mirror keeps material 0, while the table
        // fades all three.
        for (int i = 0; i < alphas.Length; i++) Assert.Equal(i < firstCleared ? 1f : 0f, alphas[i], 3);
    }

    /// <summary>
    /// Arguments are the material count, whether the game completes, and the count left. The drop
    /// is expected for two materials after completion; one or three stay as they are.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(2, false, 2)]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 3)]
    public void The_mirror_glass_drops_its_second_material_when_the_mirror_completes_and_when_it_is_switched_on_later(int materials, bool complete, int left)
    {
        Glass glass = null!;
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            var executor = root.AddComponent<CleanMirrorMiniGameExecutor>();
            var go = Primitives.CreateObject(PrimitiveType.Cube, "Glass");
            go.GetComponent<MeshRenderer>()!.SharedMaterials = Enumerable.Range(0, materials).Select(_ => new Material(Shaders.Standard)).ToArray();
            glass = go.AddComponent<Glass>().With("cleanMirrorMiniGameExecutor", executor);
            return executor;
        });
        using var _ = rig;
        var renderer = glass.GetComponent<MeshRenderer>()!;
        rig.Host.Step();
        Assert.Equal(materials, renderer.MaterialCount);

        rig.Play();
        if (complete) ((CleanMirrorMiniGameExecutor)rig.AnyExecutor).NextStep();
        Assert.Equal(left, renderer.MaterialCount);

        // The materials are put back and the object is switched off and on, which shows that
        // enabling looks at the completed game again and doesn't rely on the moment of completion.
        renderer.SharedMaterials = Enumerable.Range(0, materials).Select(_ => new Material(Shaders.Standard)).ToArray();
        glass.GameObject.SetActive(false);
        glass.GameObject.SetActive(true);
        Assert.Equal(left, renderer.MaterialCount);
    }
}
