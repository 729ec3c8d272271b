using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// A girl's relationship levels in a row, one item per level with its reward's icon, and a filled bar that ends
/// at the last bought level's item. Buying a level grows the bar in a second.
/// </summary>
public class GirlProgressSlider : Behaviour
{
    public const float LEVEL_CHANGE_SECONDS = 1f;

    public Action? onLevelChangingEnd;
    public HorizontalLayoutGroup? _layoutGroup;
    public ProgressSliderItem? _sliderItemTemplate;
    public Image? _fillerImage;

    /// <summary>The bar's width at the first item and at the last one.</summary>
    public int _fillerMinPosition;
    public int _fillerMaxPosition;

    public List<ProgressSliderItem> _sliderItems = new();

    /// <summary>The bar's width per level step.</summary>
    public int _sliderTransitionAmout;

    public void Init(int currentProgress, List<GirlLevelData> girlLevels)
    {
        CreateSliderItems(girlLevels);
        UpdateItemsPosition();
        UpdateSlider(currentProgress);
    }

    public void UpdateSlider(int currentProgress)
    {
        if (_fillerImage != null)
        {
            _fillerImage.GameObject.SetActive(currentProgress > 0);
            SetBarWidth(0);
        }
        for (var i = 0; i < _sliderItems.Count; i++)
        {
            if (i < currentProgress)
            {
                _sliderItems[i].SetActive();
                SetBarWidth(_fillerMinPosition + i * _sliderTransitionAmout);
            }
            else
            {
                _sliderItems[i].SetDisabled();
            }
        }
        if (currentProgress == _sliderItems.Count && _sliderItems.Count > 0)
            _sliderItems[^1].EnableMaxLevel();
    }

    /// <summary>
    /// Grows the bar to <paramref name="resultLevel"/>'s item in a second, then tells <see cref="onLevelChangingEnd"/>. A level
    /// beyond the items animates nothing: it is logged and the end is told at once, so the buyer's screen goes on.
    /// </summary>
    public void ChangeLevel(int currentLevel, int resultLevel)
    {
        if (resultLevel > _sliderItems.Count || resultLevel < 1 || _fillerImage == null)
        {
            PlinthLogger.LogWarning($"GirlProgressSlider.ChangeLevel: level {resultLevel} is beyond the {_sliderItems.Count} items (from {currentLevel})");
            onLevelChangingEnd?.Invoke();
            return;
        }
        _fillerImage.GameObject.SetActive(true);
        var bar = _fillerImage.RectTransform;
        var target = new Vector2(_fillerMinPosition + _sliderTransitionAmout * (resultLevel - 1), bar.SizeDelta.Y);
        Tween.Kill(_fillerImage.GameObject);
        Tween.Size(bar, target, LEVEL_CHANGE_SECONDS).OnComplete(() =>
        {
            bar.SizeDelta = target;
            onLevelChangingEnd?.Invoke();
        });
    }

    /// <summary>The item of <paramref name="level"/> (counted from 1) plays "get".</summary>
    public void ShowItemAnimation(int level)
    {
        if (level >= 1 && level <= _sliderItems.Count)
            _sliderItems[level - 1].ShowGetAnimation();
    }

    private void CreateSliderItems(List<GirlLevelData> levels)
    {
        for (var i = _sliderItems.Count - 1; i >= 0; i--)
        {
            if (i < levels.Count)
            {
                _sliderItems[i].GameObject.SetActive(false);
                continue;
            }
            GameObject.Destroy(_sliderItems[i].GameObject);
            _sliderItems.RemoveAt(i);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            if (i >= _sliderItems.Count)
            {
                if (_sliderItemTemplate == null)
                    return;
                _sliderItems.Add(GameObject.Instantiate(_sliderItemTemplate, _sliderItemTemplate.GameObject.Parent));
            }
            _sliderItems[i].GameObject.SetActive(true);
            // a level that grants nothing shows no icon
            _sliderItems[i].Init(levels[i].RewardType == GirlUpgradeRewardType.none
                ? null
                : GameManager.Instance.GetGirlProgressRewardIcon(levels[i].RewardType));
        }
        _sliderItemTemplate?.GameObject.SetActive(false);
    }

    private void UpdateItemsPosition()
    {
        var count = _sliderItems.Count;
        if (_layoutGroup != null && count > 0)
        {
            var padding = GameManager.Instance.GetGirlProgressSliderPadding(count);
            var old = _layoutGroup.Padding;
            _layoutGroup.Padding = new Padding(padding, padding, old.Top, old.Bottom);
            LayoutRebuilder.ForceRebuildLayoutImmediate(_layoutGroup.GameObject.GetComponent<RectTransform>()!);
        }
        _sliderTransitionAmout = count > 1 ? (_fillerMaxPosition - _fillerMinPosition) / (count - 1) : 0;
    }

    private void SetBarWidth(float width)
    {
        if (_fillerImage == null)
            return;
        var bar = _fillerImage.RectTransform;
        bar.SizeDelta = new Vector2(width, bar.SizeDelta.Y);
    }
}
