/*
 * Builds the overlay shown at the end of a race and returns a ResultPanel with references to the
 * parts that change later. Build lays out one card from top to bottom: two result rows, eight
 * figures, optional stars and a holder for buttons. Row fills each result row with every flag and
 * avatar through Picture, all hidden, so showing a result means switching on one of each. Figures
 * start at "0" and names start empty, to be filled through the returned references.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>Builds a win or lose panel: two result rows, the coin and diamond breakdown, stars and the end buttons.</summary>
public static class ResultPanelBuilder
{
    /// <summary>
    /// Offsets grow downwards, so a positive y moves down from Top and a negative y moves up from
    /// Bottom.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 0), Bottom = new(0.5f, 1);

    /// <summary>
    /// With stars false, the star references in the result stay null, so code using them must allow
    /// for that.
    /// </summary>
    public static ResultPanel Build(GameObject canvas, string name, string title, Rgba titleColour, GameContent content, bool stars)
    {
        var root = RaceHudBuilder.Overlay(canvas, name, title);
        // Relies on Overlay having made a child named CardName that holds a TitleName with a Text;
        // if either name stops matching, the lookup returns null and this fails.
        var card = root.FindChild(RaceHudBuilder.CardName)!;
        card.FindChild(RaceHudBuilder.TitleName)!.GetComponent<Text>()!.Colour = titleColour;

        // The rows are 84 tall and placed 95 apart, which leaves 11 units between them.
        var first = Row(card, "Position1", "1st", new Vector2(0, 150), content);
        var second = Row(card, "Position2", "2nd", new Vector2(0, 245), content);

        // Makes an icon with a caption over a number and returns only the number's Text, the part
        // that changes. The label serves as both object name and visible caption, so rewording one
        // renames the other.
        Text Figure(string label, Texture icon, float x, float y)
        {
            var box = Ui.Element(card, label, Top, new Vector2(x, y), new Vector2(300, 70)).GameObject;
            var image = Ui.Element(box, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(56, 56)).GameObject.AddComponent<Image>();
            image.Texture = icon;
            image.PreserveAspect = true;
            // Starts at 66, which is the 56-unit icon plus a gap of 10. The caption sits 16 above
            // the middle line and the value 16 below it.
            var caption = Ui.Label(box, "Caption", label, 28, new Vector2(0, 0.5f), new Vector2(66, -16), new Vector2(230, 34));
            caption.Alignment = TextAnchor.MiddleLeft;
            caption.Colour = new Rgba(190, 200, 215);
            var value = Ui.Label(box, "Value", "0", 40, new Vector2(0, 0.5f), new Vector2(66, 16), new Vector2(230, 40));
            value.Alignment = TextAnchor.MiddleLeft;
            value.Bold = true;
            return value;
        }

        // Boxes are 300 wide and their centres 340 apart, leaving 40 between columns. The two
        // totals at -170 and 170 keep the same spacing.
        var picked = Figure("Coins picked", content.Icons.Get(GameIcon.Coin), -340, 350);
        var distance = Figure("Distance", content.Icons.Get(GameIcon.Coin), 0, 350);
        var air = Figure("Big air", content.Icons.Get(GameIcon.Coin), 340, 350);
        var pickedDiamonds = Figure("Diamonds", content.Icons.Get(GameIcon.Diamond), -340, 430);
        var bonusA = Figure("Win bonus", content.Icons.Get(GameIcon.Diamond), 0, 430);
        var bonusB = Figure("Level bonus", content.Icons.Get(GameIcon.Diamond), 340, 430);
        var totalCoins = Figure("Coins", content.Icons.Get(GameIcon.Coin), -170, 520);
        var totalDiamonds = Figure("Diamonds total", content.Icons.Get(GameIcon.Diamond), 170, 520);

        GameObject? star1 = null, star2 = null, star3 = null, empty3 = null;
        if (stars)
        {
            GameObject Star(string n, Texture t, float x)
            {
                // The offset of -40 from Top lifts the stars over the card's upper edge.
                var image = Ui.Element(card, n, Top, new Vector2(x, -40), new Vector2(110, 110)).GameObject.AddComponent<Image>();
                image.Texture = t;
                image.PreserveAspect = true;
                image.GameObject.SetActive(false);
                return image.GameObject;
            }
            star1 = Star("yellowstar1", content.Icons.Get(GameIcon.StarFilled), -130);
            star2 = Star("yellowstar2", content.Icons.Get(GameIcon.StarFilled), 0);
            star3 = Star("yellowstar3", content.Icons.Get(GameIcon.StarFilled), 130);
            // Shares its place with the filled third star, so only one of the two should be active
            // at a time.
            empty3 = Star("whitestar3", content.Icons.Get(GameIcon.StarEmpty), 130);
        }

        // Left empty here; the end buttons are added under it afterwards, and RaceHudWiring
        // searches its descendants for the skip button.
        var buttons = Ui.Element(card, "Buttons", Bottom, new Vector2(0, -40), new Vector2(1000, 110)).GameObject;
        return new ResultPanel
        {
            Root = root, FirstRow = first, SecondRow = second,
            TotalCoins = totalCoins, TotalDiamonds = totalDiamonds, PickedCoins = picked, DistanceCoins = distance, AirCoins = air,
            PickedDiamonds = pickedDiamonds, BonusA = bonusA, BonusB = bonusB,
            Star1 = star1, Star2 = star2, Star3 = star3, EmptyStar3 = empty3, Buttons = buttons,
        };
    }

    /// <summary>A result row: child 0 the name, child 1 the flags (one shown), child 2 the avatars (one shown).</summary>
    private static GameObject Row(GameObject card, string name, string place, Vector2 position, GameContent content)
    {
        // Across the 900 units the row holds the place at 20 to 120, the avatar at 130 to 202, the
        // name at 250 to 750 and the flag at 774 to 870. Widening one piece means moving its
        // neighbours.
        var row = Ui.Panel(card, name, new Rgba(255, 255, 255, 24), Top, position, new Vector2(900, 84));
        row.CornerRadius = 16;
        var label = Ui.Label(row.GameObject, "Name", "", 42, new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(500, 70));
        label.Alignment = TextAnchor.MiddleLeft;
        label.Bold = true;
        var flags = Ui.Element(row.GameObject, "Flags", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(96, 64)).GameObject;
        for (var i = 0; i < content.Flags.Count; i++)
        {
            // The picture function may run after the loop has ended, when i equals Count and is
            // out of range, so each one captures its own copy.
            var index = i;
            Picture(flags, "Flag" + i, () => content.Flags.Get(index));
        }
        var avatars = Ui.Element(row.GameObject, "Avatars", new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(72, 72)).GameObject;
        for (var i = 0; i < content.Avatars.Count; i++)
        {
            var index = i;
            Picture(avatars, "Avatar" + i, () => content.Avatars.Get(index));
        }
        var placeLabel = Ui.Label(row.GameObject, "Place", place, 44, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(100, 70));
        placeLabel.Colour = RaceHud.Gold;
        placeLabel.Bold = true;
        // The place label goes last so the name, flags and avatars stay children 0, 1 and 2.
        return row.GameObject;
    }

    private static void Picture(GameObject group, string name, Func<Texture> texture)
    {
        // Stretched over the whole group, so all pictures of a group lie on the same spot. Only
        // the function is passed on; this method fetches no texture itself.
        var image = Ui.Element(group, name).Stretch().GameObject.AddComponent<LazyImage>();
        image.Source = texture;
        // Every picture starts hidden because two active ones in a group would overlap.
        image.GameObject.SetActive(false);
    }
}
