/*
 * Gives tests a real panel service surrounded by fakes that record what they are asked. The
 * PanelRig constructor fills the settings, installs the modules through ModuleRig and resolves the
 * service. Tests then add templates with Template, Child and Fade; Template lists them in the same
 * PanelContainer object that the settings already hold. Afterwards the tests read the lists kept
 * by the fake feedback, analytics and level services to see what happened and in which order.
 */
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.ApplicationContext.SoundSystem;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.Fakes;

/// <summary>
/// A side-game container with the panel module over canvases "Main" (layer 0), "Popup" (10) and "Temporary" (15,
/// temporary), fake sound, haptic, analytics and level services, and templates made in an authoring scene.
/// </summary>
internal sealed class PanelRig
{
    /// <summary>
    /// Property initialisers run before this body, so the authoring scene, the panel container and
    /// the fakes already exist when it uses them.
    /// </summary>
    public PanelRig(params SettingsAsset[] moreModules)
    {
        Settings = SettingsAsset.Create<PanelServiceSettings>("PanelServiceSettings");
        Settings.canvases = [CanvasEntry("Main", 0, false), CanvasEntry("Popup", 10, false), CanvasEntry("Temporary", 15, true)];
        Settings.allPanelContainers.Add(Container);
        var installer = SettingsAsset.Create<PanelServiceInstaller>("PanelServiceInstaller");
        installer.settings = Settings;
        // The panel installer comes first and the caller's modules follow in the order given.
        var modules = new List<SettingsAsset> { installer };
        modules.AddRange(moreModules);
        // This callback runs after the signal bus is installed and before the installer walk, so
        // the modules find these services already bound.
        Scope = ModuleRig.Install(c =>
        {
            // Sound and haptics are one object, so their calls land in a single trace and their
            // relative order can be checked.
            c.Bind<ISoundService>().FromInstance(Feedback);
            c.Bind<IHapticService>().FromInstance(Feedback);
            c.Bind<IAnalyticService>().FromInstance(Analytics);
            c.Bind<ILevelService>().FromInstance(Levels);
        }, modules.ToArray());
        // The cast gives tests the concrete class, and throws here if the interface is ever bound
        // to another type.
        Panels = (PanelService)Scope.Resolve<IPanelService>();
    }

