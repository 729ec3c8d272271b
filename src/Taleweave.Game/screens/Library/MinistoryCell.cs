using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// A mini-story in the girls window. An owned one moves to the front of its list and hands its id to
/// <see cref="onCellClick"/>; a locked one moves to the end and only shows its hint when tapped.
/// </summary>
public class MinistoryCell : HistoryStoreItemBehaviour
{
    public const string ShowTextState = "show_text";

    public Action<string>? onCellClick;
    public GameObject? _lockedMask;
    public Animator? _lockedTextAnimator;
    public Text? _lockedText;
    public bool _isLocked;

    public override void UpdateView()
    {
        base.UpdateView();
        _isLocked = !MinistoryLibraryCell.IsOwned(_historyId);
        _lockedMask?.SetActive(_isLocked);
        if (_isLocked)
            GameObject.SetAsLastSibling();
        else
            GameObject.SetAsFirstSibling();
        _saleIcon?.SetActive(false);
        if (_lockedText != null)
            _lockedText.Value = LibraryTexts.Ui("locked");
    }

    public override void ShowInfo_GUIAction()
    {
        if (_isLocked)
            BaseWindow.PlayFromStart(_lockedTextAnimator, ShowTextState);
        else
            onCellClick?.Invoke(_historyId);
    }
}
