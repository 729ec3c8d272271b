/*
 * Builds the rewards window's objects once and hands their references to the window's fields,
 * which RewardWindow later drives. Build works from back to front: backdrop, header, scroll area
 * with three cards, close button and last the animator. Card and TimerPillView make the repeated
 * pieces and return the parts that Build stores. Texts and pictures that depend on the player's
 * skin stay blank or get the crystal look here, and UpdateTypeView sets them each time the window
 * opens.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The rewards window's screen: the header picture with its title at the top (hidden on wide screens), the close
/// button, and under it a scroll area of three cards: the daily gift, the daily videos (with the count left
/// today) and the partner offers. Each card shows its currency icon, its amount, a title and a line, and either
/// its button or, when nothing can be taken now, the renewal countdown. "appear" fades the window in; "hide"
/// fades it out and ends with <see cref="RewardWindow.CloseWindow_AnimationEvent"/>.
/// </summary>
public static class RewardWindowTemplate
{
    public const float FadeSeconds = 0.25f;
    /// <summary>
    /// Sets the header's own height and also how far the scroll area is pushed down, so the two
    /// stay flush when it changes.
    /// </summary>
    public const float HeaderHeight = 520f;
    public const float CardHeight = 360f;

    public static readonly Color Backdrop = Color.FromBytes(46, 32, 62);
    public static readonly Color CardColor = Color.FromBytes(250, 240, 226);
    public static readonly Color Amount = Color.FromBytes(176, 80, 120);
    public static readonly Color TimerPill = Color.FromBytes(214, 204, 196);

    public static void Build(RewardWindow window)
    {
        AddCanvas(window, CanvasLayers.Rewards);
        var root = window.GameObject;
        // RewardWindow.InitView looks this group up on the same object and sets its alpha to 0, so
        // the window stays invisible until its state has been read and "appear" plays.
        root.AddComponent<CanvasGroup>();
        var backdrop = Child(root, "backdrop");
        Rect(backdrop).Stretch();
        backdrop.AddComponent<Image>().Color = Backdrop;

        // Both skins are loaded up front, since UpdateTypeView only swaps between these four
        // sprites and loads nothing itself.
        window._crystalHeaderSprite = ObjectLoader.LoadResource<Sprite>("sprites/rewards/header_crystals");
        window._energyHeaderSprite = ObjectLoader.LoadResource<Sprite>("sprites/rewards/header_energy");
        window._crystalCurrencyIcon = ObjectLoader.LoadResource<Sprite>("sprites/ui/icon_crystals");
        window._energyCurrencyIcon = ObjectLoader.LoadResource<Sprite>("sprites/ui/icon_energy");
        Header(window, root);

        var scroll = Child(root, "scroll");
        var area = Rect(scroll);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        // The anchors span the whole parent, so the size is a difference: 520 less than the
        // parent's height. With a centred pivot, moving it down by half of that, 260, puts the
        // bottom edge at 0 and the top edge 520 below the parent's top, right under the header.
        area.SizeDelta = new Vector2(0, -HeaderHeight);
        window._normalPosition = new Vector2(0, -HeaderHeight / 2);
        // Used on wide screens as the top-right offset, not as a position: the hidden header's
        // space goes to the list, except for 150 units at the top, where the close button sits.
        window._upperPosition = new Vector2(0, -150);
        area.AnchoredPosition = window._normalPosition;
        window._scrollTransform = area;
        // Fully transparent, so it draws nothing; it gives the area a surface for the pointer, so
        // that a drag starting between the cards can still scroll.
        scroll.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        scroll.AddComponent<RectMask>();
        var content = Child(scroll, "content");
        // Anchor and pivot are both at the top centre, so the list grows downwards when the fitter
        // changes its height. The height given here is only a start: three cards of 360, two gaps
        // of 40 and two paddings of 44 come to 1248, not 1080.
        var contentRect = Rect(content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 3 * CardHeight), new Vector2(0.5f, 1f));
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(0, 0, 44, 44);
        list.Spacing = 40;
        list.ChildAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrolling = scroll.AddComponent<ScrollRect>();
        scrolling.Content = contentRect;
        scrolling.Horizontal = false;
        scrolling.MovementType = MovementType.Clamped;

        // Each Card call adds its currency icon to this list, so it may be copied to the window
        // only after the last card is built.
        var icons = new List<Image?>();
        var daily = Card(window, content, "daily_card", "daily_reward_title", "daily_reward_text", icons);
        window._dailyCount = daily.Amount;
        var (take, _) = UiButton(window, daily.Card, "take_button", new Vector2(110, -100), new Vector2(520, 120), "reward_take_button");
        take.OnClick.AddListener(window.FreeDailyRewardClick_GUIAction);
        // The button and the pill lie at the same place on the card; CheckFreeDailyReward switches
        // one on and the other off.
        window._freeDailyRewardActive = take.GameObject;
        (window._freeDailyRewardInactive, window._freeDailyRewardInactiveWithTimer) = TimerPillView(daily.Card);

        // No title key, because this title differs between the crystal and the energy skin and is
        // written by UpdateTypeView.
        var ads = Card(window, content, "ads_card", null, "ads_reward_text", icons);
        window._adsCount = ads.Amount;
        window._adsTitleText = ads.Title;
        var badge = Box(ads.Card, "left_badge", new Vector2(400, 110), new Vector2(120, 120), "sprites/ui/name_plate", Amount);
        var left = Label(badge, "count", new Vector2(0, 14), new Vector2(110, 70), 50);
        left.FontStyle = FontStyle.Bold;
        // CheckAdsDailyReward writes the number of videos left here, 0 included; the small caption
        // below it is fixed text.
        window._adsAvailableDailyCounter = left;
        var leftText = UiLabel(window, badge, "left_text", new Vector2(0, -34), new Vector2(110, 32), 22, "ads_left_today");
        leftText.BestFit = true;
        leftText.MinSize = 12;
        var (watch, _) = UiButton(window, ads.Card, "watch_button", new Vector2(110, -100), new Vector2(520, 120), "ads_watch_button");
        watch.OnClick.AddListener(window.AdsDailyRewardClick_GUIAction);
        window._adsDailyRewardActive = watch.GameObject;
        (window._adsDailyRewardInactive, window._adsDailyRewardInactiveWithTimer) = TimerPillView(ads.Card);

        var tasks = Card(window, content, "tasks_card", "tasks_title", "tasks_text", icons);
        window._tasksCount = tasks.Amount;
        // The label starts empty because its text depends on the skin. This card has no countdown
        // pill, so its button is not switched off when the daily rewards run out.
        var (offers, offersLabel) = Button(tasks.Card, "offerwall_button", new Vector2(110, -100), new Vector2(520, 120), "",
            "sprites/ui/button_premium", Color.FromBytes(242, 176, 64));
        offers.OnClick.AddListener(window.Offerwall_GUIAction);
        window._offerwallButtonText = offersLabel;
        window._currencyImages = icons.ToArray();

        var close = MessagesWindowTemplate.CloseButton(root, Vector2.Zero);
        Rect(close.GameObject).Place(new Vector2(1f, 1f), new Vector2(-80, -80), new Vector2(110, 110));
        close.OnClick.AddListener(window.BackButtonClick_GUIAction);

        // Close only plays "hide" and relies on this event at its end to run the close callback
        // and switch the window off. Passing the method with nameof keeps the event's name right
        // if the method is renamed.
        window._animator = AppearHideAnimator(root, "", null, FadeSeconds, nameof(RewardWindow.CloseWindow_AnimationEvent));
    }

    private static void Header(RewardWindow window, GameObject root)
    {
        var header = Child(root, "header");
        Rect(header).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, HeaderHeight));
        window._headerContainer = header;
        var picture = Child(header, "picture");
        Rect(picture).Stretch();
        var image = picture.AddComponent<Image>();
        // The picture and the shade are decoration and must not catch the pointer.
        image.RaycastTarget = false;
        Paint(image, "sprites/rewards/header_crystals", Color.FromBytes(120, 70, 130));
        window._headerImage = image;
        var shade = Child(header, "shade");
        Rect(shade).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 180));
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = new Color(0.1f, 0.06f, 0.14f, 0.6f);
        shadeImage.RaycastTarget = false;
        var title = Label(header, "title", new Vector2(0, -170), new Vector2(900, 130), 88);
        title.FontStyle = FontStyle.Bold;
        window._headerText = title;
    }

    private static (GameObject Card, Text Amount, Text Title) Card(RewardWindow window, GameObject list, string name,
        string? titleKey, string lineKey, List<Image?> icons)
    {
        var card = Box(list, name, Vector2.Zero, new Vector2(960, CardHeight), "sprites/ui/panel", CardColor);
        // Added before the icon so that it is drawn behind it, at the same centre.
        var glow = Picture(card, "glow", new Vector2(-330, 40), new Vector2(260, 260));
        Paint(glow, "sprites/ui/glow", new Color(1f, 0.8f, 0.5f, 0.3f));
        var icon = Picture(card, "currency_icon", new Vector2(-330, 40), new Vector2(170, 170));
        Paint(icon, "sprites/ui/icon_crystals", Color.FromBytes(120, 180, 230));
        icons.Add(icon);
        var amount = InkLabel(card, "amount", new Vector2(-330, -110), new Vector2(250, 80), 60);
        amount.FontStyle = FontStyle.Bold;
        amount.Color = Amount;
        // The amount can be a range such as "10-500", multiplied for a VIP, so the text may shrink
        // from 60 down to 28 to fit its box.
        amount.BestFit = true;
        amount.MinSize = 28;
        var title = InkLabel(card, "title", new Vector2(110, 110), new Vector2(560, 80), 50);
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleLeft;
        title.BestFit = true;
        title.MinSize = 26;
        if (titleKey != null)
            Localize(window, title, titleKey);
        var line = Localize(window, InkLabel(card, "line", new Vector2(110, 30), new Vector2(560, 70), 32), lineKey);
        line.Alignment = TextAnchor.MiddleLeft;
        line.BestFit = true;
        line.MinSize = 18;
        return (card, amount, title);
    }

    /// <summary>The grey pill with the renewal countdown, in place of a card's button.</summary>
    private static (GameObject View, Text Timer) TimerPillView(GameObject card)
    {
        var pill = Box(card, "timer_view", new Vector2(110, -100), new Vector2(560, 110), "sprites/ui/name_plate", TimerPill);
        var timer = InkLabel(pill, "timer", Vector2.Zero, new Vector2(520, 90), 38);
        timer.BestFit = true;
        timer.MinSize = 20;
        // Starts hidden, so a card shows its button until the window's first check decides between
        // the two.
        pill.SetActive(false);
        return (pill, timer);
    }
}
