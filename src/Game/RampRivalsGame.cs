using RampRivals.Engine;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Decoration;
using RampRivals.Game.Foundation;
using RampRivals.Game.Garage;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game;

/// <summary>The game's entry points for a host: its content, its scenes and the class-wide state of a fresh run.</summary>
public static class RampRivalsGame
{
    /// <summary>The scene a run starts in when none is asked for.</summary>
    public const string FirstScene = RaceChapter.Scene1;

    /// <summary>Makes the shared content; sounds start synthesising in the background (or load from the cache in the data folder).</summary>
    public static GameContent CreateContent(PlatformServices platform)
    {
        var cache = platform.DataDirectory is { } folder ? new SoundCache(folder, platform.Log.Write) : null;
        var sounds = new SoundLibrary(cache);
        sounds.Preload();
        return new GameContent(sounds);
    }

    /// <summary>Registers every scene of the game and the engine modules it uses.</summary>
    public static void Register(GameEngine engine, GameContent content)
    {
        InterfaceSystem.For(engine);
        if (engine.GetModule<HapticFeedback>() is null)
            engine.AddModule(new HapticFeedback());
        RaceSettings.Of(engine);
        RaceSceneBuilder.Register(engine, content);
        MenuSceneBuilder.Register(engine, content);
    }

    /// <summary>Writes the saved race selection the way the level and car screens do: the next race is this level with this car.</summary>
    public static void SelectRace(ISaveStore store, int level, int car)
    {
        store.SetInt(SaveKeys.Level, level);
        store.SetInt(SaveKeys.Selected, car);
    }

    /// <summary>Clears every class-wide value, as a fresh start of the program would (several games share a thread in tests).</summary>
    public static void ResetClassState()
    {
        Gameplay.ResetClassState();
        Gameplaycar.ResetClassState();
        AI_Script.ResetClassState();
        rotator.ResetClassState();
        SoundManager.ResetClassState();
        camerafollow.ResetClassState();
        TextureManager.ResetClassState();
        TexturesList_Script.ResetClassState();
        RoundBoosterScript.ResetClassState();
        LookAtCamera.mainCamTransform = null;
    }
}
