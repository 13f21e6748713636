/*
 * Opens the menu scene, enters the garage through CareerBtn, and gives the garage tests shortcuts
 * for finding, clicking and checking objects by name. Clicks, time and frames are passed on to the
 * MenuFixture held in M, and the selector, skins and wallet are looked up in the engine on each
 * access.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;
using RampRivals.Game.Garage;
using RampRivals.Game.Menus;
using RampRivals.Game.Tests.Menus;

namespace RampRivals.Game.Tests.Garage;

/// <summary>The real menu scene with the garage opened by its career button, on a headless host.</summary>
public sealed class GarageFixture
{
    private GarageFixture(MenuFixture menu) => M = menu;

    public MenuFixture M { get; }
    public ISaveStore Store => M.Store;
    public MainMenu Menu => M.Menu;
    public CarSelector Cars => CarSelector.In(M.Engine.Scenes.Active)!;
    public TextureManager Skins => TextureManager.In(M.Engine.Scenes.Active)!;
    public Wallet Wallet => GameSession.Of(M.Engine).Wallet;

    public static GarageFixture Open(Action<ISaveStore>? save = null, Action<Scene>? afterBuild = null)
    {
        var m = MenuFixture.Open(save, firstVisitDone: true, afterBuild: afterBuild);
        m.Click(m.Menu.mainmenuPanel!.FindDescendant("CareerBtn")!);
        // Lets the click take effect before a test reads the garage.
        m.Frames(3);
        return new GarageFixture(m);
    }

    /// <summary>The shown object called <paramref name="name"/> (a slash path below the garage panel works too).</summary>
    public GameObject Find(string name)
    {
        // Only the first slash splits: "WheelSkins0/Skin2/Lock" gives "WheelSkins0" and
        // "Skin2/Lock". The prefix matters because names such as Skin2 occur under several lists.
        // Hidden objects are found too.
        var parts = name.Split('/', 2);
        var first = M.Engine.Scenes.Active.Find("MenuCanvas")!.FindDescendant(parts[0]);
        var found = parts.Length == 1 ? first : first?.FindDescendant(parts[1]);
        return found ?? throw new InvalidOperationException($"no {name} in the menu");
    }

    public void Click(string name) => M.Click(Find(name));

    public static bool Shown(GameObject? o) => MenuFixture.Shown(o);

    public bool Shown(string name) => Shown(Find(name));

    public void Seconds(float s) => M.Seconds(s);

    public void Frames(int n) => M.Frames(n);
}
