/*
 * Builds the panel where the player picks and buys skins. Build lays out a board with two tabs
 * and, for each car, one row of body swatches and one of wheel swatches. It passes rows, tabs and
 * buy buttons to the TextureManager and writes each row's buttons back into its skin list. All
 * rows overlap and start hidden, as do the buy buttons and the panel itself, so the manager has to
 * show the ones that apply.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Garage;
using static RampRivals.Game.Scenes.MenuKit;

namespace RampRivals.Game.Scenes;

/// <summary>Customise mode's panel: body and wheel tabs, a row of round skin swatches per car with lock and price, the buy buttons and the way back.</summary>
internal static class GarageCustomiseBuilder
{
    public const string PanelName = "CustomisePanel", BodyTab = "BodyTab", WheelsTab = "WheelsTab", BackName = "CustomiseBackBtn",
        BuyBody = "BuyBodyBtn", BuyWheel = "BuyWheelBtn", BoardName = "SkinBoard";

    /// <summary>
    /// The diameter of a swatch. Its ring is 16 larger, so at a spacing of 200 there is a gap of 34
    /// between rings; a larger size has to stay within that spacing.
    /// </summary>
    public const float SwatchSize = 150f;

    /// <summary>
    /// The lists must already hold a body entry and a wheel entry for every car in the catalogue,
    /// because they are read by car index.
    /// </summary>
    public static GameObject Build(GameObject panel, GameContent content, TextureManager skins, TexturesList_Script lists)
    {
        var root = Ui.Element(panel, PanelName).Stretch().GameObject;
        var back = WideButton(root, BackName, "DONE", content.Icons.Get(GameIcon.Check), Green, BottomRight, new Vector2(-40, -380), new Vector2(420, 130), 50);
        back.GetComponent<Image>()!.CornerRadius = 40;
        back.OnClick.AddListener(skins.BackBtnListener);

        // As wide as the longest row of skins; a narrow window scales it down, clear of the pieces beside it.
        var most = Enumerable.Range(0, CarCatalog.Count).Max(i => Math.Max(lists.carTextures[i].texturesList.Count, lists.wheelTextures[i].texturesList.Count));
        // Each skin takes 200 and the margins 100, kept between 700 and 1500. Five skins give
        // 1100, two would give 500 and are raised to 700, and eight would give 1700 and are cut to
        // 1500.
        var board = Ui.Panel(root, BoardName, Glass, Bottom, new Vector2(0, -24), new Vector2(Math.Clamp(most * 200f + 100f, 700f, 1500f), 330));
        board.CornerRadius = 36;
        board.GameObject.AddComponent<BarFit>();
        // The tabs are 240 wide and sit 130 to either side of the centre, which leaves 20 between
        // them.
        skins.TextureCustomise_Btn = Tab(board.GameObject, BodyTab, "BODY", new Vector2(-130, 20), skins.Customize_Texture_BtnListener);
        skins.WheelsCustomise_Btn = Tab(board.GameObject, WheelsTab, "WHEELS", new Vector2(130, 20), skins.Customize_Wheels_BtnListener);

        var bodyGroups = new GameObject[CarCatalog.Count];
        var wheelGroups = new GameObject[CarCatalog.Count];
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var body = lists.carTextures[i];
            // Row fills texturesSelectBtns through an out argument, so that member has to stay a
            // field; C# does not accept a property there.
            bodyGroups[i] = Row(board.GameObject, "BodySkins" + i, body.texturesList, body.texturesPrice, content, skins.TextureSelectBtnListener, out body.texturesSelectBtns);
            var wheel = lists.wheelTextures[i];
            wheelGroups[i] = Row(board.GameObject, "WheelSkins" + i, wheel.texturesList, wheel.texturesPrice, content, skins.Wheel_Texture_SelectBtnListener, out wheel.texturesSelectBtns);
        }
        // Both arrays are indexed by car, so entry i must stay the row of car i.
        skins.CarTexturesList = bodyGroups;
        skins.CarWheelsTexturesList = wheelGroups;

        // The body and wheel buttons share one place on the screen, so at most one of them should
        // be shown at a time.
        skins.Body_TexturePrice_Object = BuyButton(root, BuyBody, content, skins.Unlock_BodyTexture_BtnListener, out var bodyPrice);
        skins.Body_texturePrice_Text = bodyPrice;
        skins.Wheel_TexturePrice_Object = BuyButton(root, BuyWheel, content, skins.Unlock_WheelsTexture_BtnListener, out var wheelPrice);
        skins.Wheels_texture_Price_Text = wheelPrice;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a tab and returns its face. The gold plate under the caption marks the chosen tab and
    /// uses the same child name as the car buttons' mark.
    /// </summary>
    private static GameObject Tab(GameObject board, string name, string caption, Vector2 at, Action onClick)
    {
        var face = Ui.Panel(board, name, InkLight, Top, at, new Vector2(240, 70));
        face.CornerRadius = 35;
        var select = Ui.Panel(face.GameObject, CarSelector.SelectBgChild, Gold, Centre, Vector2.Zero, new Vector2(240, 70));
        select.CornerRadius = 35;
        select.RaycastTarget = false;
        Label(face.GameObject, "Text", caption, 36, Centre, Vector2.Zero, new Vector2(230, 60), bold: true);
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        select.GameObject.SetActive(false);
        return face.GameObject;
    }

    /// <summary>
    /// Builds one car's swatches for body or wheels and returns the hidden row. Textures, prices
    /// and buttons share one index, and choose receives that index on a press. An empty texture
    /// list gives an empty row and an empty array.
    /// </summary>
    private static GameObject Row(GameObject board, string name, IReadOnlyList<Texture> textures, int[] prices, GameContent content, Action<int> choose, out GameObject[] buttons)
    {
        var row = Ui.Element(board, name, Top, new Vector2(0, 110), new Vector2(1440, 200)).GameObject;
        buttons = new GameObject[textures.Count];
        var spacing = 200f;
        // Centres the row on the board. Three skins start at -200 and land on -200, 0 and 200;
        // four start at -300 and land on -300, -100, 100 and 300.
        var left = -(textures.Count - 1) * spacing / 2f;
        for (var k = 0; k < textures.Count; k++)
        {
            var x = left + spacing * k;
            var ring = Ui.Panel(row, "Skin" + k, InkLight, Top, new Vector2(x, 0), new Vector2(SwatchSize + 16, SwatchSize + 16));
            ring.CornerRadius = (SwatchSize + 16) / 2;
            // As large as the ring, while the swatch drawn over it is 16 smaller, so a selected
            // skin shows a gold edge 8 wide.
            var select = Ui.Panel(ring.GameObject, CarSelector.SelectBgChild, Gold, Centre, Vector2.Zero, new Vector2(SwatchSize + 16, SwatchSize + 16));
            select.CornerRadius = (SwatchSize + 16) / 2;
            select.RaycastTarget = false;
            select.GameObject.SetActive(false);
            var swatch = Ui.Panel(ring.GameObject, "Swatch", Rgba.White, Centre, Vector2.Zero, new Vector2(SwatchSize, SwatchSize));
            var paint = swatch.GameObject.AddComponent<SkinSwatch>();
            paint.skins = textures;
            paint.index = k;
            swatch.CornerRadius = SwatchSize / 2;
            swatch.RaycastTarget = false;
            // Skin 0 has no lock and no price tag, and prices[0] is not read. Each later skin
            // needs an entry in prices, or the lookup goes out of range.
            if (k > 0)
            {
                // A clear parent for the shade, lock and price tag, so that switching off this one
                // object unlocks the swatch visually.
                var lockBadge = Ui.Panel(ring.GameObject, CarSelector.LockChild, Rgba.Clear, Centre, Vector2.Zero, new Vector2(SwatchSize, SwatchSize));
                lockBadge.RaycastTarget = false;
                var shade = Ui.Panel(lockBadge.GameObject, "Shade", new Rgba(10, 14, 24, 130), Centre, Vector2.Zero, new Vector2(SwatchSize, SwatchSize));
                shade.CornerRadius = SwatchSize / 2;
                shade.RaycastTarget = false;
                Icon(lockBadge.GameObject, "Icon", content.Icons.Get(GameIcon.Lock), Centre, new Vector2(0, -16), new Vector2(56, 56));
                var tag = Ui.Panel(lockBadge.GameObject, "PriceTag", Ink, Bottom, new Vector2(0, 14), new Vector2(130, 44));
                tag.CornerRadius = 22;
                tag.RaycastTarget = false;
                Icon(tag.GameObject, "Coin", content.Icons.Get(GameIcon.Coin), Left, new Vector2(6, 0), new Vector2(34, 34));
                Label(tag.GameObject, "Price", prices[k].ToString(), 28, Right, new Vector2(-10, 0), new Vector2(84, 40), bold: true, align: TextAnchor.MiddleRight).Colour = Gold;
            }
            // Copied for the listener, because the loop variable is shared and would equal
            // textures.Count by the time of a press.
            var index = k;
            ring.GameObject.AddComponent<Button>().OnClick.AddListener(() => choose(index));
            buttons[k] = ring.GameObject;
        }
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds a hidden buy button and hands out its price label, so the caller can store both. It
    /// starts 530 above the bottom, 20 clear of the DONE button, which ends at 510.
    /// </summary>
    private static GameObject BuyButton(GameObject root, string name, GameContent content, Action onClick, out Text price)
    {
        var face = Ui.Panel(root, name, Rgba.Hex("#f29a1e"), BottomRight, new Vector2(-40, -530), new Vector2(420, 140));
        face.CornerRadius = 40;
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        price = Label(face.GameObject, "Price", "0", 58, Centre, new Vector2(50, -14), new Vector2(220, 76), bold: true, align: TextAnchor.MiddleLeft);
        Icon(face.GameObject, "CurrencyIcon", content.Icons.Get(GameIcon.Coin), Centre, new Vector2(-90, -14), new Vector2(74, 74));
        Label(face.GameObject, "Caption", "BUY", 34, Bottom, new Vector2(0, -10), new Vector2(380, 44), bold: true).Colour = Ink;
        face.GameObject.SetActive(false);
        return face.GameObject;
    }
}
