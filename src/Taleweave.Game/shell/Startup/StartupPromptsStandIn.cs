using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>
/// Stands in for the player at the two start-up prompts while they have no screen of their own: it ticks
/// and sends the consent prompt and picks the guest account in the sign-in window, as a newcomer would, a
/// second apart at most so a failing answer is not hammered. The game scene installs it unless told not to
/// (tests of the prompts answer them themselves).
/// </summary>
public sealed class StartupPromptsStandIn : Behaviour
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
                consent.AcceptClick_GUIAction();
            consent.SendGDPR_GUIAction();
            _lastAnswer = Time.UnscaledTime;
            return;
        }
        var login = gui.LoginWindow;
        if (login.IsWaitingForPick && !gui.MessagesWindow.InfoMessage.IsOpen && !gui.WebRequestLoader.IsEnabled)
        {
            login.SignInGuest_GUIAction();
            _lastAnswer = Time.UnscaledTime;
        }
    }
}
