/*
 * Drives the level selection screen: it reads how far each chapter is unlocked, draws locks,
 * highlights and stars from that, and starts the chosen race. Enabling the screen reads the
 * counts, scrolls to a chapter page, refreshes the slots and then places the keyboard cursor, in
 * that order because each step uses the one before. After that, each update follows the scroll
 * position and handles keys. The saved store is the source of truth: the count fields are copies,
 * reread at every refresh, so a change must be stored before UpdateLevelsLocking is called.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Menus;

/// <summary>
/// Chapter and level selection: one strip with the three chapters' pages side by side, locks and highlights from the
/// saved unlock counts, stars and star totals, unlock-by-video, and the race start through the loading screen.
/// </summary>
public sealed partial class LevelSelectionController : Component
{
    /// <summary>Width of the strip's content and where each chapter's page begins (content offsets, canvas units).</summary>
    public const float StripWidth = 13320f;
    /// <summary>
    /// Offsets are negative because the content moves left. ResetCursor looks the current offset up
    /// here by exact equality; no match gives -1, which ends up as chapter 1. FollowChapterInView
    /// has its own ranges around these values, so change them together.
    /// </summary>
    public static readonly float[] PageOffsets = [0f, -3898f, -8320f];

    /// <summary>
    /// Splits a global level index into chapter and slot: 45 / 20 = 2 is the third chapter and 45 %
    /// 20 = 5 its slot. RaceOf writes 20 and 40 out as literals and must change with this.
    /// </summary>
    public const int LevelsPerChapter = 20;
    public const int ChapterCount = 3;
    public const string StarTotalSuffix = " / 60";

    /// <summary>Seconds of the wait the loading screen holds before the race scene starts.</summary>
    public const float RaceLoadWait = 2f;

    public int totalCoins;
    /// <summary>
    /// Each count is the zero-based index of the highest open level, not a number of levels: 0
    /// means the first level is open, 19 that all twenty are.
    /// </summary>
    public int totalUnlockLevelsC1, totalUnlockLevelsC2, totalUnlockLevelsC3;

    /// <summary>
    /// The four lists of a chapter run in parallel, one entry per level slot, so index i must mean
    /// the same level in each.
    /// </summary>
    public List<GameObject> c1UnlockButtons = [], c1LockImages = [], c1SelectImages = [], c1StarImages = [];
    public List<GameObject> c2UnlockButtons = [], c2LockImages = [], c2SelectImages = [], c2StarImages = [];
    public List<GameObject> c3UnlockButtons = [], c3LockImages = [], c3SelectImages = [], c3StarImages = [];
    public GameObject? c1Indicator, c2Indicator, c3Indicator;
    public GameObject? Theme1TitlePanel, Theme2TitlePanel, Theme3TitlePanel;
    public Text? theme1Stars, theme2Stars, theme3Stars;
    public UiRect? scrollContentTransform;
    public Text? totalCoinsText;

    /// <summary>The strip's scroller (drag, glide and wheel).</summary>
    public ScrollStrip? strip;

    public static LevelSelectionController? instance { get => SceneSingletons.Playing<LevelSelectionController>(); set => SceneSingletons.Assign(value); }

    public static LevelSelectionController? Of(Scene scene) => SceneSingletons.In<LevelSelectionController>(scene);

    private ISaveStore Store => Engine.Store;

    protected override void OnCreate()
    {
        SceneSingletons.Of(Scene).Claim(this);
        // Ties the reward to its handler; UnlockWithAdBtnListener asks for a video of this same
        // kind, so the two must match.
        MenuAdverts.Receive(this, RewardKinds.UnlockLevel, WatchAdToUnlockLevel);
    }

    protected override void OnEnable()
    {
        ReadCounts();
        MenuAdverts.LoadInterstitial(this);
        SetInitialScroll();
        ResetCursor();
    }

    protected override void OnUpdate()
    {
        // Polled each update, so the chapter title follows the strip however it was moved.
        FollowChapterInView();
        Keys();
    }

    private void SetInitialScroll()
    {
        if (scrollContentTransform is null)
            return;
        var offset = PageOffsets[0];
        // 19 is the index of a chapter's last level, so the strip opens on the next page. The
        // later test overrides this one: counts 19, 5, 0 open chapter 2, while 19, 19, 0 open
        // chapter 3.
        if (totalUnlockLevelsC1 == 19)
            offset = PageOffsets[1];
        if (totalUnlockLevelsC2 == 19 && totalUnlockLevelsC3 <= 19)
            offset = PageOffsets[2];
        scrollContentTransform.SizeDelta = new System.Numerics.Vector2(StripWidth, scrollContentTransform.SizeDelta.Y);
        SetOffset(offset);
        UpdateLevelsLocking();
    }

    /// <summary>Refreshes locks, highlights, stars, unlock buttons and star totals from the saved state.</summary>
    public void UpdateLevelsLocking()
    {
        ReadCounts();
        Chapter(1, totalUnlockLevelsC1, c1UnlockButtons, c1LockImages, c1SelectImages, c1StarImages, theme1Stars, c2UnlockButtons);
        // A missing key and a saved 0 both read as count 0, which would open the chapter's first
        // level. The key test keeps a chapter that has not been started untouched.
        if (Store.HasKey(SaveKeys.TotalUnlockLevels(2)))
            Chapter(2, totalUnlockLevelsC2, c2UnlockButtons, c2LockImages, c2SelectImages, c2StarImages, theme2Stars, c3UnlockButtons);
        if (Store.HasKey(SaveKeys.TotalUnlockLevels(3)))
            Chapter(3, totalUnlockLevelsC3, c3UnlockButtons, c3LockImages, c3SelectImages, c3StarImages, theme3Stars, null);
    }

    /// <summary>
    /// Draws one chapter. With count 4, slots 0 to 3 show their stars, slot 4 is open and
    /// highlighted, and slot 5 offers the unlock video; slots further on are left as they are.
    /// </summary>
    private void Chapter(int chapter, int count, List<GameObject> unlock, List<GameObject> locks, List<GameObject> selects,
        List<GameObject> stars, Text? total, List<GameObject>? nextChapterUnlock)
    {
        var sum = 0;
        for (var i = 0; i < stars.Count; i++)
        {
            if (i <= count)
            {
                Set(unlock, i, false);
                Set(locks, i, false);
                if (i == count)
                {
                    Set(selects, i, true);
                    // After the last slot the offer moves to the next chapter's first level.
                    // Chapters must be drawn in ascending order: once the next one has been
                    // started, its own pass hides this button again.
                    if (i + 1 < unlock.Count)
                        Set(unlock, i + 1, true);
                    else if (nextChapterUnlock is not null)
                        Set(nextChapterUnlock, 0, true);
                }
                else
                {
                    Set(selects, i, false);
                    stars[i].SetActive(true);
                    var s = Store.GetInt(SaveKeys.LevelStars(chapter, i), 0);
                    sum += s;
                    var children = stars[i].Children;
                    // Stars are only switched on here, never off, and the loop stops at the number
                    // of star pictures even if the saved value is higher.
                    for (var k = 0; k < s && k < children.Count; k++)
                        children[k].SetActive(true);
                }
            }
            // Rewritten on each pass, so the last pass leaves the full sum; with no star entries
            // the text is not touched.
            if (total is not null)
                total.Value = sum + StarTotalSuffix;
        }
    }

    public void UnlockWithAdBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuAdverts.ShowRewardedVideo(this, RewardKinds.UnlockLevel);
    }

    /// <summary>An unlock video paid out: the level with the shown unlock button opens.</summary>
    public void WatchAdToUnlockLevel()
    {
        var lists = new[] { c1UnlockButtons, c2UnlockButtons, c3UnlockButtons };
        for (var chapter = 1; chapter <= ChapterCount; chapter++)
        {
            // The shown button tells which chapter the reward belongs to. The first chapter with
            // one gets a single level, and if none is shown nothing changes.
            if (!lists[chapter - 1].Any(b => b.ActiveSelf))
                continue;
            var count = chapter switch { 1 => ++totalUnlockLevelsC1, 2 => ++totalUnlockLevelsC2, _ => ++totalUnlockLevelsC3 };
            // Stored before the refresh, because UpdateLevelsLocking rereads the counts and would
            // otherwise undo the increment. From count 4, slot 5 opens and the offer moves to slot
            // 6.
            Store.SetInt(SaveKeys.TotalUnlockLevels(chapter), count);
            UpdateLevelsLocking();
            return;
        }
    }

    /// <summary>Starts the race of a global level index 0..59 through the loading screen.</summary>
    public void PlayBtnListener(int selectedLevel)
    {
        var loading = MainMenu.Of(Scene)?.loadingPanel;
        MenuTransitions.Show(loading);
        SoundManager.ButtonFeedback(Engine);
        var (scene, level) = RaceOf(selectedLevel);
        // Holds only the index within the chapter; the chapter itself is carried by the scene
        // name. Global level 45 stores 5 and loads the third scene.
        Store.SetInt(SaveKeys.Level, level);
        MenuLoading.Load(this, loading, scene, RaceLoadWait);
    }

    /// <summary>The race scene and level index of a global level index: 0..19 chapter 1, 20..39 chapter 2, 40 and up chapter 3.</summary>
    public static (string Scene, int Level) RaceOf(int selectedLevel) => selectedLevel switch
    {
        < 20 => (RaceChapter.Scene1, selectedLevel),
        < 40 => (RaceChapter.Scene2, selectedLevel - 20),
        _ => (RaceChapter.Scene3, selectedLevel - 40),
    };

    public void BackBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        var menu = MainMenu.Of(Scene);
        MenuTransitions.Show(menu?.mainmenuPanel);
        MenuTransitions.Hide(GameObject);
    }

    public void UpdateTotalCoins()
    {
        // A copy taken at the time of the call; the field and text do not follow later wallet
        // changes until this runs again.
        totalCoins = this.Session().Wallet.Coins;
        if (totalCoinsText is not null)
            totalCoinsText.Value = totalCoins.ToString();
    }

    private void ReadCounts()
    {
        totalUnlockLevelsC1 = Store.GetInt(SaveKeys.TotalUnlockLevels(1), 0);
        totalUnlockLevelsC2 = Store.GetInt(SaveKeys.TotalUnlockLevels(2), 0);
        totalUnlockLevelsC3 = Store.GetInt(SaveKeys.TotalUnlockLevels(3), 0);
    }

    private static void Set(List<GameObject> list, int index, bool shown)
    {
        // Out-of-range slots are ignored, so Chapter can work with lists shorter than its star
        // list.
        if (index >= 0 && index < list.Count)
            list[index].SetActive(shown);
    }
}
