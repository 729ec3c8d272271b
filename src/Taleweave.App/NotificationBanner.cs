using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.App;

/// <summary>
/// What the phone's system does with the app's local notifications while the app runs, done in the window:
/// once a frame it lets the data folder's notification center show the notifications whose time has come (on
/// the local clock), and shows each as a banner at the top of the screen for a few seconds, one after the
/// other. Tapping the banner opens that notification; a banner whose notification is cancelled meanwhile goes.
/// </summary>
public sealed class NotificationBanner : Behaviour
{
    public const float DefaultShowSeconds = 5f;

    private readonly Queue<ScheduledNotification> _waiting = new();
    private LocalNotificationCenter _center = null!;
    private Canvas _canvas = null!;
    private Text _title = null!;
    private Text _text = null!;
    private float _hideAt;

    /// <summary>How long one banner stays, in real seconds.</summary>
    public float ShowSeconds { get; set; } = DefaultShowSeconds;

    /// <summary>The notification on the banner now; null while the banner is hidden.</summary>
    public ScheduledNotification? Showing { get; private set; }

    public Text Title => _title;

    public Text Message => _text;

    public Button Button { get; private set; } = null!;

    /// <summary>Makes the banner's scene object, kept across scene loads, for the center's notifications.</summary>
    public static NotificationBanner Create(LocalNotificationCenter center)
    {
        var root = new GameObject(nameof(NotificationBanner));
        GameObject.DontDestroyOnLoad(root);
        Rect(root).Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasLayers.NotificationBanner;

        var panel = Child(root, "banner");
        Rect(panel).Place(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(1010, 210), new Vector2(0.5f, 1f));
        var back = panel.AddComponent<Image>();
        Paint(back, "sprites/ui/panel_dark", PanelColor);
        var button = panel.AddComponent<Button>();
        button.TargetGraphic = back;

        var accent = Picture(panel, "icon", new Vector2(-420, 0), new Vector2(120, 120));
        Paint(accent, "sprites/ui/star", ButtonColor);
        var title = Label(panel, "title", new Vector2(70, 42), new Vector2(800, 64), 40);
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleLeft;
        title.BestFit = true;
        title.MaxSize = 40;
        var text = Label(panel, "text", new Vector2(70, -34), new Vector2(800, 96), 32);
        text.Alignment = TextAnchor.UpperLeft;

        var banner = root.AddComponent<NotificationBanner>();
        banner._center = center;
        banner._canvas = canvas;
        banner._title = title;
        banner._text = text;
        banner.Button = button;
        button.OnClick.AddListener(banner.Open);
        center.Delivered += banner._waiting.Enqueue;
        canvas.Enabled = false;
        return banner;
    }

    protected override void Update()
    {
        _center.DeliverDue(Clock.Current.Now);
        if (Showing != null && (Time.UnscaledTime >= _hideAt || !_center.Shown.Contains(Showing)))
            Hide();
        while (Showing == null && _waiting.Count > 0)
        {
            var next = _waiting.Dequeue();
            if (_center.Shown.Contains(next))
                Show(next);
        }
    }

    protected override void OnDestroy()
    {
        if (_center != null)
            _center.Delivered -= _waiting.Enqueue;
    }

    private void Show(ScheduledNotification notification)
    {
        Showing = notification;
        _title.Value = notification.Notification.Title;
        _text.Value = notification.Notification.Text;
        _hideAt = Time.UnscaledTime + ShowSeconds;
        _canvas.Enabled = true;
    }

    private void Hide()
    {
        Showing = null;
        _canvas.Enabled = false;
    }

    /// <summary>The banner was tapped: its notification is opened.</summary>
    private void Open()
    {
        if (Showing == null)
            return;
        _center.Open(Showing.Id);
        Hide();
    }
}
