using System.ComponentModel;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>
/// The main game's debug options for the in-game debug console, grouped by category: save wiping, neighbourhood
/// history, completing mini-games, rooms and neighbourhoods, scene reloads, camera speeds, game state, level, the
/// level setup's pool switch and the money balance. Every change is a developer shortcut and takes effect only while
/// the development switch is on (<see cref="DevelopmentSwitch.Enabled"/>); reads always answer.
/// </summary>
public sealed partial class StandardSetupDebugOptions
{
    /// <summary>The save-store key of the switch that makes the level setup use its authored pool of rooms.</summary>
    public const string ForcePoolSetKey = LevelSetup.ForcePoolSetKey;

    private const float NoCameraZoomSpeed = 10f;
    private const float NoCameraMovementSpeed = 1f;

    private static readonly PerHost<StandardSetupDebugOptions> Instances = new();

    /// <summary>The running game's container, made on first use.</summary>
    public static StandardSetupDebugOptions Instance => Instances.Current;

    private static bool Allowed => DevelopmentSwitch.Enabled;

    /// <summary>Deletes the file store and then every value of the save store.</summary>
    [Category("Save")]
    public void DeleteSave()
    {
        if (!Allowed) return;
        SaveHandler.DeleteSave();
        SaveService.DeleteSave();
    }

    /// <summary>Deletes every file directly inside the backend assets folder; its subfolders stay.</summary>
    [Category("Save")]
    public void DeleteAllLoadedAssetBundles()
    {
        if (!Allowed) return;
        string folder = GlimmarkAssets.Folder;
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.GetFiles(folder)) File.Delete(file);
    }

    /// <summary>The camera service's zoom speed; 10 without a camera service.</summary>
    [Category("Camera")]
    public float ZoomSpeed
    {
        get => Zinnor.HasService<CameraService>() ? Zinnor.GetService<CameraService>()!.GetZoomSpeed() : NoCameraZoomSpeed;
        set
        {
            if (Allowed && Zinnor.HasService<CameraService>()) Zinnor.GetService<CameraService>()!.SetZoomSpeed(value);
        }
    }

    /// <summary>The camera service's movement speed; 1 without a camera service.</summary>
    [Category("Camera")]
    public float MovementSpeed
    {
        get => Zinnor.HasService<CameraService>() ? Zinnor.GetService<CameraService>()!.GetMovementSpeed() : NoCameraMovementSpeed;
        set
        {
            if (Allowed && Zinnor.HasService<CameraService>()) Zinnor.GetService<CameraService>()!.SetMovementSpeed(value);
        }
    }

    /// <summary>Whether the level setup uses its authored pool of rooms instead of the remote level set.</summary>
    [Category("Game")]
    public bool ForcePoolSet
    {
        get => LevelSetup.ForcePoolSet;
        set
        {
            if (Allowed) LevelSetup.ForcePoolSet = value;
        }
    }

    /// <summary>The money balance (currency 0); 0 without a currency service. Setting counts the counters up.</summary>
    [Category("Game")]
    public double Currency
    {
        get => Money()?.Currency ?? 0d;
        set
        {
            if (Allowed) Money()?.SetCurrency(value, false);
        }
    }

    private static ZinnorCurrency? Money()
        => Zinnor.HasService<CurrencyService>() ? Zinnor.GetService<CurrencyService>()!.GetCurrency(0) : null;
}
