using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// A glowing slot on the string for the new bead of its <see cref="id"/>: a bead over it tints it the correct or the
/// wrong colour, a bead leaving restores its neutral colour; once a bead is placed here it fades and keeps its tint.
/// </summary>
public class BeadPlaceHolder : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const float TintSeconds = 0.2f;

    [SerializeField] public Color wrongPlaceColor = Color.Red;
    [SerializeField] public Color correctPlaceColor = Color.Green;
    [SerializeField] public int id;
    [NonSerialized] protected Color _neutralColor;
    [NonSerialized] protected MeshRenderer? _meshRenderer;
    [NonSerialized] protected Collider? _collider;
    [NonSerialized] protected bool _isFadingOut;

    /// <summary>The id of the bead that belongs here.</summary>
    public int ID => id;

    /// <summary>A bead has been placed here; the tint no longer changes.</summary>
    public bool IsFadingOut => _isFadingOut;

    private Material? Material => _meshRenderer.Alive()?.Material;

    /// <summary>Takes its renderer and collider, remembers the neutral colour, collider on, neutral and transparent at once.</summary>
    public void Init()
    {
        _meshRenderer = GetComponent<MeshRenderer>();
        _collider = GetComponent<Collider>();
        if (Material is { } material) _neutralColor = material.Color;
        EnableCollider(true);
        SetNeutralColor();
        FadeOut(0f, true);
    }

    public void EnableCollider(bool on)
    {
        if (_collider.Alive() is { } collider) collider.Enabled = on;
    }

    /// <summary>Back to the neutral colour in 0.2 s, unless a bead was placed here.</summary>
    public void SetNeutralColor()
    {
        if (!_isFadingOut) TweenColor(_neutralColor);
    }

    /// <summary>The correct or the wrong colour in 0.2 s, unless a bead was placed here.</summary>
    public void Colorize(bool isCorrect)
    {
        if (!_isFadingOut) TweenColor(isCorrect ? correctPlaceColor : wrongPlaceColor);
    }

    /// <summary>Alpha to 0 over <paramref name="duration"/>; unless <paramref name="onStart"/>, the tint is frozen from now on.</summary>
    public void FadeOut(float duration, bool onStart)
    {
        if (!onStart) _isFadingOut = true;
        if (Material is { } material) Tweens.Sequence().SetLink(this).Append(material.TweenFade(0f, duration).SetEase(Ease.Linear));
    }

    /// <summary>Alpha to 1 over <paramref name="duration"/>.</summary>
    public void FadeIn(float duration)
    {
        if (Material is { } material) Tweens.Sequence().SetLink(this).Append(material.TweenFade(1f, duration).SetEase(Ease.Linear));
    }

    private void TweenColor(Color color)
    {
        if (Material is not { } material) return;
        // The tint keeps the alpha the fades own.
        Tweens.Sequence().SetLink(this).Append(material.TweenColor(color with { A = material.Color.A }, TintSeconds).SetEase(Ease.Linear));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<MalaBeadsItem>() is not { } bead) return;
        bool isCorrect = bead.ID == id;
        Colorize(isCorrect);
        bead.PlaceHolder = this;
        bead.CanPlace = isCorrect;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<MalaBeadsItem>() is not { } bead) return;
        SetNeutralColor();
        bead.PlaceHolder = null;
    }
}
