using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Economy.SlotTemplateParts;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot machine's button for the home screens and the reading screen: a holder named "slot" (it carries the
/// <see cref="SlotButton"/>) around the button itself, also named "slot", so the tutorial finds it at
/// ".../slot/slot". The screen binds the button's tap (to <c>GUIController.ShowSlotWindow</c>) and calls
/// <see cref="SlotButton.UpdateButton"/> whenever it shows or refreshes it.
/// </summary>
public static class SlotButtonTemplate
{
    public const string Name = "slot";

    public static (SlotButton SlotButton, Button Button) Build(GameObject parent, Vector2 position, Vector2 size)
    {
        var holder = Child(parent, Name);
        Rect(holder).Place(Centre, position, size);
        var slotButton = holder.AddComponent<SlotButton>();
        var (button, label) = Button(holder, Name, Vector2.Zero, size, "", "sprites/ui/button_premium");
        label.GameObject.SetActive(false);
        Art(button.GameObject, "icon", new Vector2(0, size.Y * 0.14f), new Vector2(size.Y * 0.5f, size.Y * 0.5f), "sprites/slot/slot_icon", Gold);
        var group = Child(button.GameObject, "energy");
        Rect(group).Place(Centre, new Vector2(0, -size.Y * 0.26f), new Vector2(size.X - 16, size.Y * 0.34f));
        var row = group.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Art(group, "energy_icon", Vector2.Zero, new Vector2(size.Y * 0.3f, size.Y * 0.3f), "sprites/ui/icon_energy", Gold);
        var text = Bold(group, "text", Vector2.Zero, new Vector2(size.X * 0.7f, size.Y * 0.34f), (int)(size.Y * 0.24f), Color.White);
        slotButton._text = text;
        slotButton._textGroup = row;
        return (slotButton, button);
    }
}
