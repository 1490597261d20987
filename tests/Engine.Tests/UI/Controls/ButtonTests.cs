/*
 * Taps buttons through simulated pointer input and checks who hears the click and what becomes
 * selected. A button's click listener and a recorder on the same object write to one shared log,
 * so a single list shows both who was called and in what order. Scenes are built first and stepped
 * once before input is sent, while direct calls to the click event need no step. Interactability
 * holds back only the button's own listeners, and the recorder hears the pointer events
 * regardless.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.UI.Events;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Controls;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(500, 500);

    /// <summary>
    /// The button is added before the recorder, and the expected logs have "listener" ahead of
    /// "button:click". Keep that order when changing this helper.
    /// </summary>
    private static (Button Button, List<string> Log) MakeButton(Component parent, string name = "button")
    {
        var image = UiScene.Box(parent, name, Centre, new Vector2(200, 100));
        var button = image.GameObject.AddComponent<Button>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("listener"));
        // the game's sound component on the same object
        image.Listen<PressRecorder>(log);
        return (button, log);
    }

    /// <summary>
    /// Each name selects a case in the test's switch. "interactable" has no case because it is the
    /// untouched starting state, so a new name needs a case too or it would run as interactable.
    /// </summary>
    public static TheoryData<string, string[]> States => new()
    {
        { "interactable", ["button:down", "button:up", "listener", "button:click"] },
        { "not interactable", ["button:down", "button:up", "button:click"] },
        { "group above not interactable", ["button:down", "button:up", "button:click"] },
        { "group above not interactable, inner group ignores it", ["button:down", "button:up", "listener", "button:click"] },
        { "button component disabled", ["button:down", "button:up", "button:click"] },
        { "object inactive", [] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void ClickListenersRunOnlyWhileOperableButOtherHandlersAlwaysHear(string state, string[] expected)
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var panel = UiScene.Frame(canvas, "panel", Centre, new Vector2(1000, 1000));
        var holder = UiScene.Frame(panel, "holder", Centre, new Vector2(1000, 1000));
        var (button, log) = MakeButton(holder);
        switch (state)
        {
            case "not interactable": button.Interactable = false; break;
            case "group above not interactable": panel.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "group above not interactable, inner group ignores it":
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                // The holder sits between the panel and the button, so ignoring parent groups here
                // cuts the button off from the panel's setting.
                holder.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "button component disabled": button.Enabled = false; break;
            case "object inactive": button.GameObject.SetActive(false); break;
        }
        host.Step();

        host.Tap(Centre);

        Assert.Equal(expected, log);
    }

    [Fact]
    public void RemoveAllListenersKeepsTheContentBoundOnes()
    {
        using var host = UiScene.NewHost();
        var (button, log) = MakeButton(UiScene.Overlay("canvas"));
        var bell = new GameObject("bell").AddComponent<Bell>();
        // A content listener is bound by target and method name, and is kept apart from the
        // listeners added in code.
        button.OnClick.AddContentListener(bell, nameof(Bell.Ring));
        host.Step();

        button.OnClick.RemoveAllListeners();
        host.Tap(Centre);
        Assert.Equal(1, bell.Rings);
        // The recorder still fills the log with pointer events, so the test looks for the missing
        // entry and not for an empty log.
        Assert.DoesNotContain("listener", log);

        button.OnClick.RemoveContentListeners();
        host.Tap(Centre);
        // The count stays at 1 after a second tap, which shows that the content listener is gone.
        Assert.Equal(1, bell.Rings);
        Assert.Equal(0, button.OnClick.ContentListenerCount);
    }

    [Fact]
    public void InvokeCallsTheListenersWhateverTheState()
    {
        using var host = UiScene.NewHost();
        var (button, log) = MakeButton(UiScene.Overlay("canvas"));
        button.Interactable = false;

        // Invoking the event directly skips both the interactable check and the pointer events, so
        // the log holds no recorder entries.
        button.OnClick.Invoke();

        Assert.Equal(["listener"], log);
    }

    [Fact]
    public void PressingAnInteractableSelectableSelectsIt()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var first = UiScene.Box(canvas, "first", new Vector2(250, 500), new Vector2(200, 200)).GameObject.AddComponent<Button>();
        var locked = UiScene.Box(canvas, "locked", new Vector2(750, 500), new Vector2(200, 200)).GameObject.AddComponent<Button>();
        locked.Interactable = false;
        host.Step();
        Assert.Null(host.EventSystem.CurrentSelectedGameObject);

        host.Tap(new Vector2(250, 500));
        Assert.Same(first.GameObject, host.EventSystem.CurrentSelectedGameObject);
        // Neither a tap on a locked button nor one on empty space clears the selection. The point
        // (900, 900) is outside both boxes, which span 400 to 600 vertically.
        host.Tap(new Vector2(750, 500));
        host.Tap(new Vector2(900, 900));
        Assert.Same(first.GameObject, host.EventSystem.CurrentSelectedGameObject);

        // The selection has to read as null right after the object is destroyed, with no step
        // between.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(host.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void ListenersReadTheClickedButtonAsSelected()
    {
        using var host = UiScene.NewHost();
        var (button, _) = MakeButton(UiScene.Overlay("canvas"));
        GameObject? selectedInListener = null;
        // The selection is captured during the click, since reading it after the tap would not
        // prove it was set before the listeners ran.
        button.OnClick.AddListener(() => selectedInListener = EventSystem.Current.CurrentSelectedGameObject);
        host.Step();

        host.Tap(Centre);

        Assert.Same(button.GameObject, selectedInListener);
    }

    /// <summary>
    /// Counts its calls, so a test can tell one ring from two.
    /// </summary>
    private sealed class Bell : Component
    {
        public int Rings;

        public void Ring() => Rings++;
    }
}
