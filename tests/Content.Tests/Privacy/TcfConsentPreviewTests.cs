/*
 * Opens the consent preview scene from the shipped package on a screen of fixed size and follows
 * one path through it, from the first dialog to the panel behind its third button. The test steps
 * frames until a modal shows, reads its title and buttons, then taps a point computed from the
 * button's rectangle. That point depends on the screen size and the dialog layout, so changing
 * either one moves the expected tap position.
 */
using System.Numerics;
using Content.Privacy;
using Content.Tests.Demo;
using Content.Writer;
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Content.Tests.Privacy;

public sealed class TcfConsentPreviewTests(ShippedPackageFixture shipped) : IClassFixture<ShippedPackageFixture>
{
    public const int ScreenWidth = 540, ScreenHeight = 960;

    /// <summary>The screen point of button <paramref name="index"/> of the topmost modal panel.</summary>
    internal static Vector2 ButtonCentre(EngineHost host, int index)
    {
        var rect = host.ModalOverlay.GetTopButton(index)!.GameObject.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are treated as diagonal opposites, so their average is the middle. The
        // world X and Y then serve directly as screen pixels.
        var middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X, middle.Y);
    }

    private static void WaitForWorkers(EngineHost host, Func<bool> condition, int maxFrames = 2000)
    {
        // The condition is checked before stepping, so one that already holds costs no frame.
        for (int frame = 0; frame < maxFrames && !condition(); frame++)
        {
            ((HeadlessHost)host).Step();
            // Gives worker threads real time between frames; without it the 2000 frames could run
            // out before background work finishes.
            Thread.Sleep(1);
        }
        Assert.True(condition(), "not reached in time");
    }

    [Fact]
    public void The_preview_shows_the_onboarding_dialog_and_manage_options_opens_the_first_purpose_panel()
    {
        using var host = shipped.Package.OpenHost();
        host.Screen.Set(ScreenWidth, ScreenHeight);
        host.UseAsResources(host.LoadBundle(PackageLayout.ResourcesFile));
        host.LoadBundle(PackageLayout.BundleFile(new TcfConsentPreviewBuilder().BundleName));
        host.LoadScene(TcfConsentPreviewBuilder.SceneName);
        _ = host.Fingers;
        _ = host.EventSystem;

        WaitForWorkers(host, () => host.ModalOverlay.IsShowing);
        Assert.Equal("Your privacy", host.ModalOverlay.Top!.Title);
        Assert.Equal(["Accept all", "Reject all", "Manage options"], host.ModalOverlay.Top.Buttons);
        // Indices count from zero, so 2 is "Manage options" in the list checked above.
        var manage = ButtonCentre(host, 2);
        // content/Privacy/tcf-manage-options.json taps here
        Assert.Equal(new Vector2(421, 359), Vector2.Round(manage));

        host.Tap(manage);
        WaitForWorkers(host, () => host.ModalOverlay.Top?.Title == "Store and access information");
        Assert.Equal(["Allow", "Don't allow"], host.ModalOverlay.Top!.Buttons);
    }
}
