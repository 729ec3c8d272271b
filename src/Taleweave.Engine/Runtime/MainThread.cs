using System.Collections.Concurrent;

namespace Taleweave.Engine;

/// <summary>Work handed to the main thread from any thread; the active scene drains it at the start of each frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Unclaimed = new();

    public static bool IsMainThread => Scene.Active is { } scene && scene.MainThreadId == Environment.CurrentManagedThreadId;

    public static void Post(Action action) => Post(Scene.Active, action);

    /// <summary>Posts to a given scene's queue (the scene that was active when the work began).</summary>
    internal static void Post(Scene? scene, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (scene is { IsClosed: true })
        {
            // The scene's world is gone; nothing is left for this work to act on.
            return;
        }

        scene ??= Scene.Active;
        if (scene is null)
        {
            Unclaimed.Enqueue(action);
        }
        else
        {
            scene.Posted.Enqueue(action);
        }
    }

    internal static void Drain(ConcurrentQueue<Action> queue)
    {
        RunQueued(Unclaimed);
        RunQueued(queue);
    }

    private static void RunQueued(ConcurrentQueue<Action> queue)
    {
        // Only what was queued before the drain began runs now; work posted by these actions waits for the next frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                EngineLog.Error("Exception in posted work: " + ex);
            }
        }
    }
}
