/*
 * Checks how the sound, vibration and pause settings move between the pause panel's controls, the
 * save store, the playing audio, the car's engine volume and the haptic pulses. Each test starts
 * its own race on one short level through Race, then works the controls either by calling the
 * scene's methods or by clicking at screen positions. SoundManager.Instance is static and follows
 * the race started last, so a test that starts a second race has to read it again. Pausing stops
 * scaled time, so these tests run host frames and then look at the time scale and the step count.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Scenes;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Foundation;

public class SoundAndSettingsTests
{
    /// <summary>
    /// The save callback fills the store as part of the start, so the scene's controls first show
    /// what it wrote. Null leaves the store untouched, which is the fresh-install case.
    /// </summary>
    private static RaceFixture Race(Action<ISaveStore>? save = null) => RaceFixture.Start(levelTexts: [ShortLevels.Sprint], save: save);

    [Fact]
    public void AFreshInstallWritesTheDefaultSettingsAndShowsThemOnThePausePanel()
    {
        var race = Race();
        // The test runs no frames of its own, so the defaults must already be in the store when
        // the start returns.
        Assert.Equal(0.5f, race.Store.GetFloat(SaveKeys.MusicVolume));
        Assert.Equal(0.5f, race.Store.GetFloat(SaveKeys.SoundVolume));
        Assert.Equal(0.5f, race.Store.GetFloat(SaveKeys.EngineVolume));
        Assert.Equal("false", race.Store.GetString(SaveKeys.Vibrate));
        var sounds = SoundManager.Instance!;
        Assert.Equal(0.5f, sounds.musicSlider!.Value);
        Assert.Equal(0.5f, sounds.soundSlider!.Value);
        Assert.Equal(0.5f, sounds.engineSlider!.Value);
        Assert.True(sounds.vibrationOffBtn!.ActiveSelf);
        Assert.False(sounds.vibrationOnBtn!.ActiveSelf);
        // The source is checked as well as the slider, because a slider could show half without
        // the volume being applied.
        Assert.Equal(0.5f, sounds.musicSource!.Volume);
    }

    [Fact]
    public void EffectsShareOneChannelAndNeverCutTheMusic()
    {
        var race = Race();
        var audio = race.Audio;
        Assert.Equal("GamePlay", audio.NowPlaying(SoundSetup.MusicChannel));
        SoundManager.PlaySound(NameOfSounds.CoinGainSound);
        SoundManager.PlaySound(NameOfSounds.Blast);
        Assert.Equal("Blast", audio.NowPlaying(SoundSetup.EffectChannel));
        Assert.Equal("GamePlay", audio.NowPlaying(SoundSetup.MusicChannel));
        // Two effects were asked for one after the other, yet one sound is left on the effect
        // channel: Blast replaced the coin sound instead of playing over it.
        Assert.Single(audio.Playing, s => s.Channel == SoundSetup.EffectChannel);
        // The raw number 13 is cast to a sound name. The request must start nothing, so Blast
        // stays the current effect.
        SoundManager.PlaySound((NameOfSounds)13);
        Assert.Equal("Blast", audio.NowPlaying(SoundSetup.EffectChannel));
    }

    [Fact]
    public void MovingTheEngineSliderInARaceChangesTheCarsEngineVolumeAtOnce()
    {
        var race = Race();
        var sounds = SoundManager.Instance!;
        // Assigning Value is enough to trigger the change. No frame runs before the checks, so the
        // store and the car must be updated within the assignment.
        sounds.engineSlider!.Value = 0.8f;
        Assert.Equal(0.8f, race.Store.GetFloat(SaveKeys.EngineVolume));
        Assert.Equal(0.8f, race.Vehicle.MaxEngineVolume);
        // Both ends of the car's volume range take the slider's value, so the range closes to 0.8
        // up to 0.8.
        Assert.Equal(0.8f, race.Vehicle.MinEngineVolume);
        sounds.musicSlider!.Value = 0.2f;
        Assert.Equal(0.2f, race.Store.GetFloat(SaveKeys.MusicVolume));
        Assert.Equal(0.2f, sounds.musicSource!.Volume);
    }

    [Fact]
    public void VibrationToggleAndLevelsStoreTheSettingAndPulseAsTheyShould()
    {
        var race = Race();
        var sounds = SoundManager.Instance!;
        var haptics = race.Engine.Module<HapticFeedback>();
        var ui = InterfaceSystem.For(race.Engine);

        // Buttons give a click and, only with vibration on, a light pulse.
        race.Race.BtnName("pause");
        // Vibration is off by default, so the pause button clicks without adding a pulse.
        Assert.Empty(haptics.Pulses);
        Assert.Equal("ButtonClick", race.Audio.NowPlaying(SoundSetup.EffectChannel));

        // Toggling from off stores "true" and answers with a medium pulse, which tells it apart
        // from the light pulse of an ordinary button below.
        sounds.VibrationToggleBtnListener();
        Assert.Equal("true", race.Store.GetString(SaveKeys.Vibrate));
        Assert.Equal(HapticStrength.Medium, haptics.Last!.Value.Strength);
        Assert.True(sounds.vibrationOnBtn!.ActiveSelf);
        race.Race.BtnName("resume");
        Assert.Equal(HapticStrength.Light, haptics.Last!.Value.Strength);

        // This flag marks the high level, not vibration as a whole: it is still false although
        // "true" is stored, and the high button sets it.
        Assert.False(sounds.isVibrationOn);
        sounds.VibrationHighBtnListner();
        Assert.True(sounds.isVibrationOn);
        Assert.Equal(HapticStrength.Heavy, haptics.Last!.Value.Strength);
        // The first child of a level button is its selection mark, so the order of the children
        // matters here.
        Assert.True(sounds.vibrateHighBtn!.Children[0].ActiveSelf);
        sounds.VibrationOffBtnListner();
        Assert.Equal("false", race.Store.GetString(SaveKeys.Vibrate));
        Assert.True(sounds.vibrateOffBtn!.Children[0].ActiveSelf);
        Assert.False(sounds.vibrateHighBtn!.Children[0].ActiveSelf);
        Assert.NotNull(ui);
    }

    [Fact]
    public void TheScreenFlashToggleAndTheLevelSelectorAlwaysShowTheSameSetting()
    {
        var race = Race();
        var sounds = SoundManager.Instance!;
        // The clicks below go through screen positions, so the panel that holds the buttons has to
        // be open first.
        race.Race.BtnName("pause");
        race.Host.RunFrames(2);
        var row = sounds.vibrateOffBtn!.Parent!;
        Assert.Equal("Screen flash", row.FindChild("Caption")!.GetComponent<Text>()!.Value);

        void Click(GameObject button)
        {
            // The click enters through the input at the button's pivot instead of calling its
            // listener, so the button must really be reachable on screen.
            race.Input.Click(button.GetComponent<UiRect>()!.ScreenPivot);
            race.Host.RunFrames(3);
        }
        // Folds the toggle, the marked levels and the stored value into one string such as "ON
        // HIGH true". Two marked levels would read "LOW+HIGH" and fail the comparison.
        string Shown()
        {
            var face = sounds.vibrationOnBtn!.ActiveSelf ? "ON" : "OFF";
            Assert.NotEqual(sounds.vibrationOnBtn.ActiveSelf, sounds.vibrationOffBtn!.ActiveSelf);
            var marked = new[] { ("OFF", sounds.vibrateOffBtn!), ("LOW", sounds.vibrateLowBtn!), ("HIGH", sounds.vibrateHighBtn!) }
                .Where(l => l.Item2.Children[0].ActiveSelf).Select(l => l.Item1).ToList();
            return $"{face} {string.Join("+", marked)} {race.Store.GetString(SaveKeys.Vibrate)}";
        }

        Assert.Equal("OFF OFF false", Shown());
        // The steps form a chain, each starting from the state the one before left. The toggle
        // shows the present state, so clicking its ON face turns the setting off. Turning it on
        // again marks LOW, even though HIGH was marked before.
        var steps = new (GameObject Button, string Expected)[]
        {
            (sounds.vibrateHighBtn!, "ON HIGH true"),
            (sounds.vibrationOnBtn!, "OFF OFF false"),
            (sounds.vibrationOffBtn!, "ON LOW true"),
            (sounds.vibrateOffBtn!, "OFF OFF false"),
            (sounds.vibrateLowBtn!, "ON LOW true"),
            (sounds.vibrateHighBtn!, "ON HIGH true"),
        };
        foreach (var (button, expected) in steps)
        {
            Click(button);
            Assert.Equal(expected, Shown());
        }

        // A new race scene shows the saved setting the same way in both.
        var again = Race(s => { s.SetFloat(SaveKeys.MusicVolume, 0.5f); s.SetString(SaveKeys.Vibrate, "true"); });
        Assert.True(SoundManager.Instance!.vibrationOnBtn!.ActiveSelf);
        Assert.True(SoundManager.Instance.vibrateLowBtn!.Children[0].ActiveSelf);
        Assert.False(SoundManager.Instance.vibrateOffBtn!.Children[0].ActiveSelf);
        Assert.NotNull(again);
    }

    [Fact]
    public void PauseStopsTimeAndResumeStartsItAgain()
    {
        var race = Race();
        race.Race.BtnName("pause");
        Assert.True(race.Race.pausepanel!.ActiveSelf);
        Assert.False(race.Race.ControlsPanel!.ActiveSelf);
        race.Host.RunFrames(10);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        Assert.Equal(0f, race.Vehicle.MaxEngineVolume);
        // Rendered frames go on while paused, so an unchanged fixed step count over 30 of them
        // shows that the simulation itself stands still.
        var steps = race.Engine.Time.FixedStepCount;
        race.Host.RunFrames(30);
        Assert.Equal(steps, race.Engine.Time.FixedStepCount);

        race.Race.BtnName("resume");
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        // Resume brings back the saved engine volume, here the default 0.5, after the pause had
        // set it to zero.
        Assert.Equal(0.5f, race.Vehicle.MaxEngineVolume);
        Assert.True(race.Race.ControlsPanel!.ActiveSelf);
    }

    [Fact]
    public void LosingFocusPausesTheRaceAsThePauseButtonDoesAndComingBackLeavesItPaused()
    {
        var race = Race();
        race.Host.RunFrames(5);
        var heard = new List<bool>();
        race.Race.GameObject.AddComponent<PauseListener>().Heard = heard;
        race.Engine.SetApplicationPaused(true);
        race.Host.RunFrames(10);
        Assert.True(race.Race.pausepanel!.ActiveSelf);
        Assert.False(race.Race.ControlsPanel!.ActiveSelf);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        Assert.Equal(0f, race.Vehicle.MaxEngineVolume);
        // No click sound: nobody pressed a button.
        Assert.DoesNotContain("ButtonClick", race.Audio.PlayedOn(SoundSetup.EffectChannel));

        race.Engine.SetApplicationPaused(false);
        race.Host.RunFrames(10);
        Assert.True(race.Race.pausepanel.ActiveSelf);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        // Both changes reach components although the time scale is zero, and the count below shows
        // that the return is not taken for a second pause.
        Assert.Equal([true, false], heard);
        Assert.Equal(1, race.Race.PauseCount);

        race.Race.BtnName("resume");
        Assert.Equal(1f, race.Engine.Time.TimeScale);

        // Once the race is decided, a focus loss leaves the end panel alone.
        race.Race.fail();
        race.Engine.SetApplicationPaused(true);
        race.Host.RunFrames(5);
        Assert.False(race.Race.pausepanel.ActiveSelf);
    }

    /// <summary>
    /// Records the pause messages the engine sends to components. The test hands in its own list
    /// before the first message, so that it can read the order afterwards.
    /// </summary>
    private sealed class PauseListener : Component
    {
        public List<bool> Heard { get; set; } = [];

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void ResumeRightAfterPauseDoesNotLeaveTheGameFrozen()
    {
        var race = Race();
        race.Race.BtnName("pause");
        // A single frame puts the resume right behind the pause. The half second that follows
        // gives any late work of the pause time to set the scale back to zero, which would fail
        // the check.
        race.Host.RunFrames(1);
        race.Race.BtnName("resume");
        race.Host.RunSeconds(0.5f);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
    }
}
