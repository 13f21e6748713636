/*
 * Registers the three chapter race scenes with the engine and assembles one whenever its scene is
 * built. Register only stores a callback; the callback runs Build, which creates objects in
 * dependency order: interface first, then driving controls, levels, input, cars and finally the
 * Gameplay component that receives references to them all. Level objects, start points and driving
 * paths sit in parallel lists, so one index means the same level in each. Paths and rival pace are
 * handed over as functions that read gameplay.currentlevel when called, so they follow a change of
 * level without rewiring.
 */
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;
using RampRivals.Game.Garage;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>Builds a chapter's race scene: its levels, the eight player cars, the rival templates, camera, sound and interface.</summary>
public static class RaceSceneBuilder
{
    /// <summary>Registers "GamePlay_1" to "GamePlay_3" with the shipped levels.</summary>
    public static void Register(GameEngine engine, GameContent content)
    {
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            // A for loop has one variable shared by every lambda made in it. Without this copy, a
            // callback run after the loop would see chapter 4.
            var c = chapter;
            // The list is worked out when the chapter's scene is first built and reused on later
            // builds.
            var levels = new Lazy<IReadOnlyList<LevelDescription>>(() => ShippedLevels(c));
            engine.Scenes.Register(RaceChapter.SceneOf(c), scene => Build(scene, c, content, levels.Value));
        }
    }

    /// <summary>A chapter's levels; a chapter not yet filled borrows the first chapter's tracks so it can still be raced.</summary>
    public static IReadOnlyList<LevelDescription> ShippedLevels(int chapter)
    {
        var levels = TrackCatalog.Chapter(chapter);
        // Chapter 1 has nothing to borrow from, so its list comes back even when empty and Build
        // then throws. An empty chapter 3 gets chapter 1's tracks but keeps its own theme, because
        // Build is still given chapter 3.
        return levels.Count > 0 || chapter == 1 ? levels : TrackCatalog.Chapter(1);
    }

    public static void Build(Scene scene, int chapter, GameContent content, IReadOnlyList<LevelDescription> levels)
    {
        // Stops here because an empty list would give the index clamps below an upper bound of -1,
        // and Math.Clamp throws when the maximum is under the minimum, only much later and far
        // from the cause.
        if (levels.Count == 0)
            throw new InvalidOperationException($"chapter {chapter} has no levels");
        TrackThemes.For(chapter).ApplyTo(SceneEnvironment.Of(scene));
        var environment = scene.CreateObject("Environment");

        var sound = SoundSetup.Build(scene, content);
        var rig = scene.CreateObject("CameraRig");
        rig.AddComponent<Camera>().FarClip = 1200f;
        rig.AddComponent<CameraRig>();
        rig.AddComponent<camerafollow>();
        var vcam = scene.CreateObject("PlayerVCam", rig).AddComponent<VirtualCamera>();

        // Built before the controls, input and Gameplay, which all take references to its pieces.
        var hud = RaceHudBuilder.Build(scene, content);
        SoundSetup.Bind(sound, hud.Settings);
        var effects = new Effects(content);

        var race = scene.CreateObject("Gameplay");
        var skins = race.AddComponent<TexturesList_Script>();
        skins.FillFrom(content.Skins, CarCatalog.Count);
        race.AddComponent<TextureManager>();
        race.AddComponent<BackKeyPause>();
        race.AddComponent<InstantRestartKey>();
        race.AddComponent<FocusLossPause>();
        race.AddComponent<RaceSummary>();

        var controls = scene.CreateObject("Controls");
        // The heading first: in each physics step the tilt then spins the car about the axis of that step.
        var heading = controls.AddComponent<FollowHeading>();
        var driving = controls.AddComponent<rotator>();
        driving.nitr = hud.Nitro;
        driving.followCamera = vcam;

        var builder = new TrackBuilder(new TrackFeatures());
        var track = scene.CreateObject("Levels");
        var levelObjects = new List<GameObject>();
        var starts = new List<GameObject>();
        var paths = new List<Lazy<DrivePath>>();
        var playerPaths = new List<Lazy<DrivePath>>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Declared inside the loop body, so the two lazy paths below each keep their own
            // level.
            var level = levels[i];
            var manager = LevelManager_GamePlay.Attach(builder.CreateLevel(scene, level, track, $"Level {i + 1}: {level.Name}"));
            levelObjects.Add(manager.GameObject);
            starts.Add(manager.StartPoint!);
            RaceDecoration.Crates(scene, manager.GameObject, manager.StartPoint!.Transform.Position, manager.StartPoint.Transform.Rotation);
            // A path is computed on first request and then kept, so levels that are not driven
            // cost nothing here. The two lists differ only in lane offset: -3 for the rival, 0 for
            // the player.
            paths.Add(new Lazy<DrivePath>(() => LanePaths.For(level, RivalLane)));
            playerPaths.Add(new Lazy<DrivePath>(() => LanePaths.For(level, PlayerLane)));
        }

        // Must exist before the player cars, which are all given the same input.Controls.
        var input = race.AddComponent<RaceDriverInput>();
        input.Gas = hud.Gas;
        input.Brake = hud.Brake;
        input.Left = hud.SteerLeft;
        input.Right = hud.SteerRight;
        var carsRoot = scene.CreateObject("Cars");
        var cars = new List<GameObject>();
        for (var i = 0; i < CarCatalog.Count; i++)
            cars.Add(CarAssembly.PlayerCar(scene, carsRoot, i, content, input.Controls, effects));

        var gameplay = race.AddComponent<Gameplay>();
        // Reads the level at the moment of the call. The clamp keeps the index in the list: with 5
        // levels, 7 gives the last one (4) and -1 gives the first (0).
        DrivePath CurrentPath() => paths[Math.Clamp(gameplay.currentlevel, 0, paths.Count - 1)].Value;
        // One template per catalogue entry, in the same order as the player cars. ToList builds
        // them once, here; left as a query, each pass over it would build new ones.
        var rivals = Enumerable.Range(0, CarCatalog.Count)
            .Select(i => CarAssembly.RivalTemplate(i, content, effects, CurrentPath, () => levelObjects[Math.Clamp(gameplay.currentlevel, 0, levelObjects.Count - 1)].GetComponent<LevelManager_GamePlay>()!.RivalPace))
            .ToList();
        gameplay.Environment = environment;
        gameplay.canvas = hud.Canvas;
        gameplay.ControlsPanel = hud.ControlsPanel;
        gameplay.pausepanel = hud.PausePanel;
        gameplay.companel = hud.Win.Root;
        gameplay.failpanel = hud.Lose.Root;
        gameplay.revivepanel = hud.RevivePanel;
        gameplay.LoadingPanel = hud.LoadingPanel;
        gameplay.backRevivePanel = hud.ReviveFill;
        gameplay.playerVCam = vcam;
        // Filled in the same loop pass as spawnPoint, so entry i of both belongs to level i; keep
        // them in step.
        gameplay.levels = levelObjects;
        gameplay.spawnPoint = starts;
        gameplay.cars = cars;
        gameplay.AICARS = rivals;
        gameplay.explosiveeffect = effects.Explosion;
        gameplay.coinCounterTxt = hud.Coins;
        gameplay.DiamondCounterTxt = hud.Diamonds;
        gameplay.Covered_DistanceText = hud.CoveredDistance;
        gameplay.Total_DistanceText = hud.TotalDistance;
        gameplay.BigAirPopUp = hud.BigAirPopUp;
        gameplay.FlipEffectAnim = hud.FlipPopUp;
        gameplay.Flip_Text = hud.FlipText;
        gameplay.PlayerPath = () => playerPaths[Math.Clamp(gameplay.currentlevel, 0, playerPaths.Count - 1)].Value;
        FillPanels(gameplay, hud);
        var winSteps = hud.Win.Root.AddComponent<Levelwinpanelscript>();
        winSteps.btns = hud.Win.Buttons;
        winSteps.wayOut = hud.WinMenu.GameObject;
        var loseSteps = hud.Lose.Root.AddComponent<LevelFailpanelscript>();
        loseSteps.btns = hud.Lose.Buttons;
        loseSteps.wayOut = hud.LoseMenu.GameObject;
        // The coin display shows the saved balance on the counter and the win panel's total from the first frame.
        var score = hud.Canvas.AddComponent<scoremaneger>();
        score.totalCoinsTxt = hud.Coins;
        score.totalCoinsTxtReward = hud.Win.TotalCoins;
        // The heading component is added early for its place in the step order, but its source can
        // be set only now that gameplay exists. It yields null while there is no player car.
        heading.Source = () => gameplay.PlayerCar?.Transform;
        // Needs the interface, gameplay and driving controls complete. The countdown is built
        // first, as an argument, so that the wiring can hold back the driving buttons until GO.
        RaceHudWiring.Wire(hud, gameplay, driving, CountdownBuilder.Build(scene, hud, content));
        RaceDecoration.Apply(scene, hud, environment);
    }

    /// <summary>Lane offsets from the centre line: the rival keeps left (it starts on the left), a demo-driven player right.</summary>
    public const float RivalLane = -3f, PlayerLane = 0f;

    private static void FillPanels(Gameplay g, RaceHud hud)
    {
        g.WinPanel = hud.Win;
        g.LosePanel = hud.Lose;
    }
}
