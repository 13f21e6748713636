/*
 * Runs the real menu for the tests: Open prepares an engine, screen size and store, loads the menu
 * scene and lets five frames pass. The properties look up the menu's controllers in the scene that
 * is active at that moment, while Tap, Click, Frames and Seconds feed input and move time on.
 * Nothing advances by itself, so a test has to run frames before it reads the effect of a direct
 * call.
 */
using System.Numerics;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Menus;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Menus;

/// <summary>The real "MainMenu" scene on a headless host with an in-memory store.</summary>
public sealed class MenuFixture
{
    public static GameContent Content => RaceFixture.Content;

    private MenuFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public ISaveStore Store => Engine.Store;
    /// <summary>
    /// Looked up afresh on every read, so it follows the scene after Revisit. Once a race scene has
    /// become active there may be no menu to find, so read it before that.
    /// </summary>
    public MainMenu Menu => MainMenu.Of(Engine.Scenes.Active)!;
    public LevelSelectionController Levels => LevelSelectionController.Of(Engine.Scenes.Active)!;
    public ProfileManager Profile => Menu._profileManager!;
    public InputState Input => InputState.For(Engine);
    public IReadOnlyList<string> Log => Engine.Platform.Log.Lines;

    /// <summary>Opens the menu on a store prepared by <paramref name="save"/>; <paramref name="firstVisitDone"/> skips the one-time offer.</summary>
    public static MenuFixture Open(Action<ISaveStore>? save = null, bool firstVisitDone = false, int width = 1920, int height = 1080,
        Action<Scene>? afterBuild = null)
    {
        // The launcher and the fixture share this one list, so addresses launched at any time show
        // up in Urls.
        var urls = new List<string>();
        var platform = new PlatformServices(null, new RecordingLauncher(urls));
        var engine = new GameEngine(new EngineOptions { Seed = 3, RethrowErrors = true, Platform = platform });
        var host = new HeadlessHost(engine);
        engine.AddModule(new AnalyticsService(engine.Platform));
        RampRivalsGame.Register(engine, Content);
        // The same scene name is registered again with a builder that makes the normal menu first
        // and then runs the caller's step, so the step can find and change finished objects.
        if (afterBuild is not null)
            engine.Scenes.Register(MainMenu.SceneName, s => { Game.Scenes.MenuSceneBuilder.Build(s, Content); afterBuild(s); });
        var input = InputState.For(engine);
        // The size is set before the scene loads, so the first layout already uses it.
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        // Written before the save callback runs, so a test can still override this key.
        if (firstVisitDone)
            engine.Store.SetInt(RampRivals.Game.Foundation.SaveKeys.First, 1);
        save?.Invoke(engine.Store);
        engine.Scenes.LoadNow(MainMenu.SceneName);
        host.RunFrames(5);
        return new MenuFixture(host) { urls = urls };
    }

    private List<string> urls = [];

    public IReadOnlyList<string> Urls => urls;

    /// <summary>Leaves the menu and comes back, as the race's home button does.</summary>
    public void Revisit()
    {
        // The engine and its store live on while the scene is loaded anew. Objects a test fetched
        // earlier belong to the old scene and must be read again through the properties.
        Engine.Scenes.LoadNow(MainMenu.SceneName);
        Host.RunFrames(5);
    }

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>The career button, then the garage's race button: the way into level selection.</summary>
    public void CareerToLevels()
    {
        Menu.CareerModeBtnListener();
        Frames(2);
        Click(Engine.Scenes.Active.Find("MenuCanvas")!.FindDescendant("RaceBtn")!);
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>
    /// The key is down for one frame and up for the next. The second frame matters: without it, two
    /// taps of the same key would look like one long press.
    /// </summary>
    public void Tap(Key key)
    {
        Input.HoldKey(key);
        Host.RunFrames(1);
        Input.ReleaseKey(key);
        Host.RunFrames(1);
    }

    /// <summary>Clicks the centre of an object's rectangle on screen, as a mouse would.</summary>
    public void Click(GameObject target)
    {
        // The target needs a UiRect. The click goes to a point on the screen, not to the object
        // itself, so something lying on top of the target can take it.
        var r = target.GetComponent<UiRect>()!.ScreenRect;
        Input.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Host.RunFrames(4);
    }

    public static bool Shown(GameObject? o) => MenuTransitions.IsShown(o);

    private sealed class RecordingLauncher(List<string> urls) : IUrlLauncher
    {
        public void Launch(Uri address) => urls.Add(address.ToString());
    }
}
