/*
 * Loads the real level scene from the game's content and checks that the stored member level
 * decides how many companions follow the player, both at the start and right after a purchase.
 */
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Saving;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Economy;

public sealed class MemberCompanionTests : GameTest
{
    private static readonly GameContent Content = GameContent.Load();

    /// <summary>
    /// The switches and event handlers are static and outlive the scene, so they are cleared here
    /// before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        GameManager.ResetSwitches();
        IncrementalManager.ResetEvents();
        base.Dispose();
    }

    [Fact]
    public void EachMemberLevelIsACompanionAtTheStartAndABuyBeforeTheRunAddsOneAtOnce()
    {
        // The upgrade panel is shown only from level 2 on.
        Prefs.SetInt(PlayerPrefConstants.CURRENT_LEVEL_KEY, 2);
        SaveData.AddMemberUpgradeLevel = 3;
        // The price at level 3, as the content sets it, with some to spare.
        var config = Content.UpgradeConfig;
        var price = config.addMemberUpgradeInitialPrice + 2 * config.addMemberUpgradePriceIncrease;
        SaveData.MoneyValue = price + 800f;
        LevelSceneBuilder.RegisterAll(Content);
        Host.LoadScene(StartupSceneBuilder.SceneName);
        Host.Step();
        Host.Step();

        var player = PlayerController.Instance!;
        // Level 1 means no companion, so level 3 gives two.
        Assert.Equal(2, player.companionShovel.Count);
        var manager = UpgradeManager.instance!;
        Assert.True(manager.upgradePanel!.ActiveInHierarchy);
        manager.addMemberButton.Click();
        Assert.Equal(3, player.companionShovel.Count);
        Assert.Equal(800f, SaveData.MoneyValue);
    }
}
