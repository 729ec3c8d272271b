using Taleweave.Game.Catalogue;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Player;

/// <summary>The girls, the post-chapter interrupt timer and the tutorial and feature gates.</summary>
public partial class PlayerManager
{
    /// <summary>The first girl with the id; the caller passes only ids the profile holds.</summary>
    public GirlRelationshipData GetGirlRelationshipData(string girlId) =>
        Girls().First(girl => girl.Id == girlId);

    public bool IsGirlOpenned(string girlId) => GetGirlRelationshipData(girlId).IsAvailable;

    /// <summary>Marks the girl as met in the profile; the server was told by the caller.</summary>
    public void OpenGirl(string girlId)
    {
        GetGirlRelationshipData(girlId).IsAvailable = true;
    }

    public int GetGirlUpgradePrice(string girlId) => GetGirlUpgradePrice(GetGirlRelationshipData(girlId));

    /// <summary>The money price of the next level; 0 when every level is bought.</summary>
    public int GetGirlUpgradePrice(GirlRelationshipData relationshipData) =>
        relationshipData.CurrentLevel < relationshipData.Levels.Count ? relationshipData.Levels[relationshipData.CurrentLevel].Cost : 0;

    public bool GirlUpgradeAvailable(GirlRelationshipData relationshipData) =>
        relationshipData.IsAvailable && relationshipData.CurrentLevel < relationshipData.Levels.Count
                                     && RequirePlayer().Money >= GetGirlUpgradePrice(relationshipData);

    public bool IsAnyGirlUpgradeAvailable(string bookId) => GetGirlsByBook(bookId).Any(GirlUpgradeAvailable);

    public List<GirlRelationshipData> GetGirlsByBook(string bookId) =>
        Girls().Where(girl => girl.BookId == bookId).ToList();

    /// <summary>Buys the girl's next level with money; the manager takes the money itself.</summary>
    public void UpgradeGirlRelationship(GirlRelationshipData girl, Action<UnlockStatus>? rewardHandler)
    {
        if (girl.CurrentLevel >= girl.Levels.Count)
        {
            rewardHandler?.Invoke(UnlockStatus.Already);
            return;
        }

        var cost = girl.Levels[girl.CurrentLevel].Cost;
        if (RequirePlayer().Money < cost)
        {
            rewardHandler?.Invoke(UnlockStatus.NotEnoughCurrency);
            return;
        }

        ShowLoader(false);
        GameServerDataProvider.Instance.UpgradeGirlRelationship((result, _) =>
        {
            if (result == ClientResult.Failed)
            {
                AskWhetherTheLevelWasBought(girl, bought =>
                {
                    if (bought)
                    {
                        LevelBought(girl, cost, rewardHandler);
                        return;
                    }
                    HideLoader();
                    rewardHandler?.Invoke(UnlockStatus.Failure);
                });
                return;
            }
            if (result != ClientResult.Success)
            {
                HideLoader();
                rewardHandler?.Invoke(result == ClientResult.Error_NotEnoughCurrency ? UnlockStatus.NotEnoughCurrency : UnlockStatus.Failure);
                return;
            }

            LevelBought(girl, cost, rewardHandler);
        }, girl.Id);
    }

    /// <summary>
    /// An upgrade without a readable answer may have been bought all the same (its answer lost on the way): the
    /// server's profile says whether the girl's level moved on, so a second tap never buys the next level unasked.
    /// A profile read in between (the network message's restart) has replaced the girl, and the level with it.
    /// </summary>
    private void AskWhetherTheLevelWasBought(GirlRelationshipData girl, Action<bool> answer)
    {
        var level = girl.CurrentLevel;
        GameServerDataProvider.Instance.UserGetInfo((result, node) =>
        {
            var held = result == ClientResult.Success && node != null
                ? node["relationships"][girl.BookId][girl.Id]["current_level"] : null;
            answer(held is { IsNumber: true } && held.AsInt > level && girl.CurrentLevel == level
                   && Girls().Any(g => ReferenceEquals(g, girl)));
        });
    }

