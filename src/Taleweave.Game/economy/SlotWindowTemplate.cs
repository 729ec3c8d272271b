/*
 * Builds the slot window's object tree in code and stores the finished parts in the public fields
 * of SlotWindow and SlotMachineView, which drive them later. Build runs the section builders in
 * drawing order, since later children lie over earlier ones. Two results travel between sections:
 * the quest panel's target chip and the three reels both go to the flying quest chips, so those
 * are built after them. Clicks on the plain buttons are bound here, while the spin button, the
 * reels and the effects get their callbacks in SlotWindow.Wire. The tree is left inactive until
 * the window is shown.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using static Taleweave.Game.Economy.SlotTemplateParts;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot window's screen, top to bottom: the close, paytable and rewards buttons; the jackpot bar with its
/// lamps; the quest panel; the machine with its three reels; the result caption; the energy gauge; the bet,
/// spin and advert-energy buttons (the currency bar keeps the bottom strip). Over them: the prize effects, the
/// flying quest chips, the box bonus, the jackpot prize window, the quest and advert popups and the
/// full-screen transition.
/// </summary>
public static class SlotWindowTemplate
{
    /// <summary>
    /// Shared by the machine and the prize effects, so moving the machine takes the origin of the
    /// particle bursts with it.
    /// </summary>
    public const float MachineY = 90f;
    /// <summary>
    /// Distance between reel centres: the reels stand at x = -300, 0 and 300.
    /// </summary>
    public const float ReelSpacing = 300f;

    /// <summary>
    /// Fills the window's fields, which SlotWindow checks for null before use in many places; a
    /// part left unassigned here therefore tends to drop out of the screen quietly instead of
    /// failing.
    /// </summary>
    public static void Build(SlotWindow window)
    {
        AddCanvas(window, CanvasLayers.Slot);
        var root = window.GameObject;
        var backdrop = Child(root, "backdrop");
        Rect(backdrop).Stretch();
        Paint(backdrop.AddComponent<Image>(), "sprites/slot/backdrop", Night);

        // Show and Hide hand this group to the window animator. The backdrop, the jackpot window
        // and the two reward popups are built on the root instead, so the group's alpha does not
        // reach them.
        var content = Child(root, "content");
        Rect(content).Stretch();
        window._canvasGroup = content.AddComponent<CanvasGroup>();

        BuildTopBar(window, content);
        // The view is added before its panels exist, because the builders below fill its fields
        // one at a time.
        var view = content.AddComponent<SlotMachineView>();
        window._slotView = view;
        view._jackpotView = BuildJackpot(window, content);
        view._questView = BuildQuest(window, content, out var questTarget);
        var reels = BuildMachine(content, view);
        window._resultText = BuildResult(content);
        view._energyView = BuildEnergy(window, content);
        BuildButtons(window, content, view);
        BuildEffects(window, content);
        // Needs the quest target and the reels from above, and lies after them so that the chips
        // fly over both panels.
        window._questChipsAnimator = BuildQuestChips(content, questTarget, reels);
        window._boxWindow = SlotBoxTemplate.Build(window, content);
        // From here on the parts are built on the root after the content, so they cover it; the
        // transition comes last and covers the popups too.
        window._jackpotWindow = SlotJackpotWindowTemplate.BuildInside(root);
        window._questRewardPopup = RewardPopupTemplate.Build<SlotQuestRewardPopupController>(window, root,
            "quest_reward_popup", "sprites/ui/icon_money");
        window._getEnergyPopup = RewardPopupTemplate.Build<RewardPopupController>(window, root,
            "get_energy_popup", "sprites/ui/icon_energy");
        window._windowAnimator = SafeWindowAnimatorTemplate.Build(root);
        root.SetActive(false);
    }

    /// <summary>
    /// The bar hangs from the top edge, with its centre 90 units below it, while the other sections
    /// are placed from the centre of the content.
    /// </summary>
    private static void BuildTopBar(SlotWindow window, GameObject content)
    {
        var bar = Child(content, "top_bar");
        Rect(bar).Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1080, 150));
        var (close, closeLabel) = Button(bar, "close_button", new Vector2(-455, 0), new Vector2(110, 110), "", "sprites/ui/close");
        // The letter stands in only when the button has no picture, so that the close control
        // stays recognisable.
        if (close.GetComponent<Image>()?.Sprite == null)
            closeLabel.Value = "X";
        close.OnClick.AddListener(window.GUIAction_Close);
        var title = Bold(bar, "title", new Vector2(0, 0), new Vector2(560, 110), 64, Gold);
        Localize(window, title, "slot_title");
        var (info, infoLabel) = Button(bar, "info_button", new Vector2(455, 0), new Vector2(110, 110), "?", "sprites/ui/button_premium");
        infoLabel.FontSize = 60;
        infoLabel.FontStyle = FontStyle.Bold;
        info.OnClick.AddListener(window.GUIAction_SlotInfoButtonClick);
        var (rewards, rewardsLabel) = UiButton(window, bar, "rewards_button", new Vector2(320, 0), new Vector2(150, 100), "slot_rewards_button");
        rewardsLabel.FontSize = 34;
        OneLine(rewardsLabel);
        rewards.OnClick.AddListener(window.GUIAction_RewardButtonClick);
        // Kept so that UpdateView can show the button for RouletteType 2 and hide it otherwise.
        window._rewardsButton = rewards.GameObject;
    }

    /// <summary>
    /// Lays out the lamps, the chip, the text and the progress bar, and gives the panel the
    /// animator that moves it in and out. The lamps are built first, so the chip and the bar lie
    /// over them.
    /// </summary>
    private static SlotJackpotView BuildJackpot(SlotWindow window, GameObject content)
    {
        var panel = Box(content, "jackpot", new Vector2(0, 700), new Vector2(980, 210), "sprites/slot/jackpot_panel", PanelPurple);
        // Lets the panel fade as one with its lamps and texts when the animator changes its alpha.
        panel.AddComponent<CanvasGroup>();
        var jackpot = panel.AddComponent<SlotJackpotView>();
        var lamps = Child(panel, "lamps");
        Rect(lamps).Stretch();
        var lit = new List<GameObject>();
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            // Spreads the lamps evenly over 910 units: the step is 910 / 13 = 70, so lamp 0 is at
            // -455, lamp 1 at -385 and lamp 13 at 455. Another count keeps both ends and changes
            // the step.
            var x = -455f + i * (910f / (count - 1));
            var lamp = Art(lamps, "lamp_" + i, new Vector2(x, 90), new Vector2(34, 34), "sprites/slot/lamp_off", Color.FromBytes(120, 80, 60));
            // The lit picture is a child on top of the unlit one, and only these lit objects go to
            // the view. Switching one off leaves the dark lamp visible.
            var light = Art(lamp.GameObject, "light", Vector2.Zero, new Vector2(40, 40), "sprites/slot/lamp", Gold);
            lit.Add(light.GameObject);
        }
        jackpot._lamps = lit.ToArray();
        var chip = Art(panel, "chip", new Vector2(-385, -12), new Vector2(140, 140), "sprites/slot/chip_jackpot", Gold);
        jackpot._jackpotChipImageTransform = chip.RectTransform;
        jackpot._text = Bold(panel, "text", new Vector2(70, 22), new Vector2(720, 70), 46, Gold);
        var (slider, fill) = ProgressBar(panel, "slider", new Vector2(70, -45), new Vector2(720, 44), "sprites/slot/bar_gold", Gold);
        jackpot._slider = slider;
        jackpot._sliderFiller = fill;
        // The shown position must equal the one given to Box above, as the clips write the
        // position themselves. The hidden one is 450 units higher.
        jackpot._animator = PanelAnimator(panel, new Vector2(0, 700), new Vector2(0, 1150));
        return jackpot;
    }

    /// <summary>The panel's "appear" (drops in) and "hide" (rises out) states; it starts hidden.</summary>
    private static Animator PanelAnimator(GameObject panel, Vector2 shown, Vector2 hidden)
    {
        var animator = panel.AddComponent<Animator>();
        const float seconds = 0.3f;
        // A clip of zero length that only holds the hidden pose: raised and fully transparent.
        animator.AddState(new AnimationClip("hidden", 0f).Position("", (0f, hidden)).Alpha("", (0f, 0f)), "hidden");
        // The fade-in ends at 0.3 * 0.6 = 0.18 seconds, before the movement ends at 0.3, so the
        // panel is fully visible while it still drops.
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.AppearState, seconds)
            .Position("", (0f, hidden), (seconds, shown)).Alpha("", (0f, 0f), (seconds * 0.6f, 1f)), AnimatedViewBehaviour.AppearState);
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.HideState, seconds)
            .Position("", (0f, shown), (seconds, hidden)).Alpha("", (0f, 1f), (seconds, 0f)), AnimatedViewBehaviour.HideState);
        // Evaluates the animator without advancing time, so the hidden pose applies at once and
        // the panel does not flash in its shown place.
        animator.Update(0f);
        return animator;
    }

    /// <summary>
    /// Besides the view it hands out the rectangle of the target chip, which the flying quest chips
    /// use as their destination.
    /// </summary>
    private static SlotQuestView BuildQuest(SlotWindow window, GameObject content, out RectTransform target)
    {
        var panel = Box(content, "quest", new Vector2(0, 490), new Vector2(980, 180), "sprites/slot/quest_panel", PanelPurple);
        var quest = panel.AddComponent<SlotQuestView>();
        var caption = Bold(panel, "caption", new Vector2(-120, 55), new Vector2(520, 50), 34, Cream);
        Localize(window, caption, "slot_quest_title");
        var targetChip = Art(panel, "target_chip", new Vector2(-405, 0), new Vector2(120, 120), "", Color.White);
        quest._targetChipImage = targetChip;
        target = targetChip.RectTransform;
        var (slider, fill) = ProgressBar(panel, "slider", new Vector2(-100, -20), new Vector2(470, 40), "sprites/slot/bar_quest", Color.FromBytes(120, 220, 120));
        quest._progressSlider = slider;
        quest._sliderFiller = fill;
        // A child of the slider and centred on it, so the numbers lie over the bar and move with
        // it.
        quest._progressText = Bold(slider.GameObject, "progress", Vector2.Zero, new Vector2(460, 48), 32, Cream);
        var shine = Art(panel, "shine", new Vector2(330, 5), new Vector2(220, 220), "sprites/slot/shine", Gold.WithAlpha(0.5f));
        quest._rewardShineTransform = shine.RectTransform;
        quest._rewardChipImage = Art(panel, "reward_chip", new Vector2(330, 12), new Vector2(110, 110), "", Color.White);
        var count = Bold(panel, "reward_count", new Vector2(330, -62), new Vector2(240, 50), 40, Gold);
        // Markup inside the reward count is interpreted rather than shown as text.
        count.RichText = true;
        quest._rewardCountText = count;
        return quest;
    }

    /// <summary>
    /// Returns the reels in the order left, centre, right. BuildQuestChips picks them by index, so
    /// a changed order would start the chips from the wrong reels.
    /// </summary>
    private static SlotColumnAnimationHelper[] BuildMachine(GameObject content, SlotMachineView view)
    {
        var machine = Child(content, "machine");
        Rect(machine).Place(Centre, new Vector2(0, MachineY), new Vector2(1000, 600));
        var frame = machine.AddComponent<Image>();
        Paint(frame, "sprites/slot/frame", Color.FromBytes(200, 150, 60));
        // The frame covers the whole machine and is decoration, so it must not catch taps.
        frame.RaycastTarget = false;
        var reels = Child(machine, "reels");
        // Two cell heights: with one cell centred on the win line, half a cell remains visible
        // above and below it. In width, 920 leaves 160 units from an outer reel's centre to the
        // edge.
        Rect(reels).Place(Centre, Vector2.Zero, new Vector2(920, 2 * SlotReelTemplate.CellHeight));
        view._leftColumnAnimator = SlotReelTemplate.Build(reels, "reel_left", -ReelSpacing);
        view._centreColumnAnimator = SlotReelTemplate.Build(reels, "reel_centre", 0f);
        view._rightColumnAnimator = SlotReelTemplate.Build(reels, "reel_right", ReelSpacing);
        // Added after the reels so that the half-transparent line is drawn across the chips.
        var line = Child(machine, "win_line");
        Rect(line).Place(Centre, Vector2.Zero, new Vector2(940, 8));
        var lineImage = line.AddComponent<Image>();
        lineImage.Color = Color.FromBytes(255, 90, 120, 140);
        lineImage.RaycastTarget = false;
        return new[] { view._leftColumnAnimator, view._centreColumnAnimator, view._rightColumnAnimator };
    }

    /// <summary>
    /// The mask clips the caption to its strip, so text that moves in or out does not run over the
    /// machine or the energy gauge. The text starts transparent and appears when SlotResultText
    /// shows a result.
    /// </summary>
    private static SlotResultText BuildResult(GameObject content)
    {
        var holder = Child(content, "result");
        Rect(holder).Place(Centre, new Vector2(0, -285), new Vector2(940, 110));
        holder.AddComponent<RectMask>();
        var result = holder.AddComponent<SlotResultText>();
        var text = Bold(holder, "text", Vector2.Zero, new Vector2(920, 100), 64, Gold);
        text.Alpha = 0f;
        result._text = text;
        return result;
    }

    private static SlotEnergyView BuildEnergy(SlotWindow window, GameObject content)
    {
        var panel = Box(content, "energy", new Vector2(0, -420), new Vector2(820, 110), "sprites/slot/quest_panel", PanelPurple);
        var energy = panel.AddComponent<SlotEnergyView>();
        Art(panel, "icon", new Vector2(-350, 0), new Vector2(90, 90), "sprites/ui/icon_energy", Gold);
        var (slider, fill) = ProgressBar(panel, "slider", new Vector2(-20, 0), new Vector2(520, 54), "sprites/slot/bar_energy", Color.FromBytes(90, 200, 255));
        energy._slider = slider;
        energy._sliderFiller = fill;
        energy._baseEnergyText = Bold(slider.GameObject, "base", Vector2.Zero, new Vector2(500, 54), 40, Cream);
        // Sits to the right of the bar: the slider ends at x = 240 and this text begins at 245. It
        // starts hidden, apart from the base amount inside the bar.
        var extra = Bold(panel, "additional", new Vector2(320, 0), new Vector2(150, 70), 40, Color.FromBytes(120, 230, 255));
        extra.GameObject.SetActive(false);
        energy._additionalEnergyText = extra;
        return energy;
    }

    /// <summary>
    /// Three controls share a row 1080 wide: the bet spans -470 to -220, the spin button -180 to
    /// 220 and the energy button 260 to 490. That leaves gaps of 40, so widening one means moving
    /// its neighbours.
    /// </summary>
    private static void BuildButtons(SlotWindow window, GameObject content, SlotMachineView view)
    {
        var row = Child(content, "buttons");
        Rect(row).Place(Centre, new Vector2(0, -610), new Vector2(1080, 200));

        var bet = Child(row, "bet");
        Rect(bet).Place(Centre, new Vector2(-345, 0), new Vector2(250, 150));
        // Made before the bet button so it lies behind it; being 290 by 190 against 250 by 140, it
        // shows as a rim of 20 units at the sides and 25 above and below.
        var superBet = Art(bet, "super_bet", Vector2.Zero, new Vector2(290, 190), "sprites/ui/glow", Gold.WithAlpha(0.6f));
        superBet.GameObject.SetActive(false);
        var (betButton, betLabel) = Button(bet, "bet_button", Vector2.Zero, new Vector2(250, 140), "", "sprites/ui/button_gray");
        betLabel.FontSize = 44;
        betLabel.FontStyle = FontStyle.Bold;
        OneLine(betLabel);
        var multiplier = bet.AddComponent<SlotMultiplierView>();
        multiplier._slotMultiplierText = betLabel;
        multiplier._superBetObject = superBet.GameObject;
        // The tap goes straight to the multiplier view, not through the window; after a spin the
        // window only asks the view to update.
        betButton.OnClick.AddListener(multiplier.GUIAction_MultiplierButtonClick);
        view._multiplierView = multiplier;

        var spin = Child(row, "spin");
        Rect(spin).Place(Centre, new Vector2(20, 0), new Vector2(400, 180));
        var spinImage = spin.AddComponent<Image>();
        Paint(spinImage, "sprites/slot/spin_button", ButtonColor);
        var spinLabel = Bold(spin, "label", new Vector2(0, 14), new Vector2(360, 100), 72, Color.White);
        Localize(window, spinLabel, "slot_spin");
        var hint = OneLine(Label(spin, "hint", new Vector2(0, -52), new Vector2(360, 40), 26));
        Localize(window, hint, "slot_spin_hold");
        // Occupies the same place as the hint, so only one may be active. The spin animator
        // switches the two by the object names "hint" and "auto", which must match the paths in
        // its clips.
        var auto = Bold(spin, "auto", new Vector2(0, -52), new Vector2(360, 40), 28, Gold);
        Localize(window, auto, "slot_auto_spin");
        auto.GameObject.SetActive(false);
        // No listeners are added here: SlotWindow.Wire connects a tap to StartSpin and the long
        // press to automatic spinning.
        var press = spin.AddComponent<ButtonLongPress>();
        press._buttonAnimator = SpinButtonAnimator(spin);
        window._spinButton = press;

        window._energyButton = BuildEnergyButton(window, row);
    }

    /// <summary>The spin button's looks, switched by the long-press button's triggers: normal, pressed, and automatic spinning (its hint swapped for "auto" and a pulse).</summary>
    private static Animator SpinButtonAnimator(GameObject spin)
    {
        var animator = spin.AddComponent<Animator>();
        // Sets the scale and both labels, because it has to undo whatever the pressed and
        // automatic looks left behind.
        animator.AddState(new AnimationClip("normal", 0f).Scale("", (0f, Vector2.One)).Active("hint", (0f, true)).Active("auto", (0f, false)), "normal");
        // Shrinks the button to 94 percent in a tenth of a second and does not touch the labels.
        animator.AddState(new AnimationClip("pressed", 0.1f).Scale("", (0f, Vector2.One), (0.1f, new Vector2(0.94f, 0.94f))), "pressed");
        // The pulse begins and ends at 0.96, so the loop repeats without a jump.
        animator.AddState(new AnimationClip("auto", 1f, loop: true)
            .Scale("", (0f, new Vector2(0.96f, 0.96f)), (0.5f, new Vector2(1.02f, 1.02f)), (1f, new Vector2(0.96f, 0.96f)))
            .Active("hint", (0f, false)).Active("auto", (0f, true)), "auto");
        // The trigger names are read from ButtonLongPress, which keeps these transitions matched
        // to the button that fires them. No source state is given, so they are not tied to one
        // current look.
        animator.Controller.AddTriggerTransition(null, "pressed", ButtonLongPress.TriggerNames[ButtonLongPress.PRESS_TRIGER]);
        animator.Controller.AddTriggerTransition(null, "auto", ButtonLongPress.TriggerNames[ButtonLongPress.LONG_PRESS_TRIGER]);
        animator.Controller.AddTriggerTransition(null, "normal", ButtonLongPress.TriggerNames[ButtonLongPress.NORMAL_TRIGER]);
        return animator;
    }

    /// <summary>
    /// Puts two faces in one holder: the active one with the amount and a click, and the disabled
    /// one with the countdown. SlotWindow.UpdateEnergyButton chooses between them through
    /// SlotEnergyButton and hides the whole holder outside variant 3.
    /// </summary>
    private static SlotEnergyButton BuildEnergyButton(SlotWindow window, GameObject row)
    {
        var holder = Child(row, "energy_button");
        Rect(holder).Place(Centre, new Vector2(375, 0), new Vector2(230, 150));
        var button = holder.AddComponent<SlotEnergyButton>();
        var (active, _) = Button(holder, "active", Vector2.Zero, new Vector2(230, 140), "", "sprites/ui/button_premium");
        active.OnClick.AddListener(window.GUIAction_SlotEnergyButtonClick);
        Art(active.GameObject, "video", new Vector2(-62, 4), new Vector2(70, 70), "sprites/slot/video", Color.White);
        button._adsEnergyText = Bold(active.GameObject, "amount", new Vector2(30, 4), new Vector2(120, 70), 42, Color.White);
        Art(active.GameObject, "icon", new Vector2(86, 4), new Vector2(46, 46), "sprites/ui/icon_energy", Gold);
        button._activeButtonView = active.GameObject;
        // A plain box instead of a button, so no click handler is attached while the countdown
        // runs.
        var disabled = Box(holder, "disabled", Vector2.Zero, new Vector2(230, 140), "sprites/ui/button_gray", SecondaryButtonColor);
        Art(disabled, "video", new Vector2(0, 30), new Vector2(56, 56), "sprites/slot/video", Color.White).Alpha = 0.6f;
        button._adsCooldownText = Bold(disabled, "timer", new Vector2(0, -30), new Vector2(210, 50), 34, Cream);
        button._disabledButtonView = disabled;
        disabled.SetActive(false);
        return button;
    }

    /// <summary>
    /// One emitter for each effect that SlotWindow.ReactToResult can play. Big money has the
    /// largest burst, the longest life and the highest speed: 60 particles against 24 for small
    /// money and 40 for coins.
    /// </summary>
    private static void BuildEffects(SlotWindow window, GameObject content)
    {
        var effects = Child(content, "effects");
        Rect(effects).Stretch();
        window._smallMoneyEffect = Effect(effects, "small_money", "sprites/ui/icon_money", 24, 1.0f, 320f);
        window._bigMoneyEffect = Effect(effects, "big_money", "sprites/slot/chip_big_money", 60, 1.4f, 480f);
        window._coinsEffect = Effect(effects, "coins", "sprites/ui/icon_crystals", 40, 1.2f, 420f);
    }

    /// <summary>
    /// Takes life and speed as upper limits and derives the lower ones. Small money, with 1.0 and
    /// 320, gets lifetimes of 0.6 to 1.0 seconds and speeds of 160 to 320.
    /// </summary>
    private static ParticleSystemCallback Effect(GameObject parent, string name, string sprite, int burst, float life, float speed)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, new Vector2(0, MachineY), new Vector2(10, 10));
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Sprite = ObjectLoader.LoadResource<Sprite>(sprite);
        emitter.Burst = burst;
        // With no continuous rate, the particles come from the burst alone.
        emitter.Rate = 0f;
        emitter.Duration = 0.2f;
        emitter.MinLifetime = life * 0.6f;
        emitter.MaxLifetime = life;
        emitter.MinSpeed = speed * 0.5f;
        emitter.MaxSpeed = speed;
        emitter.Gravity = new Vector2(0, -700f);
        emitter.StartSize = 64f;
        emitter.EndSize = 40f;
        emitter.MaxSpin = 180f;
        emitter.RaycastTarget = false;
        var callback = holder.AddComponent<ParticleSystemCallback>();
        // Stays inactive until PlayEffect activates and plays it; the callback set in
        // SlotWindow.Wire switches it off again when the particles end.
        holder.SetActive(false);
        return callback;
    }

    /// <summary>
    /// Gives the animator its destination, a hidden chip to use as template and the control chip
    /// image of each reel. A reel without a control chip yields null for its image.
    /// </summary>
    private static SlotQuestChipsAnimator BuildQuestChips(GameObject content, RectTransform target, SlotColumnAnimationHelper[] reels)
    {
        var layer = Child(content, "quest_chips");
        Rect(layer).Stretch();
        var animator = layer.AddComponent<SlotQuestChipsAnimator>();
        animator._targetImage = target;
        // Has the size of a reel chip, so a flying chip matches the one it appears to leave.
        var template = Picture(layer, "flying_chip", Vector2.Zero, new Vector2(SlotReelTemplate.ChipSize, SlotReelTemplate.ChipSize));
        template.GameObject.SetActive(false);
        animator._imageTemplate = template;
        animator._leftChip = reels[0]._controlChip?._image;
        animator._centreChip = reels[1]._controlChip?._image;
        animator._rightChip = reels[2]._controlChip?._image;
        return animator;
    }
}
