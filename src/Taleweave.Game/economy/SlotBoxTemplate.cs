/*
 * Builds the box bonus in code and returns its SlotBoxWindow with the fields filled. Build lays
 * out the panel, the attempt row and the popup, while BuildBox makes each box with its own
 * animator. Clip paths are the names of a box's children, so the two must change together. The
 * result starts invisible and waits for the window's Show.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Economy.SlotTemplateParts;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>The box bonus over the slot screen: a dimmed panel with the attempts left, five boxes and the total's popup.</summary>
public static class SlotBoxTemplate
{
    public const int BoxCount = 5;
    public const float OpenSeconds = 0.6f;

    /// <summary>
    /// Three boxes above and two below, centred under the gaps. One box is built for each place, so
    /// this list must agree with BoxCount.
    /// </summary>
    private static readonly Vector2[] BoxPlaces =
    {
        new(-290, 130), new(0, 130), new(290, 130), new(-145, -170), new(145, -170),
    };

    public static SlotBoxWindow Build(SlotWindow window, GameObject parent)
    {
        var root = Child(parent, "box_bonus");
        Rect(root).Stretch();
        var bonus = root.AddComponent<SlotBoxWindow>();
        var view = Child(root, "view");
        Rect(view).Stretch();
        // The group is on the view, not the root, so fading the view leaves the total's popup, a
        // child of the root, unaffected.
        bonus._canvasGroup = view.AddComponent<CanvasGroup>();
        Dim(view);
        var panel = Box(view, "panel", new Vector2(0, 40), new Vector2(1000, 1180), "sprites/slot/box_panel", PanelPurple);
        var title = Bold(panel, "title", new Vector2(0, 500), new Vector2(900, 100), 70, Gold);
        Localize(window, title, SlotBoxWindow.RewardTitleKey);
        var hint = Bold(panel, "hint", new Vector2(0, 410), new Vector2(900, 70), 40, Cream, wrap: true);
        Localize(window, hint, "slot_box_pick");

        var attempts = Child(panel, "attempts");
        Rect(attempts).Place(Centre, new Vector2(0, 320), new Vector2(900, 90));
        var row = attempts.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var icon = Art(attempts, "attempt_icon", Vector2.Zero, new Vector2(76, 76), "sprites/slot/chip_box", Color.FromBytes(200, 140, 60));
        // The window hides this icon and clones it into the same parent, where the layout group
        // spaces the copies in a row.
        bonus._attempIconTemplate = icon.GameObject;

        var boxes = Child(panel, "boxes");
        Rect(boxes).Place(Centre, new Vector2(0, -60), new Vector2(900, 600));
        // ToArray builds each box once; a lazy sequence would build them again every time it was
        // read.
        bonus._slotBoxes = BoxPlaces.Select((place, i) => BuildBox(boxes, "box_" + i, place)).ToArray();

        bonus._rewardPopup = RewardPopupTemplate.Build<RewardPopupController>(window, root, "total_popup", "sprites/ui/icon_money");
        bonus._animator = SafeWindowAnimatorTemplate.Build(root);
        bonus._canvasGroup.Alpha = 0f;
        return bonus;
    }

    private static SlotBox BuildBox(GameObject parent, string name, Vector2 place)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, place, new Vector2(240, 240));
        var image = holder.AddComponent<Image>();
        // The fully transparent image gives the button a steady tap area while the pictures above
        // it shake, grow and swap.
        image.Color = new Color(1f, 1f, 1f, 0f);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var box = holder.AddComponent<SlotBox>();
        box._button = button;
        button.OnClick.AddListener(box.GUIAction_ButtonClick);
        var closed = Art(holder, "closed", Vector2.Zero, new Vector2(220, 220), "sprites/slot/box_closed", Color.FromBytes(190, 120, 50));
        var open = Art(holder, "open", Vector2.Zero, new Vector2(220, 220), "sprites/slot/box_open", Color.FromBytes(230, 180, 90));
        var empty = Art(holder, "empty", Vector2.Zero, new Vector2(220, 220), "sprites/slot/box_empty", Color.FromBytes(120, 100, 90));
        var plate = Box(holder, "count", new Vector2(0, 112), new Vector2(170, 70), "sprites/ui/panel_dark", Night);
        box._countText = Bold(plate, "text", Vector2.Zero, new Vector2(160, 64), 50, Gold);
        // These start hidden to match the idle pose before the animator has played anything.
        foreach (var part in new[] { open.GameObject, empty.GameObject, plate })
            part.SetActive(false);
        closed.RaycastTarget = false;

        var animator = holder.AddComponent<Animator>();
        // Idle undoes an earlier opening: it swaps the pictures back and resets the closed box's
        // scale, which opening leaves at 1.15. Rotation needs no key, as the shake ends at 0.
        animator.AddState(new AnimationClip(SlotBox.IdleState, 0f)
            .Active("closed", (0f, true)).Active("open", (0f, false)).Active("empty", (0f, false)).Active("count", (0f, false))
            .Scale("closed", (0f, Vector2.One)), SlotBox.IdleState);
        animator.AddState(Opening(SlotBox.OpenState, "open"), SlotBox.OpenState);
        animator.AddState(Opening(SlotBox.OpenEmptyState, "empty"), SlotBox.OpenEmptyState);
        box._animator = animator;
        return box;
    }

    /// <summary>The box shakes, bursts open onto its inside and shows the count; the end raises the open end event.</summary>
    private static AnimationClip Opening(string name, string inside)
    {
        // The swap comes at 0.3 s, just after the shake has settled at 0.28 s; the inside and the
        // count then grow until 0.6 s.
        const float pop = 0.3f;
        // SlotBoxWindow counts the end events and shows the total when there is one for each
        // attempt, so a clip without the event would leave the bonus waiting.
        return new AnimationClip(name, OpenSeconds)
            .Rotation("closed", (0f, 0f), (0.07f, -8f), (0.14f, 8f), (0.21f, -6f), (0.28f, 0f))
            .Scale("closed", (0f, Vector2.One), (pop, new Vector2(1.15f, 1.15f)))
            .Active("closed", (0f, true), (pop, false))
            .Active(inside, (0f, false), (pop, true))
            .Scale(inside, (pop, new Vector2(0.7f, 0.7f)), (OpenSeconds, Vector2.One))
            .Active("count", (0f, false), (pop, true))
            .Scale("count", (pop, new Vector2(0.5f, 0.5f)), (OpenSeconds, Vector2.One))
            .Event(OpenSeconds, nameof(SlotBox.AnimationEvent_OpenEnd));
    }
}
