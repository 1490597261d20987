/*
 * Runs a mediation interstitial in a real window and checks both the overlay's state and the drawn
 * pixels. A small component loads and shows the ad from its updates, the inspect callback reads
 * the overlay in the last frame while the scene still exists, and the assertions then use the
 * returned picture.
 */
using StandIns.Mediation;
using Xunit;

namespace Engine.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class TestAdDrawingTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // loads a test interstitial, then shows it once the stand-in reports it ready
    private sealed class ShowWhenReady : Component
    {
        public bool Shown;

        protected override void Update()
        {
            var sdk = MediationSdk.Current;
            if (Shown) return;
            if (sdk.IsReady(AdFormat.Interstitial, "inter")) { sdk.Show(AdFormat.Interstitial, "inter", "LevelEnd"); Shown = true; }
            else if (sdk.Loads.Count == 0) sdk.Load(AdFormat.Interstitial, "inter");
        }
    }

    [WindowFact]
    public void A_test_interstitial_covers_the_window_with_its_white_panel_over_the_dimmed_scene()
    {
        bool showing = false;
        string? text = null;
        var picture = WindowRun.Shoot(400, 400, host =>
        {
            // The run has 12 frames of 1/60 s, 0.2 s in all, so a long load delay would leave no
            // ad to photograph.
            MediationSdk.For(host).Controls.LoadLatencySeconds = 0f;
            host.ModalOverlay.Font = UiScenes.Regular();
            UiScenes.Camera(Grey);
            new GameObject("Ads").AddComponent<ShowWhenReady>();
        }, host =>
        {
            showing = host.ModalOverlay.IsShowing;
            text = host.ModalOverlay.Top?.Text;
        }, frames: 12);

        Assert.True(showing);
        Assert.Equal("LevelEnd", text);
        Assert.True(Picture.Near(picture.At(200, 200), (Color32)Color.White, 12), $"the panel's middle is {picture.At(200, 200)}");
        var corner = picture.At(5, 5);
        // The undimmed grey background is about 128, so a red value below 100 shows that it was
        // darkened.
        Assert.True(corner.R < 100, $"the dimmed corner is {corner}");
    }
}
