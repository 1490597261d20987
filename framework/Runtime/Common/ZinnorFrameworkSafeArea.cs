/*
 * Maps the usable part of the screen onto a UI panel by writing its anchors as fractions of the
 * full screen size. Awake finds the panel and applies the area once, and Update then polls every
 * frame through Refresh. Refresh compares the area, size and orientation with the Last fields and
 * does nothing while they all match, so anchors are rewritten only after a change.
 */
using Engine;
using Engine.UI;

namespace ZinnorGames.Framework;

/// <summary>
/// Fits its panel's anchors to the screen's safe area, again whenever the safe area, the screen size or the
/// orientation changes. Inside the editor a notched phone can be simulated (<see cref="Sim"/>); the running game
/// always uses the screen's own safe area.
/// </summary>
public sealed class ZinnorFrameworkSafeArea : Component
{
    /// <summary>Phones the editor can simulate.</summary>
    public enum SimDevice
    {
        None = 0,
        iPhoneX = 1,
        iPhoneXsMax = 2,
        Pixel3XL_LSL = 3,
        Pixel3XL_LSR = 4,
    }

    /// <summary>The simulated phone (editor only).</summary>
    public static SimDevice Sim = SimDevice.None;

    // Normalised safe rectangles (x, y, width, height), portrait then landscape.
    public static readonly Rect[] NSA_iPhoneX = [new(0f, 102f / 2436f, 1f, 2202f / 2436f), new(132f / 2436f, 63f / 1125f, 2172f / 2436f, 1062f / 1125f)];
    public static readonly Rect[] NSA_iPhoneXsMax = [new(0f, 102f / 2688f, 1f, 2454f / 2688f), new(132f / 2688f, 63f / 1242f, 2424f / 2688f, 1179f / 1242f)];
    public static readonly Rect[] NSA_Pixel3XL_LSL = [new(0f, 0f, 1f, 2789f / 2960f), new(0f, 0f, 2789f / 2960f, 1f)];
    /// <summary>
    /// The landscape inset is on the left here (171 + 2789 = 2960, reaching the right edge),
    /// whereas LSL starts at 0 and leaves it on the right.
    /// </summary>
    public static readonly Rect[] NSA_Pixel3XL_LSR = [new(0f, 0f, 1f, 2789f / 2960f), new(171f / 2960f, 0f, 2789f / 2960f, 1f)];

    public RectTransform? Panel;
    public Rect LastSafeArea = new(0f, 0f, 0f, 0f);
    /// <summary>
    /// Zero matches no real screen size, so the first Refresh applies the anchors.
    /// </summary>
    public (int Width, int Height) LastScreenSize = (0, 0);
    public ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;
    [SerializeField] public bool ConformX = true;
    [SerializeField] public bool ConformY = true;
    [SerializeField] public bool Logging;

    protected override void Awake()
    {
        Panel = GetComponent<RectTransform>();
        if (Panel is null)
        {
            Log.Error("Cannot apply safe area - no RectTransform found on " + GameObject.Name);
            Destroy(GameObject);
            return;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // Covers an Update that still runs after Awake found no panel, and a panel destroyed
        // later.
        if (Panel is null || Panel.IsDestroyed) return;
        var screen = EngineHost.Current.Screen;
        var safeArea = GetSafeArea(screen);
        if (safeArea == LastSafeArea && screen.Width == LastScreenSize.Width && screen.Height == LastScreenSize.Height
            && screen.Orientation == LastOrientation) return;
        LastScreenSize = (screen.Width, screen.Height);
        LastOrientation = screen.Orientation;
        ApplySafeArea(safeArea, screen);
    }

    private static Rect GetSafeArea(ScreenState screen)
    {
        if (!EngineHost.Current.Application.IsEditor || Sim == SimDevice.None) return screen.SafeArea;
        var rects = Sim switch
        {
            SimDevice.iPhoneX => NSA_iPhoneX,
            SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
            SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
            _ => NSA_Pixel3XL_LSR,
        };
        // A square screen counts as landscape.
        var n = screen.Width < screen.Height ? rects[0] : rects[1];
        return new Rect(n.X * screen.Width, n.Y * screen.Height, n.Width * screen.Width, n.Height * screen.Height);
    }

    private void ApplySafeArea(Rect r, ScreenState screen)
    {
        // Stored before the axis overrides, because Refresh compares it with the unadjusted area.
        LastSafeArea = r;
        // An axis that does not conform spans the whole screen, giving anchors 0 and 1.
        if (!ConformX)
        {
            r.X = 0f;
            r.Width = screen.Width;
        }
        if (!ConformY)
        {
            r.Y = 0f;
            r.Height = screen.Height;
        }
        // Avoids dividing by zero; a later change of size brings Refresh back here.
        if (screen.Width <= 0 || screen.Height <= 0) return;
        Panel!.AnchorMin = new System.Numerics.Vector2(r.X / screen.Width, r.Y / screen.Height);
        // On a 1125 x 2436 screen with area (0, 102, 1125, 2202), the anchors run from (0, 0.042)
        // to (1, 0.946), as 2304 / 2436 is 0.946.
        Panel.AnchorMax = new System.Numerics.Vector2((r.X + r.Width) / screen.Width, (r.Y + r.Height) / screen.Height);
        if (Logging)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                GameObject.Name, r.X, r.Y, r.Width, r.Height, screen.Width, screen.Height));
    }
}
