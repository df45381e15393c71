/*
 * Follows the dig rate gauge through one run on a digging rig: hidden before the start, then
 * showing the fire rate times 100. Door values go in through the rig's controller, and the gauge
 * counts towards the new rate while its plate swells and changes colour. Waits are scaled from the
 * look's own timings, so they follow the content when it is retuned.
 */
using Strata.Game.Content.Records;
using Strata.Game.Screens;
using Strata.Game.Shared;
using Strata.Game.Tests.Digging;

namespace Strata.Game.Tests.Screens;

public sealed class DigRateGaugeTests : DiggingTest
{
    private static readonly ScreensLook Look = TestContent.Load<ScreensLook>();

    [Fact]
    public void TheGaugeShowsTheRateDuringTheRunAndCountsUpWithAGreenPopWhenADoorIsTaken()
    {
        var rig = DiggingRig.Build(Host, fireRate: 1f);
        var gauge = World.Build(() => DigRateGauge.Build(UiFactory.Canvas("HUD", 0).Transform, Look));
        var look = Look.digRateGauge;
        Host.Step();
        Assert.False(gauge.body!.ActiveSelf);

        rig.StartGame();
        Host.Step();
        Assert.True(gauge.body.ActiveSelf);
        Assert.Equal("Dig Rate 100", gauge.rateText!.Text);

        rig.Controller.AddDoorValue(DoorType.FireSpeed, 0.16f);
        Host.RunFor(look.countSeconds * 0.3f);
        // On its way up, swollen and flashing green.
        Assert.InRange(gauge.Shown, 101, 115);
        Assert.True(gauge.Transform.LocalScale.X > 1.05f);
        Assert.True(gauge.plate!.Color.G > gauge.plateColor.G + 0.1f);
        // Count and pop have separate lengths, so the longer one is waited out before the resting
        // state is checked.
        Host.RunFor(MathF.Max(look.countSeconds, look.popSeconds));
        Assert.Equal("Dig Rate 116", gauge.rateText.Text);
        Assert.Equal(1f, gauge.Transform.LocalScale.X, 4);
        Assert.Equal(gauge.plateColor, gauge.plate.Color);

        // A red door counts down with a red flash.
        rig.Controller.AddDoorValue(DoorType.FireSpeed, -0.1f);
        Host.Step();
        Assert.True(gauge.plate.Color.R > gauge.plateColor.R + 0.1f);
        Host.RunFor(look.countSeconds);
        // Door values add up: 1 + 0.16 - 0.1 = 1.06, shown as 106.
        Assert.Equal(106, gauge.Shown);
    }
}
