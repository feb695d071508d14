/*
 * Holds one line of text, copies it into a label and edits it from the keyboard while the field is
 * focused. A press or a call to Focus places the caret; each update then passes the typed strokes
 * to Insert or OnKey. Typing, deleting and setting Text all end in Edit, which moves the caret,
 * refreshes the label and raises the change event, in that order.
 */
using System.Text;

namespace Inkmarch.Engine;

/// <summary>A line of text that the user edits once it has been pressed or given the focus.</summary>
public sealed class TextField : Control
{
    const float BlinkSeconds = 1;
    const char Dot = '•';

    public readonly EngineEvent<string> onValueChanged = new();

    /// <summary>Raised by the Enter key.</summary>
    public readonly EngineEvent<string> onSubmit = new();

    public required Text label;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder;

    /// <summary>A child of the label, anchored to its left edge.</summary>
    public Graphic? caret;

    public bool isPassword;
    public bool digitsOnly;
    public int characterLimit = 64;

    [Copied] string text = "";
    /// <summary>
    /// Counts UTF-16 units into the text, from 0 to its length, so a character outside the basic
    /// plane spans two.
    /// </summary>
    int caretIndex;
    float caretMovedAt;

    /// <summary>
    /// Setting it puts the caret at the end. The character limit and the digit filter apply only to
    /// typed input, in Insert.
    /// </summary>
    public string Text
    {
        get => text;
        set => Edit(value, value.Length);
    }

    public bool IsFocused => UiPointer.Focused == this && IsUsable;

    public void Focus()
    {
        UiPointer.Focused = this;
        MoveCaret(text.Length);
    }

    protected internal override void OnPress(Vector2 screenPoint)
    {
        var x = label.Entity.Rect.FromScreen(screenPoint).X - label.Entity.Rect.Bounds.Min.X;
        var layout = label.Layout;
        // The index moves past a character only when the press lies right of its middle: for one
        // spanning 10 to 20, a press at 14 stays before it and one at 16 goes after.
        var index = 0;
        while (index < text.Length && x > (layout.OffsetOf(index) + layout.OffsetOf(After(index))) / 2) index = After(index);
        MoveCaret(index);
    }

    protected override void OnEnable() => ShowText();

    protected override void OnDisable()
    {
        if (UiPointer.Focused == this) UiPointer.Focused = null;
    }

    protected override void OnUpdate()
    {
        foreach (var stroke in Input.Typed)
        {
            // Checked for each stroke, because a handler run by an earlier one may have taken the
            // focus away.
            if (!IsFocused) break;
            if (stroke.Kind == InputKind.Text) Insert(stroke.Text);
            else OnKey(stroke.Key);
        }
        if (caret is null) return;
        // Counting from the last move keeps the caret visible for the first half second after it.
        caret.Enabled = IsFocused && (Time.Unscaled - caretMovedAt) % BlinkSeconds < BlinkSeconds / 2;
        if (caret.Enabled) caret.Entity.Rect.AnchoredPosition = new Vector2(label.Layout.OffsetOf(caretIndex), 0);
    }

    void OnKey(ConsoleKey key)
    {
        switch (key)
        {
            case ConsoleKey.Backspace: Edit(text[..Before(caretIndex)] + text[caretIndex..], Before(caretIndex)); break;
            case ConsoleKey.Delete: Edit(text[..caretIndex] + text[After(caretIndex)..], caretIndex); break;
            case ConsoleKey.LeftArrow: MoveCaret(Before(caretIndex)); break;
            case ConsoleKey.RightArrow: MoveCaret(After(caretIndex)); break;
            case ConsoleKey.Home: MoveCaret(0); break;
            case ConsoleKey.End: MoveCaret(text.Length); break;
            case ConsoleKey.Enter: onSubmit.Invoke(text); break;
        }
    }

    void Insert(string typed)
    {
        var accepted = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            if (text.Length + accepted.Length + rune.Utf16SequenceLength > characterLimit) break;
            if (digitsOnly ? rune.Value is >= '0' and <= '9' : !Rune.IsControl(rune)) accepted.Append(rune.ToString());
        }
        Edit(text.Insert(caretIndex, accepted.ToString()), caretIndex + accepted.Length);
    }

    // The caret never stands between the halves of a surrogate pair.
    int Before(int index) => Math.Max(index - (index >= 2 && char.IsSurrogatePair(text, index - 2) ? 2 : 1), 0);

    int After(int index) => index < text.Length ? index + (char.IsSurrogatePair(text, index) ? 2 : 1) : index;

    void MoveCaret(int index)
    {
        caretIndex = index;
        caretMovedAt = Time.Unscaled;
    }

    void Edit(string edited, int newCaretIndex)
    {
        // Comes before the comparison, so that a Backspace at the start, which changes nothing,
        // still restarts the blink.
        MoveCaret(newCaretIndex);
        if (edited == text) return;
        text = edited;
        ShowText();
        onValueChanged.Invoke(text);
    }

    void ShowText()
    {
        // One dot for each UTF-16 unit keeps caret indices valid in the label's layout.
        label.text = isPassword ? new string(Dot, text.Length) : text;
        label.readsTags = false;
        placeholder?.Enabled = text.Length == 0;
    }
}
