/*
 * Assembles a glass washing and ordering set by hand, with no builder or package, and runs the
 * set's check on it. The helper makes a washer, two glasses, a washing step, an ordering step and
 * the handler listing both, leaving out or altering one piece according to the fault. Both steps
 * refer to the same glasses, so the numbers of places and racks are measured against one count.
 * The theory then matches the refusal with a fragment of the expected message.
 */
using Content.Game;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Content.Tests.Game.StepPieces;

public sealed class GlassesPiecesCheckTests
{
    /// <summary>
    /// Each fault is applied at the point where its piece is made, so a new one needs both a branch
    /// in the helper and a row with its message.
    /// </summary>
    public enum Fault { None, StepsSwapped, NoWater, OneWashHand, TooFewPlaces, PlainGlass, NoOrderCamera, TooFewRacks, RackWithoutTrigger }

    // A washing step and an ordering step over two glasses, sound unless 'fault' takes one thing away.
    private static string? Refusal(Fault fault)
    {
        // The host is opened before the first object is made and stays open until the check has
        // returned.
        using var host = new HeadlessHost();
        var root = new GameObject("Game");
        // Parents without keeping the world position, so a new child sits at its parent's origin.
        GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            return go;
        }
        var washerObject = Child(root, "Washer");
        var washer = washerObject.AddComponent<CleanGlassesWasher>();
        washer.washer = Child(washerObject, "Plate").Transform;
        // Without water, the washer still has its moving part and working place, so only the
        // particle is missing from the three pieces its message names.
        washer.washerData = new WasherData
        {
            washParticle = fault == Fault.NoWater ? null : Child(washerObject, "Water").AddComponent<ParticleSystem>(),
            moveData = new MoveData { washDuration = 1f, washTransform = Child(washerObject, "Work").Transform },
        };
        var glasses = new List<CleanGlassesItem>();
        for (int i = 0; i < 2; i++)
        {
            var glassObject = Child(root, "Glass" + i);
            // A glass has a single material, at index 0. The plain fault gives both glasses the
            // standard shader in place of the wash one.
            glassObject.AddComponent<MeshRenderer>().SharedMaterials = [new Material(fault == Fault.PlainGlass ? Shaders.Standard : Shaders.Wash)];
            glassObject.AddComponent<BoxCollider>();
            glasses.Add(glassObject.AddComponent<CleanGlassesItem>());
        }
        var steps = Child(root, "Steps");
        var washObject = Child(steps, "Wash");
        var wash = washObject.AddComponent<CleanGlassesStep>();
        washObject.AddComponent<CleanGlassesStepMover>();
        // One place against two glasses yields "has 1 place point(s) for 2 glass(es)"; the racks
        // below are cut from two to one in the same way.
        int places = fault == Fault.TooFewPlaces ? 1 : 2;
        (wash.washer, wash.glassesItems) = (washer, glasses);
        for (int i = 0; i < places; i++) wash.places.Add(Child(root, "Place" + i).Transform);
        // The washing step gets two tap hands, while the ordering step further down gets a single
        // slide hand.
        for (int i = 0; i < (fault == Fault.OneWashHand ? 1 : 2); i++) wash.baseTutorialHandlers.Add(Child(washObject, "Hand" + i).AddComponent<TapTutorialHandler>());
        var orderObject = Child(steps, "Order");
        var order = orderObject.AddComponent<OrderGlassesStep>();
        order.Mover = orderObject.AddComponent<OrderGlassesStepMover>();
        order.glassesItems = glasses;
        order.baseTutorialHandlers.Add(Child(orderObject, "Hand").AddComponent<SlideTutorialHandler>());
        if (fault != Fault.NoOrderCamera) order.orderCamera = Child(orderObject, "Camera").AddComponent<VirtualCamera>();
        for (int i = 0; i < (fault == Fault.TooFewRacks ? 1 : 2); i++)
        {
            var rack = Child(root, "Rack" + i);
            // The collider is present in either case; the fault only turns its trigger flag off,
            // on both racks.
            rack.AddComponent<BoxCollider>().IsTrigger = fault != Fault.RackWithoutTrigger;
            order.racks.Add(rack.AddComponent<GlassRack>());
        }
        // The swap reverses only the handler's list. The step objects keep their order in the
        // hierarchy, so the refusal comes from the listed order.
        steps.AddComponent<StepHandler>().Set("_baseStepList", fault == Fault.StepsSwapped ? new List<BaseStep?> { order, wash } : new List<BaseStep?> { wash, order });
        return BuildCheck.Refusal(() => GlassesPieces.Check(root));
    }

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.StepsSwapped, "must list a CleanGlassesStep then an OrderGlassesStep")]
    [InlineData(Fault.NoWater, "needs a washer with its moving part, working place and water")]
    [InlineData(Fault.OneWashHand, "needs two hands")]
    [InlineData(Fault.TooFewPlaces, "has 1 place point(s) for 2 glass(es)")]
    [InlineData(Fault.PlainGlass, "needs the wash material at its material order")]
    [InlineData(Fault.NoOrderCamera, "has no camera of its own")]
    [InlineData(Fault.TooFewRacks, "has 1 rack point(s) for 2 glass(es)")]
    [InlineData(Fault.RackWithoutTrigger, "needs a trigger")]
    public void The_glass_set_needs_both_steps_in_order_a_working_washer_a_place_and_a_rack_per_washable_glass(Fault fault, string? refusal)
    {
        var message = Refusal(fault);
        if (refusal is null) Assert.Null(message);
        else Assert.Contains(refusal, message);
    }
}
