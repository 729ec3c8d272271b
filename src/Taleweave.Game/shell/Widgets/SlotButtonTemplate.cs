using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The slot machine's button for the home screens and the reading screen: a holder named "slot" (it carries the
/// <see cref="SlotButton"/>) around the button itself, also named "slot", so the tutorial finds it at
/// ".../slot/slot". The screen binds the button's tap (to <c>GUIController.ShowSlotWindow</c>) and calls
/// <see cref="SlotButton.UpdateButton"/> whenever it shows or refreshes it.
/// </summary>
public static class SlotButtonTemplate
{
    public const string Name = "slot";

    private static readonly Color IconFallback = Color.FromBytes(255, 206, 84);

    public static (SlotButton SlotButton, Button Button) Build(GameObject parent, Vector2 position, Vector2 size)
    {
        var holder = Child(parent, Name);
        Rect(holder).Place(Centre, position, size);
        var slotButton = holder.AddComponent<SlotButton>();
        var (button, label) = Button(holder, Name, Vector2.Zero, size, "", "sprites/ui/button_premium");
        label.GameObject.SetActive(false);
        Paint(Picture(button.GameObject, "icon", new Vector2(0, size.Y * 0.14f), new Vector2(size.Y * 0.5f, size.Y * 0.5f)), "sprites/slot/slot_icon", IconFallback);
        var rowWidth = size.X - 28;
        var group = Child(button.GameObject, "energy");
        Rect(group).Place(Centre, new Vector2(0, -size.Y * 0.26f), new Vector2(rowWidth, size.Y * 0.34f));
        var row = group.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var iconSize = size.Y * 0.3f;
        Paint(Picture(group, "energy_icon", Vector2.Zero, new Vector2(iconSize, iconSize)), "sprites/ui/icon_energy", IconFallback);
        // the energy fills what the icon leaves; the longer refill countdown shrinks to fit on its line
        var fontSize = (int)(size.Y * 0.24f);
        var text = Label(group, "text", Vector2.Zero, new Vector2(rowWidth - iconSize - row.Spacing, size.Y * 0.34f), fontSize);
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.White;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MaxSize = fontSize;
        text.MinSize = 12;
        slotButton._text = text;
        slotButton._textGroup = row;
        return (slotButton, button);
    }
}
