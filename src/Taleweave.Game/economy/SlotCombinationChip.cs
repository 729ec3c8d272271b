using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>One chip of a paytable row; a reel the row leaves to chance shows a faint empty cell.</summary>
public class SlotCombinationChip : Behaviour
{
    public Image? _backgroundImage;
    public Image? _chipImage;

    public void Set(SlotChipType chipType)
    {
        if (_chipImage != null)
        {
            _chipImage.Sprite = SlotMachineController.InstanceExist ? SlotMachineController.Instance.GetChipImage(chipType) : null;
            _chipImage.Enabled = _chipImage.Sprite != null;
        }
        if (_backgroundImage != null)
            _backgroundImage.Alpha = chipType == SlotChipType.None ? 0.3f : 1f;
    }
}
