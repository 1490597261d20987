/*
 * Runs holder components and their handlers in a headless engine host and checks the colour, alpha
 * and active state they end up with. Each test creates its own host, builds a small scene with the
 * helpers of HolderScene, and calls Initialize before it asks for any feedback. Colours and alphas
 * move over time, so a test steps the host's clock, mostly by 0.3 seconds, before it reads a final
 * colour. Flags such as IsDistanceFeedbackActive switch within the call itself and are read
 * without a step.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Game.Tests.MiniGame.MiniGameHelper.HolderScene;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class HolderVisualTests
{
    /// <summary>
    /// Assert.Equal compares the whole colour, so the alpha of 1 is part of what a lit holder must
    /// show.
    /// </summary>
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    [Fact]
    public void Dragging_out_of_reach_darkens_the_lit_holder_keeps_it_current_and_coming_back_lights_it_again()
    {
        using var host = new HeadlessHost();
        var handler = Put<MeditationSpaceHolderHandler>(Vector3.Zero);
        var group = Put<MeditationSpaceHolderGroup>(Vector3.Zero, handler).Id(1);
        var a = Put<MeditationSpaceHolder>(0f, 0f, 0f, group);
        // With holders at x 0 and 3 and a reach of 1, no position used below is within reach of
        // both.
        var b = Put<MeditationSpaceHolder>(3f, 0f, 0f, group);
        var discA = Disc(a);
        var discB = Disc(b);
        handler.Initialize();
        // The id matches the group's id 1, which ties the item to the holders of that group.
        var item = Put<MeditationSpaceItem>(0.2f, 0f, 0f).Id(1);

        handler.HandleDistanceFeedback(item, 1f);
        host.StepSeconds(0.3f);
        Assert.True(a.IsDistanceFeedbackActive);
        Assert.Equal(Green, discA.Material!.Color);

        // Halfway between the holders the item is 1.5 from each, beyond the reach of 1, so a goes
        // dark and b must not light in its place.
        item.Transform.Position = new Vector3(1.5f, 0f, 0f);
        handler.HandleDistanceFeedback(item, 1f);
        host.StepSeconds(0.3f);
        Assert.False(a.IsDistanceFeedbackActive);
        Assert.Equal(Color.White, discA.Material!.Color);

        // The item returns to a without having lit another holder in between. The flag must come
        // back in the same call, so being darkened must not stop a from being lit again.
        item.Transform.Position = new Vector3(0.1f, 0f, 0f);
        handler.HandleDistanceFeedback(item, 1f);
        Assert.True(a.IsDistanceFeedbackActive);

        // Now 0.1 from b and 2.9 from a, so one call hands the light over. No time has passed
        // since a was lit again, so its darkening must win over a change that has only just begun.
        item.Transform.Position = new Vector3(2.9f, 0f, 0f);
        handler.HandleDistanceFeedback(item, 1f);
        host.StepSeconds(0.3f);
        Assert.False(a.IsDistanceFeedbackActive);
        Assert.True(b.IsDistanceFeedbackActive);
        Assert.Equal(Color.White, discA.Material!.Color);
        Assert.Equal(Green, discB.Material!.Color);

        // The release forgets b without darkening it: a later frame out of reach no longer touches it.
        handler.ClearOnFingerUp();
        item.Transform.Position = new Vector3(9f, 0f, 0f);
        handler.HandleDistanceFeedback(item, 1f);
        Assert.True(b.IsDistanceFeedbackActive);
    }

    [Fact]
    public void Holders_fade_in_on_start_and_out_on_request_on_their_materials()
    {
        using var host = new HeadlessHost();
        var chakra = Put<ChakraHolderHandler>(Vector3.Zero);
        var stone = Put<ChakraHolder>(Vector3.Zero, chakra).Id(3);
        var stoneDisc = Disc(stone, 2);
        var meditation = Put<MeditationSpaceHolder>(Vector3.Zero);
        var meditationDisc = Disc(meditation, 2);
        // Alpha starts at 0 on all four materials, so an alpha of 1 later can only come from the
        // fade.
        foreach (var m in stoneDisc.Materials.Concat(meditationDisc.Materials)) m!.Color = m.Color with { A = 0f };

        chakra.Initialize();
        meditation.Initialize();
        host.StepSeconds(0.3f);
        Assert.All(stoneDisc.Materials, m => Assert.Equal(1f, m!.Color.A));
        Assert.Equal(1f, meditationDisc.Materials[0]!.Color.A);
        // The meditation holder fades its first material only, while the chakra holder fades both
        // of its own.
        Assert.Equal(0f, meditationDisc.Materials[1]!.Color.A);

        chakra.FadeOutChakraHolder(Put<ChakraSortItem>(Vector3.Zero).Id(3));
        // No holder has id 8, so this call must pass without an exception and without any effect
        // on the stone.
        chakra.FadeOutChakraHolder(Put<ChakraSortItem>(Vector3.Zero).Id(8));
        host.StepSeconds(0.3f);
        Assert.All(stoneDisc.Materials, m => Assert.Equal(0f, m!.Color.A));
    }

    [Fact]
    public void Tidy_holders_hide_on_start_show_from_transparent_and_light_in_their_colour()
    {
        using var host = new HeadlessHost();
        var handler = Put<TidyTableHolderHandler>(Vector3.Zero);
        var holder = Put<TidyTableHolder>(Vector3.Zero).With("id", 2);
        var disc = Disc(holder, 2);
        // The holder is not placed under the handler, so the handler gets it through its list
        // field.
        handler.With("_holderList", new List<TidyTableHolder?> { holder });

        handler.Initialize();
        host.StepSeconds(0.3f);
        Assert.All(disc.Materials, m => Assert.Equal(0f, m!.Color.A));
        // Hiding works through alpha alone here: the object stays active, unlike that of the gift
        // holder below.
        Assert.True(holder.GameObject.ActiveSelf);

        holder.ActivateHolder();
        host.StepSeconds(0.3f);
        Assert.All(disc.Materials, m => Assert.Equal(1f, m!.Color.A));

        // With false the colour is set at once, so it is checked with no step in between.
        holder.ActivateHolderLight(false);
        Assert.All(disc.Materials, m => Assert.Equal(Green, m!.Color));
        // With true the change takes time: the disc is still green right after the call and white
        // 0.3 seconds later.
        holder.DeactivateHolderLight(true);
        Assert.Equal(Green, disc.Materials[0]!.Color);
        host.StepSeconds(0.3f);
        Assert.All(disc.Materials, m => Assert.Equal(Color.White, m!.Color));
    }

    [Fact]
    public void A_gift_holder_switches_its_object_on_to_show_and_off_once_hidden()
    {
        using var host = new HeadlessHost();
        var holder = Put<PlaceGiftsHolder>(Vector3.Zero).With("_color", Color.Red);
        var disc = Disc(holder);
        // The object is inactive even during Initialize, so only ActivateHolder can have switched
        // it on.
        holder.GameObject.SetActive(false);
        holder.Initialize();

        holder.ActivateHolder();
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.Equal(0f, disc.Material!.Color.A);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, disc.Material!.Color.A);

        holder.ActivateHolderLight(true);
        host.StepSeconds(0.3f);
        Assert.Equal(Color.Red, disc.Material!.Color);

        holder.DeactivateHolder();
        // After 0.1 seconds the fade is still running and the object has to stay active to be
        // seen. By 0.3 seconds in all it has ended and the object is switched off.
        host.StepSeconds(0.1f);
        Assert.True(holder.GameObject.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(holder.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tidy_lists_give_every_holder_of_the_id_and_count_destroyed_ones_as_filled()
    {
        using var host = new HeadlessHost();
        var handler = Put<TidyOfficeDeskHolderHandler>(Vector3.Zero);
        var a = Put<TidyOfficeDeskHolder>(Vector3.Zero, handler).With("id", 1);
        var b = Put<TidyOfficeDeskHolder>(Vector3.Zero, handler).With("id", 2);
        var c = Put<TidyOfficeDeskHolder>(Vector3.Zero, handler).With("id", 1);
        handler.Initialize();
        // A filled holder still belongs in the list for its id, which therefore must hold both a
        // and c.
        c.isFilled = true;

        Assert.Equal([a, c], handler.GetCurrentHolderList(Put<TidyOfficeDeskItem>(Vector3.Zero).Id(1)));
        Assert.False(handler.IsAllHoldersFilled());
        a.isFilled = true;
        // b was never filled, so only its destruction can turn the answer to true.
        // DestroyImmediate takes effect before the next line, with no frame to step.
        EngineObject.DestroyImmediate(b.GameObject);
        Assert.True(handler.IsAllHoldersFilled());
    }
}
