using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>A one-line text field: focus by click, text through the window's text input (Chinese
/// arrives committed from the input method), character limit, end-of-edit on Enter, Esc or focus loss.</summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputHandler
{
    private string _text = "";
    /// <summary>
    /// Seconds into the 1.1 second blink cycle; the caret shows during the first 0.55.
    /// </summary>
    private float _blink;

    public Label? TextComponent { get; set; }
    public Label? Placeholder { get; set; }
    public Node? Caret { get; set; }
    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public bool IsFocused { get; private set; }

    /// <summary>
    /// Decides whether a typed character (a whole one: a surrogate pair arrives as one) is taken; by
    /// default, whatever the font can draw. A refused one goes to <see cref="OnRefused"/> so that the
    /// screen can say why.
    /// </summary>
    public Func<string, bool>? Accepts { get; set; } = UiFonts.CanDraw;
    public UiEvent<string> OnRefused { get; } = new();
    private char pendingHigh;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0) value = Limit(value, CharacterLimit);
        bool changed = value != _text;
        _text = value;
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private new void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        Placeholder?.Node.SetActive(_text.Length == 0 && !IsFocused);
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        if (Caret == null) return;
        Caret.SetActive(IsFocused && _blink < 0.55f);
        if (TextComponent == null) return;
        var lay = TextComponent.Layout;
        var tr = TextComponent.Node.Rect;
        float w = lay.Lines.Count > 0 ? lay.Lines[^1].Width : 0;
        int col = (int)TextComponent.Alignment % 3;
        // Puts the caret at the end of the last line. In a rect from 0 to 200 with text 80 wide, x
        // is 80 for left, 140 for centred and 200 for right alignment.
        float x = col switch { 0 => tr.X + w, 1 => tr.Center.X + w / 2, _ => tr.XMax };
        var canvas = TextComponent.Node.LocalToCanvas(new Vector2(x + 3, tr.Center.Y));
        Caret.Position = canvas;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        _blink = 0;
        UiHost.Current?.Events.SetFocus(this);
        Refresh();
    }

    /// <summary>Leave the field (runs the end-of-edit listeners).</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before the focus is released, so an OnFocusLost call made during SetFocus finds
        // the edit already over and the listeners run only once.
        IsFocused = false;
        if (UiHost.Current?.Events.Focused == this) UiHost.Current.Events.SetFocus(null);
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    public void OnTextInput(char c)
    {
        if (!IsFocused) return;
        // A character beyond the basic plane arrives as two halves: keep the first until the second.
        if (char.IsHighSurrogate(c)) { pendingHigh = c; return; }
        string piece;
        if (char.IsLowSurrogate(c))
        {
            if (pendingHigh == '\0') return;
            piece = new string(new[] { pendingHigh, c });
            pendingHigh = '\0';
        }
        else
        {
            pendingHigh = '\0';
            if (c == '\b') { if (_text.Length > 0) SetText(RemoveLast(_text), true); return; }
            if (c == '\r' || c == '\n') { EndEdit(); return; }
            if (char.IsControl(c)) return;
            piece = c.ToString();
        }
        if (CharacterLimit > 0 && CountCharacters(_text) >= CharacterLimit) return;
        if (Accepts != null && !Accepts(piece))
        {
            OnRefused.Invoke(piece);
            return;
        }
        SetText(_text + piece, true);
        _blink = 0;
    }

    /// <summary>Characters as the player counts them: a surrogate pair is one.</summary>
    public static int CountCharacters(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }

    /// <summary>The first <paramref name="limit"/> characters of <paramref name="s"/>, never half a pair.</summary>
    public static string Limit(string s, int limit)
    {
        int n = 0, i = 0;
        while (i < s.Length && n < limit)
        {
            i += char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            n++;
        }
        return s[..i];
    }

    /// <summary>
    /// Removes both halves of a surrogate pair together, since half a pair is not a valid
    /// character. Callers must pass a non-empty string.
    /// </summary>
    private static string RemoveLast(string s) =>
        s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? s[..^2] : s[..^1];

    public void OnKey(UiKey key)
    {
        switch (key)
        {
            case UiKey.Enter:
            case UiKey.Escape:
            case UiKey.Tab:
                EndEdit();
                break;
            case UiKey.Backspace:
                if (_text.Length > 0) SetText(RemoveLast(_text), true);
                break;
        }
    }

    public void OnFocusLost()
    {
        if (IsFocused) EndEdit();
    }

    protected internal override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        if (!IsFocused) { Caret?.SetActive(false); return; }
        // Ends the edit if the field is found inactive while it still has the focus.
        if (!IsActive) { EndEdit(); return; }
        _blink = (_blink + dt) % 1.1f;
        PlaceCaret();
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (!active && IsFocused) EndEdit();
    }
}
