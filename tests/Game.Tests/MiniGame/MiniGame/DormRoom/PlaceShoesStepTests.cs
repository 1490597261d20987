/*
 * Drives the shoe sort with simulated presses, moves and taps on PlaceShoesRig and checks where
 * each shoe ends up and what the compartments, mover, progress and complete button then hold.
 * Carry and TapShoe wait 0.35 seconds after letting go, so that the slide has ended before
 * positions are compared; a test that presses and releases by itself has to add the same wait.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.DormRoom;

public sealed class PlaceShoesStepTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_start_takes_the_step_camera_opens_the_cabinet_and_shows_the_hand_half_a_second_later()
    {
        using var fx = new PlaceShoesRig();
        fx.Rig.Play();
        fx.Host.StepSeconds(0.4f);
        Assert.Same(fx.StepCamera, fx.Rig.Scene.Service.ActiveVirtualCamera);
        Assert.Equal(PlaceShoesRig.StepFov, fx.StepCamera.FieldOfView);
        Assert.Equal(8, fx.Cabinet.Cabinets.Count);
        Assert.False(fx.Hand.Enabled);
        fx.Host.StepSeconds(0.2f);
        Assert.True(fx.Hand.Enabled);
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void A_shoe_carried_in_front_of_a_free_compartment_slides_in_at_the_face_height_and_depth()
    {
        using var fx = new PlaceShoesRig();
        fx.Play();
        var shoe = fx.Shoes[0];
        fx.Press(shoe.Transform.Position);
        // Compartment 5 is at height 2, so the finger aims at 22 and the mover's upper bound of 4
        // holds the shoe.
        fx.MoveTo(PlaceShoesRig.InFront(5) + new Vector3(0f, 20f, 0f), 30);
        // Carried at the face's x, held within the height bound.
        Near(new Vector3(PlaceShoesRig.FaceX, 4f, shoe.Transform.Position.Z), shoe.Transform.Position, 0.05f);
        Assert.True(fx.Compartments[0].canSendRay);
        fx.Release();
        fx.Host.StepSeconds(0.35f);

        // Carry reads the shoe's current position to press on it, so the slide from the release
        // above has to be over.
        fx.Carry(0, PlaceShoesRig.InFront(2));
        Near(PlaceShoesRig.CompartmentPosition(2), shoe.Transform.Position);
        Assert.Equal((2, true), (shoe.PlaceID, fx.Compartments[2].HasShoes));
        Assert.Equal(1, fx.Progress);
        // The mover keeps its reference to the shoe after the release, although its input is off.
        Assert.Same(shoe, fx.Mover.currentItem);
        Assert.False(fx.Mover.IsInputActive);
        Assert.False(fx.Compartments[0].canSendRay);
        fx.Host.AssertNoErrors();
    }

    /// <summary>
    /// Each text is also a case label in the switch below, so both must be changed together.
    /// </summary>
    public static TheoryData<string> Releases => new()
    {
        "over an occupied compartment goes home",
        "lifted out and released before its own compartment goes back in",
        "tapped out of its compartment goes home",
        "tapped while loose in front of a free compartment goes in",
        "a press on nothing moves no shoe",
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Where_a_released_shoe_ends(string case_)
    {
        using var fx = new PlaceShoesRig();
        // Set before Play, so the shoe starts loose at (10, 2, 1), in front of compartment 6, and
        // the tap has a free compartment to find.
        if (case_.StartsWith("tapped while loose")) fx.Shoes[1].Transform.LocalPosition = PlaceShoesRig.InFront(6);
        fx.Play();
        var shoe = fx.Shoes[1];
        var home = shoe.Transform.LocalPosition;
        fx.Carry(0, PlaceShoesRig.InFront(3));
        Assert.Equal(3, fx.Shoes[0].PlaceID);

        switch (case_)
        {
            case "over an occupied compartment goes home":
                fx.Carry(1, PlaceShoesRig.InFront(3));
                Near(home, shoe.Transform.LocalPosition);
                Assert.Equal((-1, 1), (shoe.PlaceID, fx.Progress));
                break;
            case "lifted out and released before its own compartment goes back in":
                // Shoe 0 already belongs to compartment 3, and must neither be turned away as if
                // another shoe held it nor be counted twice.
                fx.Carry(0, PlaceShoesRig.InFront(3));
                Near(PlaceShoesRig.CompartmentPosition(3), fx.Shoes[0].Transform.Position);
                Assert.Equal((3, true, 1), (fx.Shoes[0].PlaceID, fx.Compartments[3].HasShoes, fx.Progress));
                break;
            case "tapped out of its compartment goes home":
                var firstHome = fx.Shoes[0].initialPosition;
                fx.TapShoe(0);
                Near(firstHome, fx.Shoes[0].Transform.LocalPosition);
                Assert.Equal((-1, false, null, 0), (fx.Shoes[0].PlaceID, fx.Compartments[3].HasShoes, fx.Shoes[0].Cabinet, fx.Progress));
                Assert.False(fx.Mover.isTapped);
                break;
            case "tapped while loose in front of a free compartment goes in":
                fx.TapShoe(1);
                Near(PlaceShoesRig.CompartmentPosition(6), shoe.Transform.Position);
                Assert.Equal((6, 2), (shoe.PlaceID, fx.Progress));
                break;
            case "a press on nothing moves no shoe":
                var poses = fx.Shoes.Select(s => s.Transform.Position).ToList();
                // Inside the mover's bounds but well above the loose shoes at height -3 and past
                // the last one at z 3.5, so the press hits none.
                fx.Press(new Vector3(PlaceShoesRig.FaceX, 3.5f, 5.5f));
                fx.MoveTo(PlaceShoesRig.InFront(4));
                fx.Release();
                fx.Host.StepSeconds(0.35f);
                // The setup carry had left shoe 0 here, so a press on nothing clears the
                // reference.
                Assert.Null(fx.Mover.currentItem);
                Assert.Equal(poses, fx.Shoes.Select(s => s.Transform.Position).ToList());
                Assert.Equal(1, fx.Progress);
                break;
        }
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void Filling_every_compartment_by_finger_offers_the_complete_button_and_a_tap_out_withdraws_it()
    {
        using var fx = new PlaceShoesRig();
        fx.Play();
        // Shoes 0 to 3 are one type and 4 to 7 the other, so matching ids fill each row with a
        // single type.
        for (int i = 0; i < 8; i++) fx.Carry(i, PlaceShoesRig.InFront(i));
        Assert.Equal(8, fx.Progress);
        Assert.True(fx.Button.state);
        fx.TapShoe(5);
        Assert.Equal(7, fx.Progress);
        Assert.False(fx.Button.state);
        fx.Host.AssertNoErrors();
    }
}
