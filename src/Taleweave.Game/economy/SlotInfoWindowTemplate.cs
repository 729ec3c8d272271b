/*
 * Builds the object tree of the paytable window and hands its parts to the fields that
 * SlotInfoWindow works with. Build lays out the header, jackpot row, list and close button at
 * fixed offsets in one panel, giving each a CanvasGroup for the window's fades. Row makes the
 * single row that the window later copies, and it uses Chip and Prize for the contents; Prize also
 * serves the jackpot row in a more compact form. No amounts or chip pictures for a result are set
 * here: that happens when the window is shown.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Economy.SlotTemplateParts;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The paytable: a title, the list of winning combinations (three chips and the prize per row, made from a hidden
/// row template), the jackpot row and the close button. The title, the list and the close button fade in one
/// after the other. The panel stops above the currency bar, which stays over the slot screens, and holds the ten
/// rows of the longest paytable.
/// </summary>
public static class SlotInfoWindowTemplate
{
    /// <summary>
    /// Ten rows with the layout's spacing of 6 need 10 × 104 + 9 × 6 = 1094 of the list's 1110
    /// units. An eleventh would need 1204, so a change to the height or spacing has to be checked
    /// against the list's size.
    /// </summary>
    public const float RowHeight = 104f;

    public static void Build(SlotInfoWindow window)
    {
        AddCanvas(window, CanvasLayers.SlotInfo);
        var root = window.GameObject;
        window._canvasGroup = root.AddComponent<CanvasGroup>();
        Dim(root);
        var panel = Box(root, "panel", new Vector2(0, 50), new Vector2(1000, 1660), "sprites/slot/box_panel", PanelPurple);

        var header = Child(panel, "header");
        Rect(header).Place(Centre, new Vector2(0, 750), new Vector2(900, 110));
        var headerGroup = header.AddComponent<CanvasGroup>();
        Localize(window, Bold(header, "title", Vector2.Zero, new Vector2(900, 100), 64, Gold), "slot_info_title");

        var jackpot = Box(panel, "jackpot_row", new Vector2(0, 600), new Vector2(920, 150), "sprites/slot/jackpot_panel", Night);
        var jackpotGroup = jackpot.AddComponent<CanvasGroup>();
        Art(jackpot, "chip", new Vector2(-370, 0), new Vector2(120, 120), "sprites/slot/chip_jackpot", Gold);
        Localize(window, Bold(jackpot, "label", new Vector2(-150, 0), new Vector2(280, 80), 44, Gold), "slot_jackpot");
        var cell = jackpot.AddComponent<SlotCombinationJackpotCell>();
        cell._crystalPrize = Prize(jackpot, "crystals", new Vector2(80, 0), withAdditional: false);
        cell._energyPrize = Prize(jackpot, "energy", new Vector2(240, 0), withAdditional: false);
        cell._moneyPrize = Prize(jackpot, "money", new Vector2(390, 0), withAdditional: false);
        window._jackpotCell = cell;

        var list = Child(panel, "combinations");
        Rect(list).Place(Centre, new Vector2(0, -45), new Vector2(920, 1110));
        // The group sits on the list, while the window switches the rows object below it on and
        // off. The list's alpha can therefore be set while the rows are inactive.
        var listGroup = list.AddComponent<CanvasGroup>();
        var rows = Child(list, "rows");
        Rect(rows).Stretch();
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The window instantiates further rows under this row's parent, so they land in the same
        // vertical layout. The row is still active here; SlotInfoWindow.CleanCells hides it before
        // the paytable is filled.
        window._combinationCellTemplate = Row(rows);
        window._combinationsContainer = rows;

        var (close, _) = UiButton(window, panel, "close_button", new Vector2(0, -710), new Vector2(480, 110), "ok_text");
        close.OnClick.AddListener(window.GUIAction_Close);
        var closeGroup = close.GameObject.AddComponent<CanvasGroup>();
        // The array order is the fade-in order: header, jackpot row, list, close button. Closing
        // walks it backwards, so a new section must be inserted where it should appear.
        window._windowItems = new[] { headerGroup, jackpotGroup, listGroup, closeGroup };
    }

    private static SlotCombinationCell Row(GameObject parent)
    {
        var row = Box(parent, "row", Vector2.Zero, new Vector2(900, RowHeight), "sprites/ui/panel_dark", Night);
        var cell = row.AddComponent<SlotCombinationCell>();
        cell._leftChip = Chip(row, "left", -360);
        cell._centreChip = Chip(row, "centre", -230);
        cell._rightChip = Chip(row, "right", -100);
        cell._prize = Prize(row, "prize", new Vector2(230, 0), withAdditional: true);
        return cell;
    }

    private static SlotCombinationChip Chip(GameObject row, string name, float x)
    {
        var holder = Child(row, name);
        Rect(holder).Place(Centre, new Vector2(x, 0), new Vector2(96, 96));
        var chip = holder.AddComponent<SlotCombinationChip>();
        // The background is on the holder itself and the chip picture on a child, so the two can
        // be changed separately.
        var background = holder.AddComponent<Image>();
        Paint(background, "sprites/slot/reel", Cream);
        background.RaycastTarget = false;
        chip._backgroundImage = background;
        chip._chipImage = Picture(holder, "chip", Vector2.Zero, new Vector2(80, 80));
        return chip;
    }

    /// <summary>
    /// Builds one of two forms. The wide form, for paytable rows, puts the amount to the right of
    /// the icon and adds a second text that starts hidden. The compact form, for the jackpot row,
    /// puts the amount under the icon and leaves _additionalText unassigned, so code that fills a
    /// prize must allow for that.
    /// </summary>
    private static SlotCombinationPrize Prize(GameObject parent, string name, Vector2 position, bool withAdditional)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, withAdditional ? new Vector2(420, 100) : new Vector2(160, 116));
        var prize = holder.AddComponent<SlotCombinationPrize>();
        if (withAdditional)
        {
            prize._currencyIcon = Picture(holder, "icon", new Vector2(-150, 0), new Vector2(72, 72));
            prize._prizeAmount = Bold(holder, "amount", new Vector2(60, 0), new Vector2(330, 80), 44);
            prize._prizeAmount.Alignment = TextAnchor.MiddleLeft;
            var additional = Bold(holder, "additional", new Vector2(95, 0), new Vector2(260, 80), 40, Cream);
            additional.Alignment = TextAnchor.MiddleLeft;
            additional.GameObject.SetActive(false);
            prize._additionalText = additional;
        }
        else
        {
            prize._currencyIcon = Picture(holder, "icon", new Vector2(0, 22), new Vector2(64, 64));
            prize._prizeAmount = Bold(holder, "amount", new Vector2(0, -34), new Vector2(160, 46), 34);
        }
        return prize;
    }
}
