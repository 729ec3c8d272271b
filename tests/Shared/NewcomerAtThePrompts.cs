using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Tests.Shared;

/// <summary>
/// Answers the start-up's two prompts as a newcomer does, through the windows' own buttons: ticks the consent
/// prompt's box and presses send, and presses the sign-in window's guest button; at most once a second, so a
/// failing answer is not hammered. The game harnesses add it to a game scene unless a test answers the prompts
/// itself.
/// </summary>
public sealed class NewcomerAtThePrompts : Behaviour
{
    public const float SecondsBetweenAnswers = 1f;

    private float _lastAnswer = float.NegativeInfinity;

    protected override void Update()
    {
        if (!GUIController.InstanceExist || Time.UnscaledTime - _lastAnswer < SecondsBetweenAnswers)
            return;
        var gui = GUIController.Instance;
        var consent = gui.MessagesWindow.UserConsentMessage;
        if (consent.IsOpen)
        {
            if (!consent.IsAccepted)
                Press(consent._inner!.Find("panel/accept_row"));
            Press(consent._sendBtn?.GameObject);
            _lastAnswer = Time.UnscaledTime;
            return;
        }
        var login = gui.LoginWindow;
        if (login.IsWaitingForPick && !gui.MessagesWindow.InfoMessage.IsOpen && !gui.WebRequestLoader.IsEnabled)
        {
            Press(login.GameObject.Find("start_view/guest_button"));
            _lastAnswer = Time.UnscaledTime;
        }
    }

    /// <summary>A tap on a button of a window: its click runs while it can be pressed.</summary>
    public static void Press(GameObject? holder)
    {
        var button = holder?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + holder?.Name);
        if (!button.IsInteractable())
            throw new InvalidOperationException(button.GameObject.Name + " cannot be pressed now");
        button.OnClick.Invoke();
    }
}
