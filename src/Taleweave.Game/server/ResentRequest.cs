using Taleweave.Engine.Animation;

namespace Taleweave.Game.Server;

/// <summary>
/// A request the server may receive twice without harm (it only records a value): a failed or unreadable answer
/// sends it again a second later, until it succeeds or has been sent <see cref="Attempts"/> times.
/// </summary>
public static class ResentRequest
{
    public const int Attempts = 3;

    public const float PauseSeconds = 1f;

    /// <param name="send">Sends the request once and hands its result to the callback it is given.</param>
    /// <param name="onAnswer">Every answer, with whether it is the last one (a success, or the last attempt's).</param>
    public static void Send(Action<Action<ClientResult>> send, Action<ClientResult, bool> onAnswer) => Send(send, onAnswer, 1);

    private static void Send(Action<Action<ClientResult>> send, Action<ClientResult, bool> onAnswer, int attempt)
    {
        send(result =>
        {
            var last = result == ClientResult.Success || attempt >= Attempts;
            onAnswer(result, last);
            if (!last)
                Tween.DelayedCall(PauseSeconds, () => Send(send, onAnswer, attempt + 1));
        });
    }
}
