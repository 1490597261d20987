using Engine.Injection;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class TemplateInjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Trace _trace = new();
    private readonly Scene _templates;

    public TemplateInjectionTests()
    {
        _host.ProjectInstallers.Add(new TraceInstaller(_trace));
        _templates = _host.Scenes.CreateAuthoringScene("Templates");
    }

    public void Dispose() => _host.Dispose();

    private GameObject Popup(bool autoInject)
    {
        var popup = _templates.CreateObject("Popup");
        if (autoInject) popup.AddComponent<AutoInject>();
        AuthoredScenes.AddConsumer(_templates, "panel", popup.Transform).GameObject.AddComponent<Panel>();
        AuthoredScenes.AddConsumer(_templates, "button", popup.Transform.GetChild(0));
        return popup;
    }

    public sealed class Panel : Component
    {
        [Inject] public Named Source { get; set; } = null!;
    }

    private Container Container(string source)
    {
        var c = _host.ProjectContext.Container.CreateChild("test");
        c.Bind<Named>().FromInstance(new Named(source));
        return c;
    }

    [Fact]
    public void Instantiating_a_template_through_the_container_injects_every_component_of_the_copy_before_it_wakes()
    {
        var c = Container("container");
        var copy = c.InstantiateTemplate(Popup(autoInject: false));

        Assert.Equal(["panel.Construct", "button.Construct", "panel.Awake", "button.Awake"], _trace.Lines);
        Assert.All(copy.GetComponentsInChildren<Consumer>(), x => Assert.Equal("container", x.Source?.Name));
        Assert.Equal("container", copy.GetComponentInChildren<Panel>()!.Source.Name);
    }

    [Fact]
    public void A_template_copied_through_the_container_is_not_injected_again_by_its_marker()
    {
        Container("container").InstantiateTemplate(Popup(autoInject: true));
        Assert.Single(_trace.Lines, "button.Construct");
    }

    [Fact]
    public void A_plainly_instantiated_template_with_the_marker_injects_from_the_container_of_the_scene_it_lands_in()
    {
        var scene = TestScenes.Activate(_host, "Game", () =>
            TestScenes.Context<SceneContext>("Context", c => c.Bind<Named>().FromInstance(new Named("scene"))));
        _host.Scenes.SetActiveScene(scene);
        var template = Popup(autoInject: true);
        _trace.Lines.Clear();

        var copy = _host.Instantiator.Instantiate(template);

        Assert.Equal(["panel.Construct", "button.Construct", "panel.Awake", "button.Awake"], _trace.Lines);
        Assert.All(copy.GetComponentsInChildren<Consumer>(), x => Assert.Equal("scene", x.Source?.Name));
        Assert.Equal("scene", copy.GetComponentInChildren<Panel>()!.Source.Name);
        _host.AssertNoErrors();
    }

    [Fact]
    public void A_plainly_instantiated_template_without_the_marker_is_not_injected()
    {
        var copy = _host.Instantiator.Instantiate(Popup(autoInject: false));
        Assert.Null(copy.GetComponentInChildren<Panel>()!.Source);
    }

    public interface IPanel
    {
        GameObject GameObject { get; }
    }

    public sealed class MainPanel : Component, IPanel;

    [Fact]
    public void A_binding_from_a_template_answers_a_component_of_a_new_injected_copy()
    {
        var template = Popup(autoInject: false);
        template.Transform.GetChild(0).GameObject.AddComponent<MainPanel>();
        var c = Container("container");
        c.Bind<IPanel>().To<MainPanel>().FromTemplate(template).AsSingle();
        c.Bind<Panel>().FromTemplate(template);

        var panel = c.Resolve<IPanel>();

        Assert.Same(panel, c.Resolve<IPanel>());
        Assert.Equal("panel", panel.GameObject.Name);
        Assert.Equal("Popup" + Instantiator.CopySuffix, panel.GameObject.Transform.Parent!.GameObject.Name);
        Assert.NotSame(c.Resolve<Panel>(), c.Resolve<Panel>());
        Assert.Equal("container", c.Resolve<Panel>().Source.Name);
    }

    public sealed class PanelFactory : Factory<GameObject, Panel>;

    private sealed class PanelFromTemplate(Container container) : IFactory<GameObject, Panel>
    {
        public Panel Create(GameObject template) => container.InstantiateTemplate(template).GetComponentInChildren<Panel>()!;
    }

    [Fact]
    public void A_custom_factory_turns_a_template_into_an_injected_instance()
    {
        var c = Container("container");
        c.BindFactory<GameObject, Panel, PanelFactory>().FromFactory<PanelFromTemplate>();

        var panel = c.Resolve<PanelFactory>().Create(Popup(autoInject: false));

        Assert.Equal("container", panel.Source.Name);
        Assert.False(panel.GameObject.Scene.IsAuthoring);
    }

    public sealed class PopupPool : MemoryPool<Panel>;

    [Fact]
    public void A_pool_from_a_template_makes_inactive_injected_copies_that_wake_on_first_spawn()
    {
        var c = Container("container");
        c.BindPool<Panel, PopupPool>().FromTemplate(Popup(autoInject: true)).WithInitialSize(2);

        var pool = c.Resolve<PopupPool>();
        Assert.Equal(2, pool.IdleCount);
        Assert.Equal(["panel.Construct", "button.Construct", "panel.Construct", "button.Construct"], _trace.Lines);
        _trace.Lines.Clear();

        var panel = pool.Spawn();

        Assert.Equal(["panel.Awake", "button.Awake"], _trace.Lines);
        Assert.Equal("container", panel.Source.Name);
        Assert.True(panel.GameObject.ActiveInHierarchy);
    }
}
