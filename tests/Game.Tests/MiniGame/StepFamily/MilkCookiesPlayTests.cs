/*
 * Plays the milk and cookies mini-game headlessly, with a simulated finger and stepped time. Start
 * lets MiniGameRig call Fixture.Build to lay out the scene, chooses the step to begin with and
 * then starts play. The tests turn world positions into screen points with Screen, move the finger
 * with DragTo and check the state between frames. One test covers pouring from step 0, the other
 * covers cookie placement from step 1 through to the win screen.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MilkCookies;
using Glass = PlumvaleZinnorGames.MilkCookies.Glass;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class MilkCookiesPlayTests
{
    /// <summary>
    /// Holds the scene objects that the tests inspect. The instance fields are null until Build has
    /// run, which happens while the rig is being constructed, so read them only after that.
    /// </summary>
    private sealed class Fixture
    {
        public MilkCookiesMiniGameExecutor Executor = null!;
        public PouringMilkIntoGlassStep Pouring = null!;
        public CookiePlacementStep Cookies = null!;
        public MilkCartonBox Carton = null!;
        public ParticleSystem Stream = null!;
        public Glass Glass = null!;
        public Cookie Star = null!, Moon = null!;
        public CookieTarget StarSpot = null!, MoonSpot = null!, HiddenSpot = null!;
        public VirtualCamera PourCamera = null!, CookieCamera = null!, CompleteCamera = null!;

        /// <summary>
        /// These are local positions under the root, which is why the jump home is checked against
        /// LocalPosition.
        /// </summary>
        public static readonly Vector3 StarHome = new(-1.5f, 3f, 0f), MoonHome = new(1.5f, 3f, 0f);
        /// <summary>
        /// Both spots lie at y = 1.6, just above the 1.5 floor for a held cookie, so the floor does
        /// not keep a cookie from reaching them.
        /// </summary>
        public static readonly Vector3 StarSpotAt = new(-0.6f, 1.6f, 0f), MoonSpotAt = new(0.6f, 1.6f, 0f);

        public BaseMiniGameExecutor Build(GameObject root)
        {
            var carton = RefillFixture.Child(root, "Carton");
            var skin = RefillFixture.Child(carton, "Skin");
            Stream = RefillFixture.Child(skin, "Stream").AddComponent<ParticleSystem>();
            Stream.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            // From (3, 0, 0) to (1, 1, 0) is about 2.2 units, so the test can tell a carton that
            // is still waiting from one that has arrived.
            Carton = carton.AddComponent<MilkCartonBox>().With("skin", skin).With("spillParticle", Stream)
                .With("startPos", Place(root, "CartonStart", new Vector3(3f, 0f, 0f))).With("gamePlayPos", Place(root, "CartonPlay", new Vector3(1f, 1f, 0f)));
            var glass = RefillFixture.Child(root, "Glass");
            var liquid = Primitives.CreateObject(PrimitiveType.Cylinder, "Milk");
            liquid.Transform.SetParent(glass.Transform, false);
            liquid.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Standard);
            Glass = glass.AddComponent<Glass>().With("liquidRenderer", liquid.GetComponent<MeshRenderer>()!)
                .With("collisionGO", RefillFixture.Child(glass, "Marker")).With("relativeSpeedValue", 2f);

            // A backdrop collider behind the plate. Centred at (0, 1, 1), it covers x from −2.5 to
            // 2.5 and y from −2 to 4, so a finger must go beyond those edges to be off every
            // collider.
            var wall = Primitives.CreateObject(PrimitiveType.Cube, "Wall");
            wall.Transform.SetParent(root.Transform, false);
            wall.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
            wall.Transform.LocalScale = new Vector3(5f, 6f, 0.2f);
            wall.AddComponent<BoxCollider>();
            Star = NewCookie(root, "star", StarHome);
            Moon = NewCookie(root, "moon", MoonHome);
            var plate = RefillFixture.Child(root, "Plate");
            StarSpot = Spot(plate, "star", StarSpotAt);
            MoonSpot = Spot(plate, "moon", MoonSpotAt);
            // Shares the star's key but is inactive. The cookie step must leave it out, so it
            // should find two targets and not three.
            HiddenSpot = Spot(plate, "star", new Vector3(0f, -2f, 0f));
            HiddenSpot.GameObject.SetActive(false);

            PourCamera = Camera(root, "PourCamera");
            CookieCamera = Camera(root, "CookieCamera");
            CompleteCamera = Camera(root, "CompleteCamera");
            Pouring = RefillFixture.Child(root, "Pouring").AddComponent<PouringMilkIntoGlassStep>()
                .With("milkCartonBox", Carton).With("glass", Glass).With("miniGameCamera", PourCamera);
            // The ray mask drops the drag layer's bit. A held cookie is moved to that layer, so
            // the ray passes through it and reaches the spot or wall behind.
            Cookies = RefillFixture.Child(root, "Cookies").AddComponent<CookiePlacementStep>()
                .With("cookieTargetParent", plate.Transform).With("firstPaper", Star).With("miniGameCamera", CookieCamera)
                .With("rayLayerMask", new LayerMask(Layers.DefaultQueryMask & ~(1 << MilkCookiesStepBase.DragLayer)));
            // List order sets the step index: 0 is pouring and 1 is cookies.
            Executor = root.AddComponent<MilkCookiesMiniGameExecutor>()
                .With("milkCookiesStepBases", new List<MilkCookiesStepBase?> { Pouring, Cookies }).With("completeCamera", CompleteCamera);
            return Executor;
        }

        /// <summary>
        /// The cookie starts tilted by 0.6 radians, about 34°. Without that tilt the checks that it
        /// turns upright when held and tilts back at home would prove nothing.
        /// </summary>
        private static Cookie NewCookie(GameObject root, string key, Vector3 at)
        {
            var go = Primitives.CreateObject(PrimitiveType.Cylinder, "Cookie " + key);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = new Vector3(0.5f, 0.1f, 0.5f);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
            go.AddComponent<BoxCollider>();
            return go.AddComponent<Cookie>().With("key", key);
        }

        /// <summary>
        /// The collider sits on the spot itself and the marker is a separate child, so the marker
        /// can be hidden without touching what the ray hits.
        /// </summary>
        private static CookieTarget Spot(GameObject plate, string key, Vector3 at)
        {
            var go = Primitives.CreateObject(PrimitiveType.Cube, "Spot " + key);
            go.Transform.SetParent(plate.Transform, false);
            go.Transform.LocalPosition = at;
            go.AddComponent<BoxCollider>();
            return go.AddComponent<CookieTarget>().With("key", key).With("skin", RefillFixture.Child(go, "Marker"));
        }

        /// <summary>
        /// Cameras start disabled, so an enabled one shows that the game switched it on.
        /// </summary>
        private static VirtualCamera Camera(GameObject root, string name)
        {
            var camera = RefillFixture.Child(root, name).AddComponent<VirtualCamera>();
            camera.Enabled = false;
            return camera;
        }

        private static Transform Place(GameObject parent, string name, Vector3 at)
        {
            var go = RefillFixture.Child(parent, name);
            go.Transform.LocalPosition = at;
            return go.Transform;
        }
    }

    /// <summary>
    /// Order matters here. Constructing the rig runs Build, which sets Executor; the step index
    /// must then be set before Play, which begins at that step. The caller owns the returned rig
    /// and has to dispose it.
    /// </summary>
    private static (MiniGameRig, Fixture) Start(int stepIndex)
    {
        var f = new Fixture();
        var rig = new MiniGameRig(itemCount: 0, addExecutor: f.Build);
        CleaningCopy.Tutorials(rig.Host);
        // Empties the bar so that its later value comes from finished steps alone.
        rig.Hud._fillImage!.FillAmount = 0f;
        f.Executor.CurrentStepIndex = stepIndex;
        rig.Play();
        return (rig, f);
    }

    /// <summary>
    /// Drops the depth, since a finger position has only x and y. It needs a main camera to exist.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Moves finger 0 in equal parts, one per frame, and leaves the new position in at, so the next
    /// drag continues from there. With 4 frames it stops at 25, 50, 75 and 100 percent, ending
    /// exactly on the target. It does not press, so the finger must already be down.
    /// </summary>
    private static void DragTo(HeadlessHost host, ref Vector2 at, Vector2 to, int frames)
    {
        var from = at;
        for (int k = 1; k <= frames; k++)
        {
            at = Vector2.Lerp(from, to, (float)k / frames);
            host.PointerMove(0, at);
            host.Step();
        }
    }

    [Fact]
    public void The_carton_comes_late_short_presses_pour_nothing_and_a_full_glass_sends_the_carton_back_after_a_second_untipped()
    {
        var (rig, f) = Start(0);
        using var _ = rig;
        Assert.True(f.PourCamera.Enabled);
        // An empty glass is drawn 1 percent of the way from the start value to the end value, not
        // at the start value itself.
        Assert.Equal(0.01f * (f.Glass.liquidEndValue - f.Glass.liquidStartValue) + f.Glass.liquidStartValue,
            f.Glass.LiquidMaterial!.GetFloat("_LiquidOffset"), 4);
        // 0.45 s falls just short of the 0.5 s wait, so the carton must still be far from its play
        // position.
        rig.Host.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(f.Carton.skin!.Transform.Position, f.Carton.GamePlayPos!.Position) > 0.5f);
        // The limit of 90 matches 0.5 s plus 1 s at 60 frames a second.
        rig.Host.WaitUntil(() => f.Pouring.StepHand is not null, 90, "the carton waits 0.5 s, comes in for 1 s, then the hand");
        Assert.IsType<TapAndHoldHandTutorial>(f.Pouring.StepHand);
        Assert.Equal(new Vector2(0f, -600f), f.Pouring.StepHand!.AppearPositions.Single());
        var at = new Vector2(500f, 500f);

        // Two holds of 1.3 s add up to 2.6 s, yet nothing is poured: a short press does not count
        // towards the next one.
        rig.Host.Hold(at, 1.3f);
        rig.Host.Hold(at, 1.3f);
        Assert.Equal(0f, f.Glass.CurrentLiquidValue);
        Assert.Equal(3f, f.Stream.Main.SimulationSpeed);

        // The finger stays down past completion, so the stream has to stop because the glass is
        // full and not because of a release.
        rig.Host.PointerDown(0, at);
        rig.Host.WaitUntil(() => f.Pouring.IsStepComplete, 200, "the glass fills under the finger");
        Assert.InRange(f.Glass.CurrentLiquidValue, 0.65f, 0.7f);
        Assert.False(f.Stream.IsEmitting);
        // 0.9 s is within the one second pause, so the carton must still hold exactly this tipped
        // rotation. The release after it must not start a tip-back of its own.
        var tipped = f.Carton.skin.Transform.Rotation;
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(tipped, f.Carton.skin.Transform.Rotation);
        rig.Host.PointerUp(0, at);
        rig.Host.StepSeconds(0.7f);
        // The dot product of two unit quaternions is close to 1 when they describe the same
        // rotation.
        Assert.True(Quaternion.Dot(f.Carton.StartPos!.Rotation, f.Carton.skin.Transform.Rotation) > 0.9999f, "back at rest without the tip-back");
        Assert.Equal(1, f.Executor.CurrentStepIndex);
        rig.Host.StepSeconds(0.3f);
        // One finished step out of two gives half a bar.
        Assert.Equal(0.5f, rig.Bar.GetValue(), 3);
    }

    [Fact]
    public void Cookies_stay_above_the_plate_follow_a_point_three_ahead_off_the_colliders_jump_home_and_land_only_on_their_own_spot()
    {
        var (rig, f) = Start(1);
        using var _ = rig;
        Assert.Equal(2, f.Cookies.AllCookieTargets.Count);
        Assert.Null(f.Cookies.StepHand);
        // The hand is absent when the step starts and must be there after 0.55 s.
        rig.Host.StepSeconds(0.55f);
        Assert.IsType<SlideHandTutorial>(f.Cookies.StepHand);
        rig.Host.StepSeconds(0.3f);
        // Recorded before the pick-up, because holding the cookie turns it upright and the tilt
        // would be lost.
        var homeRotation = f.Star.Transform.LocalRotation;

        var at = Screen(f.Star.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        Assert.Same(f.Star, f.Cookies.CurrentSelectedCookie);
        Assert.Equal(MilkCookiesStepBase.DragLayer, f.Star.GameObject.Layer);
        // Aims at y = −1.5, well under the 1.5 floor. The 30 extra frames give the cookie time to
        // catch up with the finger before its height is checked.
        DragTo(rig.Host, ref at, Screen(new Vector3(-2.2f, -1.5f, 0f)), 10);
        rig.Host.StepFrames(30);
        Assert.True(f.Star.Transform.Position.Y >= CookiePlacementStep.MinHeight - 1e-4f, "a held cookie never sinks below 1.5");
        Assert.True(Quaternion.Dot(Quaternion.Identity, f.Star.Transform.LocalRotation) > 0.9999f, "a held cookie turns upright");

        // (3.5, 4.5) is beyond the wall's right and top edges, so the ray hits nothing and the
        // cookie has to use the free point ahead of the camera.
        DragTo(rig.Host, ref at, Screen(new Vector3(3.5f, 4.5f, 0f)), 4);
        rig.Host.StepFrames(30);
        // Rebuilds the expected position: the point 3 ahead of the camera under the finger, then
        // raised to the floor if it is lower. The 0.05 tolerance allows for a cookie that is still
        // closing in.
        var aim = Camera.Main!.ScreenToWorldPlanePoint(3f, new Vector3(at, 0f));
        aim.Y = MathF.Max(CookiePlacementStep.MinHeight, aim.Y);
        Assert.True(Vector3.Distance(aim, f.Star.Transform.Position) < 0.05f, $"off every collider it follows a point 3 ahead: {aim} vs {f.Star.Transform.Position}");

        // The star is carried over the moon's spot. The keys differ, so it stays selected, and the
        // release then sends it home.
        DragTo(rig.Host, ref at, Screen(Fixture.MoonSpotAt), 6);
        Assert.Same(f.Star, f.Cookies.CurrentSelectedCookie);
        rig.Host.PointerUp(0, at);
        rig.Host.Step();
        rig.Host.StepSeconds(0.55f);
        Assert.True(Vector3.Distance(Fixture.StarHome, f.Star.Transform.LocalPosition) < 1e-3f);
        Assert.True(Quaternion.Dot(homeRotation, f.Star.Transform.LocalRotation) > 0.9999f);

        at = Screen(f.Star.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        // The star lands while the finger is still down, so completion comes from hovering over
        // the matching spot and not from letting go.
        DragTo(rig.Host, ref at, Screen(Fixture.StarSpotAt), 10);
        Assert.True(f.Star.IsComplete);
        Assert.True(f.StarSpot.Skin!.ActiveSelf, "the marker stays until the landing pop ends");
        rig.Host.StepSeconds(0.55f);
        Assert.False(f.StarSpot.Skin.ActiveSelf);
        rig.Host.PointerUp(0, at);
        rig.Host.Step();

        at = Screen(f.Moon.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        DragTo(rig.Host, ref at, Screen(Fixture.MoonSpotAt), 10);
        rig.Host.PointerUp(0, at);
        Assert.True(f.Moon.IsComplete);
        // Brackets the 0.5 s delay: not complete at 0.4 s, then complete within 10 more frames,
        // about 0.17 s.
        rig.Host.StepSeconds(0.4f);
        Assert.False(f.Executor.IsCompleted);
        rig.Host.WaitUntil(() => f.Executor.IsCompleted, 10, "0.5 s after the last landing");
        Assert.True(f.CompleteCamera.Enabled);
        Assert.False(f.CookieCamera.Enabled);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);
        rig.Host.AssertNoErrors();
    }
}
