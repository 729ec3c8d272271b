using Taleweave.Engine;
using Taleweave.Engine.Json;

namespace Taleweave.Game.Server;

/// <summary>
/// The local stand-in of the outside sign-in services, which cannot be reached from here: each provider answers
/// an interactive sign-in as its setting says (the configured account, cancelled by the person, or failed), on a
/// later frame as a real one would, and remembers the account so that a silent sign-in can answer it later.
/// Nothing here decides who the player is: the game server's sign-in does.
/// </summary>
public sealed class SignInStandIn : ISignInService
{
    private readonly IReadOnlyDictionary<SocialType, Setting> _settings;

    public SignInStandIn(IReadOnlyDictionary<SocialType, Setting>? settings = null)
    {
        _settings = settings ?? new Dictionary<SocialType, Setting>();
    }

    /// <summary>One provider's answer: <see cref="SignInOutcome.Success"/> with its account, or cancelled, or failed.</summary>
    public sealed record Setting(SignInOutcome Outcome, SignInAccount Account = default);

    public IReadOnlyDictionary<SocialType, Setting> Settings => _settings;

    public void SignIn(SocialType socialType, Action<SignInAnswer> answer)
    {
        var setting = SettingOf(socialType);
        var result = setting.Outcome switch
        {
            SignInOutcome.Success => SignInAnswer.Success(setting.Account),
            SignInOutcome.Cancelled => SignInAnswer.Cancelled,
            _ => SignInAnswer.Failed(socialType + " sign-in failed (the stand-in's setting)"),
        };
        if (result.Outcome == SignInOutcome.Success)
            SignInMemory.Remember(socialType, setting.Account);
        MainThread.Post(() => answer(result));
    }

    public void SilentSignIn(SocialType socialType, Action<SignInAnswer> answer)
    {
        var remembered = SignInMemory.Recall(socialType);
        var result = SettingOf(socialType).Outcome == SignInOutcome.Failed
            ? SignInAnswer.Failed(socialType + " sign-in failed (the stand-in's setting)")
            : remembered is { } account
                ? SignInAnswer.Success(account)
                : SignInAnswer.Failed("no " + socialType + " account is remembered on this device");
        MainThread.Post(() => answer(result));
    }

    /// <summary>
    /// Reads the settings: {"google": {"answer": "success", "id": "...", "email": "..."}, "facebook":
    /// {"answer": "cancelled"}, "apple": {"answer": "failed"}}. A provider left out answers cancelled (a success
    /// without an id fails, as a provider's empty account does); an unknown answer is an error naming the provider.
    /// </summary>
    public static Dictionary<SocialType, Setting> ParseSettings(JSONNode? node)
    {
        var settings = new Dictionary<SocialType, Setting>();
        if (node == null || node.IsMissing || node.IsNull)
            return settings;
        if (!node.IsObject)
            throw new InvalidDataException("the sign-in stand-in's settings must be a JSON object of providers");
        foreach (var (key, value) in node.Members)
        {
            if (!Enum.TryParse<SocialType>(key, out var provider) || provider == SocialType.guest)
                throw new InvalidDataException($"the sign-in stand-in has no provider \"{key}\" (google, facebook or apple)");
            var answer = value["answer"].Value;
            var outcome = answer switch
            {
                "success" => SignInOutcome.Success,
                "cancelled" => SignInOutcome.Cancelled,
                "failed" => SignInOutcome.Failed,
                _ => throw new InvalidDataException($"the sign-in stand-in's \"{key}\" answer must be success, cancelled or failed, not \"{answer}\""),
            };
            settings[provider] = new Setting(outcome, new SignInAccount(value["id"].Value, value["email"].Value));
        }
        return settings;
    }

    private Setting SettingOf(SocialType socialType) =>
        _settings.TryGetValue(socialType, out var setting) ? setting : new Setting(SignInOutcome.Cancelled);
}
