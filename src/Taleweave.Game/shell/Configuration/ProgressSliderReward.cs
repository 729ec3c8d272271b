using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>The icon of one kind of girl-upgrade reward.</summary>
public sealed class ProgressSliderReward
{
    public GirlUpgradeRewardType RewardType;
    public SettingsSprite? Icon;
}
