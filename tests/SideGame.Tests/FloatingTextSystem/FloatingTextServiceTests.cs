/*
 * Checks the floating text service with its real installer in a headless host. The nested Rig
 * builds a canvas prefab and two text entries, installs the module and exposes the service and its
 * pooled texts. Each test creates the host first, then the Rig, plays texts and steps time to
 * watch them appear, fade and return to the pool.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using FloatingTextSystem;
using SideGame.Tests.Fakes;
using Xunit;

namespace SideGame.Tests.FloatingTextSystem;

public sealed class FloatingTextServiceTests
{
    /// <summary>
    /// Its constructor uses EngineHost.Current, so a HeadlessHost has to exist before a Rig is
    /// made.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            var authoring = EngineHost.Current.Scenes.CreateAuthoringScene("Templates");
            var canvas = authoring.CreateObject("FloatingTextCanvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var settings = Settings = SettingsAsset.Create<FloatingTextServiceSettings>("FloatingTextServiceSettings");
            settings.canvasPrefab = canvas;
            settings.allData = [Entry(authoring, FloatingTextType.General, "Hello"), Entry(authoring, FloatingTextType.NoConnection, "Offline")];
            var installer = SettingsAsset.Create<FloatingTextServiceInstaller>("FloatingTextServiceInstaller");
            installer.settings = settings;
            Service = ModuleRig.Install(null, installer).Resolve<FloatingTextService>();
        }

        public FloatingTextService Service { get; }

        public FloatingTextServiceSettings Settings { get; }

        /// <summary>
        /// Finds the pool through the entry's data, so the id must be known to the settings. The
        /// list includes idle instances, which lets tests look at a text after it has returned.
        /// </summary>
        public IReadOnlyList<FloatingTextComponent> Texts(string id) => Service.GetPool(Settings.GetData(id)).Instances;

        /// <summary>
        /// The message and the size of 30 are what a text shows when Play gets no look of its own.
        /// </summary>
        private static FloatingTextData Entry(Scene authoring, string id, string message)
        {
            var go = authoring.CreateObject(id + "Text");
            go.AddComponent<RectTransform>();
            go.AddComponent<CanvasGroup>();
            var label = go.AddComponent<Text>();
            label.Content = message;
            label.FontSize = 30;
            return new FloatingTextData { id = id, text = go.AddComponent<FloatingTextComponent>() };
        }
    }

    [Fact]
    public void The_canvas_is_made_on_first_use_and_a_text_without_look_keeps_its_template_at_the_origin()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        Assert.Null(rig.Service.Canvas);

        // The lower-case id reaches the same entry as "General" below, so the lookup ignores case.
        rig.Service.Play("general");
        var text = Assert.Single(rig.Texts("General"));
        Assert.NotNull(rig.Service.Canvas);
        Assert.Same(rig.Service.Canvas!.Transform, text.Transform.Parent);
        Assert.Equal(("Hello", 30f, Vector3.Zero), (text.Label!.Content, text.Label.FontSize, text.Transform.LocalPosition));
        Assert.True(text.Initialize);
    }

    [Fact]
    public void A_text_rises_by_two_and_fades_out_over_one_second_then_returns_to_its_pool()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Service.Play(FloatingTextType.General, new AppearData("+5", new Vector3(1f, 3f, 0f), new Color(1f, 0f, 0f, 1f), 50));
        var text = rig.Texts("General")[0];
        Assert.Equal(("+5", 50f), (text.Label!.Content, text.Label.FontSize));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), text.Label.Color);

        // Halfway through, the wide bounds only prove that the fade and the rise from 3 towards 5
        // are under way, whatever the easing.
        host.StepSeconds(0.5f);
        Assert.InRange(text.Group!.Alpha, 0.05f, 0.95f);
        Assert.InRange(text.Transform.Position.Y, 3.05f, 4.95f);
        // Now 1.1 seconds have passed, just over the full second, so both values must have reached
        // their ends.
        host.StepSeconds(0.6f);
        Assert.Equal(0f, text.Group.Alpha, 4);
        Assert.Equal(5f, text.Transform.Position.Y, 3);
        // The return to the pool is checked two frames later, so it need not happen in the frame
        // in which the fade ends.
        host.StepFrames(2);
        Assert.False(text.Initialize);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_texts_at_once_use_two_instances_and_a_later_one_reuses_the_first()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Service.Play("General");
        rig.Service.Play("GENERAL");
        Assert.Equal(2, rig.Texts("General").Count);
        // Long enough for both one-second texts to end, which leaves two idle instances.
        host.StepSeconds(1.2f);

        rig.Service.Play("General", new AppearData("again"));
        var texts = rig.Texts("General");
        Assert.Equal(2, texts.Count);
        // The first instance is taken again while the second stays idle. Alpha and content are
        // checked because the earlier run left the text faded out.
        Assert.True(texts[0].Initialize);
        Assert.False(texts[1].Initialize);
        Assert.Equal(1f, texts[0].Group!.Alpha);
        Assert.Equal("again", texts[0].Label!.Content);
    }

    [Fact]
    public void Unknown_ids_fail_with_data_not_found()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        Assert.Equal("DATA NOT FOUND", Assert.Throws<KeyNotFoundException>(() => rig.Service.Play("Missing")).Message);
        Assert.Equal("FloatingTextType", FloatingTextServiceSettings.GetClassName());
    }
}
