using Engine;

namespace ZinnorGames.TutorialSystem;

/// <summary>A tutorial message, with a colour and a coloured example for writing messages by hand.</summary>
public sealed class MessageCapsule : SettingsAsset
{
    public string message = "";
    public Color color = new(1f, 1f, 1f, 1f);
    public string example = "<color=#FFA500>Orange Text</color>";

    /// <summary>Puts "&lt;color=#RRGGBB&gt;ColorContent&lt;/color&gt;" of <see cref="color"/> on the clipboard.</summary>
    public void CopyExample()
    {
        Color32 c = color;
        EngineHost.Current.Clipboard.Text = $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}>ColorContent</color>";
    }
}
