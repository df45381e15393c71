/*
 * Plays the end of a level with the autoplayer as input driver, once for each pair of ad type and
 * panel layout. The AfterScreens hook sets the pair before the launch, the test then ends the
 * level itself through the game flags and LevelCompleted, and a polled condition notes the claimed
 * prize until the next scene is active.
 */
using Strata.Game.Autoplay;
using Strata.Game.Flow;
using Strata.Game.Saving;
using Strata.Game.Screens;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Screens;

public sealed class VictoryPanelAutoplayTests : ScreensTest
{
    [Theory]
    [InlineData(AdType.RewardedAd, VictoryPanelType.WithIncremental)]
    [InlineData(AdType.RewardedAd, VictoryPanelType.WithoutIncremental)]
    [InlineData(AdType.Standard, VictoryPanelType.WithIncremental)]
    public void AutoplayWorksThePanelThroughToTheNextLevel(AdType adType, VictoryPanelType layout)
    {
        Level.AfterScreens = s =>
        {
            Level.Frame.GameManager.adType = adType;
            s.Panel.victoryPanelType = layout;
        };
        RunCounters.Reset();
        SaveData.MoneyValue = 10f;
        Input.Driver = new Autoplayer();
        Level.Launch(Host);
        var game = Level.Frame.GameManager;
        Assert.True(Host.RunUntil(() => game.isGameStarted, 3f), "the autoplayer starts the level");

        Level.Screens.Money.inGameMoney = 40f;
        game.isGameStarted = false;
        game.isGameFinished = true;
        TestLevel.Hub.LevelCompleted(LevelType.LevelType_1);
        var arrow = Level.Screens.Arrow;
        var claimed = 0f;
        Assert.True(Host.RunUntil(() =>
        {
            // Noted on the first poll that sees the claim, while this arrow's scene is still the
            // active one; later polls leave the amount alone.
            if (arrow.isClickedRewarded && claimed == 0f) claimed = arrow.getMoney;
            return SceneManager.ActiveScene!.Name == TestLevel.EvenScene;
        }, 15f), "the autoplayer reaches the next level");

        if (adType == AdType.Standard)
        {
            Assert.Equal(0f, claimed);
            Assert.Equal(10f, SaveData.MoneyValue);
            return;
        }
        // It waits for the best zone, x5.
        Assert.Equal(200f, claimed);
        // Earnings of 40 times 5 give 200, so the stored 10 becomes 210.
        Assert.Equal(10f + claimed, SaveData.MoneyValue);
        Assert.Equal(200, RunCounters.Get(PanelBehaviour.MoneyClaimedCounter));
    }
}
