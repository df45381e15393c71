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
        HapticManager.Instance!.HeavyImpact();
        Assert.Empty(Level.HapticsPlayed.Played);

        screens.Settings.HapticButton.Click();
        Assert.Equal("Haptic On", screens.Settings.hapticText.Text);
        Assert.Equal(1, Prefs.GetInt("isHapticAllowed", -1));
        HapticManager.Instance.HeavyImpact();
        Assert.Equal([HapticPreset.HeavyImpact], Level.HapticsPlayed.Played);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AnyStoredValueOtherThanOneIsOffAndSurvivesAReload(int stored)
    {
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
        var (hit, _) = UiEvents.HitTest(Host.ScreenCenter + new Vector2(0, 700));
        Assert.NotNull(hit);
        Assert.True(hit!.Transform.Root.GameObject == screens.SettingsCanvas);

        var close = screens.SettingsPanel.Transform.Find("Panel/CloseButton")!.GameObject.GetComponent<Button>()!;
        close.Click();
        Assert.False(screens.SettingsPanel.ActiveInHierarchy);
    }
}
