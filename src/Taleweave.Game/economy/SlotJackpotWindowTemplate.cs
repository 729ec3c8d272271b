/*
 * Builds the jackpot prize window's objects and the animator that opens and closes it. BuildInside
 * creates the window as a child of the slot window and passes it to Build, which
 * SlotJackpotWindow.BuildTemplate also calls directly. Build fills the window's cell, text, button
 * and animator fields; the amounts come later, in SlotJackpotWindow.Show. The clips find their
 * targets by object path, so the names given to the objects here are part of how the animation
 * works.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Economy.SlotTemplateParts;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>The jackpot prize window: a title over the prize cells (energy, money, keys, crystals) and the claim button.</summary>
public static class SlotJackpotWindowTemplate
{
    public const float FadeSeconds = 0.35f;

    /// <summary>The prize window inside the slot window's template.</summary>
    public static SlotJackpotWindow BuildInside(GameObject slotRoot)
    {
        var window = Child(slotRoot, "jackpot_window").AddComponent<SlotJackpotWindow>();
        Build(window);
        return window;
    }

    public static void Build(SlotJackpotWindow window)
    {
        AddCanvas(window, CanvasLayers.SlotJackpot);
        var root = window.GameObject;
        var inner = Child(root, "inner");
        Rect(inner).Stretch();
        // The show and hide clips animate the alpha of this object, which holds the dimming and
        // the panel, so both fade together.
        inner.AddComponent<CanvasGroup>();
        Dim(inner);
        var panel = Box(inner, "panel", new Vector2(0, 60), new Vector2(900, 1000), "sprites/slot/box_panel", PanelPurple);
        Art(panel, "chip", new Vector2(0, 380), new Vector2(200, 200), "sprites/slot/chip_jackpot", Gold);
        Localize(window, Bold(panel, "title", new Vector2(0, 230), new Vector2(820, 110), 80, Gold), "slot_jackpot_title");
        var cells = Child(panel, "cells");
        // The cells sit at fixed places in two rows of two, with gaps of 20: 400 between centres
        // less a width of 380, and 180 less a height of 160. A cell hidden for a zero amount
        // leaves its place empty.
        Rect(cells).Place(Centre, new Vector2(0, -40), new Vector2(800, 400));
        (window._energyCell, window._energyReward) = Cell(cells, "energy", new Vector2(-200, 90), "sprites/ui/icon_energy");
        (window._moneyCell, window._moneyReward) = Cell(cells, "money", new Vector2(200, 90), "sprites/ui/icon_money");
        (window._keysCell, window._keysReward) = Cell(cells, "keys", new Vector2(-200, -90), "sprites/ui/icon_keys");
        (window._crystalsCell, window._crystalsReward) = Cell(cells, "crystals", new Vector2(200, -90), "sprites/ui/icon_crystals");
        var (get, getLabel) = UiButton(window, panel, "get_button", new Vector2(0, -380), new Vector2(560, 140), "slot_jackpot_get", "sprites/ui/button_premium");
        // dark on the gold button, so the word stands out
        getLabel.Color = Night;
        getLabel.FontStyle = FontStyle.Bold;
        get.OnClick.AddListener(window.GUIAction_GetJackpot);
        window._getButton = get;

        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        // The paths are relative to the root that carries the animator, so renaming "inner" or
        // "panel" means changing them too. The panel grows from 0.6 to 1.05 at 0.245 seconds and
        // settles at 1 at 0.35.
        animator.AddState(new AnimationClip(SlotJackpotWindow.ShowState, FadeSeconds).Alpha("inner", (0f, 0f), (FadeSeconds, 1f))
            .Scale("inner/panel", (0f, new Vector2(0.6f, 0.6f)), (FadeSeconds * 0.7f, new Vector2(1.05f, 1.05f)), (FadeSeconds, Vector2.One)),
            SlotJackpotWindow.ShowState);
        // The event at the clip's end calls AnimationEvent_OnWindowHide, which runs the hide
        // callback and then base.Hide. SlotJackpotWindow.Hide only starts this clip, so without
        // the event the window would fade out but stay open.
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.HideState, FadeSeconds).Alpha("inner", (0f, 1f), (FadeSeconds, 0f))
            .Event(FadeSeconds, nameof(SlotJackpotWindow.AnimationEvent_OnWindowHide)), AnimatedViewBehaviour.HideState);
        window._animator = animator;
    }

    private static (GameObject, Text) Cell(GameObject parent, string name, Vector2 position, string icon)
    {
        var cell = Box(parent, name, position, new Vector2(380, 160), "sprites/ui/panel_dark", Night);
        Art(cell, "icon", new Vector2(-120, 0), new Vector2(100, 100), icon, Gold);
        var text = Bold(cell, "amount", new Vector2(50, 0), new Vector2(240, 120), 40, Cream, wrap: true);
        // The text holds a formatted description and not just a number, so it wraps and its size
        // may vary from 24 to 44 to fit the box.
        text.BestFit = true;
        text.MaxSize = 44;
        text.MinSize = 24;
        return (cell, text);
    }
}
