/*
 * Turns an existing hub tile into the daily task. Build opens the tile, adds a DailyTask to the
 * controller object, then creates the countdown pill and the marks under the tile and hands them
 * to that component's fields. The "new" and "ready" marks start hidden. A press on the tile runs
 * the task's Reward.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Rewards;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>The daily task on the hub's task tile: the countdown above it and its marks (new, video, clock, ready).</summary>
internal static class DailyTaskTileBuilder
{
    public const string TimerName = "TaskTimer", NewMark = "NewMark", VideoMark = "VideoMark", ClockMark = "ClockMark", ReadyMark = "ReadyMark";

    /// <summary>
    /// Call it once per tile: a second call would add another DailyTask, a second set of marks and
    /// one more Reward listener.
    /// </summary>
    public static DailyTask Build(Button tile, GameContent content, GameObject controllerObject)
    {
        Open(tile);
        var o = tile.GameObject;
        var task = controllerObject.AddComponent<DailyTask>();
        // Offsets grow downwards, so -62 with a height of 54 lifts the pill clear of the tile's
        // top edge by 8.
        var pill = Ui.Panel(o, TimerName, Glass, Top, new Vector2(0, -62), new Vector2(250, 54));
        pill.CornerRadius = 27;
        pill.RaycastTarget = false;
        task.Timer_Text = Label(pill.GameObject, "Text", "", 30, Centre, new Vector2(16, 0), new Vector2(200, 50), bold: true);
        task.Timeicon = Clock(pill.GameObject);

        var video = Icon(o, VideoMark, content.Icons.Get(GameIcon.Video), TopLeft, new Vector2(10, 10), new Vector2(56, 56));
        task.watchvideoad = video.GameObject;
        var ready = Ui.Panel(o, ReadyMark, Red, TopRight, new Vector2(14, -14), new Vector2(52, 52));
        ready.CornerRadius = 26;
        ready.RaycastTarget = false;
        Label(ready.GameObject, "Text", "!", 38, Centre, Vector2.Zero, new Vector2(52, 52), bold: true);
        ready.GameObject.SetActive(false);
        task.warningicon = ready.GameObject;
        var fresh = Ui.Panel(o, NewMark, Gold, TopLeft, new Vector2(-14, -14), new Vector2(92, 44));
        fresh.CornerRadius = 22;
        fresh.RaycastTarget = false;
        Label(fresh.GameObject, "Text", "NEW", 28, Centre, Vector2.Zero, new Vector2(92, 44), bold: true).Colour = Ink;
        fresh.GameObject.SetActive(false);
        task.firstarrival = fresh.GameObject;
        tile.OnClick.AddListener(task.Reward);
        return task;
    }

    /// <summary>A tile whose screen is now in the game: pressable and no longer dimmed.</summary>
    public static void Open(Button tile)
    {
        tile.Interactable = true;
        // A tile without a CanvasGroup was not dimmed through one, so only its Interactable flag
        // changes.
        if (tile.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
    }

    // A small clock face: a white disc with two hands.
    private static GameObject Clock(GameObject pill)
    {
        var face = Ui.Panel(pill, ClockMark, Rgba.White, Left, new Vector2(14, 0), new Vector2(34, 34));
        face.CornerRadius = 17;
        face.RaycastTarget = false;
        // Both hands are 12 long and shifted 5 from the centre, so they reach 11 outwards and
        // overlap at the middle: one up, one right.
        var hour = Ui.Panel(face.GameObject, "Hour", Ink, Centre, new Vector2(0, -5), new Vector2(4, 12));
        hour.RaycastTarget = false;
        var minute = Ui.Panel(face.GameObject, "Minute", Ink, Centre, new Vector2(5, 0), new Vector2(12, 4));
        minute.RaycastTarget = false;
        return face.GameObject;
    }
}
