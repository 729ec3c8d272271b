using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Services;

[Collection(GameSingletonsCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    private readonly SignedInGame _game = new();

    [Theory]
    [InlineData(true, false, "notice:interrupt rewarded closed")]
    [InlineData(true, true, "closed")]
    [InlineData(false, false, "closed")]
    public void TheLocalVideoAnswersAsAServiceWouldWatchedClosedEarlyOrNoneAvailableTellingTheServerOfAWatchedOneFirst(bool available, bool closeEarly, string expected)
    {
        var ads = AdsManager.Instance;
        Assert.True(ads.IsEnabled);
        var service = (LocalAdMediationService)ads.Service;
        service.Available = available;
        var events = new List<string>();
        service.RewardNotice = (placement, userId) =>
        {
            Assert.Equal(Taleweave.Game.Foundation.DeviceIdHelper.GetDeviceIdMd5(), userId);
            events.Add("notice:" + placement);
        };
        ads.WasRewarded.AddListener(p => events.Add("rewarded"));
        ads.RewardedNotAvailableOrClosed.AddListener(p => events.Add("closed"));

        ads.ShowRewardedVideo(AdsPlacementName.interrupt);
        Assert.True(ads.RewardedShown == available);
        if (closeEarly)
            service.Screen!.CloseEarly();
        _game.Wait(service.VideoSeconds + 0.5f);

        Assert.Equal(expected, string.Join(" ", events));
        Assert.False(ads.RewardedShown);
        Assert.Null(service.Screen);
    }

    [Theory]
    [InlineData("interrupt", true)]
    [InlineData("INTERRUPT", true)]
    [InlineData("Daily_Gems_2", true)]
    [InlineData("6", false)]
    [InlineData("", false)]
    [InlineData("offerwall", false)]
    public void APlacementIsReadByItsNameInAnyLetterCaseAndNothingElse(string name, bool known)
    {
        Assert.Equal(known, AdsManager.TryReadPlacement(name, out _));
    }

    public void Dispose() => _game.Dispose();
}
