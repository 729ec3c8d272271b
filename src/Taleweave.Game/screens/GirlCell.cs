using System.Globalization;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// A girl the player has met: her icon and name, the slider of her relationship levels and the price of the
/// next one with its upgrade button. Buying a level (with money, on the server) grows the slider, marks the new
/// level's item and, for a gift, shows the gift flying out; the girls window hands out photos and stories.
/// </summary>
public class GirlCell : GroupCell
{
    public Action<GirlCell, GirlRelationshipData>? onGirlUpdate;
    public Action<GirlCell, GirlRelationshipData>? onSliderEnd;
    public Action? onClickUpgrade;
    public Action? onUpgradeFailed;
    public Image? _icon;
    public Text? _name;
    public Text? _upgradePrice;
    public Text? _buyButtonText;
    public Button? _upgradeButton;
    public GirlProgressSlider? _progressSlider;
    public GirlGiftAnimator? _giftAnimator;
    public GirlRelationshipData? _girlData;

    public GirlRelationshipData? Girl => _girlData;

    public void Init(GirlRelationshipData girlData, string iconPath)
    {
        _girlData = girlData;
        if (_icon != null)
            _icon.Sprite = iconPath.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(iconPath);
        if (_name != null)
            _name.Value = LibraryUILocalization.GetUiLocaledText(girlData.Id) ?? girlData.Id;
        if (_buyButtonText != null)
            _buyButtonText.Value = LibraryUILocalization.GetUiLocaledText("buy_premium_btn_text") ?? "";
        if (_progressSlider != null)
        {
            _progressSlider.Init(girlData.CurrentLevel, girlData.Levels);
            _progressSlider.onLevelChangingEnd = OnSliderAnimationEnd;
        }
        UpdateView();
        _giftAnimator?.Reset();
    }

    public override void UpdateView()
    {
        if (_girlData == null)
            return;
        var open = _girlData.CurrentLevel < _girlData.Levels.Count;
        _upgradeButton?.GameObject.SetActive(open);
        _upgradePrice?.GameObject.SetActive(open);
        if (open && _upgradePrice != null)
            _upgradePrice.Value = PlayerManager.Instance.GetGirlUpgradePrice(_girlData.Id).ToString(CultureInfo.InvariantCulture);
        _progressSlider?.UpdateSlider(_girlData.CurrentLevel);
    }

    public void GUIAction_UpgradeButtonClick() => UpgradeGirl(false);

    /// <summary>
    /// Buys the next level. Outside the tutorial a player who cannot (girl not met, no level left, too little
    /// money) gets the not-enough-money popup instead.
    /// </summary>
    public void UpgradeGirl(bool isTutorial)
    {
        if (_girlData == null)
            return;
        var girl = _girlData;
        if (!isTutorial && !PlayerManager.Instance.GirlUpgradeAvailable(girl))
        {
            GUIController.Instance.PopupsWindow.PopupNotEnoughMoney(true, null);
            return;
        }
        onClickUpgrade?.Invoke();
        PlayerManager.Instance.UpgradeGirlRelationship(girl, status =>
        {
            if (status is UnlockStatus.Success or UnlockStatus.SuccessFree)
            {
                onGirlUpdate?.Invoke(this, girl);
                if (_progressSlider != null)
                    _progressSlider.ChangeLevel(girl.CurrentLevel - 1, girl.CurrentLevel);
                else
                    OnSliderAnimationEnd();
            }
            else
            {
                onUpgradeFailed?.Invoke();
            }
        });
    }

    public void ActivateUpgradeButton() => SetUpgradeInteractable(true);

    public void DeactivateUpgradeButton() => SetUpgradeInteractable(false);

    public void ShowGiftAnimation(Sprite? giftImage) => _giftAnimator?.Show(giftImage, UpdateView);

    private void SetUpgradeInteractable(bool interactable)
    {
        if (_upgradeButton != null)
            _upgradeButton.Interactable = interactable;
    }

    /// <summary>The slider has grown: the new level's item plays "get", the cell redraws and the window hands out the reward.</summary>
    private void OnSliderAnimationEnd()
    {
        if (_girlData == null)
            return;
        _progressSlider?.ShowItemAnimation(_girlData.CurrentLevel);
        UpdateView();
        onSliderEnd?.Invoke(this, _girlData);
    }
}
