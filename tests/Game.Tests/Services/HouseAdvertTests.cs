/*
 * Shows rewarded videos one after another and compares the advertised car and price with the
 * catalogue and the unlock flags in the store. The first test walks through three states of the
 * garage: as it starts, with the offer car claimed, and with each car unlocked. The second lays
 * the advert out at several window sizes and measures its texts against the window and the close
 * button.
 */
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Services;

namespace RampRivals.Game.Tests.Services;

/// <summary>The house adverts offer cars the player can still unlock, at the price the garage asks.</summary>
public sealed class HouseAdvertTests
{
    [Fact]
    public void AdvertsOfferOnlyCarsNotOwnedAndStopOfferingACarOnceItIsUnlocked()
    {
        var game = new ServicesFixture();
        var ads = game.Prepared();
        // The advert object may be hidden between showings, so the search has to include inactive
        // objects.
        var advert = game.Engine.Scenes.Persistent.FindFirst<HouseAdvert>(includeInactive: true)!;

        // Runs one advert from request to close and then 60 more frames, which lets the next video
        // load. The same HouseAdvert is returned each time, so its Car and texts must be read
        // before another showing replaces them.
        HouseAdvert ShowOne()
        {
            ads.ShowRewardedVideoAd(RewardType.FreeCoins);
            game.Host.RunFrames(2);
            game.WatchToTheEnd();
            game.Click(game.PersistentObject("CloseAdBtn"));
            game.Host.RunFrames(60);
            return advert;
        }

        // A car priced 0 counts as owned from the start; any other needs a stored 1, and a missing
        // entry reads as 0.
        bool Owned(int car) => CarCatalog.Get(car).Price == 0 || game.Store.GetInt(SaveKeys.CarUnlocked(car), 0) == 1;

        void CheckTrue(CarInfo car)
        {
            // Single fails the test if the advertised car is missing from the catalogue or occurs
            // twice, so the index is unambiguous.
            var index = Enumerable.Range(0, CarCatalog.Count).Single(i => CarCatalog.Get(i) == car);
            Assert.False(Owned(index), $"advert offers {car.Name}, which the player owns");
            Assert.Equal($"Drive the {car.Name}!", advert.headline!.Value);
            Assert.Contains($"for {car.Price} ", advert.details!.Value);
        }

        var offered = new HashSet<string>();
        // As many showings as there are cars give the offer car time to come up, which makes its
        // absence in the second round meaningful.
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            CheckTrue(ShowOne().Car!);
            offered.Add(advert.Car!.Name);
        }
        Assert.Contains(CarCatalog.Get(MainMenu.OfferCar).Name, offered);

        // The welcome gift's car once claimed is never advertised again.
        game.Store.SetInt(SaveKeys.CarUnlocked(MainMenu.OfferCar), 1);
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            CheckTrue(ShowOne().Car!);
            Assert.NotEqual(CarCatalog.Get(MainMenu.OfferCar).Name, advert.Car!.Name);
        }

        // With every car in the garage there is nothing to sell.
        for (var i = 0; i < CarCatalog.Count; i++)
            game.Store.SetInt(SaveKeys.CarUnlocked(i), 1);
        ShowOne();
        Assert.DoesNotContain("Unlock", advert.details!.Value);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheAdvertsWordsFitTheWindowAndATallOneKeepsThemUnderTheCloseButton(int width, int height)
    {
        var game = new ServicesFixture();
        var input = Engine.Input.InputState.For(game.Engine);
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        var ads = game.Prepared();
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        game.Host.RunFrames(3);
        var close = game.PersistentObject("CloseAdBtn").GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        foreach (var name in new[] { "Headline", "Details", "Countdown" })
        {
            var box = game.PersistentObject(name).GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            Assert.True(box.X >= 0f && box.X + box.Width <= width + 0.5f, $"{name} {box} leaves the {width}x{height} window");
            // The vertical rule applies to tall windows only: at 720x1280 the texts must start
            // below the close button, while at 1280x720 they may sit level with it.
            if (width < height)
                Assert.True(box.Y >= close.Y + close.Height, $"{name} {box} reaches up beside the close button {close} at {width}x{height}");
        }
    }
}
