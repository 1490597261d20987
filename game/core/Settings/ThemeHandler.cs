using Engine;
using PlumvaleZinnorGames.CameraSystem;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// Applies one theme of the remote switch "IsDarkThemeActive" when it wakes: the component whose value is set paints
/// the main camera's background in its colour; a component whose value is not set deactivates its own object.
/// </summary>
public abstract class ThemeHandler : Component
{
    [SerializeField] protected Color solidColor = new(0f, 0f, 0f, 1f);

    /// <summary>The switch value this theme acts on.</summary>
    protected abstract int ThemeValue { get; }

    /// <summary>The colour the camera's background takes (content built in code sets it).</summary>
    public Color SolidColor
    {
        get => solidColor;
        set => solidColor = value;
    }

    protected override void Awake()
    {
        int active = ZinnorFrameworkWrapper.Configs?.Data.IsDarkThemeActive ?? 0;
        if (active != ThemeValue)
        {
            GameObject.SetActive(false);
            return;
        }
        var camera = Zinnor.GetService<CameraService>()?.MainCamera ?? Camera.Main;
        if (camera is not null) camera.BackgroundColor = solidColor;
    }
}

/// <summary>The dark theme: acts when "IsDarkThemeActive" is 1.</summary>
public class DarkThemeHandler : ThemeHandler
{
    protected override int ThemeValue => 1;
}

/// <summary>The light theme: acts when "IsDarkThemeActive" is 2.</summary>
public class LightThemeHandler : ThemeHandler
{
    protected override int ThemeValue => 2;
}
