using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ComputerCaseMiniGame.Other;

/// <summary>
/// The tinted outline of a computer part's place in the case: shown while the part is dragged, in the acceptable or
/// the unacceptable colour as the part comes close or leaves, hidden again on drop; it reports the part's arrival.
/// Its colour tweens are its own, so each change replaces the last.
/// </summary>
public class ReflectionObject : Component
{
    public const string ColorProperty = "_Color";
    public const float ShowSeconds = 0.2f;
    public const float ChangeSeconds = 0.15f;

    [SerializeField] public string id = "";
    [SerializeField] public Material? reflectionMaterial;
    [SerializeField] public Color acceptableColor = new(0.3f, 1f, 0.45f, 0.8f);
    [SerializeField] public Color unacceptableColor = new(1f, 0.35f, 0.3f, 0.8f);
    [SerializeField] public List<MeshRenderer> meshRenderers = new();
    [NonSerialized] protected bool _isAcceptable;
    [NonSerialized] protected bool _isEmpty = true;
    [NonSerialized] private readonly List<Tween> _tweens = new();

    /// <summary>Raised when the outline becomes filled.</summary>
    public Action? OnItemArrived;

    public string Id => id;

    /// <summary>Whether the colour state last set is acceptable.</summary>
    public bool IsAcceptable => _isAcceptable;

    /// <summary>No part has arrived; setting it to false raises <see cref="OnItemArrived"/>.</summary>
    public bool IsEmpty
    {
        get => _isEmpty;
        set
        {
            _isEmpty = value;
            if (!value) OnItemArrived?.Invoke();
        }
    }

    /// <summary>The outline fades to the unacceptable colour in 0.2 s.</summary>
    public void ShowReflection() => TweenTo(unacceptableColor, ShowSeconds);

    /// <summary>A change of state tweens to its colour in 0.15 s; the same state again does nothing.</summary>
    public void SetColor(bool isAcceptable)
    {
        if (isAcceptable == _isAcceptable) return;
        TweenTo(isAcceptable ? acceptableColor : unacceptableColor, ChangeSeconds);
        _isAcceptable = isAcceptable;
    }

    /// <summary>The outline fades back to its material's colour in 0.2 s.</summary>
    public void HideReflection() => TweenTo(reflectionMaterial?.Color ?? Color.Clear, ShowSeconds);

    /// <summary>Fills the renderer list with the active mesh renderers below the outline (an authoring aid).</summary>
    public void GetMeshRenderers() => meshRenderers = [.. GetComponentsInChildren<MeshRenderer>()];

    /// <summary>Gives every renderer the outline material as its shared material (an authoring aid).</summary>
    public void SetMaterial()
    {
        foreach (var renderer in meshRenderers)
            if (renderer.Alive() is { } live) live.SharedMaterial = reflectionMaterial;
    }

    private void TweenTo(Color color, float seconds)
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        foreach (var renderer in meshRenderers)
            if (renderer.Alive()?.Material is { } material)
                _tweens.Add(material.TweenColor(ColorProperty, color, seconds).SetLink(this));
    }

    /// <summary>The colour tweens running now (for inspection).</summary>
    public int RunningTweens => _tweens.Count(t => t.IsActive);
}
