/*
 * Builds the debug console's object tree in one pass and keeps its value texts current. The
 * constructor lays out the panel, then AddOption turns each option into a row and records the
 * value labels in _values. Buttons that run or step an option end in RefreshValues, which rewrites
 * those labels; the typing code searches the same list for the row being edited. Rows are not
 * added later: when the containers change, the console destroys this view and creates another.
 */
using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// The console's objects while it is open: a full-screen panel with a title and a close button over a scrolling
/// list, a header per category, and one row per option (named "category: name"): a button for an operation; for a value its name, and a
/// switch, a choice or a number with "-" and "+" buttons, or a text. Clicking a number or a text starts typing into
/// it from the keyboard (letters, digits, blanks, Backspace; Enter keeps it, Escape drops it).
/// </summary>
internal sealed partial class DebugConsoleView
{
    private static readonly Color BackColor = new(0.08f, 0.08f, 0.1f, 0.92f);
    private static readonly Color HeaderColor = new(0.95f, 0.8f, 0.35f, 1f);
    private static readonly Color InkColor = new(0.93f, 0.93f, 0.93f, 1f);
    private static readonly Color ButtonColor = new(0.25f, 0.27f, 0.33f, 1f);
    private static readonly Color EditingColor = new(0.2f, 0.45f, 0.3f, 1f);
    private const float RowHeight = 90f;
    private const float FontSize = 36f;

    private readonly DebugConsole _console;
    /// <summary>
    /// Pairs each value option with the text that shows it, filled only while the rows are built.
    /// Operations have no entry, as they have no value to show.
    /// </summary>
    private readonly List<(DebugValueOption Option, Text Value)> _values = new();

