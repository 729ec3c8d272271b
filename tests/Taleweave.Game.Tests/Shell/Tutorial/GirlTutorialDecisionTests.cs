using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell;

/// <summary>Where the girl tutorial resumes from its last finished step, for the player's slot machine, tutorials done and money.</summary>
public sealed class GirlTutorialDecisionTests
{
    [Theory]
    // the description, also when the app closed in the middle of it (s = 303 starts again at 301)
    [InlineData(0, 1, 0, 99, GirlTutorialChain.Description)]
    [InlineData(303, 1, 0, 99, GirlTutorialChain.Description)]
    [InlineData(305, 0, 0, 99, GirlTutorialChain.Description)]
    // after the description: no slot machine ends it; else the first upgrade when affordable, else on to the slot machine
    [InlineData(306, 0, 0, 99, GirlTutorialChain.End)]
    [InlineData(306, 1, 0, 1, GirlTutorialChain.Upgrade)]
    [InlineData(307, 2, 0, 1, GirlTutorialChain.Upgrade)]
    [InlineData(306, 1, 0, 0, GirlTutorialChain.SlotAfterGirl)]
    // after the first upgrade: the second when affordable, else on to the slot machine
    [InlineData(308, 1, 0, 2, GirlTutorialChain.SecondUpgrade)]
    [InlineData(308, 1, 0, 1, GirlTutorialChain.SlotAfterGirl)]
    [InlineData(309, 0, 0, 2, GirlTutorialChain.End)]
    // later: on to the slot machine unless its tutorial is done or there is none (s = 312 resumes at 312)
    [InlineData(310, 1, 0, 2, GirlTutorialChain.SlotAfterGirl)]
    [InlineData(312, 2, 1, 0, GirlTutorialChain.SlotAfterGirl)]
    [InlineData(310, 1, 2, 2, GirlTutorialChain.End)]
    [InlineData(311, 1, 3, 2, GirlTutorialChain.End)]
    [InlineData(316, 0, 0, 2, GirlTutorialChain.End)]
    public void TheDispatcherPicksTheChain(int lastStep, int rouletteType, int completed, int affordableLevels, GirlTutorialChain expected) =>
        Assert.Equal(expected, TutorialController.DecideGirlChain(lastStep, rouletteType, completed, level => level <= affordableLevels));
}
