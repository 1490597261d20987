using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using Game.Tests.MiniGame.Mover;
using Game.Tests.MiniGame.Step;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.StepMovers;

/// <summary>
/// The prayer-bead game in small: a string of broken beads along x at z = 0, the bowl at z = -2 (its trigger
/// reactions driven by the test), a hidden row of placeholders at z = 2 with ids 0..n-1, one template and one correct
/// pose per entry, and the two steps with their movers in a step handler under the gesture fixture's root.
/// </summary>
internal sealed class BeadRig : IDisposable
{
    public readonly GestureFixture G = new();
    public readonly StepHandler Handler;
    public readonly PullOutBeadsStep PullOut;
    public readonly PlaceNewBeadsStep Place;
    public readonly BeadHolderController Bowl;
    public readonly GameObject Holders;
    public readonly Transform Mended;
    public readonly List<MalaBeadsItem> Broken = new();
    public readonly List<BeadPlaceHolder> Slots = new();
    public readonly List<Transform> Correct = new();
    public CompletionRecordingExecutor Executor = null!;

    public static readonly Color Neutral = new(0.5f, 0.5f, 0.5f, 1f);

    public BeadRig(int beads = 3, int entries = -1, bool withString = true)
    {
        if (entries < 0) entries = beads;
        var f = G.F;
        Handler = f.Child("Steps").AddComponent<StepHandler>();
        var pullObject = f.Child("PullOut", Handler.Transform);
        PullOut = pullObject.AddComponent<PullOutBeadsStep>();
        Configure(pullObject.AddComponent<PullOutBeadsStepMover>());
        var placeObject = f.Child("Place", Handler.Transform);
        Place = placeObject.AddComponent<PlaceNewBeadsStep>();
        Configure(placeObject.AddComponent<PlaceNewBeadsStepMover>());
        placeObject.AddComponent<SlideTutorialHandler>();

        Bowl = f.Child("Bowl", null, new Vector3(0f, 0f, -2f)).AddComponent<BeadHolderController>().With("_pullOutBeadsStep", PullOut);
        var beadString = f.Child("String");
        for (int i = 0; i < beads; i++) Broken.Add(Bead("Broken" + i, i, new Vector3(i - 1f, 0f, 0f), beadString.Transform));

        Holders = f.Child("Holders");
        for (int i = 0; i < beads; i++)
        {
            var go = f.Child("Slot" + i, Holders.Transform, new Vector3(i - 1f, 0f, 2f));
            go.AddComponent<BoxCollider>().IsTrigger = true;
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard) { Color = Neutral };
            Slots.Add(go.AddComponent<BeadPlaceHolder>().With("id", i));
        }
        Holders.SetActive(false);
        Mended = f.Child("Mended").Transform;
        var templates = f.Child("Templates");
        var datas = new List<PlaceNewBeadsStep.NewBeadData>();
        for (int i = 0; i < entries; i++)
        {
            var correct = f.Child("Correct" + i, null, new Vector3(i - 1f, 0f, 4f)).Transform;
            Correct.Add(correct);
            datas.Add(new PlaceNewBeadsStep.NewBeadData
            {
                Item = Bead("Template" + i, i % Math.Max(beads, 1), Vector3.Zero, templates.Transform),
                BrokenItems = i < beads ? Broken[i] : null,
                CorrectTransform = correct,
            });
        }
        templates.SetActive(false);

        PullOut.With("beadHolderController", Bowl).With("beadsContainer", withString ? beadString : null);
        Place.With("pullOutBeadsStep", PullOut).With("newBeadDatas", datas).With("beadHolderController", Bowl)
            .With("placeHolder", Holders).With("malaBeadParent", Mended);
    }

    public HeadlessHost Host => G.Host;

    public List<PlaceNewBeadsStep.NewBeadData> Entries => Place.NewBeadDatas;

    private MalaBeadsItem Bead(string name, int id, Vector3 position, Transform parent)
    {
        var go = G.F.Child(name, parent, position);
        go.Layer = DragFixture.ItemLayer;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Rigidbody>();
        return go.AddComponent<MalaBeadsItem>().With("id", id);
    }

    private void Configure(BaseMover mover) => mover
        .With("_targetLayerMask", G.ItemMask)
        .With("_planeInNormal", Vector3.UnitY)
        .With("_planePosition", Vector3.Zero)
        .With("_moveOffset", new Vector3(0f, 0.5f, 0f))
        .With("_minX", -5f).With("_maxX", 5f).With("_minZ", -5f).With("_maxZ", 5f)
        .With("_movementSpeed", 60f);

    /// <summary>Wakes the root and starts the sequence with a bar of <paramref name="total"/>.</summary>
    public void Start(int total = 6)
    {
        Executor = G.F.Root.AddComponent<CompletionRecordingExecutor>();
        G.F.Root.SetActive(true);
        G.F.Bar.SetTotalItemCount(total);
        _ = Host.Fingers;
        foreach (var bead in Broken)
        {
            bead.OnAwake();
            bead.Initialize();
        }
        Handler.Initialize(Executor);
        Host.Step();
    }

    public int Count => G.F.Bar.CurrentItemCount;

    /// <summary>Presses on <paramref name="bead"/>, drags it to <paramref name="to"/>, runs <paramref name="over"/> there and releases.</summary>
    public void Drag(MalaBeadsItem bead, Vector3 to, Action? over = null)
    {
        G.Press(bead.Transform.Position);
        G.MoveTo(to);
        G.Hold(10);
        over?.Invoke();
        G.Release();
    }

    /// <summary>Drags every broken bead into the bowl, side by side along x, each held still where it drops (no floor here).</summary>
    public void PullAll()
    {
        for (int i = 0; i < Broken.Count; i++)
        {
            var bead = Broken[i];
            Drag(bead, Bowl.Transform.Position + new Vector3(i - 1f, 0f, 0f), () => Bowl.OnTriggerEnter(bead.Collider!));
            bead.rigidbody!.IsKinematic = true;
        }
    }

    public void Dispose() => G.Dispose();
}
