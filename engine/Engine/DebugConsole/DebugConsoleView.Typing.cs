/*
 * Turns key presses into text for one debug console option at a time. BeginEdit loads the option's
 * current text into a shared buffer, Step edits that buffer from the frame's input, and EndEdit
 * offers it to the option or drops it. Meanwhile the option's row shows the buffer with a trailing
 * underscore, and RefreshValues leaves that row alone.
 */
using System.Text;
using Engine.UI;

namespace Engine;

internal sealed partial class DebugConsoleView
{
    private static readonly Key[] Letters = BuildRange(Key.A, Key.Z);
    private static readonly Key[] Digits = BuildRange(Key.Digit0, Key.Digit9);

    private readonly StringBuilder _typed = new();
    private DebugValueOption? _editing;

    /// <summary>The option being typed into, or null.</summary>
    public DebugValueOption? Editing => _editing;

    /// <summary>Takes this frame's keys while an option is being typed into.</summary>
    public void Step(RawInput input)
    {
        if (_editing is null) return;
        if (input.WasKeyPressed(Key.Escape))
        {
            EndEdit(keep: false);
            return;
        }
        if (input.WasKeyPressed(Key.Enter))
        {
            EndEdit(keep: true);
            return;
        }
        bool changed = false;
        if (input.WasKeyPressed(Key.Backspace) && _typed.Length > 0)
        {
            _typed.Length--;
            changed = true;
        }
        bool upper = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        foreach (var key in Letters)
        {
            if (!input.WasKeyPressed(key)) continue;
            // The offset from Key.A picks the character: with Shift, an offset of 2 gives 'A' + 2
            // = 'C'. Letters pressed in the same frame are added in alphabetical order.
            _typed.Append((char)((upper ? 'A' : 'a') + (key - Key.A)));
            changed = true;
        }
        foreach (var key in Digits)
        {
            if (!input.WasKeyPressed(key)) continue;
            _typed.Append((char)('0' + (key - Key.Digit0)));
            changed = true;
        }
        if (input.WasKeyPressed(Key.Space))
        {
            _typed.Append(' ');
            changed = true;
        }
        if (changed) ShowTyped();
    }

    /// <summary>Starts typing into <paramref name="option"/>, from its current text.</summary>
    public void BeginEdit(DebugValueOption option)
    {
        // Ending a running edit first gives its row back the normal colour and value; its typed
        // text is dropped.
        if (_editing is not null) EndEdit(keep: false);
        _editing = option;
        _typed.Clear().Append(option.FormatValue());
        ShowTyped();
    }

    /// <summary>Ends typing: the typed text becomes the value when <paramref name="keep"/> and it reads as one.</summary>
    public void EndEdit(bool keep)
    {
        if (_editing is not { } option) return;
        // Must be cleared before RefreshValues, which skips the option being edited and would
        // leave the typed text on show.
        _editing = null;
        if (keep) option.TrySetText(_typed.ToString());
        _typed.Clear();
        SetEditingLook(option, false);
        RefreshValues();
    }

    private void ShowTyped()
    {
        foreach (var (option, value) in _values)
        {
            if (!ReferenceEquals(option, _editing)) continue;
            value.Content = _typed.ToString() + "_";
            SetEditingLook(option, true);
        }
    }

    private void SetEditingLook(DebugValueOption option, bool editing)
    {
        foreach (var (entry, value) in _values)
        {
            // The image sits on the label's parent, because MakeButton puts the text in a child of
            // the button object.
            if (!ReferenceEquals(entry, option) || value.Transform.Parent?.GameObject.GetComponent<Image>() is not { } back) continue;
            back.Color = editing ? EditingColor : ButtonColor;
        }
    }

    private static Key[] BuildRange(Key first, Key last)
    {
        // Both ends are included, hence the + 1.
        var keys = new Key[last - first + 1];
        for (int i = 0; i < keys.Length; i++) keys[i] = first + i;
        return keys;
    }
}
