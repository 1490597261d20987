using System.ComponentModel;
using Engine.UI;

namespace Engine;

/// <summary>
/// The in-game debug console. Option containers are plain objects registered with <see cref="Add"/>: their public
/// properties become editable values and their public operations without parameters become buttons, grouped by the
/// <see cref="CategoryAttribute"/> on each member. It opens and closes with <see cref="ToggleKey"/>, and only in a
/// development build (<see cref="HostOptions.Development"/>); players never reach it. Built from the engine's UI
/// model over everything but the modal overlay. Main thread only.
/// </summary>
public sealed partial class DebugConsole
{
    /// <summary>The key that opens and closes the console.</summary>
    public const Key ToggleKey = Key.F1;

    /// <summary>The category of members that name none.</summary>
    public const string DefaultCategory = "Misc";

    /// <summary>The console canvas's sort order: just beneath the modal overlay.</summary>
    public const int SortingOrder = ModalOverlay.SortingOrder - 1;

    private readonly EngineHost _host;
    private readonly List<object> _containers = new();
    private readonly List<DebugOptionGroup> _groups = new();
    private DebugConsoleView? _view;

    internal DebugConsole(EngineHost host)
    {
        _host = host;
        _host.Loop.Add(FramePhase.Input, FrameOrder.UiPointer + 2, "debug console", Step);
    }

    /// <summary>True when the console can be opened: the host is a development build.</summary>
    public bool IsAvailable => _host.Options.Development;

    /// <summary>True while the console is shown.</summary>
    public bool IsOpen => _view is not null;

    /// <summary>The font of the console's texts (none: texts lay out nothing).</summary>
    public Font? Font { get; set; }

    /// <summary>The registered containers, in registration order.</summary>
    public IReadOnlyList<object> Containers => _containers;

    /// <summary>The options of every container by category, categories in order of first appearance.</summary>
    public IReadOnlyList<DebugOptionGroup> Groups => _groups;

    /// <summary>The console's root object while it is open, else null.</summary>
    public GameObject? Root => _view?.Root;

    /// <summary>Registers an option container (once); an open console shows it at once.</summary>
    public void Add(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _host.CheckThread();
        if (_containers.Contains(container)) return;
        _containers.Add(container);
        if (container is INotifyPropertyChanged notifying) notifying.PropertyChanged += OnContainerChanged;
        Regroup();
    }

    /// <summary>Unregisters a container; false when it was not registered.</summary>
    public bool Remove(object container)
    {
        _host.CheckThread();
        if (container is null || !_containers.Remove(container)) return false;
        if (container is INotifyPropertyChanged notifying) notifying.PropertyChanged -= OnContainerChanged;
        Regroup();
        return true;
    }

    /// <summary>Opens the console; false when this is not a development build.</summary>
    public bool Open()
    {
        _host.CheckThread();
        if (!IsAvailable) return false;
        _view ??= new DebugConsoleView(this, _host);
        return true;
    }

    /// <summary>Closes the console.</summary>
    public void Close()
    {
        _host.CheckThread();
        _view?.Destroy();
        _view = null;
    }

    /// <summary>Opens a closed console or closes an open one; answers whether it is open afterwards.</summary>
    public bool Toggle()
    {
        if (IsOpen) Close();
        else Open();
        return IsOpen;
    }

    /// <summary>Shows every value again (after a change the console did not make itself).</summary>
    public void Refresh() => _view?.RefreshValues();

    private void Step()
    {
        if (_view is { } view && view.Root.IsDestroyed) _view = null;
        if (!IsAvailable) return;
        if (_host.Input.WasKeyPressed(ToggleKey)) Toggle();
        else _view?.Step(_host.Input);
    }

    private void OnContainerChanged(object? sender, PropertyChangedEventArgs e) => Refresh();

    private void Regroup()
    {
        _groups.Clear();
        foreach (var container in _containers)
        {
            foreach (var option in DebugOptionReader.Read(container, _host.Log))
            {
                var group = _groups.Find(g => g.Category == option.Category);
                if (group is null) _groups.Add(group = new DebugOptionGroup(option.Category));
                group.Items.Add(option);
            }
        }
        if (_view is not null)
        {
            Close();
            Open();
        }
    }
}
