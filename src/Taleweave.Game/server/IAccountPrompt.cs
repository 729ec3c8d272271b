namespace Taleweave.Game.Server;

/// <summary>
/// Asks the person at the screen which account of a sign-in kind to use (our small account window). Answers
/// the chosen account, or null when the person cancels.
/// </summary>
public interface IAccountPrompt
{
    void Ask(SocialType socialType, Action<PromptedAccount?> answer);
}

/// <summary>An account picked in the account prompt.</summary>
public readonly record struct PromptedAccount(string Id, string Email);