    private void LevelBought(GirlRelationshipData girl, int cost, Action<UnlockStatus>? rewardHandler)
    {
        girl.CurrentLevel += 1;
        IncrementMoney(-cost, CurrencyAccrualType.GirlUpgrade);
        AnalyticsHelper.InAppPurchases(girl.Id, InAppPurchasesType.girl_upgrade, cost);
        AnalyticsHelper.SendGirlUpgrade(girl);
        var level = girl.Levels[girl.CurrentLevel - 1];
        var player = RequirePlayer();
        if (level.RewardType == GirlUpgradeRewardType.story && level.RewardId != null)
        {
            (player.AvailableChapters ??= new List<string>()).Add(level.RewardId);
        }
        else if (level.RewardType == GirlUpgradeRewardType.photo && level.RewardId != null)
        {
            (player.AvailablePhotos ??= new List<string>()).Add(level.RewardId);
            (player.DiscoveredPhotos ??= new List<string>()).Add(level.RewardId);
            AnalyticsHelper.DiscoverPhoto(level.RewardId, PhotoAccrualType.girl_upgrade);
        }

        HideLoader();
        rewardHandler?.Invoke(UnlockStatus.Success);
    }

    public void SetupInterruptTimer(int timer)
    {
        CurrentInterruptTimer = timer;
    }

    /// <summary>Counts the post-chapter wait down by the frame's duration.</summary>
    public void IncrementInterruptTimer(float deltaTime)
    {
        CurrentInterruptTimer -= deltaTime;
    }

    public bool CheckTutorialComplete(TutorialType tutorialType)
    {
        var player = RequirePlayer();
        var step = player.CompletedTutorialType;
        if (step == (int)TutorialType.girl)
            return true;
        switch (tutorialType)
        {
            case TutorialType.girl:
                return IsAnyGirlUpgraded() || player.RouletteType == 0;
            case TutorialType.slot:
                return player.RouletteType != 2 || player.Crystals > 0 || step is (int)TutorialType.slot or (int)TutorialType.photo_slot;
            case TutorialType.photo:
                return (player.AvailablePhotos?.Count ?? 0) > 1 || step is (int)TutorialType.photo or (int)TutorialType.photo_slot;
            default:
                return false;
        }
    }

    public bool IsAnyGirlUpgraded() => Girls().Any(girl => girl.CurrentLevel > 0);

    /// <summary>Whether the open book's first girl's level (counted from 1) costs strictly less than the money held.</summary>
    public bool IsFirstGirlUpgradeAvailable(int level) =>
        GetGirlsByBook(LibraryManager.Instance.CurrentBookId ?? "")[0].Levels[level - 1].Cost < RequirePlayer().Money;

    public bool IsAnyGirlAvailable() => RequirePlayer().RouletteType != 0 && Girls().Any(girl => girl.IsAvailable);

    public bool IsSlotButtonAvailable()
    {
        var player = RequirePlayer();
        if (player.RouletteType == 0)
            return false;
        return player.CompletedTutorialType == -1 || player.CompletedTutorialType > 1 || IsAnyGirlAvailable();
    }

    public bool IsGirlWindowAvailable() =>
        IsAnyGirlAvailable() || (RequirePlayer().DiscoveredPhotos?.Count ?? 0) > 0 || RequirePlayer().CompletedTutorialType != 0;

    public bool IsSlotQuestComplete()
    {
        var player = RequirePlayer();
        var quest = player.CurrentSlotQuest;
        return quest.QuestTargetChip != Economy.SlotChipType.None && player.SlotQuestProgress >= quest.TargetCount;
    }

    private IEnumerable<GirlRelationshipData> Girls() =>
        RequirePlayer().GirlRelationships ?? Enumerable.Empty<GirlRelationshipData>();
}
