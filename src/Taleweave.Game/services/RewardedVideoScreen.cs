/*
 * Shows a countdown panel in place of a video and reports once whether it was watched to the end.
 * Build creates the whole object tree and returns the running screen; from then on Update counts
 * down and the close button calls CloseEarly. Both paths meet in End, which destroys the panel and
 * hands the placement name and the result to the caller's callback.
 */
using System.Globalization;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The local rewarded video: a dark full-screen panel counting down the seconds left, with a close button.
/// At zero it reports the video as watched; the close button ends it early. Either way the screen goes.
/// </summary>
public sealed class RewardedVideoScreen : Behaviour
{
    private Action<string, bool>? _finished;
    private Text? _counter;
    /// <summary>
    /// Set by the first End and never cleared; it stops the countdown and turns later End calls
    /// into no-ops.
    /// </summary>
    private bool _done;

    public string PlacementName { get; private set; } = "";

    public float Remaining { get; private set; }

    /// <summary>The close button (ends the video early).</summary>
    public Button? CloseButton { get; private set; }

    public static RewardedVideoScreen Build(string placementName, float seconds, Action<string, bool> finished)
    {
        var root = new GameObject("rewarded_video");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = CanvasLayers.RewardedVideo;
        root.AddComponent<Image>().Color = new Color(0.03f, 0.03f, 0.06f, 1f);
        root.AddComponent<InputBlocker>();

        var title = Label(root, "title", new Vector2(0, 240), 64);
        title.Value = "Rewarded video";
        var counter = Label(root, "counter", new Vector2(0, 0), 140);

        var close = new GameObject("close", root);
        close.AddComponent<RectTransform>().Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(120, 120), new Vector2(1, 1));
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = new Color(0.4f, 0.4f, 0.45f, 1f);
        var button = close.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        Label(close, "label", Vector2.Zero, 60).Value = "X";

        var screen = root.AddComponent<RewardedVideoScreen>();
        screen.PlacementName = placementName;
        // A negative length becomes 0, and such a screen counts as watched at its first Update.
        screen.Remaining = Math.Max(0f, seconds);
        screen._finished = finished;
        screen._counter = counter;
        screen.CloseButton = button;
        button.OnClick.AddListener(screen.CloseEarly);
        screen.ShowCounter();
        return screen;
    }

    /// <summary>Ends the video before its end: no reward.</summary>
    public void CloseEarly() => End(watched: false);

    protected override void Update()
    {
        if (_done)
            return;
        Remaining -= Time.DeltaTime;
        if (Remaining <= 0f)
        {
            // Clears the overshoot of the last frame, so the finished callback reads 0 and not a
            // negative time.
            Remaining = 0f;
            End(watched: true);
            return;
        }
        ShowCounter();
    }

    private void End(bool watched)
    {
        if (_done)
            return;
        // Set before the callback runs, so a callback that calls CloseEarly cannot report a second
        // result.
        _done = true;
        GameObject.Destroy(GameObject);
        _finished?.Invoke(PlacementName, watched);
    }

    private void ShowCounter()
    {
        // Rounds up, so 4.6 seconds left shows 5 and 0.2 still shows 1; Update ends the screen at
        // zero without drawing a 0.
        if (_counter != null)
            _counter.Value = Math.Ceiling(Remaining).ToString(CultureInfo.InvariantCulture);
    }

    private static Text Label(GameObject parent, string name, Vector2 position, int size) =>
        TemplateParts.Label(parent, name, position, new Vector2(900, 200), size);
}
