/*
 * Checks how the weapon manager stores, shows and replaces shovels, and how it adds companion
 * shovels beside the runner. Stored progress is written to Prefs before the rig is built, because
 * the manager reads it as the scene starts; tests then press buttons or call the manager and
 * compare the rig, the pips and Prefs. Effects that take time, such as pips clearing or companions
 * hopping in, are checked after running the host for a little longer than they last.
 */
using Strata.Game.Digging;
using Strata.Game.Player;

namespace Strata.Game.Tests.Digging;

public sealed class WeaponManagerTests : DiggingTest
{
    private DiggingRig rig = null!;

    /// <summary>
    /// A pip counts as shown when its first child is active. The result is a snapshot, so it has to
    /// be read again after each purchase or wait.
    /// </summary>
    private bool[] PipsShown() => rig.Pips.Select(p => p.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();
    private int Level => rig.Strike.shovelLevel;

    [Fact]
    public void TheCurrentShovelIsTheStoredTemplateOnItsHolderFacingTheRunner()
    {
        Prefs.SetInt(WeaponCreateManager.ShovelCountKey, 2);
        rig = DiggingRig.Build(Host);
        var shovel = rig.Shovel.Transform;
        // The manager's own reference and the shovel the rig finds must be the same object.
        Assert.Equal(rig.Weapons.tempCurrentShovel, rig.Shovel);
        Assert.Equal(rig.Weapons.CreateShovelTransform, shovel.Parent);
        Assert.Equal(new Vector3(0f, 0.8f, 0f), shovel.LocalPosition);
        Assert.Equal(180f, shovel.LocalEulerAngles.Y, 3);
        Assert.Equal(DiggingRig.Shovels.shovels[2].shovelLevel, Level);
        Assert.Equal(Level.ToString(), rig.Strike.ShovelText!.Text);
        // The appear effect is the new shovel's child for 1.5 s.
        var effect = shovel.Find("Shovel Appear");
        Assert.NotNull(effect);
        // Slightly longer than the effect's 1.5 s, so that it is gone whichever frame it ends on.
        Host.RunFor(1.6f);
        Assert.Null(shovel.Find("Shovel Appear"));
    }

    [Fact]
    public void EveryThirdPowerPurchaseBringsTheNextShovelAndClearsThePipsOneByOne()
    {
        rig = DiggingRig.Build(Host);
        // Kept to show that two purchases leave the shovel alone and the third replaces and
        // destroys it.
        var first = rig.Shovel;
        rig.Weapons.PowerButtonClick();
        Assert.Equal(new[] { true, false, false }, PipsShown());
        // The default of -1 tells a key that was never written from a stored 0, which matters
        // below where the count returns to 0.
        Assert.Equal(1, Prefs.GetInt(WeaponCreateManager.SavePowerKey, -1));
        rig.Weapons.PowerButtonClick();
        Assert.Equal(new[] { true, true, false }, PipsShown());
        Assert.Equal(first, rig.Shovel);

        rig.Weapons.PowerButtonClick();
        // The first pip clears at once, the others 0.05 s apart.
        Assert.Equal(new[] { false, true, true }, PipsShown());
        // The count returns to 0 at once, both in memory and in Prefs, while the pips are still
        // clearing. A reader of the pips during that tenth of a second sees more than the count
        // says.
        Assert.Equal(0, rig.Weapons.SavePower);
        Assert.Equal(0, Prefs.GetInt(WeaponCreateManager.SavePowerKey, -1));
        Assert.Equal(1, rig.Weapons.shovelCount);
        Assert.Equal(1, Prefs.GetInt(WeaponCreateManager.ShovelCountKey, -1));
        Assert.NotEqual(first, rig.Shovel);
        Assert.Equal(DiggingRig.Shovels.shovels[1].shovelLevel, Level);
        Host.RunFor(0.05f);
        Assert.Equal(new[] { false, false, true }, PipsShown());
        Host.RunFor(0.05f);
        Assert.Equal(new[] { false, false, false }, PipsShown());
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void AdvancingFromTheLastTemplateWrapsToTheFirst()
    {
        // Taken from the content, so the test still starts at the end of the list if shovels are
        // added.
        var last = DiggingRig.Shovels.shovels.Count - 1;
        Prefs.SetInt(WeaponCreateManager.ShovelCountKey, last);
        rig = DiggingRig.Build(Host);
        Assert.Equal(DiggingRig.Shovels.shovels[last].shovelLevel, Level);
        rig.Weapons.CreateNewShovel();
        Assert.Equal(0, rig.Weapons.shovelCount);
        // The wrapped index is stored as well, so the next start reads 0 and not an index past the
        // list.
        Assert.Equal(0, Prefs.GetInt(WeaponCreateManager.ShovelCountKey, -1));
        Assert.Equal(DiggingRig.Shovels.shovels[0].shovelLevel, Level);
    }

    [Fact]
    public void StoredPowerPurchasesShowTheirPipsWhenTheSceneStarts()
    {
        Prefs.SetInt(WeaponCreateManager.SavePowerKey, 2);
        rig = DiggingRig.Build(Host);
        Assert.Equal(2, rig.Weapons.SavePower);
        Assert.Equal(new[] { true, true, false }, PipsShown());
    }

    /// <summary>
    /// Each row puts just one of the two values out of range, which is why a single warning is
    /// expected. With seven shovels the last index is 6, and with three pips at most 2 purchases
    /// can be pending, as the third one is spent on a new shovel.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 6, 0)]  // a shovel past the list of seven: the last one
    [InlineData(-3, 0, 0, 0)]
    [InlineData(0, 3, 0, 2)]   // as many purchases as pips: the pips the manager can show
    [InlineData(1, -1, 1, 0)]
    public void StoredShovelsAndPurchasesOutsideTheirRangeAreReadIntoItWithOneWarning(int storedShovel, int storedPower, int shovel, int power)
    {
        Prefs.SetInt(WeaponCreateManager.ShovelCountKey, storedShovel);
        Prefs.SetInt(WeaponCreateManager.SavePowerKey, storedPower);
        // Capturing has to begin before the build, because the warning is given while the scene
        // starts.
        using var log = Debug.Capture();
        rig = DiggingRig.Build(Host);

        Assert.Single(log.Warnings);
        Assert.Equal(shovel, rig.Weapons.shovelCount);
        // The corrected shovel index is written back, so the stored value is in range again.
        Assert.Equal(shovel, Prefs.GetInt(WeaponCreateManager.ShovelCountKey));
        Assert.NotNull(rig.Controller.currentShovel);
        Assert.Equal(power, rig.Weapons.SavePower);
        rig.Weapons.PowerButtonClick();
        // Shows that the corrected count still works: from 2 the purchase is the third and goes
        // back to 0, otherwise it adds one.
        Assert.Equal(power == 2 ? 0 : power + 1, rig.Weapons.SavePower);
    }

    [Fact]
    public void ANewShovelSwingsAtOnceWhenTheGameHasStarted()
    {
        rig = DiggingRig.Build(Host);
        rig.StartGame();
        // No further attack switch follows, so the new shovel has to pick up the running game by
        // itself.
        rig.Weapons.CreateNewShovel();
        Assert.True(rig.Swing.OpenJump);
    }

    /// <summary>
    /// The first companion goes left, so an odd count has one more on the left: 3 made gives 2 and
    /// 1. The eighth row value shows the limit, where 8 requests fill six slots, 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(6, 3, 3)]
    // More companions than slots: the extra ones are not made, the count stays.
    [InlineData(8, 3, 3)]
    public void CompanionsAlternateSidesAndNarrowTheRunnersBand(int made, int left, int right)
    {
        rig = DiggingRig.Build(Host);
        for (var i = 0; i < made; i++) rig.Weapons.CreateCompanion();
        var companions = rig.Controller.companionShovel;
        Assert.Equal(Math.Min(made, DiggingRig.Shovels.companionSlots.Count), companions.Count);
        Assert.Equal(left, rig.Player.MovementController.singleNumbers);
        Assert.Equal(right, rig.Player.MovementController.doubleNumbers);
        // Longer than the hop, so the companions have reached their slots before their places are
        // checked.
        Host.RunFor(0.5f);
        for (var i = 0; i < companions.Count; i++)
        {
            var slot = companions[i].Transform.Parent!;
            // Slots alternate: left, right, left...
            Assert.Equal(i % 2 == 0, slot.LocalPosition.X < 0f);
            // It hopped onto its slot; from there only its swing moves it, up and down.
            var local = companions[i].Transform.LocalPosition;
            Assert.Equal(0f, local.X, 4);
            Assert.Equal(0f, local.Z, 4);
            // Companions use the first template's level.
            Assert.Equal(DiggingRig.Shovels.shovels[0].shovelLevel, companions[i].GetComponent<ShovelScript>()!.shovelLevel);
        }
    }

    [Fact]
    public void ACompanionHopsInSwitchedOffAndSwingsOnceAttackIsOn()
    {
        rig = DiggingRig.Build(Host);
        rig.Weapons.CreateCompanion();
        var companion = rig.Controller.companionShovel[0];
        var swing = companion.GetComponent<JumpScript>()!;
        Assert.False(swing.enabled);
        Assert.False(companion.GetComponent<ShovelScript>()!.enabled);
        // The hop starts 2 units behind the slot, with the swing and strike scripts both off.
        Assert.Equal(new Vector3(0f, 0f, -2f), companion.Transform.LocalPosition);
        // The two waits bracket the end of the hop: still off after 0.3 s, on after 0.4 s.
        Host.RunFor(0.3f);
        Assert.False(swing.enabled);
        Host.RunFor(0.1f);
        Assert.True(swing.enabled);
        Assert.True(companion.GetComponent<ShovelScript>()!.enabled);
        Host.RunFor(0.5f);
        // Before the first touch it waits at rest; the attack switch starts it.
        Assert.False(swing.OpenJump);
        rig.StartGame();
        Assert.True(swing.OpenJump);
    }

    [Fact]
    public void CompanionsThatWakeDuringPlaySwingAtOnce()
    {
        rig = DiggingRig.Build(Host);
        rig.StartGame();
        rig.Weapons.CreateCompanion();
        Host.RunFor(0.4f);
        // Attack was already on when this companion's scripts were enabled, so it swings without a
        // new switch.
        Assert.True(rig.Controller.companionShovel[0].GetComponent<JumpScript>()!.OpenJump);
    }

    [Fact]
    public void AtTheFinishLineEverySlotClosesInToItsFinalPlace()
    {
        rig = DiggingRig.Build(Host);
        rig.Weapons.CreateCompanion();
        rig.Weapons.CreateCompanion();
        // Lets the hops end first, so that only the closing in is measured afterwards.
        Host.RunFor(0.5f);
        rig.Controller.CompanionPositionFixed();
        Host.RunFor(0.25f);
        foreach (var companion in rig.Controller.companionShovel)
        {
            var slot = companion.Transform.Parent!;
            // The slot itself moves, not the companion on it, so its local position is compared
            // with its goPos.
            Assert.True(Vector3.Distance(slot.GetComponent<CompanionPositions>()!.goPos, slot.LocalPosition) < 1e-4f);
        }
    }

    [Fact]
    public void DeveloperKeysMakeANewShovelAndACompanion()
    {
        // A static setting shared with other tests, so the finally block has to switch it off even
        // when an assertion fails.
        Application.DeveloperMode = true;
        try
        {
            rig = DiggingRig.Build(Host);
            Host.PressKey(Key.R);
            // A pressed key takes effect only when a frame runs, so each press is followed by a
            // step.
            Host.Step();
            Assert.Equal(1, rig.Weapons.shovelCount);
            Host.PressKey(Key.C);
            Host.Step();
            Assert.Single(rig.Controller.companionShovel);
        }
        finally { Application.DeveloperMode = false; }
    }
}
