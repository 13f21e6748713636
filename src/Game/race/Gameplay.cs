using System.Numerics;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Decoration;
using RampRivals.Game.Foundation;
using RampRivals.Game.Garage;
using RampRivals.Game.Services;

namespace RampRivals.Game.Race;

/// <summary>
/// The race controller: sets the race up from the saved level and car, listens to the player car's events and
/// decides the race exactly once (<see cref="Complete"/> or <see cref="fail"/>), paying out and recording progress.
/// Its class-wide members forward to the game's <see cref="GameSession"/> and the scene's singletons.
/// </summary>
public sealed partial class Gameplay : Component
{
    /// <summary>Below this much system memory the scenery is switched off.</summary>
    public const int LowMemoryMb = 2048;

    /// <summary>How far beside the start (along world -x) the opponent starts.</summary>
    public const float OpponentOffsetX = 9.5f;

    public static Gameplay? instance { get => SceneSingletons.Playing<Gameplay>(); set => SceneSingletons.Assign(value); }

    /// <summary>The selected car is lent for this one race; consumed when the race ends.</summary>
    public static bool isTryingTruck { get => GameSession.Current?.isTryingTruck ?? false; set => GameSession.Current?.isTryingTruck = value; }

    /// <summary>The win now being granted comes from skipping the level.</summary>
    public static bool levelSkipped { get => GameSession.Current?.levelSkipped ?? false; set => GameSession.Current?.levelSkipped = value; }

    /// <summary>The race controller of <paramref name="scene"/>, or null.</summary>
    public static Gameplay? In(Scene scene) => SceneSingletons.In<Gameplay>(scene);

    public readonly List<string> opponentNames = [.. OpponentNames.All];
    public VehicleController? playerCarController;
    public GameObject? Environment;
    public GameObject? canvas;
    public GameObject? pausepanel;
    public GameObject? ControlsPanel;
    public GameObject? companel;
    public GameObject? failpanel;
    public GameObject? revivepanel;
    public GameObject? LoadingPanel;
    public VirtualCamera? playerVCam;
    public List<GameObject> levels = [];
    public List<GameObject> cars = [];
    public int selectedCarIndex;
    public List<Prefab> AICARS = [];
    public List<GameObject> spawnPoint = [];
    public Prefab? explosiveeffect;
    public Image? backRevivePanel;
    public float heartCountTimer = 5f;
    public bool IsWatchAdToContinuet = true;
    public bool gameEndCheck;
    public Text? coinCounterTxt, DiamondCounterTxt;
    public Text? Covered_DistanceText, Total_DistanceText;

    /// <summary>The win and lose panels' rows, figures and stars; <see cref="companel"/> and <see cref="failpanel"/> are their roots.</summary>
    public ResultPanel? WinPanel, LosePanel;
    public GameObject? BigAirPopUp, FlipEffectAnim;
    public Text? Flip_Text;
    public bool isTestingLevel;
    public int currentlevel;
    public int currentTheme;

    /// <summary>The path a self-driving player car follows (demo driving).</summary>
    public Func<DrivePath>? PlayerPath;

    /// <summary>The spawned opponent (entry 0 of the opponent list once the race is set up).</summary>
    public GameObject? Opponent { get; private set; }

    /// <summary>The level object of this race, if the index is valid.</summary>
    public GameObject? ActiveLevel() => currentlevel >= 0 && currentlevel < levels.Count ? levels[currentlevel] : null;

    /// <summary>The player car of this race.</summary>
    public GameObject? PlayerCar => selectedCarIndex >= 0 && selectedCarIndex < cars.Count ? cars[selectedCarIndex] : null;

