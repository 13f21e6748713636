using RampRivals.Engine.Animation;
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game;

/// <summary>The game's entry points for a host: its content, its scenes and its session.</summary>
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
        GameSession.Of(engine);
        InterfaceSystem.For(engine);
        // Added up front rather than by the first tween a click handler starts.
        Tweener.For(engine);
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
}
