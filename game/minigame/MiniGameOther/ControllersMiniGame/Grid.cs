using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ControllersMiniGame.Other;

/// <summary>A slot of a collector box: empty or filled by a controller of any type; each change is announced.</summary>
public class Grid : Component
{
    [SerializeField] public ControllerType controllerType;
    [SerializeField] public bool _isEmpty = true;
    public Action? OnConditionChanged;

    public ControllerType ControllerType => controllerType;

    public bool IsEmpty => _isEmpty;

    /// <summary>Stores whether the slot is empty and raises <see cref="OnConditionChanged"/>.</summary>
    public void SetCondition(bool isEmpty)
    {
        _isEmpty = isEmpty;
        OnConditionChanged?.Invoke();
    }
}
