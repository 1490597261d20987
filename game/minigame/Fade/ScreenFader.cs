using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.Fade;

/// <summary>
/// The full-screen image that hides the camera cut into a mini-game and back. Its alpha is the fade; the image is
/// enabled only while the screen is covered or fading. Neither fade kills one still running: callers wait
/// <see cref="Duration"/> (and <see cref="DelayBetweenFades"/>) between them.
/// </summary>
public class ScreenFader : Component
{
    [SerializeField] public ScreenFadeSettings? _screenFadeSettings;
    [SerializeField] public Image? _image;

    private Tween? _tween;

    /// <summary>Seconds of one fade, read from the settings asset on every call (0 without one).</summary>
    public float Duration => _screenFadeSettings?.Duration ?? 0f;

    /// <summary>Seconds between the two fades, read from the settings asset on every call (0 without one).</summary>
    public float DelayBetweenFades => _screenFadeSettings?.DelayBetweenFades ?? 0f;

    /// <summary>The fade started last.</summary>
    public Tween? CurrentTween => _tween;

    /// <summary>Enables the image and tweens its alpha to 1.</summary>
    public void FadeIn()
    {
        if (_image is null) return;
        _image.Enabled = true;
        _tween = _image.TweenAlpha(1f, Duration);
    }

    /// <summary>Tweens the image's alpha to 0 and disables the image when that fade completes.</summary>
    public void FadeOut()
    {
        if (_image is null) return;
        var image = _image;
        _tween = image.TweenAlpha(0f, Duration).OnComplete(() => image.Enabled = false);
    }

    public void Initialize()
    {
    }

    public void Terminate()
    {
    }
}
