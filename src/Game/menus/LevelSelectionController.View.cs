using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Input;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

// The chapter in view follows the scroll; arrow keys and Enter work the strip.
public sealed partial class LevelSelectionController
{
    /// <summary>Per global level index, the level's play button and its container (for the keyboard cursor).</summary>
    public List<GameObject> levelButtons = [];

    /// <summary>Name of each level slot's ring that marks the level the arrow keys are on.</summary>
    public const string KeyCursorName = "KeyCursor";

    /// <summary>The ring shown now (once a key is used), on the slot of <see cref="CursorIndex"/>.</summary>
    public GameObject? keyboardCursor;

    /// <summary>Visible width of the strip in canvas units (keeps the cursor's level in view).</summary>
    public float viewWidth = 1920f;

    private int cursor;
    private Tween? scrollTween;

    public int CursorIndex => cursor;

    /// <summary>The chapter (1..3) whose indicator is shown.</summary>
    public int ChapterInView => c3Indicator is { ActiveSelf: true } ? 3 : c2Indicator is { ActiveSelf: true } ? 2 : 1;

    private float Offset => scrollContentTransform?.AnchoredPosition.X ?? 0f;

    private void FollowChapterInView()
    {
        var x = Offset;
        if (x >= -8100f && x <= -3898f && c2Indicator is { ActiveSelf: false })
            ShowChapter(2);
        else if (x <= -8320f && c3Indicator is { ActiveSelf: false })
            ShowChapter(3);
        else if (x >= -3700f && c1Indicator is { ActiveSelf: false })
            ShowChapter(1);
    }

    private void ShowChapter(int chapter)
    {
        GameObject?[] indicators = [c1Indicator, c2Indicator, c3Indicator];
        GameObject?[] titles = [Theme1TitlePanel, Theme2TitlePanel, Theme3TitlePanel];
        for (var i = 0; i < ChapterCount; i++)
        {
            indicators[i]?.SetActive(i == chapter - 1);
            titles[i]?.SetActive(i == chapter - 1);
        }
    }

    /// <summary>A chapter tab: glides the strip to that chapter's page.</summary>
    public void ChapterTabBtnListener(int chapter)
    {
        SoundManager.ButtonFeedback(Engine);
        GlideTo(PageOffsets[Math.Clamp(chapter, 1, ChapterCount) - 1]);
    }

    private void Keys()
    {
        var input = InputState.For(Engine);
        if (MainMenu.Of(Scene)?.IsPanelOverScreens() == true)
            return;
        var step = 0;
        if (input.GetKeyRepeated(Key.Right))
            step = 1;
        else if (input.GetKeyRepeated(Key.Left))
            step = -1;
        else if (input.GetKeyRepeated(Key.Down) && cursor % 2 == 0)
            step = 1;
        else if (input.GetKeyRepeated(Key.Up) && cursor % 2 == 1)
            step = -1;
        if (step != 0)
            MoveCursor(cursor + step);
        if (input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            ActivateCursor();
        }
    }

    /// <summary>Moves the keyboard cursor to a global level index and brings that level into view.</summary>
    public void MoveCursor(int index)
    {
        if (levelButtons.Count == 0)
            return;
        cursor = Math.Clamp(index, 0, levelButtons.Count - 1);
        keyboardCursor?.SetActive(false);
        keyboardCursor = levelButtons[cursor].FindChild(KeyCursorName);
        keyboardCursor?.SetActive(true);
        if (levelButtons[cursor].GetComponent<Engine.UI.UiRect>() is { } target)
        {
            // Slots are placed by their left edge; keep the whole slot a margin inside the view.
            const float margin = 200f;
            var left = target.AnchoredPosition.X;
            var right = left + target.SizeDelta.X;
            var offset = Offset;
            if (left + offset < margin)
                GlideTo(margin - left);
            else if (right + offset > viewWidth - margin)
                GlideTo(viewWidth - margin - right);
        }
    }

    /// <summary>Enter: plays the cursor's level when it is open, or asks for its unlock video when it offers one.</summary>
    public void ActivateCursor()
    {
        if (levelButtons.Count == 0)
            return;
        var (locks, unlock, i) = ListsOf(cursor);
        if (i < locks.Count && !locks[i].ActiveSelf)
            PlayBtnListener(cursor);
        else if (i < unlock.Count && unlock[i].ActiveSelf)
            UnlockWithAdBtnListener();
        else if (i < locks.Count)
            Tweener.For(Engine).Scale(locks[i], new Vector3(1.15f, 1.15f, 1f), 0.08f).SetLoops(2, LoopMode.PingPong).SetUnscaledTime();
    }

    private (List<GameObject> Locks, List<GameObject> Unlock, int Index) ListsOf(int global) => (global / LevelsPerChapter) switch
    {
        0 => (c1LockImages, c1UnlockButtons, global % LevelsPerChapter),
        1 => (c2LockImages, c2UnlockButtons, global % LevelsPerChapter),
        _ => (c3LockImages, c3UnlockButtons, global % LevelsPerChapter),
    };

    private void ResetCursor()
    {
        keyboardCursor?.SetActive(false);
        var chapter = Math.Clamp(Array.IndexOf(PageOffsets, Offset) + 1, 1, ChapterCount);
        var count = chapter switch { 1 => totalUnlockLevelsC1, 2 => totalUnlockLevelsC2, _ => totalUnlockLevelsC3 };
        cursor = (chapter - 1) * LevelsPerChapter + Math.Clamp(count, 0, LevelsPerChapter - 1);
    }

    private void GlideTo(float offset)
    {
        scrollTween?.Kill();
        var from = Offset;
        scrollTween = Tweener.For(Engine).Value(from, offset, 0.3f, SetOffset, Ease.OutQuad).SetUnscaledTime();
    }

    private void SetOffset(float offset)
    {
        if (strip is not null)
            strip.ContentOffset = offset;
        else if (scrollContentTransform is not null)
            scrollContentTransform.AnchoredPosition = new Vector2(offset, scrollContentTransform.AnchoredPosition.Y);
    }
}
