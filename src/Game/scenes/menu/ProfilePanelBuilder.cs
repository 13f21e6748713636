/*
 * Builds the profile panel and its avatar and flag choosers, and fills the ProfileManager that
 * runs them. Build puts that component on the panel first, then creates each control, stores it in
 * the matching field and attaches buttons to the component's methods. The values set here are
 * placeholders, such as rank 0, "0%" and the first avatar, until ProfileManager writes real ones.
 * Pictures, chooser tiles and check marks are matched by index, so their lists must keep the same
 * order.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Menus;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>The profile panel: name field, avatar and flag with their choosers, rank bar, slider and badge, and the totals.</summary>
internal static class ProfilePanelBuilder
{
    public const string PanelName = "UserProfilePanel", DoneButton = "DoneBtn", PrivacyButton = "PrivacyBtn",
        AvatarButton = "ChangeAvatarBtn", FlagButton = "ChangeFlagBtn", NameField = "NameField";

    /// <summary>The avatar and flag pickers, each closed by its OK button.</summary>
    public const string AvatarPanelName = "PicPanel", FlagPanelName = "FlagPanel", OkButton = OfferPanelsBuilder.OkButton;

    /// <summary>
    /// Nine tiles at a step of 168 end at 1570 on the flag card, which is 1640 wide. A tenth column
    /// would reach 1738 and run off it, so change the step or the card along with this.
    /// </summary>
    public const int FlagColumns = 9;

    public static ProfileManager Build(GameObject canvas, GameContent content)
    {
        var (panel, card) = Overlay(canvas, PanelName, "PROFILE", new Vector2(1500, 900));
        panel.Name = PanelName;
        // Added before any control because the listeners below are bound to this instance.
        var profile = panel.AddComponent<ProfileManager>();
        var icons = content.Icons;
        CloseButton(card, content, profile.BackBtnListener);

        // Left column: the avatar and the flag, each with its chooser.
        var ring = Ui.Panel(card, "AvatarRing", Gold, TopLeft, new Vector2(70, 150), new Vector2(250, 250));
        // Half of the 250 side, which makes the square a circle. The 230 picture placed over it is
        // inset by 10 on each side, leaving a gold ring 10 wide.
        ring.CornerRadius = 125;
        ring.RaycastTarget = false;
        profile.dpHolder_ProfilePanel = Icon(card, "Avatar", content.Avatars.Get(0), TopLeft, new Vector2(80, 160), new Vector2(230, 230));
        var changeAvatar = WideButton(card, AvatarButton, "AVATAR", icons.Get(GameIcon.User), Blue, TopLeft, new Vector2(70, 420), new Vector2(250, 84), 34);
        changeAvatar.OnClick.AddListener(profile.OpenAvatarPanel);
        profile.FlagHolder_ProfilePanel = Icon(card, "Flag", content.Flags.Get(FlagLibrary.DefaultIndex), TopLeft, new Vector2(110, 540), new Vector2(170, 113));
        var changeFlag = WideButton(card, FlagButton, "FLAG", null, Blue, TopLeft, new Vector2(70, 670), new Vector2(250, 84), 34);
        changeFlag.OnClick.AddListener(profile.OpenFlagPanel);

        // Name.
        Label(card, "NameCaption", "NAME", 34, TopLeft, new Vector2(400, 150), new Vector2(300, 50), bold: true, align: TextAnchor.MiddleLeft).Colour = Muted;
        var fieldFace = Ui.Panel(card, NameField, Rgba.Hex("#f2f4f8"), TopLeft, new Vector2(400, 205), new Vector2(620, 96));
        fieldFace.CornerRadius = 20;
        var field = fieldFace.GameObject.AddComponent<InputField>();
        // Limits a typed name to 14 characters; the text box below is 580 wide and does not wrap,
        // so check the fit before raising it.
        field.CharacterLimit = 14;
        var typed = Label(fieldFace.GameObject, "Text", "", 48, Centre, Vector2.Zero, new Vector2(580, 80), bold: true, align: TextAnchor.MiddleLeft);
        typed.Colour = Ink;
        typed.Wrap = false;
        var placeholder = Label(fieldFace.GameObject, "Placeholder", "Type your name", 44, Centre, Vector2.Zero, new Vector2(580, 80), align: TextAnchor.MiddleLeft);
        placeholder.Colour = new Rgba(120, 128, 140);
        // The field needs to be told which label shows the typed text and which shows the hint;
        // their object names alone do not connect them.
        field.TextComponent = typed;
        field.Placeholder = placeholder;
        profile.usernameIF = field;

        // Rank: badge, percentage, bar and slider.
        profile.rankBadgeProfilePanel = Icon(card, "RankBadge", icons.RankBadges[0], TopRight, new Vector2(-90, 150), new Vector2(128, 128));
        profile.rankName = Label(card, "RankName", IconLibrary.RankName(0).ToUpperInvariant(), 34, TopRight, new Vector2(-50, 290), new Vector2(210, 50), bold: true);
        profile.rankName.Colour = Gold;
        // Entry r is the name of rank r, in the same capitals as the first label above.
        profile.rankNames = [.. Enumerable.Range(0, IconLibrary.RankCount).Select(r => IconLibrary.RankName(r).ToUpperInvariant())];
        Label(card, "RankCaption", "RANK", 34, TopLeft, new Vector2(400, 340), new Vector2(200, 50), bold: true, align: TextAnchor.MiddleLeft).Colour = Muted;
        profile.rankPercentage = Label(card, "RankPercentage", "0%", 56, TopLeft, new Vector2(560, 330), new Vector2(200, 70), bold: true, align: TextAnchor.MiddleLeft);
        var barBack = Ui.Panel(card, "RankBarBack", InkLight, TopLeft, new Vector2(400, 420), new Vector2(860, 40));
        barBack.CornerRadius = 20;
        var bar = Ui.Panel(barBack.GameObject, "RankBar", Gold, Left, Vector2.Zero, new Vector2(860, 40));
        bar.CornerRadius = 20;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty to agree with the "0%" label. The bar keeps its full 860 width and shows
        // progress through its fill, not its size.
        bar.FillAmount = 0f;
        profile.rankBar = bar;
        var track = Ui.Panel(card, "RankScroll", Rgba.Clear, TopLeft, new Vector2(400, 470), new Vector2(860, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        // The slider only displays the rank, so the player cannot drag it. Its track is
        // transparent, which leaves just the handle visible under the bar.
        slider.Interactable = false;
        var area = Ui.Element(track.GameObject, "Handle Slide Area").Stretch().GameObject;
        var handle = Ui.Panel(area, "Handle", Rgba.White, Left, Vector2.Zero, new Vector2(34, 34));
        handle.CornerRadius = 17;
        handle.RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;
        profile.rankScroll = slider;
        for (var b = 0; b < IconLibrary.RankCount; b++)
        {
            // A step of 172 is a fifth of the bar's 860, so five names span it exactly, the last
            // running from 1088 to 1260. Another RankCount needs another step.
            var mark = Label(card, "Tier" + b, IconLibrary.RankName(b).ToUpperInvariant(), 22, TopLeft, new Vector2(400 + b * 172, 515), new Vector2(172, 30));
            mark.Colour = Muted;
        }

        // Totals.
        Text Total(string name, string caption, GameIcon icon, float x)
        {
            // The name serves twice: "totalStars" names the value label and "totalStarsBox" its
            // box. Boxes are 270 wide and start 295 apart, so the third ends at 1260, level with
            // the rank bar.
            var box = Ui.Panel(card, name + "Box", InkLight, TopLeft, new Vector2(x, 580), new Vector2(270, 150));
            box.CornerRadius = 28;
            Icon(box.GameObject, "Icon", icons.Get(icon), Left, new Vector2(16, -10), new Vector2(76, 76));
            // Only this label is returned, since the number is the part ProfileManager has to
            // update.
            var value = Label(box.GameObject, name, "0", 60, Left, new Vector2(104, -14), new Vector2(160, 80), bold: true, align: TextAnchor.MiddleLeft);
            Label(box.GameObject, "Caption", caption, 26, Bottom, new Vector2(0, -12), new Vector2(250, 36)).Colour = Muted;
            return value;
        }
        profile.totalStars = Total("totalStars", "STARS", GameIcon.StarFilled, 400);
        profile.totalRacesWon = Total("totalRacesWon", "RACES WON", GameIcon.Trophy, 695);
        profile.totalRacesLose = Total("totalRacesLose", "RACES LOST", GameIcon.Close, 990);

        var privacy = WideButton(card, PrivacyButton, "PRIVACY", null, InkLight, BottomLeft, new Vector2(70, -50), new Vector2(250, 80), 30);
        privacy.OnClick.AddListener(profile.OpenPrivacyStatement);
        var done = WideButton(card, DoneButton, "DONE", icons.Get(GameIcon.Check), Green, BottomRight, new Vector2(-70, -40), new Vector2(360, 110), 50);
        // DONE has its own method, while the close button calls BackBtnListener, so the two ways
        // out can act differently.
        done.OnClick.AddListener(profile.ProfileDoneBtn);

        profile.rankSprites = [.. icons.RankBadges];
        // Position k holds avatar k, the same number the chooser's tile k passes to ChangeDP.
        profile.dpsArr = [.. Enumerable.Range(0, content.Avatars.Count).Select(content.Avatars.Get)];
        // The count is DefaultIndex + 1 because the default flag is included as the last entry: a
        // DefaultIndex of 20 gives flags 0 to 20, 21 in total. FlagChooser's loop uses <= for the
        // same reason.
        profile.flagsArr = [.. Enumerable.Range(0, FlagLibrary.DefaultIndex + 1).Select(content.Flags.Get)];
        profile.avatarPanel = AvatarChooser(canvas, content, profile);
        profile.flagPanel = FlagChooser(canvas, content, profile);
        return profile;
    }

    private static GameObject AvatarChooser(GameObject canvas, GameContent content, ProfileManager profile)
    {
        var (panel, card) = Overlay(canvas, AvatarPanelName, "CHOOSE AVATAR", new Vector2(1300, 820));
        CloseButton(card, content, profile.BackBtnListener);
        profile.dpHolder_PicPanel = Icon(card, "Preview", content.Avatars.Get(0), TopLeft, new Vector2(70, 170), new Vector2(260, 260));
        for (var k = 0; k < content.Avatars.Count; k++)
        {
            // A for loop has a single k shared by its lambdas. Without this copy, each tile would
            // pass the final value, Avatars.Count, when clicked.
            var i = k;
            // Four tiles to a row: the remainder gives the column and the whole division the row.
            // Avatar 5 lands in column 1, row 1, at (605, 410).
            var at = new Vector2(400 + (k % 4) * 205, 160 + (k / 4) * 250);
            var face = Ui.Panel(card, "Avatar" + k, InkLight, TopLeft, at, new Vector2(185, 215));
            face.CornerRadius = 28;
            face.GameObject.AddComponent<Button>().OnClick.AddListener(() => profile.ChangeDP(i));
            Icon(face.GameObject, "Picture", content.Avatars.Get(k), Top, new Vector2(0, 10), new Vector2(160, 160));
            Label(face.GameObject, "Name", content.Avatars.Name(k).ToUpperInvariant(), 26, Bottom, new Vector2(0, -6), new Vector2(180, 36), bold: true);
            // Added in loop order so that entry k marks avatar k. The mark is a child of the card,
            // not the tile, so the tile's position is added to place it over the upper right
            // corner.
            profile.dpsChecksArr.Add(CheckEntry(card, "Avatar" + k + "Selection", at + new Vector2(140, -12), content));
        }
        var ok = WideButton(card, OkButton, "OK", content.Icons.Get(GameIcon.Check), Green, Bottom, new Vector2(0, -40), new Vector2(300, 100), 46);
        // OK carries no choice of its own: the tile has already called ChangeDP when it was
        // clicked, so this only goes back, as the close button does.
        ok.OnClick.AddListener(profile.BackBtnListener);
        return panel;
    }

    private static GameObject FlagChooser(GameObject canvas, GameContent content, ProfileManager profile)
    {
        var (panel, card) = Overlay(canvas, FlagPanelName, "CHOOSE FLAG", new Vector2(1640, 960));
        CloseButton(card, content, profile.BackBtnListener);
        profile.FlagHolder_FlagPanel = Icon(card, "Preview", content.Flags.Get(FlagLibrary.DefaultIndex), TopLeft, new Vector2(60, 36), new Vector2(120, 80));
        for (var k = 0; k <= FlagLibrary.DefaultIndex; k++)
        {
            // Copied for the same reason as in the avatar chooser: the lambda must keep this
            // tile's number.
            var i = k;
            // Rows follow FlagColumns: flag 10 falls in column 1, row 1, at (238, 288).
            var at = new Vector2(70 + (k % FlagColumns) * 168, 150 + (k / FlagColumns) * 138);
            var face = Ui.Panel(card, "Flag" + k, InkLight, TopLeft, at, new Vector2(156, 126));
            face.CornerRadius = 16;
            face.GameObject.AddComponent<Button>().OnClick.AddListener(() => profile.ChangeFlag(i));
            Icon(face.GameObject, "Picture", content.Flags.Get(k), Top, new Vector2(0, 8), new Vector2(120, 80));
            Label(face.GameObject, "Name", content.Flags.Name(k), 22, Bottom, new Vector2(0, -2), new Vector2(156, 30));
            profile.FlagsCheckArr.Add(CheckEntry(card, "Flag" + k + "Selection", at + new Vector2(116, -10), content));
        }
        var ok = WideButton(card, OkButton, "OK", content.Icons.Get(GameIcon.Check), Green, BottomRight, new Vector2(-60, -36), new Vector2(260, 90), 42);
        ok.OnClick.AddListener(profile.BackBtnListener);
        return panel;
    }

    /// <summary>A chooser entry's selection object: its first child is the check mark, hidden until chosen.</summary>
    private static GameObject CheckEntry(GameObject card, string name, Vector2 at, GameContent content)
    {
        // The outer object stays active and only its child is hidden. Code that shows a choice has
        // to switch the child, and the child must stay first.
        var entry = Ui.Element(card, name, TopLeft, at, new Vector2(56, 56)).GameObject;
        var check = Ui.Panel(entry, "Check", Green, Centre, Vector2.Zero, new Vector2(56, 56));
        check.CornerRadius = 28;
        // Keeps the badge from taking clicks meant for the tile it overlaps.
        check.RaycastTarget = false;
        Icon(check.GameObject, "Icon", content.Icons.Get(GameIcon.Check), Centre, Vector2.Zero, new Vector2(40, 40));
        check.GameObject.SetActive(false);
        return entry;
    }
}
