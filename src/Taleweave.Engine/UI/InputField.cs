/*
 * Holds the edited string and caret, and mirrors them into a text element, a placeholder and a
 * blinking caret image. A click or ActivateInputField asks the event system for the focus; while
 * focused, OnTextInput and OnKey edit the string. Edits and outside assignments end in SetValue,
 * which applies the limit, keeps the caret in range and raises the change event. The visible
 * elements are not touched by an edit: SetLayoutChildren copies the state into them on the next
 * layout pass, so TextComponent can lag behind Value until then.
 */
using System.Numerics;
using System.Text;

namespace Taleweave.Engine.UI;

/// <summary>
/// A one-line text entry: tap to focus, type, edit with the caret keys, paste from the clipboard, submit with
/// Enter. The typed text is shown in <see cref="TextComponent"/>; <see cref="Placeholder"/> is shown while it is
/// empty. Newlines and control characters are not accepted; <see cref="CharacterLimit"/> (0 = none) caps the length.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardFocusable, ILayoutGroupController
{
    /// <summary>
    /// Never null and free of control characters, because both public ways to set it run through
    /// Filter.
    /// </summary>
    private string _value = "";
    /// <summary>
    /// Index into the string between characters: 0 is before the first, the string's length is
    /// after the last.
    /// </summary>
    private int _caret;
    /// <summary>
    /// Created by UpdateCaret the first time the caret has to be shown.
    /// </summary>
    private Image? _caretImage;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>
    /// Read when text is set or typed; lowering it does not shorten the present text by itself.
    /// </summary>
    public int CharacterLimit { get; set; }
    public Color CaretColor { get; set; } = Color.Black;
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Raised on every change of the text.</summary>
    public UIEvent<string> OnValueChanged { get; set; } = new();
    /// <summary>Raised when editing ends (submit, escape or focus lost).</summary>
    public UIEvent<string> OnEndEdit { get; set; } = new();
    /// <summary>Raised when Enter is pressed.</summary>
    public UIEvent<string> OnSubmit { get; set; } = new();

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _value.Length);
    }

    /// <summary>The entered text (setting it applies the filter and the limit, and notifies).</summary>
    public string Value
    {
        get => _value;
        set => SetValue(Filter(value ?? ""), notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetValue(Filter(value ?? ""), notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            EventSystem.Current.SetFocus(this);
    }

    /// <summary>Gives this field the keyboard.</summary>
    public void ActivateInputField() => EventSystem.Current.SetFocus(this);

    public void DeactivateInputField()
    {
        // Only the current holder may clear the focus, so disabling this field leaves another
        // field's focus alone.
        if (ReferenceEquals(EventSystem.Current.Focused, this))
            EventSystem.Current.SetFocus(null);
    }

    public void OnFocus()
    {
        IsFocused = true;
        _caret = _value.Length;
    }

    public void OnBlur()
    {
        // The flag is cleared before the event is raised, so a repeated blur does not report the
        // end of editing twice.
        if (!IsFocused)
            return;
        IsFocused = false;
        OnEndEdit.Invoke(_value);
    }

    public void OnTextInput(string text)
    {
        if (!IsInteractable())
            return;
        var insert = Filter(text);
        // Trims the new text to the room left, so existing text is not pushed off the end: with
        // limit 5, "abcd" and the caret at 1, typing "xyz" gives "axbcd". The inner Max covers
        // text already longer than the limit.
        if (CharacterLimit > 0)
            insert = insert[..Math.Min(insert.Length, Math.Max(0, CharacterLimit - _value.Length))];
        if (insert.Length == 0)
            return;
        var caret = _caret;
        SetValue(_value.Insert(caret, insert), notify: true);
        // Change handlers may have altered the text meanwhile, so the saved caret is moved past
        // the insert and capped at the present length.
        _caret = Math.Min(caret + insert.Length, _value.Length);
    }

    public void OnKey(UIKey key)
    {
        if (!IsInteractable())
            return;
        switch (key)
        {
            case UIKey.Backspace when _caret > 0:
                var at = _caret - 1;
                SetValue(_value.Remove(at, 1), notify: true);
                // SetValue only clamps the caret, so away from the end it must be moved back over
                // the removed character here.
                _caret = at;
                break;
            case UIKey.Delete when _caret < _value.Length:
                var keep = _caret;
                SetValue(_value.Remove(keep, 1), notify: true);
                _caret = keep;
                break;
            case UIKey.Left: CaretPosition = _caret - 1; break;
            case UIKey.Right: CaretPosition = _caret + 1; break;
            case UIKey.Home: _caret = 0; break;
            case UIKey.End: _caret = _value.Length; break;
            case UIKey.Paste:
                var pasted = Device.Clipboard.Current.GetText();
                // Pasting takes the typing path, so the filter and the limit apply to it too.
                if (!string.IsNullOrEmpty(pasted)) OnTextInput(pasted);
                break;
            case UIKey.Enter:
                // Submit is raised first, while the field still has the focus.
                OnSubmit.Invoke(_value);
                DeactivateInputField();
                break;
            case UIKey.Escape:
                DeactivateInputField();
                break;
        }
    }

    private void SetValue(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Done before the equality test, and before handlers run, so they see a caret that fits
        // the new text.
        _caret = Math.Min(_caret, value.Length);
        if (value == _value)
            return;
        _value = value;
        if (notify)
            OnValueChanged.Invoke(value);
    }

    /// <summary>Drops newlines and other control characters (this is a one-line field).</summary>
    private static string Filter(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            if (!char.IsControl(c))
                sb.Append(c);
        return sb.ToString();
    }

    public void SetLayoutChildren()
    {
        if (TextComponent != null)
        {
            // With rich text off, typed markup shows as plain characters.
            TextComponent.RichText = false;
            TextComponent.Value = _value;
        }
        if (Placeholder != null)
            Placeholder.Enabled = _value.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var text = TextComponent;
        // Two half-second phases per second: at 0.3 s the product truncates to 0 and the caret
        // shows, at 0.7 s to 1 and it hides.
        var show = IsFocused && text != null && IsActiveAndEnabled && ((int)(Time.UnscaledTime * 2f) % 2 == 0);
        if (!show)
        {
            if (_caretImage != null) _caretImage.Enabled = false;
            return;
        }
        if (_caretImage == null)
        {
            var go = new GameObject("caret", text!.GameObject);
            go.AddComponent<RectTransform>();
            _caretImage = go.AddComponent<Image>();
            // Keeps the caret from catching pointer events meant for the field.
            _caretImage.RaycastTarget = false;
        }
        var prefix = _value[.._caret];
        // Measures with the text's own settings but without wrapping, so the caret is placed on a
        // single line.
        var settings = text!.GetGenerationSettings(text.RectTransform.Size) with { HorizontalOverflow = HorizontalWrapMode.Overflow, RichText = false };
        var generator = new TextGenerator();
        var x = generator.GetPreferredWidth(prefix, settings);
        // A blank stands in for empty text so that there is a line to take the top from.
        var full = generator.Layout(_value.Length == 0 ? " " : _value, settings);
        var lineX = full.Lines.Count > 0 && full.Lines[0].Runs.Count > 0 ? full.Lines[0].Runs[0].X : 0f;
        if (_value.Length == 0)
            lineX = EmptyCaretX(text, settings, generator);
        var lineHeight = TextMeasurer.Current.GetLineHeight(text.FontSize);
        var top = full.Lines.Count > 0 ? full.Lines[0].Top : 0f;
        var rt = _caretImage.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        // Measured from the top-left corner with y up, hence the minus: a line starting at 10 with
        // a 42-wide prefix puts the caret at 52.
        rt.AnchoredPosition = new Vector2(lineX + x, -top);
        rt.SizeDelta = new Vector2(CaretWidth, lineHeight);
        _caretImage.Color = CaretColor;
        _caretImage.Enabled = true;
    }

    /// <summary>
    /// Where the caret of an empty field stands: at the start of the placeholder's words when the placeholder
    /// shows them over the text's box, else where the text's alignment would start a line.
    /// </summary>
    private float EmptyCaretX(Text text, TextGenerationSettings settings, TextGenerator generator)
    {
        var ownStart = text.Alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => settings.Width / 2f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => settings.Width,
            _ => 0f,
        };
        // Only the sizes of the two boxes are compared; a placeholder that is no Text, is empty or
        // differs in size leaves the alignment to decide.
        if (Placeholder is not Text { } placeholder || placeholder.Value.Length == 0 || placeholder.RectTransform.Size != text.RectTransform.Size)
            return ownStart;
        var shown = generator.Layout(placeholder.Value, placeholder.GetGenerationSettings(placeholder.RectTransform.Size)
            with { HorizontalOverflow = HorizontalWrapMode.Overflow, RichText = false });
        return shown.Lines.Count > 0 && shown.Lines[0].Runs.Count > 0 ? shown.Lines[0].Runs[0].X : ownStart;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled field gives up the keyboard if it holds it.
        DeactivateInputField();
    }
}