    /// <summary>
    /// Reads the current host while the rig is being constructed, so a test must create its host
    /// before the rig.
    /// </summary>
    public Scene Authoring { get; } = EngineHost.Current.Scenes.CreateAuthoringScene("Templates");
    public PanelServiceSettings Settings { get; }
    public PanelContainer Container { get; } = SettingsAsset.Create<PanelContainer>("Panels");
    public Container Scope { get; }
    public PanelService Panels { get; }
    public FakeFeedback Feedback { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeLevels Levels { get; } = new();

    /// <summary>A panel template (rectangle, canvas, canvas group, the panel) listed with the given data unless <paramref name="listed"/> is false.</summary>
    public T Template<T>(string name, PanelData? data = null, bool listed = true, Action<T>? tune = null) where T : BasePanel, new()
    {
        var root = Authoring.CreateObject(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().Enabled = false;
        root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<T>();
        // Runs once the components are attached and before the template is listed, so the callback
        // can fetch them from the panel.
        tune?.Invoke(panel);
        // Without data the panel goes to the "Main" canvas. An unlisted template still exists in
        // the authoring scene but is absent from the container.
        if (listed) Container.panels.Add(new PanelEntry { panel = panel, data = data ?? new PanelData { CanvasId = "Main" } });
        return panel;
    }

    /// <summary>A child panel object inside <paramref name="parent"/>'s template, listed among its children.</summary>
    public T Child<T>(BasePanel parent, string name) where T : BasePanel, new()
    {
        var go = Authoring.CreateObject(name);
        // False keeps the local position, rotation and scale as they are and does not preserve the
        // world placement.
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().Enabled = false;
        go.AddComponent<CanvasGroup>();
        var child = go.AddComponent<T>();
        // The transform link alone does not register the child; this list does. The child gets no
        // container entry of its own.
        parent.childrenReferences.Add(child);
        return child;
    }

    /// <summary>Adds a fade of <paramref name="seconds"/> to one of the panel's four lists.</summary>
    public static PanelAnimationBase Fade(BasePanel panel, List<PanelAnimationBase> list, float seconds, PanelAnimationType type = PanelAnimationType.Append)
    {
        // The lists are compared by reference: the panel's own preDisappearAnimations gets a
        // fade-out, and any other list gets a fade-in.
        PanelAnimationFade fade = list == panel.preDisappearAnimations ? panel.GameObject.AddComponent<PanelAnimationFadeOut>() : panel.GameObject.AddComponent<PanelAnimationFadeIn>();
        fade.duration = seconds;
        // With a linear ease, progress is proportional to time, so the state halfway through a
        // fade is easy to work out.
        fade.ease = Engine.Tweening.Ease.Linear;
        fade.panelAnimationType = type;
        list.Add(fade);
        return fade;
    }

    private CanvasData CanvasEntry(string id, int layer, bool temporary)
    {
        var data = SettingsAsset.Create<CanvasData>(id + "Canvas");
        // The bare id is the text that PanelData.CanvasId names; only the asset and the object
        // carry the "Canvas" suffix.
        data.UniqueId = id;
        data.layer = layer;
        data.isTemporaryCanvas = temporary;
        var root = Authoring.CreateObject(id + "Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        data.prefab = root;
        return data;
    }
}

/// <summary>Sound and haptic services that write what they are asked into one trace.</summary>
internal sealed class FakeFeedback : ISoundService, IHapticService
{
    public readonly List<string> Trace = new();
    private bool _sound = true;

    public bool IsSoundEnabled
    {
        get => _sound;
        // Each assignment is written down, even one that repeats the current value.
        set
        {
            _sound = value;
            Trace.Add("sound " + (value ? "on" : "off"));
        }
    }

    public bool IsEnabled { get; set; } = true;
    public AudioMixerGroup? SoundMixerGroup => null;

    // as the real service: nothing plays while sound is off
    public void Play(string name)
    {
        if (_sound) Trace.Add("play " + name);
    }

    public void PauseAll() { }
    public void UnPauseAll() { }
    public void StopAll() { }
    /// <summary>
    /// Recorded whatever IsEnabled says, unlike Play, which leaves no trace while sound is off.
    /// </summary>
    public void PlayHaptic(HapticPresetType preset) => Trace.Add("haptic " + preset);
    public void ContinuousHaptic(float frequency, HapticPresetType preset) { }
    public void ContinuousChangeableHaptic(float frequency, float amplitude) { }
}

/// <summary>Analytics that keep every event with its parameters in order.</summary>
internal sealed class FakeAnalytics : IAnalyticService
{
    /// <summary>
    /// ToList copies the entries at the time of the call, so a caller that later clears or refills
    /// its dictionary does not change what was recorded.
    /// </summary>
    public readonly List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events = new();
    public Action? OnSend { get; set; }

    public void SendLevelStartEvent(Dictionary<string, object> parameters) => Events.Add(("custom_level_start", parameters.ToList()));
    public void SendLevelEndEvent(Dictionary<string, object> parameters) => Events.Add(("custom_level_end", parameters.ToList()));

    public void SendCurrencyChangeEvent(Dictionary<string, object> parameters)
    {
        // The hook runs before the event is stored, so a callback sees the list without the
        // current event, and a throwing one keeps it out. Level events do not call the hook.
        OnSend?.Invoke();
        Events.Add(("custom_currency_change", parameters.ToList()));
    }

    public void SetUserProperties(Dictionary<string, object> properties) { }
}

/// <summary>A level service that records its calls.</summary>
internal sealed class FakeLevels : ILevelService
{
    public readonly List<string> Calls = new();
    public ILevel? CurrentLevel { get; set; }
    public LevelState CurrentLevelState { get; set; }
    public int LoopCount => 0;
    public bool IsInLoop => false;
    public int VirtualLevel { get; set; }
    public int CurrentLevelIndexSave { get; set; }
    /// <summary>
    /// Completes at once and leaves no entry in Calls, so code that awaits it goes on without a
    /// delay.
    /// </summary>
    public Task LevelLoad() => Task.CompletedTask;
    public void LevelStart() => Calls.Add("start");
    public void LevelLoadAndStart() => Calls.Add("load and start");
    public void LevelComplete(CompleteType completeType, FailReason failReason) => Calls.Add($"complete {completeType} {failReason}");
}
