using System.Security.Cryptography;
using System.Text;
using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

/// <summary>
/// Our small account window for the interactive sign-ins: the person types the e-mail of the account to use
/// and confirms, or cancels. The same e-mail always gives the same account id for a sign-in kind.
/// </summary>
public class AccountPromptWindow : BaseWindow, IAccountPrompt
{
    private Action<PromptedAccount?>? _answer;

    /// <summary>The sign-in kind being asked for; guest while nothing is asked.</summary>
    public SocialType AskedFor { get; private set; }

    /// <summary>The e-mail typed so far.</summary>
    public string Email { get; set; } = "";

    /// <summary>Raised when a new question is shown.</summary>
    public event Action? Asked;

    /// <summary>Shows the window for <paramref name="socialType"/>; a question still open is cancelled first.</summary>
    public void Ask(SocialType socialType, Action<PromptedAccount?> answer)
    {
        Finish(null);
        _answer = answer;
        AskedFor = socialType;
        Email = "";
        Asked?.Invoke();
        Show();
    }

    /// <summary>The confirm button: answers the account of the typed e-mail; nothing while no e-mail is typed.</summary>
    public void Confirm_GUIAction()
    {
        var email = Email.Trim();
        if (email.Length == 0 || _answer == null)
            return;
        Finish(new PromptedAccount(AccountId(AskedFor, email), email));
    }

    /// <summary>The cancel button: the sign-in is cancelled.</summary>
    public void Cancel_GUIAction()
    {
        Finish(null);
    }

    /// <summary>The stable account id of an e-mail for a sign-in kind.</summary>
    public static string AccountId(SocialType socialType, string email) =>
        socialType + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(
            socialType + ":" + email.Trim().ToLowerInvariant())))[..20];

    private void Finish(PromptedAccount? account)
    {
        var answer = _answer;
        _answer = null;
        if (answer == null)
            return;
        Hide();
        answer(account);
    }
}
