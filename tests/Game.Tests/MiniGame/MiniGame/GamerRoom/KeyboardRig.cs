using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Key = PlumvaleZinnorGames.KeyboardMiniGame.Key;

namespace Game.Tests.MiniGame.MiniGame.GamerRoom;

/// <summary>
/// A keyboard of three keys in a row along x (seen from straight above) with a key camera each, a closing camera, a
/// puller above them and a leave holder to the right, the mover with a 40 pixel swipe threshold, and the HUD's market
/// with a done button. The market offers one stand-in choice: the test puts a new key in use with <see cref="Choose"/>.
/// </summary>
internal sealed class KeyboardRig : PlayedRoomRig
{
    public const int KeyLayer = 8;
    public const float Threshold = 40f;
    public KeyboardTestExecutor Executor = null!;
    public KeyboardController Controller = null!;
    public KeyboardMover Mover = null!;
    public KeyboardPuller Puller = null!;
    public VirtualCamera CompleteCamera = null!;
    public InGameMarketButtonHandler Market = null!;
    public InGameMarketDoneButton Done = null!;
    public Transform Leave = null!;
    private GameObject _root = null!;

    public KeyboardRig(DragAxis axis = DragAxis.X, bool positiveDrag = true)
    {
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => Build(root, axis, positiveDrag));
        BuildMarket();
        PlaceCamera(new Vector3(0f, 8f, 0f), new Vector3(90f, 0f, 0f));
    }

    public static Vector3 KeyPosition(int i) => new(i - 1f, 0f, 0f);

    public Key Key(int i) => Controller.Keys[i];

    private KeyboardTestExecutor Build(GameObject root, DragAxis axis, bool positiveDrag)
    {
        _root = root;
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var controllerObject = Child(root.Transform, "Keyboard", Vector3.Zero);
        Controller = controllerObject.AddComponent<KeyboardController>();
        Puller = Child(root.Transform, "Puller", new Vector3(0f, 3f, 0f)).AddComponent<KeyboardPuller>();
        (Puller.reachKeyDur, Puller.leaveKeyDur, Puller.upDur, Puller.upAmount) = (0.2f, 0.3f, 0.2f, 0.5f);
        Leave = Child(root.Transform, "Leave", new Vector3(4f, 0f, 0f)).Transform;
        for (int i = 0; i < 3; i++)
        {
            var at = KeyPosition(i);
            var keyObject = Child(controllerObject.Transform, "Key" + i, at);
            keyObject.Layer = KeyLayer;
            var collider = keyObject.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.4f);
            var item = keyObject.AddComponent<KeyboardItem>();
            (item.boxCollider, item.saveId) = (collider, "key" + i);
            var camera = Child(root.Transform, "KeyCamera" + i, at + new Vector3(0f, 4f, 0f)).AddComponent<VirtualCamera>();
            camera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            camera.Enabled = false;
            Controller.keys.Add(new Key
            {
                dragAxis = axis,
                positiveDrag = positiveDrag,
                replacedItem = item,
                keyCamera = camera,
                cameraFov = 30f + i,
                placeHolder = Child(root.Transform, "Place" + i, at).Transform,
                leaveHolder = Leave,
                pullerPullTransform = Child(root.Transform, "Grip" + i, at + new Vector3(0f, 0.5f, 0f)).Transform,
                followEndTransform = Child(root.Transform, "Wait" + i, at + new Vector3(0f, 1f, 0f)).Transform,
            });
        }
        CompleteCamera = Child(root.Transform, "CompleteCamera", new Vector3(0f, 6f, 0f)).AddComponent<VirtualCamera>();
        CompleteCamera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        CompleteCamera.Enabled = false;
        Mover = Child(root.Transform, "KeyMover", Vector3.Zero).AddComponent<KeyboardMover>()
            .With("_targetLayerMask", new LayerMask(1 << KeyLayer))
            .With("_planeInNormal", Vector3.UnitY)
            .With("_planePosition", Vector3.Zero);
        (Mover.keyboardController, Mover.swipeAcceptThreshold) = (Controller, Threshold);
        var executor = Executor = root.AddComponent<KeyboardTestExecutor>();
        executor.controller = Controller;
        (Controller.executor, Controller.puller, Controller.completeCamera, Controller.completeFov) = (executor, Puller, CompleteCamera, 50f);
        return executor;
    }

    private void BuildMarket()
    {
        var marketObject = new GameObject("Market");
        marketObject.Transform.SetParent(Rig.Hud.Transform, false);
        marketObject.AddComponent<RectTransform>();
        marketObject.AddComponent<CanvasGroup>();
        Market = marketObject.AddComponent<InGameMarketButtonHandler>();
        marketObject.SetActive(false);
        Rig.Hud.inGameMarketButtonHandler = Market;
        var go = new GameObject("Done");
        go.Transform.SetParent(Rig.Hud.Transform, false);
        go.AddComponent<RectTransform>().AnchoredPosition = new Vector2(InGameMarketControlButtonBase.INIT_RECTPOSX, 0f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<DefaultButton>();
        Done = go.AddComponent<InGameMarketDoneButton>();
        Done.miniGameHudCanvasHandler = Rig.Hud;
        Rig.Hud.inGameMarketDoneButton = Done;
        Done.Init();
    }

    /// <summary>Waits until the current key waits for its pull.</summary>
    public void WaitForKey() => Host.WaitUntil(() => Controller.CurrentKey is { isReadyToPull: true }, 300, "the puller waits at the key");

    /// <summary>Puts a new key in use in the market, as a choice confirmed there does, and returns it.</summary>
    public KeyboardItem Choose(string name = "NewKey")
    {
        var keyObject = Child(_root.Transform, name, new Vector3(0f, 2f, -2f));
        keyObject.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var item = keyObject.AddComponent<KeyboardItem>();
        item.boxCollider = keyObject.GetComponent<BoxCollider>();
        var buttonObject = new GameObject("Choice");
        buttonObject.Transform.SetParent(Market.Transform, false);
        var button = buttonObject.AddComponent<StandInChoice>();
        button.Use(item);
        Market.buttonBases.Add(button);
        return item;
    }

    /// <summary>Pulls the current key with a swipe along its axis, lets the pull play out and confirms a new key in the market.</summary>
    public KeyboardItem ReplaceCurrentKey()
    {
        WaitForKey();
        Swipe(new Vector2(-2f * Threshold, 0f));
        Host.WaitUntil(() => Controller.KeyboardStatus == KeyboardStatus.Preview, 300, "the old key is carried away");
        Host.StepSeconds(0.2f);
        var item = Choose("NewKey" + Controller.KeyCount);
        Done.OnClick();
        return item;
    }

    /// <summary>A finger pressed over the current key, moved by <paramref name="by"/> screen pixels over half a second (too slow for a tap) and lifted.</summary>
    public void Swipe(Vector2 by)
    {
        var start = ScreenOf(KeyPosition(Controller.KeyCount));
        Host.Drag([start, start + by], 30);
    }
}

/// <summary>The keyboard executor as the gamer room holds it; it starts its controller after the base start.</summary>
internal sealed class KeyboardTestExecutor : KeyboardMiniGameExecutor
{
    public KeyboardController? controller;
}

/// <summary>A market choice already in use with its item in the scene.</summary>
internal sealed class StandInChoice : InGameMarketButtonBase
{
    public void Use(BaseItem item)
    {
        selectedItem = item;
        currentStatus = InGameMarketButtonStatus.InUse;
    }
}
