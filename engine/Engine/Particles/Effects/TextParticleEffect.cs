using System.Numerics;

namespace Engine;

/// <summary>
/// A short floating text ("+5", "Great!") shown by the <see cref="WorldText"/> on its object (added when missing):
/// <see cref="GenerateText"/> sets the text at <see cref="Size"/>, <see cref="PlayAt"/> shows it at a world point,
/// where over <see cref="Lifetime"/> seconds it pops up in scale, rises by <see cref="Rise"/> world units, shifts
/// from the first colour to the second, and fades out at the end; then the text is hidden. Stepped with the particle
/// systems (scaled time).
/// </summary>
public sealed class TextParticleEffect : Component, IParticleEffect
{
    [SerializeField] private float _size = 36f;
    [SerializeField] private Color _firstColor = Color.White;
    [SerializeField] private Color _secondColor = Color.Yellow;
    [SerializeField] private float _lifetime = 1f;
    [SerializeField] private float _rise = 1f;

    private Vector3 _start;
    private Vector3 _baseScale = Vector3.One;
    private float _time;
    private bool _playing;

    /// <summary>Font size of the text.</summary>
    public float Size { get { ThrowIfDestroyed(); return _size; } set { ThrowIfInvalid(); _size = MathF.Max(0f, value); } }

    /// <summary>The colour the text starts in.</summary>
    public Color FirstColor { get { ThrowIfDestroyed(); return _firstColor; } }

    /// <summary>The colour the text ends in.</summary>
    public Color SecondColor { get { ThrowIfDestroyed(); return _secondColor; } }

    /// <summary>Seconds the text shows.</summary>
    public float Lifetime { get { ThrowIfDestroyed(); return _lifetime; } set { ThrowIfInvalid(); _lifetime = MathF.Max(0.01f, value); } }

    /// <summary>World units the text rises over its lifetime.</summary>
    public float Rise { get { ThrowIfDestroyed(); return _rise; } set { ThrowIfInvalid(); _rise = value; } }

    /// <summary>True from <see cref="PlayAt"/> until the text has faded.</summary>
    public bool IsPlaying { get { ThrowIfDestroyed(); return _playing; } }

    /// <summary>The text component drawing it.</summary>
    public WorldText Text => GameObject.GetComponent<WorldText>() ?? GameObject.AddComponent<WorldText>();

    /// <summary>Sets the font size.</summary>
    public void SetSize(float size) => Size = size;

    /// <summary>Sets the start and end colours.</summary>
    public void SetColors(Color first, Color second)
    {
        ThrowIfInvalid();
        _firstColor = first;
        _secondColor = second;
    }

    /// <summary>Puts <paramref name="text"/> on the text component with the size and the first colour (hidden until played).</summary>
    public void GenerateText(string text)
    {
        ThrowIfInvalid();
        var label = Text;
        label.Text = text ?? "";
        label.FontSize = _size;
        label.Color = _firstColor;
        if (!_playing) label.Enabled = false;
    }

    /// <summary>Shows the text at <paramref name="worldPosition"/> and starts its animation.</summary>
    public void PlayAt(Vector3 worldPosition)
    {
        ThrowIfInvalid();
        if (!_playing) _baseScale = Transform.LocalScale;
        _start = worldPosition;
        _time = 0f;
        _playing = true;
        Transform.Position = worldPosition;
        Transform.LocalScale = Vector3.Zero;
        var label = Text;
        label.Color = _firstColor;
        label.Enabled = true;
    }

    void IParticleEffect.StepEffect(float deltaTime)
    {
        if (!_playing || deltaTime <= 0f) return;
        _time += deltaTime;
        float t = MathX.Clamp01(_time / _lifetime);
        var label = Text;
        if (t >= 1f)
        {
            _playing = false;
            Transform.LocalScale = _baseScale;
            label.Enabled = false;
            return;
        }
        float rise = 1f - (1f - t) * (1f - t);
        Transform.Position = _start + Vector3.UnitY * (_rise * rise);
        // Overshoots to 120 % in the first fifth, then settles at full size.
        float pop = t < 0.2f ? MathX.SmoothStep(0f, 1.2f, t / 0.2f) : MathX.Lerp(1.2f, 1f, (t - 0.2f) / 0.2f);
        Transform.LocalScale = _baseScale * pop;
        var color = Color.Lerp(_firstColor, _secondColor, t);
        color.A *= 1f - MathX.SmoothStep(0f, 1f, (t - 0.7f) / 0.3f);
        label.Color = color;
    }

    protected override void OnEnable() => Host.Particles.Add(this);

    protected override void OnDisable()
    {
        Host.Particles.Remove(this);
        if (!_playing) return;
        _playing = false;
        Transform.LocalScale = _baseScale;
    }
}