    public DebugConsoleView(DebugConsole console, EngineHost host)
    {
        _console = console;
        Root = CodeBuiltUi.OverlayCanvas(host, "Debug Console", DebugConsole.SortingOrder).GameObject;

        var panel = CodeBuiltUi.Child(Root, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.GameObject.AddComponent<Image>().Color = BackColor;
        // Anchored to the panel's top edge: offsets -120 to -20 make a strip 100 high. It ends 260
        // short of the right edge, which leaves a gap of 20 before the close button that starts at
        // 240.
        Label(panel.GameObject, "Title", "Debug Console", HeaderColor, new Vector2(0f, 1f), Vector2.One, new Vector2(30f, -120f), new Vector2(-260f, -20f));
        var close = CodeBuiltUi.Child(panel.GameObject, "Close", Vector2.One, Vector2.One, new Vector2(-240f, -120f), new Vector2(-20f, -20f));
        MakeButton(close, "Close", console.Close);

        // Has to be set before the first AddRow, which parents its row to Content.
        Content = BuildScrollList(panel.GameObject);
        foreach (var group in console.Groups)
        {
            AddRow(group.Category, out var header);
            Label(header, "Category", group.Category, HeaderColor, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            foreach (var option in group.Options) AddOption(option);
        }
        // Value labels are created with empty text; this gives them their first content.
        RefreshValues();
    }

    public GameObject Root { get; }

    /// <summary>The list's content: one child row per category header and per option.</summary>
    public RectTransform Content { get; }

    public void Destroy()
    {
        // The root can already have been destroyed from elsewhere, and then nothing is left to do.
        if (Root.IsDestroyed) return;
        // Hidden first because a destroy can be deferred within the frame. The console may open a
        // new view straight after closing this one, and the two must not show together.
        Root.SetActive(false);
        EngineObject.Destroy(Root);
    }

    /// <summary>Shows every value as it stands now.</summary>
    public void RefreshValues()
    {
        // The option being typed into keeps its buffer text, so a refresh in mid-edit does not
        // overwrite it.
        foreach (var (option, value) in _values)
            if (!ReferenceEquals(option, _editing)) value.Content = option.FormatValue();
    }

    private void AddOption(DebugOption option)
    {
        var row = AddRow(option.Category + ": " + option.Name, out _);
        if (option is DebugActionOption action)
        {
            MakeButton(Cell(row, "Button", 1f), option.Name, () =>
            {
                // An operation may change any value, so all labels are refreshed afterwards. This
                // also happens when the operation throws, since Invoke logs the failure and
                // returns false.
                action.Invoke();
                RefreshValues();
            });
            return;
        }
        // Anything that is not an operation must be a value option; another kind of DebugOption
        // would throw here.
        var valueOption = (DebugValueOption)option;
        var name = Cell(row, "Name", 1f);
        Label(name.GameObject, "Label", option.Name, InkColor, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // A read-only value gets a plain label instead of a button, so neither stepping nor typing
        // can reach it.
        if (!valueOption.CanWrite)
        {
            var shown = Cell(row, "Value", 1f);
            _values.Add((valueOption, Label(shown.GameObject, "Text", "", InkColor, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero)));
            return;
        }
        switch (valueOption.Kind)
        {
            case DebugValueKind.Switch:
            case DebugValueKind.Choice:
                // A single button that steps in one direction only; these kinds are never typed
                // into.
                _values.Add((valueOption, MakeButton(Cell(row, "Value", 1f), "", () => StepValue(valueOption, 1))));
                break;
            case DebugValueKind.Number:
                // The "-" and "+" cells are 90 wide with no flexible share, which leaves the spare
                // width to the name and the value.
                MakeButton(Cell(row, "Less", 0f, 90f), "-", () => StepValue(valueOption, -1));
                _values.Add((valueOption, MakeButton(Cell(row, "Value", 1f), "", () => BeginEdit(valueOption))));
                MakeButton(Cell(row, "More", 0f, 90f), "+", () => StepValue(valueOption, 1));
                break;
            default:
                _values.Add((valueOption, MakeButton(Cell(row, "Value", 1f), "", () => BeginEdit(valueOption))));
                break;
        }
    }

    private void StepValue(DebugValueOption option, int direction)
    {
        option.Step(direction);
        RefreshValues();
    }

    private RectTransform BuildScrollList(GameObject panel)
    {
        var view = CodeBuiltUi.Child(panel, "Scroll View", Vector2.Zero, Vector2.One, new Vector2(20f, 20f), new Vector2(-20f, -140f));
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.2f);
        view.GameObject.AddComponent<RectMask>();
        var content = CodeBuiltUi.Child(view.GameObject, "Content", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // With the pivot on the top edge, the content grows downwards as rows make it taller.
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Sizes the content to its rows, which gives the scroll its range: three rows need 3 * 90
        // + 2 * 8 = 286, before any padding.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content;
    }

    /// <summary>
    /// Hands back the same object twice, as result and as out parameter, so a caller can use
    /// whichever reads better.
    /// </summary>
    private GameObject AddRow(string name, out GameObject row)
    {
        row = new GameObject(name);
        // Keeps the local values as they are. Keeping the world pose would make SetParent rewrite
        // the local scale to cancel out any scale of the canvas.
        row.Transform.SetParent(Content.Transform, worldPositionStays: false);
        row.AddComponent<RectTransform>();
        var element = row.AddComponent<LayoutElement>();
        element.MinHeight = RowHeight;
        element.PreferredHeight = RowHeight;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = true;
        return row;
    }

    /// <summary>
    /// A flexible width of 1 takes a share of the row's spare width; 0 together with a width holds
    /// the cell at that size.
    /// </summary>
    private static RectTransform Cell(GameObject row, string name, float flexibleWidth, float width = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(row.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        var element = go.AddComponent<LayoutElement>();
        element.FlexibleWidth = flexibleWidth;
        element.MinWidth = width;
        element.PreferredWidth = width;
        return rect;
    }

    /// <summary>
    /// Returns the caption's text so that the caller can record it in _values. The label must stay
    /// a direct child of the object with the image, as SetEditingLook finds the background through
    /// the label's parent.
    /// </summary>
    private Text MakeButton(RectTransform rect, string caption, Action onClick)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = ButtonColor;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return Label(rect.GameObject, "Label", caption, InkColor, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }

    private Text Label(GameObject parent, string name, string content, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
        => CodeBuiltUi.Label(parent, name, content, _console.Font, FontSize, color, anchorMin, anchorMax, offsetMin, offsetMax);
}
