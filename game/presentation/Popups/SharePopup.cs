using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The room's before/after video preview on backgrounds tinted in the room's theme colour; its share and save buttons sit on it.</summary>
public class SharePopup : BasePopup
{
    /// <summary>Opacity of the video background's tint.</summary>
    public const float VideoBackgroundAlpha = 0.2f;

    [SerializeField] public RoomVideoDirector? videoDirector;
    [SerializeField] public Image? titleBg;
    [SerializeField] public Image? videoBg;
    [SerializeField] public LevelExternalThemeSettings? backupExternalThemeSettings;

    private RecorderService? _recorderService;

    /// <summary>The recorder service taken when the popup appears.</summary>
    public RecorderService? RecorderService => _recorderService;

    protected override void PreAppear()
    {
        base.PreAppear();
        _recorderService = Zinnor.GetService<RecorderService>();
        SetVideoBg();
        videoDirector.Alive()?.StartVideo();
    }

    /// <summary>The title takes the room theme's share colour (the backup theme's for a room without one); the video background the same at 0.2.</summary>
    public void SetVideoBg()
    {
        var theme = Zinnor.GetService<LevelService>()?.CurrentLevel?.LevelExternalThemeSettings ?? backupExternalThemeSettings;
        if (theme is null) return;
        var color = theme.sharePopupTheme.targetColor;
        if (titleBg.Alive() is { } title) title.Color = color;
        if (videoBg.Alive() is { } video) video.Color = new Color(color.R, color.G, color.B, VideoBackgroundAlpha);
    }
}
