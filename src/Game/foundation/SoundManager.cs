using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Foundation;

/// <summary>
/// Plays the game's thirteen sounds on one music and one effect channel, keeps the three volumes and the vibration
/// setting, and drives the settings panel's sliders and vibration buttons. One per scene; the live one is <see cref="Instance"/>.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance { get => SceneSingletons.Playing<SoundManager>(); set => SceneSingletons.Assign(value); }

    /// <summary>Copy of the saved "Vibrate" ("true" or "false"); empty until the first sound manager was enabled.</summary>
    public static string vibrationStatus { get => GameSession.Current?.vibrationStatus ?? ""; set => GameSession.Current?.vibrationStatus = value; }

    /// <summary>The sound manager of <paramref name="scene"/>, or null.</summary>
    public static SoundManager? In(Scene scene) => SceneSingletons.In<SoundManager>(scene);

    public AudioClip? buttonClick, playerUnlock, blastEffect, coinGainSound, nitroSound, bellSound, claimRewardSound,
        bigAirSound, extraBigAirSound, mainMenu, gamePlay, levelComplete, levelFail;

    public AudioSource? soundSource;
    public AudioSource? musicSource;
    public AudioSource? engineSource;
    public Slider? soundSlider, musicSlider, engineSlider;
    public bool isVibrationOn;

    /// <summary>Where clips come from when a clip field is empty; clips are made in the background, so one may not be ready yet.</summary>
    public ISoundClips? library;

    private NameOfSounds? waitingMusic;
    public GameObject? vibrationOnBtn, vibrationOffBtn;
    public GameObject? vibrateOffBtn, vibrateLowBtn, vibrateHighBtn;

    protected override void OnEnable()
    {
        if (!SceneSingletons.Of(Scene).Claim(this))
            Scene.Destroy(GameObject);

        var store = Engine.Store;
        if (!store.HasKey(SaveKeys.MusicVolume))
        {
            store.SetFloat(SaveKeys.MusicVolume, SaveKeys.DefaultVolume);
            store.SetFloat(SaveKeys.SoundVolume, SaveKeys.DefaultVolume);
            store.SetFloat(SaveKeys.EngineVolume, SaveKeys.DefaultVolume);
            store.SetString(SaveKeys.Vibrate, SaveKeys.VibrateOff);
        }
        ApplyMusicVolume();
        ApplySoundVolume();
        engineSlider?.SetValueWithoutNotify(store.GetFloat(SaveKeys.EngineVolume, SaveKeys.DefaultVolume));
        Session.vibrationStatus = store.GetString(SaveKeys.Vibrate, SaveKeys.VibrateOff);
        var saidOn = Session.vibrationStatus == SaveKeys.VibrateOn;
        if (vibrationOffBtn is not null)
            ShowToggle(saidOn);
        // The setting stores only on or off; on shows as LOW, the strength every button's pulse has.
        MarkLevel(saidOn ? vibrateLowBtn : vibrateOffBtn);
    }

    /// <summary>Plays one of the thirteen sounds: music on the music channel, everything else on the effect channel.</summary>
    public static void PlaySound(NameOfSounds id) => Instance?.Play(id);

    /// <summary>Plays one of the thirteen sounds on this manager's channels.</summary>
    public void Play(NameOfSounds id)
    {
        if (!Enum.IsDefined(id))
            return;
        var isMusic = id is NameOfSounds.GamePlay or NameOfSounds.MainMenu or NameOfSounds.LevelComplete or NameOfSounds.LevelFail;
        var clip = ClipFor(id);
        if (isMusic)
        {
            // Music still being made starts as soon as it is ready; a later music request replaces it.
            waitingMusic = clip is null ? id : null;
            if (clip is not null)
                PlayMusic(clip, 1f, id is NameOfSounds.GamePlay or NameOfSounds.MainMenu);
        }
        else if (clip is not null)
        {
            // An effect that is not ready is dropped: a click heard a second late is worse than none.
            PlaySound(clip, 1f, false);
        }
    }

    protected override void OnUpdate()
    {
        if (waitingMusic is { } id && ClipFor(id) is not null)
            Play(id);
    }

    private AudioClip? ClipFor(NameOfSounds id)
    {
        ref var field = ref Field(id);
        if (field is null && library is not null && library.TryGet(id, out var made))
            field = made;
        return field;
    }

    private ref AudioClip? Field(NameOfSounds id)
    {
        switch (id)
        {
            case NameOfSounds.GamePlay: return ref gamePlay;
            case NameOfSounds.MainMenu: return ref mainMenu;
            case NameOfSounds.LevelComplete: return ref levelComplete;
            case NameOfSounds.LevelFail: return ref levelFail;
            case NameOfSounds.ButtonClick: return ref buttonClick;
            case NameOfSounds.Blast: return ref blastEffect;
            case NameOfSounds.PlayerUnlock: return ref playerUnlock;
            case NameOfSounds.CoinGainSound: return ref coinGainSound;
            case NameOfSounds.NitroSound: return ref nitroSound;
            case NameOfSounds.BellSound: return ref bellSound;
            case NameOfSounds.ClaimRewardSound: return ref claimRewardSound;
            case NameOfSounds.BigAirSound: return ref bigAirSound;
            default: return ref extraBigAirSound;
        }
    }

    /// <summary>The feedback of nearly every button: a click, plus a light pulse when vibration is on.</summary>
    public static void ButtonFeedback(GameEngine engine)
    {
        var session = GameSession.Of(engine);
        session.Singleton<SoundManager>()?.Play(NameOfSounds.ButtonClick);
        if (session.vibrationStatus == SaveKeys.VibrateOn)
            engine.GetModule<HapticFeedback>()?.Pulse(HapticStrength.Light);
    }

    /// <summary>Puts a clip on the music source and starts it from the beginning; the source keeps its slider volume.</summary>
    public void PlayMusic(AudioClip? sound, float volume, bool isLoop) => Start(musicSource, sound, isLoop);

    private void PlaySound(AudioClip? sound, float volume, bool isLoop) => Start(soundSource, sound, isLoop);

    private static void Start(AudioSource? source, AudioClip? clip, bool loop)
    {
        if (source is null || clip is null)
            return;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
    }

    public void UpdateMusicVolume()
    {
        if (musicSlider is not null)
            Engine.Store.SetFloat(SaveKeys.MusicVolume, musicSlider.Value);
        ApplyMusicVolume();
    }

    public void UpdateSoundVolume()
    {
        if (soundSlider is not null)
            Engine.Store.SetFloat(SaveKeys.SoundVolume, soundSlider.Value);
        ApplySoundVolume();
    }

    public void UpdateEngineVolume()
    {
        if (engineSlider is not null)
            Engine.Store.SetFloat(SaveKeys.EngineVolume, engineSlider.Value);
        // A race's player car listens for the engine volume; elsewhere only the slider shows it.
        if (EngineVolumeApplied is not null)
            LoadEngine_ValuesForGamePlay();
        else
            engineSlider?.SetValueWithoutNotify(Engine.Store.GetFloat(SaveKeys.EngineVolume, SaveKeys.DefaultVolume));
    }

    /// <summary>The engine volume last applied (0 to 1), or null before the race asked for it; the player car's engine sound follows it.</summary>
    public float? EngineVolume { get; private set; }

    /// <summary>The engine volume was applied: the player car's engine takes it as its minimum and maximum volume.</summary>
    public event Action<float>? EngineVolumeApplied;

    /// <summary>Applies the saved engine volume to the player car of the race (through <see cref="EngineVolumeApplied"/>).</summary>
    public void LoadEngine_ValuesForGamePlay()
    {
        var v = Engine.Store.GetFloat(SaveKeys.EngineVolume, SaveKeys.DefaultVolume);
        EngineVolume = v;
        EngineVolumeApplied?.Invoke(v);
        engineSlider?.SetValueWithoutNotify(v);
        AudioSystem.Of(Engine).Listener.Volume = 1f;
    }

    public void VibrationToggleBtnListener()
    {
        var store = Engine.Store;
        if (vibrationOffBtn is { ActiveSelf: true })
        {
            store.SetString(SaveKeys.Vibrate, SaveKeys.VibrateOn);
            ShowToggle(true);
            Session.vibrationStatus = SaveKeys.VibrateOn;
            MarkLevel(vibrateLowBtn);
            Engine.GetModule<HapticFeedback>()?.Pulse(HapticStrength.Medium);
        }
        else
        {
            store.SetString(SaveKeys.Vibrate, SaveKeys.VibrateOff);
            ShowToggle(false);
            Session.vibrationStatus = SaveKeys.VibrateOff;
            MarkLevel(vibrateOffBtn);
        }
    }

    public void VibrationOffBtnListner() => SelectVibration(vibrateOffBtn, false, null);

    public void VibrationLowBtnListner() => SelectVibration(vibrateLowBtn, true, HapticStrength.Light);

    public void VibrationHighBtnListner() => SelectVibration(vibrateHighBtn, true, HapticStrength.Heavy);

    /// <summary>
    /// The three-level selector. Any level can be picked at any time: refusing presses while another level is
    /// marked would lock the player into the first choice for good.
    /// </summary>
    private void SelectVibration(GameObject? pressed, bool on, HapticStrength? pulse)
    {
        isVibrationOn = on;
        var value = on ? SaveKeys.VibrateOn : SaveKeys.VibrateOff;
        Engine.Store.SetString(SaveKeys.Vibrate, value);
        Session.vibrationStatus = value;
        MarkLevel(pressed);
        // The toggle and the selector show one setting: choosing a level turns the toggle's face too.
        if (vibrationOffBtn is not null)
            ShowToggle(on);
        if (pulse is { } strength)
            Engine.GetModule<HapticFeedback>()?.Pulse(strength);
    }

    private GameSession Session => GameSession.Of(Engine);

    private void ShowToggle(bool on)
    {
        vibrationOnBtn?.SetActive(on);
        vibrationOffBtn?.SetActive(!on);
    }

    /// <summary>Shows the "selected" mark (child 0) on one level of the selector and hides it on the others.</summary>
    private void MarkLevel(GameObject? chosen)
    {
        foreach (var b in new[] { vibrateOffBtn, vibrateLowBtn, vibrateHighBtn })
            if (b is { Children.Count: > 0 })
                b.Children[0].SetActive(b == chosen);
    }

    private void ApplyMusicVolume()
    {
        var v = Engine.Store.GetFloat(SaveKeys.MusicVolume, SaveKeys.DefaultVolume);
        musicSlider?.SetValueWithoutNotify(v);
        musicSource?.Volume = v;
    }

    private void ApplySoundVolume()
    {
        var v = Engine.Store.GetFloat(SaveKeys.SoundVolume, SaveKeys.DefaultVolume);
        soundSlider?.SetValueWithoutNotify(v);
        soundSource?.Volume = v;
    }
}
