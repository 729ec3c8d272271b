using Taleweave.Engine;

namespace Taleweave.Game.Services;

/// <summary>
/// Hands an outside service's callback to the main thread: run at once when the service called on the main
/// thread, else posted to the next frame. Game state is touched on the main thread only.
/// </summary>
public static class ServiceCallbacks
{
    public static void OnMainThread(Action action)
    {
        if (MainThread.IsMainThread)
            action();
        else
            MainThread.Post(action);
    }

    public static Action<T> OnMainThread<T>(Action<T> action) => value => OnMainThread(() => action(value));

    public static Action<T1, T2> OnMainThread<T1, T2>(Action<T1, T2> action) => (a, b) => OnMainThread(() => action(a, b));
}
