
/*
 * Checks that haptic requests reach the backend only while allowed, and that ShakeHapticsBackend
 * turns them into a bounded camera shake. Two switches are involved: hapticAllowed on the scene's
 * HapticManager, and the service's own switch, set through Haptic.IsEnabled. Tests of the switches
 * read the presets recorded in HapticsPlayed. Shake tests install their backend first, load the
 * level, build a camera, note its home position and then compare it after each step.
 */
using Strata.Game.Device;
using Strata.Game.Tests.Flow;

namespace Strata.Game.Tests.Device;

public sealed class HapticsTests : FrameTest
{
    /// <summary>
    /// Pairs each manager method with the preset it must send. The order matters, because the
    /// recorded list is compared with it as a sequence.
    /// </summary>
    private static readonly (Action<HapticManager> Call, HapticPreset Preset)[] ManagerCalls =
    [
        (h => h.Selection(), HapticPreset.Selection),
        (h => h.Success(), HapticPreset.Success),
        (h => h.Warning(), HapticPreset.Warning),
        (h => h.Fail(), HapticPreset.Failure),
        (h => h.LightImpact(), HapticPreset.LightImpact),
        (h => h.MediumImpact(), HapticPreset.MediumImpact),
        (h => h.HeavyImpact(), HapticPreset.HeavyImpact),
        (h => h.RigidImpact(), HapticPreset.RigidImpact),
        (h => h.SoftImpact(), HapticPreset.SoftImpact),
        (h => h.None(), HapticPreset.None),
    ];

    [Fact]
    public void Every_preset_plays_while_allowed_and_nothing_plays_when_switched_off()
    {
        var haptics = LoadLevelScene().HapticManager;
        Assert.True(haptics.hapticAllowed);

        foreach (var (call, _) in ManagerCalls) call(haptics);
        Assert.Equal(ManagerCalls.Select(c => c.Preset), HapticsPlayed.Played);

        // The recorder keeps everything it was given, so the first round has to go before
        // Assert.Empty can mean anything.
        HapticsPlayed.Played.Clear();
        haptics.HapticOpening(false);
        foreach (var (call, _) in ManagerCalls) call(haptics);
        Assert.Empty(HapticsPlayed.Played);
    }

