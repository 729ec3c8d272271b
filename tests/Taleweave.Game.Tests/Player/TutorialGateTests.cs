using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Player;

/// <summary>The tutorial and feature gates, read from the profile alone.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class TutorialGateTests : IDisposable
{
    public TutorialGateTests()
    {
        PlayerManager.Instance.ResetForTests();
    }

    private static PlayerManager Manager => PlayerManager.Instance;

    public void Dispose() => PlayerManager.Instance.ResetForTests();

    /// <summary>A profile at a tutorial step, with the slot variant, crystals, bought photos and one girl.</summary>
    private static void Profile(int step, int roulette, int crystals = 0, int photos = 0, int discovered = 0,
        bool girlMet = false, int girlLevel = 0)
    {
        Manager.Player = new PlayerEntity
        {
            CompletedTutorialType = step,
            RouletteType = roulette,
            Crystals = crystals,
            AvailablePhotos = Enumerable.Range(1, photos).Select(i => "ph_" + i).ToList(),
            DiscoveredPhotos = Enumerable.Range(1, discovered).Select(i => "seen_" + i).ToList(),
            GirlRelationships = new List<GirlRelationshipData>
            {
                new("g1", "b1", new List<GirlLevelData> { new(100, GirlUpgradeRewardType.photo, "ph_g") }, girlLevel, girlMet),
            },
        };
    }

    [Theory]
    // Every tutorial is done: any kind answers true, even one that is never complete otherwise.
    [InlineData(TutorialType.none, -1, 0, 0, 0, 0, true)]
    [InlineData(TutorialType.slot, -1, 2, 0, 0, 0, true)]
    // The girl tutorial: done once a girl was upgraded, or when there is no slot machine.
    [InlineData(TutorialType.girl, 0, 1, 0, 0, 0, false)]
    [InlineData(TutorialType.girl, 0, 1, 0, 0, 1, true)]
    [InlineData(TutorialType.girl, 0, 0, 0, 0, 0, true)]
    // The slot tutorial: only the variant 2 with no crystals and a step before it needs it.
    [InlineData(TutorialType.slot, 1, 2, 0, 0, 0, false)]
    [InlineData(TutorialType.slot, 1, 2, 1, 0, 0, true)]
    [InlineData(TutorialType.slot, 1, 1, 0, 0, 0, true)]
    [InlineData(TutorialType.slot, 2, 2, 0, 0, 0, true)]
    [InlineData(TutorialType.slot, 3, 2, 0, 0, 0, true)]
    // The photo tutorial: more than one bought photo, or the photo step reached.
    [InlineData(TutorialType.photo, 0, 1, 0, 1, 0, false)]
    [InlineData(TutorialType.photo, 0, 1, 0, 2, 0, true)]
    [InlineData(TutorialType.photo, 1, 1, 0, 0, 0, true)]
    [InlineData(TutorialType.photo, 3, 1, 0, 0, 0, true)]
    [InlineData(TutorialType.photo, 2, 1, 0, 0, 0, false)]
    // Kinds with no rule of their own are never complete before the last step.
    [InlineData(TutorialType.none, 2, 1, 5, 5, 1, false)]
    [InlineData(TutorialType.photo_slot, 3, 1, 5, 5, 1, false)]
    public void A_tutorial_is_complete_by_the_first_rule_that_applies(TutorialType kind, int step, int roulette,
        int crystals, int photos, int girlLevel, bool expected)
    {
        Profile(step, roulette, crystals, photos, girlLevel: girlLevel);

        Assert.Equal(expected, Manager.CheckTutorialComplete(kind));
    }

    [Theory]
    // No slot machine: neither the slot button nor a girl counts, whatever the step.
    [InlineData(-1, 0, 0, false, false, true)]
    [InlineData(0, 0, 0, true, false, false)]
    // The slot button: the last step, a step past the photo one, or a girl met.
    [InlineData(-1, 1, 0, false, true, true)]
    [InlineData(2, 1, 0, false, true, true)]
    [InlineData(1, 1, 0, false, false, true)]
    [InlineData(1, 1, 0, true, true, true)]
    // The girl window: a girl met, a discovered photo, or any step other than none.
    [InlineData(0, 1, 0, false, false, false)]
    [InlineData(0, 1, 1, false, false, true)]
    [InlineData(0, 1, 0, true, true, true)]
    [InlineData(0, 0, 1, false, false, true)]
    public void The_slot_button_and_the_girl_window_open_by_the_profile(int step, int roulette, int discovered,
        bool girlMet, bool slotButton, bool girlWindow)
    {
        Profile(step, roulette, discovered: discovered, girlMet: girlMet);

        Assert.Equal(slotButton, Manager.IsSlotButtonAvailable());
        Assert.Equal(girlWindow, Manager.IsGirlWindowAvailable());
        Assert.Equal(roulette != 0 && girlMet, Manager.IsAnyGirlAvailable());
    }
}