    protected override void OnCreate()
    {
        var store = Engine.Store;
        var log = Engine.Platform.Log;
        if (Engine.Platform.SystemMemoryMb < LowMemoryMb)
            Environment?.SetActive(false);
        if (isTestingLevel)
            store.SetInt(SaveKeys.Level, currentlevel);
        gameEndCheck = false;
        Session.Wallet.Follow(Currency.Coins, coinCounterTxt);
        Session.Wallet.Follow(Currency.Diamonds, DiamondCounterTxt);
        IsWatchAdToContinuet = true;
        Time.TimeScale = 1f;

        currentlevel = SavedIndex.Read(store, SaveKeys.Level, levels.Count, log);
        levels[currentlevel].SetActive(true);
        selectedCarIndex = SavedIndex.Read(store, SaveKeys.Selected, cars.Count, log);
        var car = cars[selectedCarIndex];
        car.SetActive(true);

        if (currentlevel < spawnPoint.Count)
            car.Transform.Position = spawnPoint[currentlevel].Transform.Position;
        if (car.GetComponent<Rigidbody>() is { } carBody)
            carBody.Position = car.Transform.Position;
        if (playerVCam is not null)
        {
            playerVCam.LookAt = car.Transform;
            playerVCam.Follow = car.Transform;
            LookAtCamera.mainCamTransform = playerVCam.Transform;
        }

        var body = store.GetInt(SaveKeys.SelectedBodySkin(selectedCarIndex));
        var wheels = store.GetInt(SaveKeys.SelectedWheelSkin(selectedCarIndex));
        if (TextureManager.In(Scene) is { } skins)
            StartRoutine(skins.ApplyTextureInGamePlay(body, wheels, car, selectedCarIndex));

        RememberStart(car);
        SpawnOpponent();
        SoundManager.In(Scene)?.Play(NameOfSounds.GamePlay);
        if (RaceChapter.ChapterOf(Scene.Name) is { } chapter)
            currentTheme = chapter - 1;
        playerCarController = car.GetComponent<VehicleController>();
        var settings = RaceSettings.Of(Engine);
        if (settings.Autoplay && PlayerPath is not null && car.GetComponent<SelfDriving>() is null)
        {
            car.AddComponent<SelfDriving>().Path = PlayerPath();
            // Nobody presses a button in a demo race, so the rival is let go just after the countdown's GO.
            if (!settings.HoldRival)
                After(RaceCountdown.Seconds + 0.5f, () => { if (Opponent?.GetComponent<VehicleController>() is { } rival) rival.CanControl = true; });
        }

        var analytics = Engine.GetModule<AnalyticsService>();
        analytics?.LogEvent(RaceEventNames.StartPadded(currentTheme + 1, currentlevel + 1));
        analytics?.LogEvent(RaceEventNames.StartPlain(currentTheme + 1, currentlevel + 1));
        analytics?.LogEvent(RaceEventNames.CarSelected(selectedCarIndex));
    }

    private void SpawnOpponent()
    {
        if (AICARS.Count == 0 || currentlevel >= spawnPoint.Count)
        {
            Engine.Platform.Log.Write("race has no opponent template or start marker; racing alone");
            return;
        }
        var template = AICARS[Engine.Random.Range(0, AICARS.Count)];
        var start = spawnPoint[currentlevel].Transform.Position;
        Opponent = Scene.Instantiate(template, start - new Vector3(OpponentOffsetX, 0f, 0f), Quaternion.Identity);
    }

    protected override void OnEnable()
    {
        SceneSingletons.Of(Scene).Set(this);
        SoundManager.In(Scene)?.LoadEngine_ValuesForGamePlay();
        var events = RaceEvents.Of(Scene);
        events.oncomplete += Complete;
        events.onfail += fail;
        events.onfailEffect += failEffect;
        events.onRevive += Revive;
        RegisterSkipReceiver();
    }

    protected override void OnDisable()
    {
        var events = RaceEvents.Of(Scene);
        events.oncomplete -= Complete;
        events.onfailEffect -= failEffect;
        events.onfail -= fail;
        events.onRevive -= Revive;
        AdManager.instance?.UnregisterRewardReceivers(this);
    }

    private GameSession Session => GameSession.Of(Engine);
}
