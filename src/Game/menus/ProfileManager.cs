using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Menus;

/// <summary>
/// The profile panel: the player's name, avatar and flag (stored the moment they are chosen; the name at confirmation),
/// the rank with its bar, slider and badge, and the totals of stars and races won and lost.
/// </summary>
public sealed partial class ProfileManager : Component
{
    public Image? dpHolder_ProfilePanel, dpHolder_PicPanel, menuDPHolder;
    public InputField? usernameIF;
    public Text? menuUserNameText;
    public List<Texture> dpsArr = [];
    public List<GameObject> dpsChecksArr = [];
    public Image? FlagHolder_ProfilePanel, FlagHolder_FlagPanel, FlagHolder_MenuPanel;
    public List<Texture> flagsArr = [];
    public List<GameObject> FlagsCheckArr = [];
    public Image? rankBar;
    public Slider? rankScroll;
    public Text? rankPercentage;
    public Image? rankBadgeProfilePanel, rankBadgeMainMenu;
    public Text? totalStars, totalRacesWon, totalRacesLose;
    public List<Texture> rankSprites = [];

    /// <summary>The badges' tier names, lowest first, and the text under the profile's badge that shows the current one.</summary>
    public List<string> rankNames = [];
    public Text? rankName;

    /// <summary>The avatar and flag choosers opened from the panel.</summary>
    public GameObject? avatarPanel, flagPanel;

    private int avatarIndex, flagIndex;

    private ISaveStore Store => Engine.Store;

    public Texture? Avatar(int index) => index >= 0 && index < dpsArr.Count ? dpsArr[index] : null;

    public Texture? Flag(int index) => index >= 0 && index < flagsArr.Count ? flagsArr[index] : null;

    protected override void OnEnable()
    {
        if (!Store.HasKey(SaveKeys.Username))
            return;
        usernameIF?.SetValueWithoutNotify(Store.GetString(SaveKeys.Username));
        avatarIndex = Store.GetInt(SaveKeys.Avatar, 0);
        flagIndex = Store.GetInt(SaveKeys.Flag, 0);
        foreach (var holder in new[] { FlagHolder_ProfilePanel, FlagHolder_FlagPanel, FlagHolder_MenuPanel })
            MainMenu.SetPicture(holder, Flag(flagIndex));
        foreach (var holder in new[] { dpHolder_ProfilePanel, dpHolder_PicPanel, menuDPHolder })
            MainMenu.SetPicture(holder, Avatar(avatarIndex));
        StartRoutine(FocusName());
    }

    // The field is enabled after this panel, so it takes the focus on the next frame.
    private System.Collections.IEnumerator FocusName()
    {
        yield return null;
        usernameIF?.ActivateInputField();
    }

    public void ChangeDP(int val)
    {
        SoundManager.ButtonFeedback(Engine);
        Choose(val, dpsChecksArr, dpHolder_PicPanel, Avatar(val));
        Store.SetInt(SaveKeys.Avatar, val);
        MainMenu.SetPicture(dpHolder_ProfilePanel, Avatar(val));
        MainMenu.SetPicture(menuDPHolder, Avatar(val));
    }

    public void ChangeFlag(int val)
    {
        SoundManager.ButtonFeedback(Engine);
        Choose(val, FlagsCheckArr, FlagHolder_FlagPanel, Flag(val));
        Store.SetInt(SaveKeys.Flag, val);
        MainMenu.SetPicture(FlagHolder_ProfilePanel, Flag(val));
        MainMenu.SetPicture(FlagHolder_MenuPanel, Flag(val));
    }

    /// <summary>The confirm button: stores the name ("Player" when empty) and closes the panel; the first time, the daily reward follows.</summary>
    public void ProfileDoneBtn()
    {
        SoundManager.ButtonFeedback(Engine);
        if (!Store.HasKey(SaveKeys.Username))
            MainMenu.Of(Scene)?.ShowDailyRewardCaller();
        var typed = usernameIF?.Value.Trim() ?? "";
        Store.SetString(SaveKeys.Username, typed.Length == 0 ? SaveKeys.DefaultUsername : typed);
        if (menuUserNameText is not null)
            menuUserNameText.Value = Store.GetString(SaveKeys.Username);
        MainMenu.SetPicture(menuDPHolder, Avatar(Store.GetInt(SaveKeys.Avatar, 0)));
        MenuTransitions.Hide(GameObject);
    }

    public void OpenPrivacyStatement()
    {
        SoundManager.ButtonFeedback(Engine);
        var url = MenuSettings.Of(Engine).PrivacyPageUrl;
        if (!Engine.Platform.OpenUrl(url))
            Engine.Platform.Log.Write($"could not open the privacy page {url}");
    }

    public void OpenAvatarPanel()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(avatarPanel);
    }

    public void OpenFlagPanel()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuTransitions.Show(flagPanel);
    }

    /// <summary>Back: an open chooser closes first, then the panel itself (the name typed so far is not stored).</summary>
    public void BackBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        if (MenuTransitions.IsShown(flagPanel))
            MenuTransitions.Hide(flagPanel);
        else if (MenuTransitions.IsShown(avatarPanel))
            MenuTransitions.Hide(avatarPanel);
        else
            MenuTransitions.Hide(GameObject);
    }

    private static void Choose(int val, List<GameObject> checks, Image? preview, Texture? picture)
    {
        foreach (var entry in checks)
            if (entry.Children.Count > 0)
                entry.Children[0].SetActive(false);
        MainMenu.SetPicture(preview, picture);
        if (val >= 0 && val < checks.Count)
        {
            checks[val].SetActive(true);
            if (checks[val].Children.Count > 0)
                checks[val].Children[0].SetActive(true);
        }
    }
}
