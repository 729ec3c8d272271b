/*
 * Connects the controls of the account prompt to its window. Typed text goes straight into the
 * window's Email, and both submitting the field and the confirm button call the window's confirm
 * action. In return, the window's Asked event makes Refresh reset the controls for each new
 * question.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>Draws the account window: the kind asked for, the e-mail field and the two buttons.</summary>
public sealed class AccountPromptView : Behaviour
{
    private AccountPromptWindow? _window;
    private Text? _title;
    private InputField? _email;

    /// <summary>
    /// Call once per view: a second call would add the listeners and the Asked subscription again.
    /// </summary>
    public void Bind(AccountPromptWindow window, Text title, InputField email, Button confirm, Text confirmLabel,
        Button cancel, Text cancelLabel)
    {
        _window = window;
        _title = title;
        _email = email;
        email.OnValueChanged.AddListener(value => window.Email = value);
        email.OnSubmit.AddListener(_ => window.Confirm_GUIAction());
        confirm.OnClick.AddListener(window.Confirm_GUIAction);
        cancel.OnClick.AddListener(window.Cancel_GUIAction);
        confirmLabel.Value = LibraryUILocalization.GetUiLocaledText("ok_text") ?? "OK";
        cancelLabel.Value = LibraryUILocalization.GetUiLocaledText("cancel") ?? "Cancel";
        window.Asked += Refresh;
    }

    protected override void OnDestroy()
    {
        // Otherwise the window's event would keep calling a destroyed view.
        if (_window != null)
            _window.Asked -= Refresh;
    }

    private void Refresh()
    {
        if (_window == null)
            return;
        var kind = _window.AskedFor.ToString();
        _title!.Value = char.ToUpperInvariant(kind[0]) + kind[1..];
        // Ask has already emptied the window's Email, so the field is cleared without raising its
        // change event.
        _email!.SetTextWithoutNotify("");
        _email.ActivateInputField();
    }
}
