/*
 * Rebuilds a chapter's level buttons from the save each time the component is enabled: it locks
 * the whole grid, then opens the levels up to the saved one and sets the bonus buttons along the
 * way. OnEnable also picks the chapter and the current level that the other methods rely on, so it
 * has to run before them. From then on each physics step advances the blink, a level press stores
 * its number and starts the race, and a bonus press records that bonus as taken.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Menus;

/// <summary>
/// The level grid: one chapter's level buttons, open up to the grid's own saved level, the current one blinking, and
/// bonus buttons offered at set levels. It starts the chapter's real race scene ("GamePlay_1".."GamePlay_3").
/// </summary>
public sealed class LevelsController : Component
{
    /// <summary>
    /// Names of the children looked up under each entry of levelsList; they must match the scene
    /// objects.
    /// </summary>
    public const string LockBg = "LockBg", SelectBtn = "SelectBtn", LevelBg = "LevelBg", SelectBg = "SelectBg";

    public List<RewardInfoModel> rewardUnlockFlagList = [];
    public List<GameObject> levelsList = [];
    public GameObject? loadingPanel;

    /// <summary>Physics steps between blinks of the current level.</summary>
    public int delay = 40;

    public int currentThemeNo;

    private int flashCounter;
    private bool flashOn;
    private int currentLevel;

    private ISaveStore Store => Engine.Store;

    public int CurrentLevel => currentLevel;

    protected override void OnEnable()
    {
        currentThemeNo = Store.GetInt(SaveKeys.CurrentTheme, 0);
        // With no saved level yet, only level 0 opens, zeros are written for the first chapter,
        // and the bonus pass below is skipped.
        if (!Store.HasKey(SaveKeys.Level))
        {
            LockAll();
            Store.SetInt(SaveKeys.Level, 0);
            Store.SetInt(SaveKeys.FinalLevel(1), 0);
            currentLevel = 0;
            Open(0);
            return;
        }
        // Save keys count chapters from 1, so chapter 0 reads FinalLevel(1); a stored chapter of 5
        // is clamped to 2 and reads FinalLevel(3).
        currentLevel = Store.GetInt(SaveKeys.FinalLevel(Math.Clamp(currentThemeNo, 0, 2) + 1), 0);
        LockAll();
        // The saved level is included: a value of 3 opens indexes 0 to 3, and the list's length
        // caps a larger value.
        for (var i = 0; i <= currentLevel && i < levelsList.Count; i++)
        {
            Open(i);
            Child(i, LevelBg)?.SetActive(true);
            foreach (var (bonus, b) in rewardUnlockFlagList.Select((r, b) => (r, b)))
            {
                if (Store.GetInt(SaveKeys.LevelGridBonus(currentThemeNo, b), 0) == 1)
                    bonus.isRewardCollected = true;
                // A bonus button is set only when the loop reaches its level, so one beyond the
                // saved level keeps the state it had.
                if (bonus.enableAfterLN == i && bonus.rewardType == 1 && bonus.rewardBtn is not null)
                    bonus.rewardBtn.Interactable = !bonus.isRewardCollected;
            }
        }
    }

    protected override void OnFixedUpdate() => Flash();

    /// <summary>Blinks the current level's selection: each phase lasts <see cref="delay"/> + 1 physics steps.</summary>
    public void Flash()
    {
        if (flashCounter < delay)
        {
            flashCounter++;
            return;
        }
        flashCounter = 0;
        flashOn = !flashOn;
        Child(currentLevel, SelectBg)?.SetActive(flashOn);
    }

    public void LevelSelectionFun(int arg)
    {
        StartTheGame(arg);
        if (Store.GetString(SaveKeys.Vibrate, SaveKeys.VibrateOff) == SaveKeys.VibrateOn)
            Engine.GetModule<HapticFeedback>()?.Pulse(HapticStrength.Light);
    }

    /// <summary>Stores the level and loads the race scene of the grid's chapter in the background.</summary>
    public void StartTheGame(int levelno)
    {
        Store.SetInt(SaveKeys.Level, levelno);
        MenuTransitions.Show(loadingPanel);
        // The grid's chapter numbers run 0..2; the race scenes are named "GamePlay_1".."GamePlay_3".
        Engine.Scenes.LoadAsync(RaceChapter.SceneOf(Math.Clamp(currentThemeNo, 0, 2) + 1));
    }

    public void BonusBtnListener(int index)
    {
        if (Store.GetString(SaveKeys.Vibrate, SaveKeys.VibrateOff) == SaveKeys.VibrateOn)
            Engine.GetModule<HapticFeedback>()?.Pulse(HapticStrength.Light);
        MenuTransitions.Show(MainMenu.Of(Scene)?.dailyRewardPanel);
        // OnEnable reads this 1 back to keep the button disabled on later visits; the lines below
        // do the same for the visit in progress.
        Store.SetInt(SaveKeys.LevelGridBonus(currentThemeNo, index), 1);
        if (index >= 0 && index < rewardUnlockFlagList.Count)
        {
            var bonus = rewardUnlockFlagList[index];
            if (bonus.rewardBtn is not null)
                bonus.rewardBtn.Interactable = false;
            bonus.isRewardCollected = true;
        }
    }

    private void LockAll()
    {
        for (var i = 0; i < levelsList.Count; i++)
        {
            Child(i, LockBg)?.SetActive(true);
            if (Child(i, SelectBtn)?.GetComponent<Button>() is { } b)
                b.Interactable = false;
        }
    }

    private void Open(int i)
    {
        Child(i, LockBg)?.SetActive(false);
        if (Child(i, SelectBtn)?.GetComponent<Button>() is { } b)
            b.Interactable = true;
    }

    /// <summary>
    /// An index outside the grid gives null, which callers skip with a null check, so a saved level
    /// past the last button simply doesn't blink.
    /// </summary>
    private GameObject? Child(int level, string name) =>
        level >= 0 && level < levelsList.Count ? Lookup.Child(levelsList[level], name, Engine.Platform.Log, "level grid") : null;
}
