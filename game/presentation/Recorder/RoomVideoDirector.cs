using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;

namespace _GameAssets.Scripts.Recorder;

/// <summary>
/// Plays the before/after animation of the share popup and the room-won menu: the before-picture on top is wiped away
/// upwards by a shining line, revealing the room in its current look; the recorder records it. The director owns the
/// before-picture texture and the material copy it makes, and destroys both when it sets new ones and when it is
/// destroyed.
/// </summary>
public sealed class RoomVideoDirector : Component
{
    private const float Lead = 0.25f;
    private const float BackdropAlpha = 0.2f;

    public Image? background;
    public CanvasGroup? bgCanvasGroup;
    public RawImage? currentRawImage;
    public RawImage? initialRawImage;
    public RawImage? shineMask;
    public RectTransform? shineLine;
    public RectTransform? shineTarget;
    public bool setBg;
    public LevelExternalThemeSettings? backupExternalThemeSettings;

    private RecorderService? _recorderService;
    private Vector3 _initialShineLinePos;
    private Texture2D? _initialTexture;
    private Material? _initialMaterial;

    /// <summary>The shader property of the before-picture's clip amount (0 shows all, 1 hides all upwards).</summary>
    public static int ClipUvUp { get; } = Shader.PropertyToID("_ClipUvUp");

    protected override void OnEnable()
    {
        _recorderService = Zinnor.GetService<RecorderService>();
        if (shineLine.Alive() is { } line) _initialShineLinePos = line.Transform.LocalPosition;
        if (setBg)
        {
            if (bgCanvasGroup.Alive() is { } group) group.Alpha = 1f;
            // The room definitions carry no theme of their own yet, so the backup theme tints the backdrop.
            if (background.Alive() is { } backdrop && backupExternalThemeSettings is { } theme)
            {
                var target = theme.sharePopupTheme.targetColor;
                backdrop.Color = new Color(target.R, target.G, target.B, BackdropAlpha);
            }
        }
        _recorderService?.OnVideoRequested.AddListener(OnVideoRequested);
    }

    protected override void OnDisable() => _recorderService?.OnVideoRequested.RemoveListener(OnVideoRequested);

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        ReleaseOwned();
    }

    /// <summary>Starts the animation.</summary>
    public void OnVideoRequested() => StartVideo();

    /// <summary>Sets the pictures, waits one frame and plays the animation; the caller does not wait for it.</summary>
    public void StartVideo() => RunVideo().Forget();

    /// <summary>
    /// Gives the before-picture a material of its own and the current room's before-picture, the current image the
    /// room in its current look, and the shine mask the before-picture.
    /// </summary>
    public void SetRawImages()
    {
        if (_recorderService.Alive() is not { } recorder || initialRawImage.Alive() is not { } initial) return;
        ReleaseOwned();
        _initialMaterial = new Material(initial.Material);
        initial.Material = _initialMaterial;
        _initialTexture = recorder.GetInitialSnapShot();
        initial.Texture = _initialTexture;
        if (currentRawImage.Alive() is { } current) current.Texture = recorder.GetTempSnapShot();
        if (shineMask.Alive() is { } mask) mask.Texture = initial.Texture;
    }

    /// <summary>
    /// After 0.25 s, clips the before-picture away from 0 to 1 while the shine line moves from its start to the
    /// target, linearly, over the rest of the video's duration.
    /// </summary>
    public void PlayAnimation()
    {
        Tweens.Kill(this);
        float duration = Math.Max((_recorderService.Alive()?.GetVideoDuration() ?? 2f) - Lead, 0f);
        var sequence = Tweens.Sequence().SetId(this).SetEase(Ease.Linear);
        sequence.AppendInterval(Lead);
        if (_initialMaterial is { IsDestroyed: false } material)
        {
            material.SetFloat(ClipUvUp, 0f);
            sequence.Append(Tweens.To(() => material.GetFloat(ClipUvUp), v => material.SetFloat(ClipUvUp, v), 1f, duration).SetEase(Ease.Linear));
        }
        else
        {
            sequence.AppendInterval(duration);
        }
        if (shineLine.Alive() is { } line && shineTarget.Alive() is { } target)
        {
            line.Transform.LocalPosition = _initialShineLinePos;
            sequence.Join(line.Transform.TweenLocalMove(target.Transform.LocalPosition, duration).SetEase(Ease.Linear));
        }
    }

    private async Task RunVideo()
    {
        SetRawImages();
        await Wait.NextFrame(DestroyCancellationToken);
        PlayAnimation();
    }

    private void ReleaseOwned()
    {
        if (_initialTexture is { IsDestroyed: false } texture) Destroy(texture);
        if (_initialMaterial is { IsDestroyed: false } material) Destroy(material);
        _initialTexture = null;
        _initialMaterial = null;
    }
}
