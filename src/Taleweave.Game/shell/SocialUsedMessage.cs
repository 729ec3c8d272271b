using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popup container's message that the chosen account already belongs to another player: it offers to load
/// that player's progress, behind a confirmation. Nothing is loaded before the confirmation's accept, which
/// runs the caller's callback; the caller hides the message and loads the account.
/// </summary>
public class SocialUsedMessage : Behaviour
{
    public const string ConfirmAppearState = "confirm_appear";

    public GameObject? _inner;
    public Animator? _animator;
    public Text? _mainTitleText;
    public Text? _descText;
    public Text? _loadButtonText;
    public Text? _continueButtonText;
    public Text? _confrimDescText;
    public Text? _confrimTitleText;
    public Action? _callback;

    public bool IsOpen => _inner != null && _inner.ActiveSelf;

    /// <summary>The sign-in kind the message speaks of.</summary>
    public SocialType SocialType { get; private set; }

    public void Show(SocialType socialType, Action? callback)
    {
        _callback = callback;
        SocialType = socialType;
        var provider = Ui(socialType.ToString());
        SetText(_mainTitleText, Ui("social_data_used_title"));
        SetText(_descText, UiTextFormat.Format(Ui("social_data_used_desc"), provider));
        SetText(_loadButtonText, UiTextFormat.Format(Ui("social_data_used_load_button"), provider));
        SetText(_continueButtonText, Ui("social_data_used_continue_button"));
        SetText(_confrimTitleText, Ui("social_data_used_confirm_title"));
        SetText(_confrimDescText, UiTextFormat.Format(Ui("social_data_used_confirm_desc"), provider));
        _inner?.SetActive(true);
        BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    /// <summary>Closes the message without running the callback (the continue button keeps the current account).</summary>
    public void Hide() => BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.HideState);

    public void OnHideAnimationEnd()
    {
        _callback = null;
        _inner?.SetActive(false);
    }

    /// <summary>The load button: only opens the confirmation.</summary>
    public void LoadData_GUIAction() => ShowConfirm();

    public void ShowConfirm() => BaseWindow.PlayFromStart(_animator, ConfirmAppearState);

    /// <summary>The confirmation's accept: the caller loads the other account's progress.</summary>
    public void Accept_GUIAction() => _callback?.Invoke();

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
