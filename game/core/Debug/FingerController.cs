using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>
/// The hand overlay drawn over the UI at the touch point for screen recordings, configured from the debug console. Its
/// five settings are stored under "Zinnor.FingerController" and a suffix; every change stores the value and applies
/// all settings at once. Outside a development build the overlay removes its own object on its first active frame;
/// with the development switch on it stays and follows the primary pointer between its two corner transforms.
/// All its tweens carry its instance id.
/// </summary>
public sealed class FingerController : SceneSingleton<FingerController>
{
    private const string SaveKey = "Zinnor.FingerController";
    private const float ShadowAlpha = 0.25f;
    private const float PressedScale = 0.9f;
    private const float FadeTime = 0.15f;
    private const float PressTime = 0.2f;
    private const float ShadowOffset = 0.045f;

    /// <summary>The hand pictures to choose from; each sprite's pivot marks the fingertip.</summary>
    public List<Sprite> handSprites = new();

    /// <summary>The hand and its shadow; both always show the same sprite, rotation and scale.</summary>
    public Image? handImage;
    public Image? shadowImage;

    /// <summary>World-space corners of the area the hand moves in; the screen's corners map onto them.</summary>
    public Transform? screenPosBottomLeft;
    public Transform? screenPosTopRight;

    private bool _ranActive;

    /// <summary>The overlay's tween id.</summary>
    public object TweenId => InstanceId;

    /// <summary>The size factor of hand and shadow; 1 by default.</summary>
    public float Scale
    {
        get => SaveService.Get(SaveKey + ".Scale", 1f);
        set { SaveService.Set(SaveKey + ".Scale", value); OnSettingsChanged(); }
    }

    /// <summary>The hand's turn in degrees about the screen's normal; 0 by default.</summary>
    public float Rotation
    {
        get => SaveService.Get(SaveKey + ".Rotation", 0f);
        set { SaveService.Set(SaveKey + ".Rotation", value); OnSettingsChanged(); }
    }

    /// <summary>Whether the overlay's object is active; off by default.</summary>
    public bool IsActive
    {
        get => SaveService.Get(SaveKey + ".IsActive", false);
        set { SaveService.Set(SaveKey + ".IsActive", value); OnSettingsChanged(); }
    }

    /// <summary>Whether the hand stays visible between touches; off by default.</summary>
    public bool IsAlwaysActive
    {
        get => SaveService.Get(SaveKey + ".IsAlwaysActive", false);
        set { SaveService.Set(SaveKey + ".IsAlwaysActive", value); OnSettingsChanged(); }
    }

    /// <summary>Which hand picture shows, read and stored modulo the number of pictures (0 without pictures); 0 by default.</summary>
    public int ImageIndex
    {
        get => Wrap(SaveService.Get(SaveKey + ".ImageIndex", 0));
        set { SaveService.Set(SaveKey + ".ImageIndex", Wrap(value)); OnSettingsChanged(); }
    }

    /// <summary>Applies all settings: activity, alphas, sprite and size, scale, rotation and the fingertip pivot.</summary>
    public void OnSettingsChanged()
    {
        bool active = IsActive;
        if (GameObject.ActiveSelf != active) GameObject.SetActive(active);
        Tweens.Kill(TweenId);

        bool shown = active && IsAlwaysActive;
        SetAlpha(handImage, shown ? 1f : 0f);
        SetAlpha(shadowImage, shown ? ShadowAlpha : 0f);

        var sprite = handSprites.Count > 0 ? handSprites[ImageIndex] : null;
        float scale = Scale;
        foreach (var image in Images())
        {
            image.Sprite = sprite;
            if (sprite is not null) image.SetNativeSize();
            image.Transform.LocalScale = Vector3.One * scale;
        }

        if (handImage.Alive() is not { } hand) return;
        hand.Transform.LocalRotation = QuaternionX.Euler(0f, 0f, Rotation);
        if (shadowImage.Alive() is { } shadow) shadow.Transform.LocalRotation = hand.Transform.LocalRotation;
        if (sprite is null) return;
        var size = hand.RectTransform.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var pivot = sprite.Pivot / size;
        foreach (var image in Images()) image.RectTransform.Pivot = pivot;
    }

