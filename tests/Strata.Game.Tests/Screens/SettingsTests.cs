using Strata.Game.Device;

namespace Strata.Game.Tests.Screens;

public sealed class SettingsTests : ScreensTest
{
    [Fact]
    public void WithNoStoredChoiceHapticsAreOnAndTheChoiceIsStored()
    {
        Level.Launch(Host);
        var settings = Level.Screens.Settings;
        Assert.Equal("Haptic On", settings.hapticText.Text);
        // Launching writes the default too: the fallback of -1 would show up here if the key had
        // never been stored.
        Assert.Equal(1, Prefs.GetInt("isHapticAllowed", -1));
        Assert.True(HapticManager.Instance!.hapticAllowed);
    }

    [Fact]
    public void TheToggleSwitchesHapticsOffAndBackOn()
    {
        Level.Launch(Host);
        var screens = Level.Screens;
        screens.SettingsButton.Click();
        Assert.True(screens.SettingsPanel.ActiveInHierarchy);

        screens.Settings.HapticButton.Click();
        Assert.Equal("Haptic Off", screens.Settings.hapticText.Text);
        Assert.Equal(0, Prefs.GetInt("isHapticAllowed", -1));
        // The call is made while haptics are off; the manager must stop it before it reaches the
        // recording backend.
        HapticManager.Instance!.HeavyImpact();
        Assert.Empty(Level.HapticsPlayed.Played);

        screens.Settings.HapticButton.Click();
        Assert.Equal("Haptic On", screens.Settings.hapticText.Text);
        Assert.Equal(1, Prefs.GetInt("isHapticAllowed", -1));
        HapticManager.Instance.HeavyImpact();
        // Exactly one entry shows that the impact asked for while haptics were off was dropped,
        // not held back until they came on.
        Assert.Equal([HapticPreset.HeavyImpact], Level.HapticsPlayed.Played);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AnyStoredValueOtherThanOneIsOffAndSurvivesAReload(int stored)
    {
        // Only 1 means on, so 2 must read as off just like 0.
        Prefs.SetInt("isHapticAllowed", stored);
        Level.Launch(Host);
        Assert.Equal("Haptic Off", Level.Screens.Settings.hapticText.Text);
        Assert.False(HapticManager.Instance!.hapticAllowed);

        Level.Reload(Host);
        Assert.False(HapticManager.Instance!.hapticAllowed);
    }

    [Fact]
    public void TheSoundToggleBesideTheHapticOneIsOnByDefaultAndStoresItsOwnKey()
    {
        var sounds = new RecordingSoundPlayer();
        Audio.Player = sounds;
        // The button clicks in the recorded list below come through this hook, on top of sounds
        // played directly.
        SoundManager.HookButtonClicks();
        Level.Launch(Host);
        var screens = Level.Screens;
        var sound = screens.SoundSettings;
        Assert.Equal("Sound On", sound.soundText.Text);
        Assert.Equal(1, Prefs.GetInt("isSoundAllowed", -1));
        Assert.Same(screens.SettingsPanel.Transform.Find("Panel/SoundButton")!.GameObject, sound.SoundButton.GameObject);

        screens.SettingsButton.Click();
        sound.SoundButton.Click();
        Assert.Equal("Sound Off", sound.soundText.Text);
        Assert.Equal(0, Prefs.GetInt("isSoundAllowed", -1));
        // The haptics choice is its own.
        Assert.Equal("Haptic On", screens.Settings.hapticText.Text);
        Assert.Equal(1, Prefs.GetInt("isHapticAllowed", -1));
        // Asked for with sound off, so it must leave no entry in the list checked next.
        SoundManager.Play(SoundEffect.Victory);
        // Only the click that opened the panel was heard: the one that switched sound off came after the switch.
        Assert.Equal([SoundEffect.ButtonClick], sounds.Played);

        Level.Reload(Host);
        Assert.Equal("Sound Off", Level.Screens.SoundSettings.soundText.Text);
        Level.Screens.SettingsButton.Click();
        Level.Screens.SoundSettings.SoundButton.Click();
        Assert.Equal("Sound On", Level.Screens.SoundSettings.soundText.Text);
        Assert.Equal(1, Prefs.GetInt("isSoundAllowed", -1));
        // The gear's click, with sound off, was not heard; the one that switched it back on was.
        Assert.Equal([SoundEffect.ButtonClick, SoundEffect.ButtonClick], sounds.Played);
    }

    [Fact]
    public void TheSettingsPanelCatchesTouchesAndClosesWithItsButton()
    {
        Level.Launch(Host);
        var screens = Level.Screens;
        screens.SettingsButton.Click();
        // A point well above the centre, where a touch must land on the settings canvas and not
        // fall through to the game's touch area.
        var (hit, _) = UiEvents.HitTest(Host.ScreenCenter + new Vector2(0, 700));
        Assert.NotNull(hit);
        Assert.True(hit!.Transform.Root.GameObject == screens.SettingsCanvas);

        var close = screens.SettingsPanel.Transform.Find("Panel/CloseButton")!.GameObject.GetComponent<Button>()!;
        close.Click();
        Assert.False(screens.SettingsPanel.ActiveInHierarchy);
    }

    /// <summary>
    /// With nothing stored the volume is 0.8. A stored 3 is cut to 1, while NaN, which has no
    /// nearest valid value, falls back to 0.8.
    /// </summary>
    [Theory]
    [InlineData(null, 0.8f, "Volume 80%")]
    [InlineData(0.25f, 0.25f, "Volume 25%")]
    [InlineData(3f, 1f, "Volume 100%")]
    [InlineData(float.NaN, 0.8f, "Volume 80%")]
    public void TheVolumeSliderShowsTheStoredVolumeAndGivesItToEverySound(float? stored, float expected, string caption)
    {
        var sounds = new RecordingSoundPlayer();
        Audio.Player = sounds;
        // A null case writes no key at all, which is different from storing a zero volume.
        if (stored is { } v) Prefs.SetFloat("soundVolume", v);
        Level.Launch(Host);
        var sound = Level.Screens.SoundSettings;
        Assert.Equal(expected, sound.VolumeSlider!.Value, 3);
        Assert.Equal(caption, sound.volumeText!.Text);
        Assert.Equal(expected, sounds.Volume, 3);
        // The corrected value is written back: after a stored 3, the key holds 1.
        Assert.Equal(expected, Prefs.GetFloat("soundVolume", -1f), 3);
    }

    [Fact]
    public void DraggingTheSliderSetsTheVolumeFromItsLeftEndToItsRightAndStoresIt()
    {
        Level.Launch(Host);
        var screens = Level.Screens;
        screens.SettingsButton.Click();
        Host.Step();
        var slider = screens.SoundSettings.VolumeSlider!;
        var rect = slider.GameObject.GetComponent<RectTransform>()!;
        var canvas = rect.Canvas!;
        var corners = new Vector2[4];
        rect.GetCanvasCorners(corners);
        // Turns a fraction of the track's width into a screen point at its mid-height, as the
        // host's pointer takes screen positions. On a track from 100 to 500, 0.3 gives 220;
        // fractions outside 0 to 1 land beyond the ends.
        Vector2 At(float t) => canvas.CanvasToScreen(new Vector2(corners[0].X + (corners[2].X - corners[0].X) * t, (corners[0].Y + corners[2].Y) / 2f));

        // A press on the track lands the value there; the drag follows the pointer, past the ends too.
        Host.Press(At(0.3f));
        Host.Step();
        Assert.Equal(0.3f, slider.Value, 2);
        // The pointer overshoots both ends, where 1.4 holds at 1 and -0.5 at 0, then returns to
        // 0.45 to show that the drag survives leaving the track.
        foreach (var (t, expected) in new[] { (0.6f, 0.6f), (1.4f, 1f), (-0.5f, 0f), (0.45f, 0.45f) })
        {
            Host.Move(At(t));
            Host.Step();
            Assert.Equal(expected, slider.Value, 2);
        }
        Host.Release();
        Host.Step();
        // Storage, player volume and caption must all agree with the last drag position, not with
        // the press at 0.3.
        Assert.Equal(0.45f, Prefs.GetFloat("soundVolume", -1f), 2);
        Assert.Equal(0.45f, Audio.Volume, 2);
        Assert.Equal("Volume 45%", screens.SoundSettings.volumeText!.Text);
        // The drag was the slider's: the run did not start under it.
        Assert.False(Level.Frame.GameManager.isGameStarted);
    }

    [Fact]
    public void TheFullscreenSwitchAsksForItAndShowsAChangeMadeByTheWindow()
    {
        Level.Launch(Host);
        var display = Level.Screens.DisplaySettings;
        Assert.False(display.isFullscreen);
        Assert.Equal(0, Prefs.GetInt("fullscreen", -1));

        Level.Screens.SettingsButton.Click();
        display.FullscreenButton.Click();
        Assert.True(Application.Fullscreen);
        Assert.Equal(1, Prefs.GetInt("fullscreen", -1));
        Assert.Equal(display.OnSprite, display.FullscreenImage.Sprite);

        // F11 in the window: the host reports it back.
        Application.Fullscreen = false;
        // No step runs in between: the switch must follow the change as soon as it is assigned,
        // and store it as well.
        Assert.False(display.isFullscreen);
        Assert.Equal(0, Prefs.GetInt("fullscreen", -1));
        Assert.Equal(display.OffSprite, display.FullscreenImage.Sprite);
    }

    [Fact]
    public void StoredFullscreenAndReduceMotionComeBackAtStart()
    {
        // Both keys are set before the launch, so the switches and the window must take them up
        // without a click.
        Prefs.SetInt("fullscreen", 1);
        Prefs.SetInt("reduceMotion", 1);
        Level.Launch(Host);
        var display = Level.Screens.DisplaySettings;
        Assert.True(display.isFullscreen && display.isReduceMotion);
        Assert.True(Application.Fullscreen);
        Assert.Equal(display.OnSprite, display.ReduceMotionImage.Sprite);

        Level.Screens.SettingsButton.Click();
        // One click from on stores 0, and the reload must bring that back instead of the 1 stored
        // at first.
        display.ReduceMotionButton.Click();
        Assert.Equal(0, Prefs.GetInt("reduceMotion", -1));
        Level.Reload(Host);
        Assert.False(Level.Screens.DisplaySettings.isReduceMotion);
    }
}
