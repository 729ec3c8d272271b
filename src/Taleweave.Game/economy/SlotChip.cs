/*
 * Keeps a cell's chip type and picture in step: SetChip stores the type, then looks up its sprite
 * in the slot machine controller.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>One cell of a reel: the chip it shows.</summary>
public class SlotChip : Behaviour
{
    public Image? _image;
    public SlotChipType Type;

    public void SetChip(SlotChipType type)
    {
        Type = type;
        if (_image == null)
            return;
        // With no controller or no sprite, the image is switched off.
        _image.Sprite = SlotMachineController.InstanceExist ? SlotMachineController.Instance.GetChipImage(type) : null;
        _image.Enabled = _image.Sprite != null;
    }
}