    [Fact]
    public void The_direct_wrapper_ignores_the_setting_but_not_the_services_own_switch()
    {
        var frame = LoadLevelScene();
        frame.HapticManager.hapticAllowed = false;
        var haptic = World.Build(() => new GameObject("Haptic").AddComponent<Haptic>());

        haptic.Heavy();
        haptic.Failure();
        // Both presets arrive although the manager's setting is off: the Haptic component does not
        // consult it.
        Assert.Equal([HapticPreset.HeavyImpact, HapticPreset.Failure], HapticsPlayed.Played);

        // The service's switch stops both routes. Light is lost, and so is Success even with the
        // manager allowed again, so the count stays at 2.
        haptic.IsEnabled(false);
        haptic.Light();
        frame.HapticManager.hapticAllowed = true;
        frame.HapticManager.Success();
        Assert.Equal(2, HapticsPlayed.Played.Count);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_counts_as_on(int? stored, bool expected)
    {
        // With null the key stays unset, which covers the default: on until a choice is stored.
        if (stored is { } value) Prefs.SetInt("isHapticAllowed", value);
        Assert.Equal(expected, SettingsManager.StoredHapticChoice);
    }

    [Fact]
    public void Storing_the_choice_writes_it_and_applies_it_to_the_scene()
    {
        var frame = LoadLevelScene();

        SettingsManager.StoreHapticChoice(false);
        // The default of -5 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("isHapticAllowed", -5));
        Assert.False(frame.HapticManager.hapticAllowed);
        frame.HapticManager.HeavyImpact();
        Assert.Empty(HapticsPlayed.Played);

        SettingsManager.StoreHapticChoice(true);
        Assert.Equal(1, Prefs.GetInt("isHapticAllowed"));
        Assert.True(frame.HapticManager.hapticAllowed);
    }

    [Fact]
    public void The_settings_manager_aims_at_three_hundred_frames_per_second()
    {
        LoadLevelScene();
        Assert.Equal(300, Application.targetFrameRate);
    }

    [Fact]
    public void On_the_desktop_a_preset_shakes_the_view_a_little_and_puts_it_back()
    {
        Haptics.Backend = new ShakeHapticsBackend();
        var frame = LoadLevelScene();
        var camera = MainCamera();
        // Home must be read before any haptic plays, or it would include a shake offset.
        var home = camera.Transform.Position;

        frame.HapticManager.None();
        Host.Step();
        Assert.Equal(home, camera.Transform.Position);

        frame.HapticManager.HeavyImpact();
        Host.Step();
        var offset = Vector3.Distance(home, camera.Transform.Position);
        // The lower bound proves that the view moved at all; the upper one is the preset's own
        // amplitude.
        Assert.InRange(offset, 1e-4f, ShakeHapticsBackend.FeelOf(HapticPreset.HeavyImpact).Amplitude);

        Host.RunFor(0.5f);
        // Exact equality means the offset is taken off completely, so repeated shakes cannot make
        // the camera drift.
        Assert.Equal(home, camera.Transform.Position);
        Assert.False(CameraShake.Current.IsShaking);
    }

    [Theory]
    [InlineData(HapticPreset.LightImpact, 0.05f)]
    [InlineData(HapticPreset.HeavyImpact, 0.05f)]
    [InlineData(HapticPreset.Failure, 0.2f)]
    [InlineData(HapticPreset.None, 0.5f)]
    public void A_strike_kick_and_a_haptic_shake_together_stay_within_the_cap_and_settle(HapticPreset preset, float kick)
    {
        Haptics.Backend = new ShakeHapticsBackend();
        var frame = LoadLevelScene();
        var camera = MainCamera();
        var home = camera.Transform.Position;

        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            // Hits come faster than a kick settles, each with its haptic, as in a dig at full swing.
            if (i % 4 == 0)
            {
                // Hits land on frames 0, 4, 8 and so on up to 28, eight in all. Four frames last
                // about 0.067 s, less than the 0.1 given to Kick, so the shakes overlap.
                CameraShake.Current.Kick(kick, 0.1f);
                Haptics.Play(preset);
            }
            Host.Step();
            largest = MathF.Max(largest, Vector3.Distance(home, camera.Transform.Position));
        }
        // The cap applies to the sum of kick and haptic. The extra 1e-5 only absorbs float
        // rounding.
        Assert.InRange(largest, 1e-4f, CameraShake.MaxOffset + 1e-5f);

        Host.RunFor(0.5f);
        Assert.Equal(home, camera.Transform.Position);
        Assert.False(CameraShake.Current.IsShaking);
    }

    [Fact]
    public void Reduce_motion_keeps_the_view_still_and_stops_a_running_shake()
    {
        Haptics.Backend = new ShakeHapticsBackend();
        var frame = LoadLevelScene();
        var camera = MainCamera();
        var home = camera.Transform.Position;
        frame.HapticManager.HeavyImpact();
        Host.Step();
        // The shake must be running here, otherwise the next check could not show that the setting
        // stops it.
        Assert.NotEqual(home, camera.Transform.Position);

        SettingsManager.StoreReduceMotion(true);
        Host.Step();
        Assert.Equal(home, camera.Transform.Position);
        Assert.False(CameraShake.Current.IsShaking);
        for (var i = 0; i < 10; i++)
        {
            // New haptics and direct kicks are both tried, since either could move the view again.
            frame.HapticManager.Fail();
            CameraShake.Current.Kick(0.05f, 0.1f);
            Host.Step();
            Assert.Equal(home, camera.Transform.Position);
        }
    }

    // The view the shake moves, where the level's camera would stand.
    private static Camera MainCamera() => World.Build(() =>
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 6, -8);
        return cam;
    });
}
