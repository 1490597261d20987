using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>
/// The on-screen hand overlay shown over the UI when rooms are recorded. Its five settings are stored under
/// "Zinnor.FingerController" and a suffix; every change stores the value and applies the look at once: the overlay is
/// shown only while <see cref="IsActive"/>, scaled by <see cref="Scale"/>, turned by <see cref="Rotation"/> degrees
/// about the screen axis and showing hand picture <see cref="ImageIndex"/>.
/// </summary>
public sealed class FingerController : Component
{
    private const string SaveKey = "Zinnor.FingerController";

    /// <summary>The image that shows the hand.</summary>
    public Image? handImage;

    /// <summary>The hand pictures to choose from.</summary>
    public List<Sprite> handSprites = new();

    /// <summary>Whether the scene holds an overlay (shown or not).</summary>
    public static bool HasInstance => Find() is not null;

    /// <summary>The scene's overlay, or null.</summary>
    public static FingerController? Instance => Find();

    /// <summary>Whether the overlay is shown; off by default.</summary>
    public bool IsActive
    {
        get => SaveService.Get(SaveKey + ".IsActive", false);
        set { SaveService.Set(SaveKey + ".IsActive", value); Apply(); }
    }

    /// <summary>Whether the hand stays shown between touches; off by default.</summary>
    public bool IsAlwaysActive
    {
        get => SaveService.Get(SaveKey + ".IsAlwaysActive", false);
        set { SaveService.Set(SaveKey + ".IsAlwaysActive", value); Apply(); }
    }

    /// <summary>The hand's scale; 1 by default.</summary>
    public float Scale
    {
        get => SaveService.Get(SaveKey + ".Scale", 1f);
        set { SaveService.Set(SaveKey + ".Scale", value); Apply(); }
    }

    /// <summary>Which hand picture is shown, read and stored modulo the number of pictures; 0 by default.</summary>
    public int ImageIndex
    {
        get => Wrap(SaveService.Get(SaveKey + ".ImageIndex", 0));
        set { SaveService.Set(SaveKey + ".ImageIndex", Wrap(value)); Apply(); }
    }

    /// <summary>The hand's turn in degrees about the screen axis; 0 by default.</summary>
    public float Rotation
    {
        get => SaveService.Get(SaveKey + ".Rotation", 0f);
        set { SaveService.Set(SaveKey + ".Rotation", value); Apply(); }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        Transform.LocalScale = new Vector3(Scale);
        Transform.LocalRotation = QuaternionX.Euler(0f, 0f, Rotation);
        if (handImage.Alive() is { } image && handSprites.Count > 0) image.Sprite = handSprites[ImageIndex];
        if (GameObject.ActiveSelf != IsActive) GameObject.SetActive(IsActive);
    }

    private int Wrap(int index)
    {
        int count = handSprites.Count;
        return count == 0 ? index : ((index % count) + count) % count;
    }

    private static FingerController? Find() => ObjectSearch.FindFirst<FingerController>(includeInactive: true);
}
