using System.ComponentModel;
using System.ComponentModel.DataAnnotations;
using Engine;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>
/// The hand-overlay options of the in-game debug console, in category "FingerController". Each reads or writes the
/// scene's <see cref="FingerController"/>; without one, reads answer the defaults and writes do nothing (switching the
/// hand on logs where the overlay belongs).
/// </summary>
public sealed class FingerControllerDebugOptions
{
    private const string Category = "FingerController";
    private const string MissingOverlay = "Can't find FingerController instance in the scene! Drag it to under UI Canvas.";

    // The console reaches the overlay only while one exists; asking the singleton otherwise would make one.
    private static FingerController? Overlay => FingerController.HasInstance ? FingerController.Instance : null;

    /// <summary>Start-up hook of the container, run by the engine as it starts; there is nothing to prepare.</summary>
    [RunAtStartup(StartupStage.Earliest)]
    public static void Initialize()
    {
    }

    /// <summary>Whether the hand is shown.</summary>
    [Category(Category)]
    public bool IsHandActive
    {
        get => Overlay?.IsActive ?? false;
        set
        {
            if (Overlay is { } overlay) overlay.IsActive = value;
            else Log.Error(MissingOverlay);
        }
    }

    /// <summary>Whether the hand stays shown between touches.</summary>
    [Category(Category)]
    public bool IsHandAlwaysActive
    {
        get => Overlay?.IsAlwaysActive ?? false;
        set { if (Overlay is { } overlay) overlay.IsAlwaysActive = value; }
    }

    /// <summary>The hand's scale, 0 to 5.</summary>
    [Category(Category), Range(0d, 5d)]
    public float Scale
    {
        get => Overlay?.Scale ?? 1f;
        set { if (Overlay is { } overlay) overlay.Scale = value; }
    }

    /// <summary>Which hand picture is shown.</summary>
    [Category(Category)]
    public int ImageIndex
    {
        get => Overlay?.ImageIndex ?? 0;
        set { if (Overlay is { } overlay) overlay.ImageIndex = value; }
    }

    /// <summary>The hand's turn in degrees.</summary>
    [Category(Category)]
    public float HandRotation
    {
        get => Overlay?.Rotation ?? 0f;
        set { if (Overlay is { } overlay) overlay.Rotation = value; }
    }
}
