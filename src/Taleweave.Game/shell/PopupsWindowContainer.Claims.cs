/*
 * Opens the reward popups for offerwall and subscription grants by adding localized texts to the
 * caller's count and callback. Each source has one header and description for both of its popups;
 * the energy variants differ only in going through EnergyRewardPopupOpen instead of
 * RewardPopupOpen.
 */
namespace Taleweave.Game.Shell;

public partial class PopupsWindowContainer
{
    public void OfferwallRewardPopupOpen(int count, Action? action) =>
        RewardPopupOpen(Ui("popup_bonus_reward_header_text"), Ui("popup_bonus_reward_complete_descr_text"), count, true, action);

    public void OfferwallEnergyRewardPopupOpen(int count, Action? action) =>
        EnergyRewardPopupOpen(Ui("popup_bonus_reward_header_text"), Ui("popup_bonus_reward_complete_descr_text"), count, true, action);

    public void SubscriptionCrystalsPopupOpen(int count, Action? action) =>
        RewardPopupOpen(Ui("popup_subs_reward_header_text"), Ui("popup_subs_reward_complete_descr_text"), count, true, action);

    public void SubscriptionEnergyPopupOpen(int count, Action? action) =>
        EnergyRewardPopupOpen(Ui("popup_subs_reward_header_text"), Ui("popup_subs_reward_complete_descr_text"), count, true, action);
}
