using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// The name input: a question, a text field whose placeholder shows the default name, and a confirm button
/// that continues the story once per question.
/// </summary>
public sealed class InputTextUiDialogBehaviour : Behaviour, IDialogElement
{
    private Animator? _animator;
    private Text? _textName;
    private InputField? _inputField;
    private Button? _button;
    private Action? _action;

    public InputField? InputField => _inputField;

    public Button? ConfirmButton => _button;

    public bool IsActive { get; private set; }

    public void Bind(Animator? animator, Text textName, InputField inputField, Button button)
    {
        _animator = animator;
        _textName = textName;
        _inputField = inputField;
        _button = button;
        if (_animator != null)
            _animator.Enabled = false;
    }

    public void ShowInputDialog(string? placeholder, string? text, Action action)
    {
        SetText(placeholder, text, action);
        Open();
    }

    public void SetText(string? placeholder, string? text, Action action)
    {
        if (_textName != null)
            _textName.Value = text ?? "";
        if (_inputField?.Placeholder is Text placeholderText)
            placeholderText.Value = placeholder ?? "";
        if (_button != null)
        {
            _button.OnClick = new UIEvent();
            _button.OnClick.AddListener(Click);
        }
        _action = action;
    }

    public void Open()
    {
        IsActive = true;
        Play("appear");
        _inputField?.ActivateInputField();
    }

    public void Close()
    {
        IsActive = false;
        _inputField?.DeactivateInputField();
        Play("hide");
    }

    /// <summary>Confirms the name; only the first press after the question was set up continues the story.</summary>
    public void Click()
    {
        var action = _action;
        _action = null;
        action?.Invoke();
    }

    /// <summary>The text typed in the field; empty when nothing was typed (the placeholder is not returned).</summary>
    public string GetInputFieldData() => _inputField?.Value ?? "";

    private void Play(string state)
    {
        if (_animator == null)
            return;
        _animator.Enabled = true;
        _animator.Play(state, 0, 0f);
        _animator.Update(0f);
    }
}
