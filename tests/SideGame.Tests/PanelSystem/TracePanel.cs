using Engine;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.PanelSystem;

/// <summary>A panel that writes each hook, with its canvas state and the game time, into a shared trace.</summary>
public class TracePanel : BasePanel
{
    [NonSerialized] public List<string>? Trace;

    public override void PreAppear() => Add("PreAppear");

    public override void PostAppear() => Add("PostAppear");

    public override void PreDisappear() => Add("PreDisappear");

    public override void PostDisappear() => Add("PostDisappear");

    private void Add(string hook) => Trace?.Add($"{Name.Replace(" (copy)", "")} {hook} {(Canvas?.Enabled == true ? "shown" : "hidden")}");
}

/// <summary>A second panel type.</summary>
public sealed class OtherPanel : TracePanel
{
}

/// <summary>A panel that brings its own data.</summary>
public sealed class SelfDataPanel : BasePanel
{
    protected override void Awake() => PanelData = new PanelData { CanvasId = "Popup" };
}

/// <summary>A panel that takes a parameter and notes when it saw it.</summary>
public sealed class ParameterPanel : BasePanel, ZinnorGames.ApplicationContext.PanelSystem.IPanelParameter<int>
{
    [NonSerialized] public List<string> Seen = new();

    public int Parameter { get; set; }

    public override void Initialize()
    {
        Seen.Add("initialize with " + Parameter);
        base.Initialize();
    }
}
