/*
 * Opens the shipped package, loads the first house's room scene and checks that the references
 * later used by the tutorial, the tidy view, the thumbnails and the won panels are filled in. The
 * resources are added first, then the room's bundle, then its scene. From the root named Room the
 * test searches downwards for each component and follows its fields. Nothing is played, so it sees
 * the room in the state it was written in.
 */
using System.Numerics;
using Content.Game;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.RenderTexture;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.UserGameView;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// The first house's room as shipped: the onboarding's three targets, the tidy view's canvas, the thumbnail camera and
/// won panels that hold the pieces of both their roads.
/// </summary>
public sealed class FirstRoomContentTests
{
    [Fact]
    public void The_first_room_marks_the_onboarding_targets_and_holds_the_tidy_view_thumbnail_camera_and_won_panels()
    {
        // The package is shared through ShippedPackage and is not disposed here. Only the host
        // belongs to this test.
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        var names = GameContentNames.Houses[0];
        host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));
        var root = Assert.Single(host.LoadScene(names.RoomScene).GetRootGameObjects(), g => g.Name == "Room");

        // The searches pass true to include inactive objects, as parts of the room are switched
        // off when it loads. Single fails on a second tag just as it does on none.
        var tidy = Assert.Single(root.GetComponentsInChildren<TidyButtonTutorialTag>(true));
        Assert.IsType<ButtonSwitchTidyMode>(tidy.buttonReference);
        Assert.Same(tidy.Transform, tidy.focusAreaReference);
        Assert.Same(tidy.Transform, tidy.handReference);
        Assert.True(tidy.focusAreaSize is { X: > 0f, Y: > 0f });
        foreach (var (tag, miniGame) in new (OnboardingTutorialTag, string)[]
                 {
                     (Assert.Single(root.GetComponentsInChildren<FirstGameTutorialTag>(true)), "MiniGame_1"),
                     (Assert.Single(root.GetComponentsInChildren<SecondGameTutorialTag>(true)), "MiniGame_2"),
                 })
        {
            Assert.Same(tag.GetComponent<DefaultButton>(), tag.buttonReference);
            Assert.NotNull(tag.GetComponentInParent<MiniGameWorldCanvasHandler>(true));
            // Takes the nearest executor above the tag, so swapping the first and second tag
            // between the two mini-games fails here.
            Assert.Equal(miniGame, tag.GetComponentInParent<PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor>(true)!.GameObject.Name);
        }

        var tidyCanvas = Assert.Single(root.GetComponentsInChildren<LevelCanvasTidyMiniGameHandler>(true));
        Assert.NotNull(tidyCanvas.GetComponentInChildren<ButtonSwitchHomeMode>(true));
        Assert.NotNull(tidyCanvas.GetComponentInChildren<PlumvaleZinnorGames.LevelCompletedSystem.LevelCompleteButtonHandler>(true));

        var thumbnails = Assert.Single(root.GetComponentsInChildren<RenderTextureHandler>(true));
        var camera = thumbnails.renderCamera!;
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.True(camera.TargetTexture is { Width: RoomThumbnail.Size, Height: RoomThumbnail.Size });
        // The pattern above compares the texture with the constant itself and would pass at any
        // size. This line pins the number.
        Assert.Equal(256, RoomThumbnail.Size);
        // A culling mask holds one bit per layer, layer n being 1 << n, so layer 2 is the value 4.
        // A result of 0 means the UI layer is left out of the thumbnails.
        Assert.Equal(0, camera.CullingMask & (1 << Layers.UI));

        var panels = root.GetComponentsInChildren<MiniGameWonCanvasHandler>(true);
        // Needed because the loop below would pass without checking anything if the room had no
        // panel.
        Assert.NotEmpty(panels);
        foreach (var won in panels)
        {
            Assert.NotNull(won._earningSettings);
            // The array is of object so that references of different types go through one null
            // check. A field added to the panel is not covered until it is listed here.
            Assert.All(new object?[]
            {
                won.continueButton, won._rewardedButton, won._noThanksButton, won._noThanksButtonCanvasGroup, won._adImage, won._moneyImage,
                won._rewardedTextCanvasGroup, won._rewardAmountText, won.rewardedButtonMultiplierText, won.rewardAmountIndicator,
                won._starLight, won._backgroundImage, won._goodJobTextImage,
            }, Assert.NotNull);
            Assert.Equal(3, won._starList.Count);
            Assert.NotEmpty(won._conffettiList);
            // Both buttons are stored at scale zero and so start out invisible. Whatever shows
            // them has to scale them up.
            Assert.Equal(Vector3.Zero, won._rewardedButton!.Transform.LocalScale);
            Assert.Equal(Vector3.Zero, won._noThanksButton!.Transform.LocalScale);
        }
    }
}
