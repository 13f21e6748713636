using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

/// <summary>A headless engine with one canvas on a screen of a given size.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Input = InputState.For(Engine);
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Ui = InterfaceSystem.For(Engine);
        Canvas = RampRivals.Engine.UI.Ui.Canvas(Scene);
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public Scene Scene => Engine.Scenes.Active;
    public InputState Input { get; }
    public InterfaceSystem Ui { get; }
    public Canvas Canvas { get; }
    public GameObject Root => Canvas.GameObject;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A plain white panel placed by the canvas centre.</summary>
    public Image Panel(string name, Vector2 position, Vector2 size, GameObject? parent = null) =>
        RampRivals.Engine.UI.Ui.Panel(parent ?? Root, name, Rgba.White, Centre, position, size);

    public Button Button(string name, Vector2 position, Vector2 size, GameObject? parent = null) =>
        RampRivals.Engine.UI.Ui.Button(parent ?? Root, name, name, Rgba.White, Centre, position, size);

    /// <summary>Runs frames until the scripted pointer steps are used up, plus one.</summary>
    public void Play()
    {
        while (Input.PendingPointerSteps > 0)
            Host.RunFrames(1);
        Host.RunFrames(1);
    }

    /// <summary>Screen point of a canvas-space position on a 1920x1080 screen.</summary>
    public static Vector2 At(float x, float y) => new(960 + x, 540 + y);
}
