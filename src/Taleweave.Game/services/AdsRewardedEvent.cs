namespace Taleweave.Game.Services;

/// <summary>An event carrying one placement; screens add their listener before a video and remove it after.</summary>
public sealed class AdsRewardedEvent
{
    private readonly List<Action<AdsPlacementName>> _listeners = new();

    public void AddListener(Action<AdsPlacementName> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<AdsPlacementName> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener on a snapshot, so a listener may remove itself.</summary>
    public void Invoke(AdsPlacementName placement)
    {
        foreach (var listener in _listeners.ToArray())
            listener(placement);
    }
}
