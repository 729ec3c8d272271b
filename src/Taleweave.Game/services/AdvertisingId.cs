using Taleweave.Engine;

namespace Taleweave.Game.Services;

/// <summary>
/// The platform's advertising identifier. A desktop has none: by default the answer is an empty id with
/// tracking off, delivered on the next frame, as the platform's asynchronous request would.
/// </summary>
public static class AdvertisingId
{
    /// <summary>Answers (identifier, tracking enabled, error text); replaceable by the App or a test.</summary>
    public static Action<Action<string, bool, string>> Source { get; set; } = DefaultSource;

    public static void Request(Action<string, bool, string> answer)
    {
        Source(answer);
    }

    private static void DefaultSource(Action<string, bool, string> answer)
    {
        MainThread.Post(() => answer("", false, ""));
    }
}
