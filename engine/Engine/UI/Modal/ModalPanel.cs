/*
 * Builds the objects of one modal request in the constructor and keeps the time-dependent ones
 * current through Refresh. ModalOverlay creates the panel under its canvas and then calls Refresh
 * from its frame step, with readings of the same unscaled clock that gave the constructor its
 * start time. A button press runs the answer callback with this panel and the button's index; the
 * overlay then removes the panel, destroys Root and completes Answer, whose task ShowAsync
 * returned.
 */
using System.Numerics;
using Engine.Async;

namespace Engine.UI;

/// <summary>
/// The objects of one shown modal request under the overlay's canvas: a full-screen blocker, the panel with title,
/// text, optional countdown and progress bar, and its buttons along the bottom.
/// </summary>
internal sealed class ModalPanel
{
    private static readonly Color BlockerColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = Color.White;
    private static readonly Color ButtonColor = new(0.9f, 0.9f, 0.9f, 1f);
    private static readonly Color InkColor = new(0.1f, 0.1f, 0.1f, 1f);
    private static readonly Color BarBackColor = new(0.85f, 0.85f, 0.85f, 1f);
    private static readonly Color BarFillColor = new(0.3f, 0.7f, 0.35f, 1f);

    private readonly Button[] _buttons;
    private readonly Text? _countdown;
    private readonly Image? _progressFill;
    private readonly double _countdownEnd;
    /// <summary>
    /// The count last written to the label. Refresh computes counts of zero or more, so −1 makes
    /// its first call write the label and the buttons' state, even for a countdown of zero.
    /// </summary>
    private int _shownSeconds = -1;

    public ModalPanel(ModalRequest request, Transform layer, Font? font, double now, Action<ModalPanel, int> answer)
    {
        Request = request;
        Root = new GameObject("Modal " + request.Title);
        Root.Transform.SetParent(layer, worldPositionStays: false);
        CodeBuiltUi.Stretch(RectTransform.Require(Root), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var blocker = Root.AddComponent<Image>();
        blocker.Color = BlockerColor;

        // With no offsets the panel takes the middle of the screen: 84% of its width (0.08 to
        // 0.92) and 34% of its height.
        var panel = CodeBuiltUi.Child(Root, "Panel", new Vector2(0.08f, 0.33f), new Vector2(0.92f, 0.67f), Vector2.Zero, Vector2.Zero);
        panel.GameObject.AddComponent<Image>().Color = PanelColor;

        Label(panel, "Title", request.Title, font, 56f, new Vector2(0f, 1f), Vector2.One, new Vector2(40f, -130f), new Vector2(-40f, -30f));
        // The body stops 250 units above the panel's bottom, which leaves room for the countdown
        // (160 to 230) or bar (170 to 210) and for the buttons (30 to 140).
        Label(panel, "Text", request.Text, font, 40f, Vector2.Zero, Vector2.One, new Vector2(40f, 250f), new Vector2(-40f, -150f));

        if (request.CountdownSeconds is { } seconds)
        {
            // A negative countdown counts as zero, so the buttons open at once.
            _countdownEnd = now + Math.Max(0f, seconds);
            _countdown = Label(panel, "Countdown", "", font, 40f, Vector2.Zero, new Vector2(1f, 0f), new Vector2(40f, 160f), new Vector2(-40f, 230f));
        }
        // Whether there is a bar is decided here: Progress set later on a request that began with
        // null adds none.
        if (request.Progress is not null)
        {
            var back = CodeBuiltUi.Child(panel.GameObject, "Progress", Vector2.Zero, new Vector2(1f, 0f), new Vector2(40f, 170f), new Vector2(-40f, 210f));
            var backImage = back.GameObject.AddComponent<Image>();
            backImage.Color = BarBackColor;
            backImage.RaycastTarget = false;
            var fill = CodeBuiltUi.Child(back.GameObject, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            _progressFill = fill.GameObject.AddComponent<Image>();
            _progressFill.Color = BarFillColor;
            _progressFill.RaycastTarget = false;
            _progressFill.Type = ImageType.Filled;
            _progressFill.FillMethod = FillMethod.Horizontal;
        }

        int count = request.Buttons.Count;
        _buttons = new Button[count];
        for (int i = 0; i < count; i++)
        {
            // Buttons share the width equally: of three, button 1 spans 1/3 to 2/3, and the 20
            // unit inset on each side leaves 40 between neighbours.
            float from = (float)i / count, to = (float)(i + 1) / count;
            var rect = CodeBuiltUi.Child(panel.GameObject, "Button " + i, new Vector2(from, 0f), new Vector2(to, 0f), new Vector2(20f, 30f), new Vector2(-20f, 140f));
            rect.GameObject.AddComponent<Image>().Color = ButtonColor;
            var button = rect.GameObject.AddComponent<Button>();
            Label(rect, "Label", request.Buttons[i], font, 40f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            // The lambda needs its own copy: a for loop has one shared variable, so capturing i
            // would make every button answer with count.
            int index = i;
            button.OnClick.AddListener(() => answer(this, index));
            _buttons[i] = button;
        }
        // Comes after the buttons are made, because Refresh sets their Interactable flag.
        Refresh(now);
    }

    public ModalRequest Request { get; }

    public GameObject Root { get; }

    public Completion<int> Answer { get; } = new();

    public int ButtonCount => _buttons.Length;

    public Button GetButton(int index) => _buttons[index];

    /// <summary>Runs the countdown and the progress bar on.</summary>
    public void Refresh(double now)
    {
        if (_countdown is not null)
        {
            double remaining = Math.Max(0.0, _countdownEnd - now);
            // Rounds up, so 2.3 seconds left shows 3. Taking off 1e-6 keeps rounding noise just
            // above a whole second, such as 2.0000005, from showing the next number.
            int seconds = (int)Math.Ceiling(remaining - 1e-6);
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                _countdown.Content = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                // The buttons open in the same step that blanks the label, when the count reaches
                // zero.
                for (int i = 0; i < _buttons.Length; i++) _buttons[i].Interactable = seconds <= 0;
            }
        }
        if (_progressFill is not null)
        {
            // Progress set back to null while the panel is shown empties the bar but does not
            // remove it.
            float fill = MathX.Clamp01(Request.Progress ?? 0f);
            if (_progressFill.FillAmount != fill) _progressFill.FillAmount = fill;
        }
    }

    private static Text Label(Component parent, string name, string content, Font? font, float size,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
        => CodeBuiltUi.Label(parent.GameObject, name, content, font, size, InkColor, anchorMin, anchorMax, offsetMin, offsetMax);
}