    /// <summary>Fades the hand and shadow in and presses them to 0.9 × <see cref="Scale"/>.</summary>
    public void ShowHand()
    {
        float s = Scale;
        var sequence = Begin();
        if (handImage.Alive() is { } hand)
        {
            hand.Transform.LocalScale = Vector3.One * s;
            sequence.Append(hand.TweenAlpha(1f, FadeTime));
        }
        if (shadowImage.Alive() is { } shadow) sequence.Join(shadow.TweenAlpha(ShadowAlpha, FadeTime));
        AppendScale(sequence, PressedScale * s);
    }

    /// <summary>Presses the hand and shadow to 0.9 × <see cref="Scale"/>.</summary>
    public void DownAnim()
    {
        float s = Scale;
        var sequence = Begin();
        if (handImage.Alive() is { } hand) hand.Transform.LocalScale = Vector3.One * s;
        AppendScale(sequence, PressedScale * s);
    }

    /// <summary>Lets the hand and shadow back up to <see cref="Scale"/>.</summary>
    public void UpAnim() => AppendScale(Begin(), Scale);

    /// <summary>Lets the hand and shadow back up to <see cref="Scale"/>, then fades both out.</summary>
    public void HideHand()
    {
        var sequence = Begin();
        AppendScale(sequence, Scale);
        bool first = true;
        foreach (var image in Images())
        {
            var fade = image.TweenAlpha(0f, FadeTime);
            if (first) sequence.Append(fade); else sequence.Join(fade);
            first = false;
        }
    }

    protected override void Init()
    {
        base.Init();
        OnSettingsChanged();
        if (IsActive && IsAlwaysActive) ShowHand();
    }

    protected override void Update()
    {
        if (!_ranActive)
        {
            _ranActive = true;
            // The overlay is a recording aid: only a development build keeps it.
            if (!DevelopmentSwitch.Enabled)
            {
                Destroy(GameObject);
                return;
            }
        }

        if (IsAlwaysActive)
        {
            if (FingerInput.PointerPressed) DownAnim();
            if (FingerInput.PointerReleased) UpAnim();
            Follow(FingerInput.PointerPosition);
            return;
        }
        if (FingerInput.PointerPressed) ShowHand();
        if (FingerInput.PointerReleased) HideHand();
        if (FingerInput.PointerHeld) Follow(FingerInput.PointerPosition);
    }

    protected override void OnDisable() => Tweens.Kill(TweenId);

    /// <summary>Places hand and shadow at the pointer mapped between the corners (clamped), the shadow offset down-left.</summary>
    private void Follow(Vector2 pointer)
    {
        if (screenPosBottomLeft.Alive() is not { } bottomLeft || screenPosTopRight.Alive() is not { } topRight) return;
        var screen = EngineHost.Current.Screen;
        float left = bottomLeft.Position.X, bottom = bottomLeft.Position.Y;
        float right = topRight.Position.X, top = topRight.Position.Y;
        float x = left + (right - left) * Math.Clamp(pointer.X / screen.Width, 0f, 1f);
        float y = bottom + (top - bottom) * Math.Clamp(pointer.Y / screen.Height, 0f, 1f);
        var at = new Vector3(x, y, 0f);
        if (handImage.Alive() is not { } hand) return;
        hand.Transform.Position = at;
        if (shadowImage.Alive() is not { } shadow) return;
        shadow.Transform.Position = at;
        var size = hand.RectTransform.Rect.Size;
        float scale = Scale;
        shadow.Transform.LocalPosition += new Vector3(-ShadowOffset * size.X * scale, -ShadowOffset * size.Y * scale, 0f);
    }

    private Sequence Begin()
    {
        Tweens.Kill(TweenId);
        return Tweens.Sequence().SetId(TweenId);
    }

    private void AppendScale(Sequence sequence, float scale)
    {
        bool first = true;
        foreach (var image in Images())
        {
            var tween = image.Transform.TweenScale(scale, PressTime);
            if (first) sequence.Append(tween); else sequence.Join(tween);
            first = false;
        }
    }

    private IEnumerable<Image> Images()
    {
        if (handImage.Alive() is { } hand) yield return hand;
        if (shadowImage.Alive() is { } shadow) yield return shadow;
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image.Alive() is not { } live) return;
        var c = live.Color;
        live.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private int Wrap(int index)
    {
        int count = handSprites.Count;
        return count == 0 ? 0 : ((index % count) + count) % count;
    }
}
