namespace Taleweave.Game.Server;

/// <summary>The prompt used while no account window is installed: every interactive sign-in is cancelled, so the player stays a guest.</summary>
public sealed class CancellingAccountPrompt : IAccountPrompt
{
    public void Ask(SocialType socialType, Action<PromptedAccount?> answer) => answer(null);
}
