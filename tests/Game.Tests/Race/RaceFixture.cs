using RampRivals.Engine.Analytics;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

/// <summary>A headless race on the real race scene: real cars, tracks, interface and store.</summary>
public sealed class RaceFixture
{
    /// <summary>
    /// Content is made once per test run and shared by every race, in parallel too. Its sounds are silent clips under the
    /// real names: races check which sound played, never how it sounds (the sound tests synthesise the real ones).
    /// </summary>
    public static readonly GameContent Content = new(new SilentSounds());

    private RaceFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public ISaveStore Store => Engine.Store;
    public Gameplay Race => Gameplay.instance!;
    public GameObject Car => Race.PlayerCar!;
    public Gameplaycar Events => Car.GetComponent<Gameplaycar>()!;
    public VehicleController Vehicle => Car.GetComponent<VehicleController>()!;
    public GameObject? Rival => Race.Opponent;

    /// <summary>Starts a race of <paramref name="chapter"/> on a level and car, optionally on levels written for the test.</summary>
    public static RaceFixture Start(int chapter = 1, int level = 0, int car = 0, bool autoplay = false, bool holdRival = true,
        IReadOnlyList<string>? levelTexts = null, Action<ISaveStore>? save = null, int seed = 5, float frameSeconds = 1f / 60f,
        bool waitForGo = true)
    {
        var host = new HeadlessHost(seed, frameSeconds);
        var engine = host.Engine;
        engine.AddModule(new AnalyticsService(engine.Platform));
        RampRivalsGame.Register(engine, Content);
        var settings = RaceSettings.Of(engine);
        settings.Autoplay = autoplay;
        settings.HoldRival = holdRival;
        if (levelTexts is not null)
        {
            var levels = levelTexts.Select((t, i) => TrackDescriptionParser.Parse(t, $"test-{i}")).ToList();
            engine.Scenes.Register(RaceChapter.SceneOf(chapter), s => RaceSceneBuilder.Build(s, chapter, Content, levels));
        }
        RampRivalsGame.SelectRace(engine.Store, level, car);
        save?.Invoke(engine.Store);
        engine.Scenes.LoadNow(RaceChapter.SceneOf(chapter));
        host.RunFrames(2);
        // Races open with a countdown; most tests drive from its GO, as a player would.
        if (waitForGo && RaceCountdown.Of(engine.Scenes.Active) is { } countdown)
            host.RunUntil(() => !countdown.Holding, RaceCountdown.Seconds + 1f);
        return new RaceFixture(host);
    }

    public AudioSystem Audio => AudioSystem.Of(Engine);
    public AnalyticsService Analytics => Engine.Module<AnalyticsService>();
    public InputState Input => InputState.For(Engine);

    /// <summary>Moves the player car (body and object) to a world position, at rest.</summary>
    public void Teleport(System.Numerics.Vector3 position)
    {
        var body = Car.GetComponent<Rigidbody>()!;
        body.Position = position;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
        Car.Transform.Position = position;
    }

    /// <summary>Runs until the race is decided and its panel shown, or the time runs out; true when decided.</summary>
    public bool RunUntilDecided(float seconds) => Host.RunUntil(() => Race.gameEndCheck, seconds);
}
