using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Scenes;

/// <summary>Fills the loading bar from empty over the race's load wait, in real time, each time the loading panel shows.</summary>
public sealed class LoadingBarFill : Component
{
    public Image? Bar { get; set; }

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.UnscaledTime;
        if (Bar is not null)
            Bar.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (Bar is not null)
            Bar.FillAmount = Math.Clamp((Time.UnscaledTime - shownAt) / LevelSelectionController.RaceLoadWait, 0f, 1f);
    }
}
