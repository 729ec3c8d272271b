/*
 * Shows the slot paytable in a window whose rows come from a pool that grows on demand. Show fills
 * the rows first and then starts the fade-in, so the content is ready when the row container is
 * switched on. GUIAction_Close runs the fades in reverse order, and base.Hide is called only when
 * that sequence completes. Both directions keep their sequence in _fade and kill the earlier one
 * first, so that two sequences do not drive the same alphas. SlotInfoWindowTemplate.Build supplies
 * the groups, the container and the cells used here.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot machine's paytable: one row per winning combination of the player's variant (its three chips and its
/// prize) and the jackpot row. Rows are made on demand and reused; each opening fills them anew.
/// </summary>
public class SlotInfoWindow : BaseWindow, ITemplatedWindow
{
    public const float RootFadeSeconds = 0.5f;
    public const float ItemFadeSeconds = 0.15f;

    public CanvasGroup? _canvasGroup;
    public CanvasGroup[] _windowItems = Array.Empty<CanvasGroup>();
    public GameObject? _combinationsContainer;
    public SlotCombinationCell? _combinationCellTemplate;
    public SlotCombinationJackpotCell? _jackpotCell;
    public List<SlotCombinationCell> _combinationCells = new();

    [NotCloned] private Sequence? _fade;

    public void BuildTemplate() => SlotInfoWindowTemplate.Build(this);

    /// <summary>The rows shown now.</summary>
    public IEnumerable<SlotCombinationCell> ShownRows => _combinationCells.Where(cell => cell.GameObject.ActiveSelf);

    public override void Show()
    {
        base.Show();
        UpdateCells(PlayerManager.Instance.Player?.RouletteType ?? 0);
        ShowAnimation();
    }

    public void UpdateCells(int rouletteType)
    {
        CleanCells();
        // Done before the early return below, so the jackpot row is initialised even without a row
        // template or a GameManager.
        _jackpotCell?.Init();
        if (_combinationCellTemplate == null || !GameManager.InstanceExist)
            return;
        var rows = GameManager.Instance.GetRouletteResultInfo(rouletteType);
        for (var i = 0; i < rows.Count; i++)
        {
            // Cells are matched to results by index and none is removed: after 10 rows, a variant
            // with 8 reuses cells 0 to 7, while 8 and 9 stay hidden by CleanCells.
            if (_combinationCells.Count <= i)
                _combinationCells.Add(GameObject.Instantiate(_combinationCellTemplate, _combinationCellTemplate.GameObject.Parent));
            var cell = _combinationCells[i];
            var preset = SlotMachineController.Instance.GetAnimationByType((SlotRouletteResultType)rows[i].ResultType);
            cell.GameObject.SetActive(true);
            cell.Init(preset, rows[i]);
        }
    }

    public void CleanCells()
    {
        _combinationCellTemplate?.GameObject.SetActive(false);
        foreach (var cell in _combinationCells)
            cell.GameObject.SetActive(false);
    }

    public void GUIAction_Close() => HideAnimation();

    private void ShowAnimation()
    {
        _fade?.Kill();
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 0f;
        foreach (var item in _windowItems)
            item.Alpha = 0f;
        // The rows stay switched off until the root fade has ended. With the template's four items
        // the whole opening takes 0.5 + 4 × 0.15 = 1.1 seconds.
        _combinationsContainer?.SetActive(false);
        var sequence = Tween.Sequence();
        if (_canvasGroup != null)
            sequence.Append(Tween.Fade(_canvasGroup, 1f, RootFadeSeconds));
        sequence.AppendCallback(() => _combinationsContainer?.SetActive(true));
        foreach (var item in _windowItems)
            sequence.Append(Tween.Fade(item, 1f, ItemFadeSeconds));
        _fade = sequence;
    }

    private void HideAnimation()
    {
        _fade?.Kill();
        var sequence = Tween.Sequence();
        foreach (var item in _windowItems.Reverse())
            sequence.Append(Tween.Fade(item, 0f, ItemFadeSeconds));
        if (_canvasGroup != null)
            sequence.Append(Tween.Fade(_canvasGroup, 0f, RootFadeSeconds));
        sequence.OnComplete(() => base.Hide());
        _fade = sequence;
    }
}
