/*
 * Checks the back button, coin counter, shop page, background and bottom strip of a headless game
 * by tapping them and reading their state. Back and Counter resolve the current static instances,
 * and TapCounter, LeaveTheShop and AssertChrome carry the shared steps. A tap or key is followed
 * by a step to take effect and then by enough running time for the fades, since alphas are
 * compared with their end values. The shop tests follow the page stack and the state saved on
 * opening, which decides where leaving the shop leads.
 */
using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Chrome;

/// <summary>The top bar's back button and coin counter, and the shop page, in the shipped scene.</summary>
[Collection(HostCollection.Name)]
public class ChromeAndShopTests
{
    /// <summary>
    /// Looked up on each use, so the property follows the game now running; it fails before that
    /// game has created the button.
    /// </summary>
    private static CanvasButtonBack Back => CanvasButtonBack.Instance!;
    private static CanvasButtonShop Counter => CanvasButtonShop.Instance!;

    private static float Alpha(Component part) => part.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>Back button and counter shown (faded in, taking taps) or hidden.</summary>
    private static void AssertChrome(bool back, bool counter)
    {
        // Alpha and interactability are checked together, since a faded-out button could still
        // take taps. Callers must first let the fade finish, as only two decimals of slack are
        // given.
        Assert.Equal(back ? 1f : 0f, Alpha(Back), 2);
        Assert.Equal(back, Back.IsInteractable);
        Assert.Equal(counter ? 1f : 0f, Alpha(Counter), 2);
        Assert.Equal(counter, Counter.IsInteractable);
    }

    /// <summary>
    /// The step handles the tap and the 0.6 seconds outlast the page's fade. It asserts nothing
    /// itself, because a tap may open the shop, close it or do nothing, depending on what is on
    /// top.
    /// </summary>
    private static void TapCounter(TestGame game)
    {
        game.Host.Tap(Counter.GameObject);
        game.Host.Step();
        game.Host.RunFor(0.6f);
    }

    [Fact]
    public void TheShopCardsTipWrapsIntoEvenLines()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        game.RunUntilPlayable();
        game.Host.RunFor(0.6f);
        TapCounter(game);
        var tips = game.Host.FindIn<Text>(CanvasShop.Instance!.shopContent!, "TextTips");
        var balance = tips.GameObject.GetComponent<BalancedLines>()!;
        // Two lines, as at the card's full width, but the box as narrow as they allow: the second line is no lone word.
        Assert.Equal(2, tips.LineCount);
        // FullWidth is the width before balancing; a box still near it would mean the text was
        // wrapped but never narrowed.
        Assert.True(tips.Transform.SizeDelta.X < balance.FullWidth * 0.8f, $"{tips.Transform.SizeDelta.X} of {balance.FullWidth}");
        // Takes two search steps off the width to show that it was already about the least that
        // holds two lines: a little less and the text needs a third.
        tips.Transform.SizeDelta = tips.Transform.SizeDelta with { X = tips.Transform.SizeDelta.X - 2 * BalancedLines.Precision };
        Assert.Equal(3, tips.LineCount);
    }

    [Fact]
    public void TheShopOpensFromALevelAndTheMenuAndTheBackKeyReturnsThere()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        game.RunUntilPlayable();
        game.Host.RunFor(0.6f);
        var main = TestGame.Main;

        // A level: both shown.
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        AssertChrome(back: true, counter: true);

        // The shop over the level; a second tap on the counter with the shop on top does nothing.
        Assert.Null(CanvasShop.Instance);
        TapCounter(game);
        // This instance is kept when the shop closes, so the variable stays valid for the second
        // visit below; only shopContent is dropped and built again.
        var shop = CanvasShop.Instance!;
        Assert.True(shop.IsTopPage);
        // The state at opening is saved here and restored on leaving: Game for this visit, Main
        // for the later one from the menu.
        Assert.Equal(ControlCanvasState.Game, shop.StateSave);
        Assert.Equal(Vector2.Zero, shop.shopContent!.ScrollPosition);
        Assert.Equal(LocalizationManager.Instance.GetText("Shop"), shop.shopContent.Title!.Value);
        AssertChrome(back: true, counter: true);
        TapCounter(game);
        // One page on the stack: the second tap did not push another shop.
        Assert.Equal(1, ControlCanvas.Instance!.Count);

        // The back key leaves the shop for the running level; the content goes once the page has faded.
        game.Host.Back();
        game.Host.Step();
        game.Host.RunFor(0.6f);
        Assert.Equal(0, ControlCanvas.Instance.Count);
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        Assert.True(TestGame.Game.IsStart);
        // The content may be read only while the shop is open or still fading; code holding on to
        // it past that point would use a dropped page.
        Assert.Null(shop.shopContent);
        AssertChrome(back: true, counter: true);

        // The menu: no back button.
        main.CanvasBack();
        game.Host.Step();
        game.Host.RunFor(0.6f);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        AssertChrome(back: false, counter: true);

        // The shop from the menu, with the back button to leave it; leaving it brings the menu back.
        TapCounter(game);
        Assert.True(shop.IsTopPage);
        // The saved state is taken anew at each opening; a leftover Game from the first visit
        // would lead back to the level.
        Assert.Equal(ControlCanvasState.Main, shop.StateSave);
        Assert.NotNull(shop.shopContent);
        AssertChrome(back: true, counter: true);
        game.Host.Tap(Back.GameObject);
        game.Host.Step();
        game.Host.RunFor(0.6f);
        Assert.Equal(0, ControlCanvas.Instance.Count);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        AssertChrome(back: false, counter: true);
    }

    [Fact]
    public void TheShopOverAnotherPageReturnsToThatPage()
    {
        // The calendar is already a page on the stack, so the shop opens as the second one.
        using var game = new TestGame(open: "calendar");
        game.RunUntilShown();
        game.Host.RunUntil(() => CanvasCalendar.Instance is { calendarContent: not null }, 20);
        game.Host.RunFor(0.6f);
        var main = TestGame.Main;
        var calendar = CanvasCalendar.Instance!;

        TapCounter(game);
        // With a page underneath, the saved state is ControlCanvas, not Main, so leaving the shop
        // must uncover the calendar instead of the menu.
        Assert.Equal(ControlCanvasState.ControlCanvas, CanvasShop.Instance!.StateSave);
        Assert.Equal(2, ControlCanvas.Instance!.Count);
        game.Host.Back();
        game.Host.Step();
        game.Host.RunFor(0.6f);
        Assert.Equal(1, ControlCanvas.Instance.Count);
        // The very page from before has to be on top again, not a rebuilt one, and faded back in
        // fully.
        Assert.Same(calendar.Page, ControlCanvas.Instance.PeekCanvas());
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        Assert.Equal(1f, calendar.Page!.group!.Alpha, 2);
    }

    /// <summary>Back on the menu from a level, a rewarded video ready, <paramref name="dialogs"/> in place of the dialog host.</summary>
    private static ControlMain OnTheMenuWithAVideoReady(TestGame game, IDialogHost dialogs)
    {
        game.RunUntilShown();
        game.RunUntilPlayable();
        var main = TestGame.Main;
        // The dialogs and ads are replaced before going back to the menu, so whatever the menu or
        // shop asks for from then on reaches the test's objects.
        game.UseDialogs(dialogs);
        main.UseAdController(new ScriptedAds { IsRewardLoaded = true });
        main.CanvasBack();
        game.Host.RunFor(0.6f);
        return main;
    }

    private static void LeaveTheShop(TestGame game)
    {
        game.Host.Back();
        game.Host.Step();
        game.Host.RunFor(0.6f);
    }

    /// <summary>
    /// Walks three visits. In the first two a back press brings up the offer, and a second action,
    /// the counter or the back key, closes the shop. In the third no video is ready and one back
    /// press is enough. The recorded dialogs therefore go from 1 to 2 and stay there.
    /// </summary>
    [Fact]
    public void LeavingTheShopWithAVideoReadyOffersFreeCoinsOnceAVisit()
    {
        using var game = new TestGame(tutorial: false);
        var dialogs = new RecordingDialogs();
        var main = OnTheMenuWithAVideoReady(game, dialogs);

        TapCounter(game);
        var shop = CanvasShop.Instance!;
        LeaveTheShop(game);
        // The offer over the shop: the shop stays open, its content faded out.
        Assert.Equal(new[] { PopBoxEnum.FreeCoins }, dialogs.Opened);
        Assert.True(shop.IsShowFressCoins);
        Assert.True(shop.IsTopPage);
        Assert.Equal(0f, shop.shopContent!.Alpha, 2);

        // The counter while the offer shows closes the shop too.
        TapCounter(game);
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        // Cleared on closing; left set, the next visit would count as already offered and close
        // without the offer.
        Assert.False(shop.IsShowFressCoins);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);

        // The next visit offers it again; without a video the shop closes at once.
        TapCounter(game);
        // The offer had faded the content to 0, so a new visit has to start at full alpha again.
        Assert.Equal(1f, shop.shopContent!.Alpha, 2);
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(2, dialogs.Opened.Count);
        // The second press in the same visit closes the shop, because the offer has already been
        // made.
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(0, ControlCanvas.Instance.Count);
        main.UseAdController(new ScriptedAds { IsRewardLoaded = false });
        TapCounter(game);
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(0, ControlCanvas.Instance.Count);
        Assert.Equal(2, dialogs.Opened.Count);
    }

    [Fact]
    public void ABannerWhileTheShopIsOpenRaisesTheContentsBottom()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        game.RunUntilPlayable();
        TapCounter(game);
        var shop = CanvasShop.Instance!;
        var area = game.Host.FindIn<RectTransform>(shop.shopContent!, "RectContent");
        Assert.Equal(Vector2.Zero, area.SizeDelta);
        // The handler is called directly with a height of 150, so no ad has to load. A negative
        // size delta shortens the area by that height, and hiding the banner must give back
        // exactly zero.
        shop.OnBannerVisibility(150);
        Assert.Equal(new Vector2(0, -150), area.SizeDelta);
        shop.OnBannerInvisibility(150);
        Assert.Equal(Vector2.Zero, area.SizeDelta);
    }

    /// <summary>
    /// With a starting purse P, the stored amount goes P + 30, P + 35, P + 75 while the counter
    /// shows P, P + 10, P + 30, P + 35. The counter may lag behind the purse but never pass it, and
    /// a restart drops the lag.
    /// </summary>
    [Fact]
    public void TheCounterCountsUpWhenCreditedCoinsLandAndAfterARestartShowsThePurse()
    {
        var dir = TestGame.NewDataDir();
        int purse;
        using (var game = new TestGame(dir, tutorial: false))
        {
            game.RunUntilShown();
            var main = TestGame.Main;
            purse = main.gold;
            Assert.Equal(purse, Counter.Gold);

            // A flying reward: stored at once, counted up as it lands, never past the purse.
            main.Credit(30);
            // Saved before any coin lands, so ending the game during the flight loses nothing.
            Assert.Equal(purse + 30, DataManager.LoadGold());
            Assert.Equal(purse.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter.GoldText);
            main.CountUp(10);
            Assert.Equal(purse + 10, Counter.Gold);
            main.CountUp(50);
            // Only 20 of the 30 coins were still to land, so counting up 50 stops at the purse.
            Assert.Equal(purse + 30, Counter.Gold);

            // Without a flight the counter shows it at once; a second flight is left in the air at the end.
            main.Credit(5, flies: false);
            Assert.Equal(purse + 35, Counter.Gold);
            main.Credit(40);
            // The 40 are in the purse but not on the counter when the game is disposed, which is
            // the gap the restart must close.
            Assert.Equal(purse + 35, Counter.Gold);
        }
        using (var again = new TestGame(dir, tutorial: false))
        {
            again.RunUntilShown();
            Assert.Equal(purse + 75, Counter.Gold);
            Assert.Equal((purse + 75).ToString(System.Globalization.CultureInfo.InvariantCulture), Counter.GoldText);
        }
    }

    /// <summary>
    /// The result is the smallest 9:16 area that covers the canvas. At 1080 x 2340 the height
    /// decides and the width is 2340 * 9 / 16 = 1316.25; at 1536 x 2048 the width decides and the
    /// height is 1536 * 16 / 9 = 2730.67. A canvas of exactly 9:16 is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2340f, 1316.25f, 2340f)]
    [InlineData(1536f, 2048f, 1536f, 2730.67f)]
    [InlineData(1080f, 1920f, 1080f, 1920f)]
    public void TheBackgroundCoversTheCanvasAtNineToSixteen(float width, float height, float expectedWidth, float expectedHeight)
    {
        var size = CanvasBackground.CoverSize(new Vector2(width, height));
        Assert.Equal(expectedWidth, size.X, 2);
        Assert.Equal(expectedHeight, size.Y, 2);
    }

    [Fact]
    public void ANewBackgroundCrossFadesOverTheOld()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        var background = CanvasBackground.Instance!;
        game.Host.RunFor(0.5f);
        var first = background.Current!;
        Assert.Equal(1f, first.Alpha, 2);
        Assert.Equal(background.BackgroundSize, first.Transform.SizeDelta);

        background.RefreshBackground();
        // Current already points to the new image while the old one is still fading, so the old
        // one is reachable only through the reference taken earlier.
        var second = background.Current!;
        game.Host.RunFor(0.12f);
        // Partway through, both must be partly visible; a hard switch would leave one of them at 0
        // or 1.
        Assert.InRange(first.Alpha, 0.05f, 0.95f);
        Assert.InRange(second.Alpha, 0.05f, 0.95f);
        game.Host.RunFor(0.4f);
        // The old image is destroyed after its fade, not just hidden, so repeated refreshes do not
        // pile up images.
        Assert.True(first.IsDestroyed);
        Assert.Equal(1f, second.Alpha, 2);
    }

    [Fact]
    public void TheBottomAreaShowsTheCongratulationsOnceAndMakesRoomForANativeAd()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        game.RunUntilPlayable();
        var bottom = CanvasImagesBottom.Instance!;
        var strip = bottom.GetImageBottom();
        // The resting alpha is remembered instead of assumed to be 1, and the strip has to return
        // to this value at the end.
        float shown = bottom.ImageAlpha;
        Assert.True(shown > 0);

        bottom.ShowCongratsQuads();
        var letters = bottom.Congrats!;
        bottom.ShowCongratsQuads();
        // A second call while the letters show keeps the same object; a new set would leave the
        // first one behind.
        Assert.Same(letters, bottom.Congrats);
        Assert.Same(strip, letters.Transform.Parent);
        // A banner lifts them with the strip's top, clear of it.
        var banner = strip.GameObject.GetComponent<BottomImage>()!;
        // Measured in world space, because the letters are children of the strip and move with it.
        float restBottom = letters.Transform.WorldRect.yMin;
        banner.OnBannerVisibility(150);
        game.Host.Step();
        Assert.Equal(restBottom + 150, letters.Transform.WorldRect.yMin, 1);
        banner.OnBannerInvisibility(150);
        game.Host.Step();
        Assert.Equal(restBottom, letters.Transform.WorldRect.yMin, 1);
        bottom.HideCongratsQuads();
        game.Host.RunFor(0.4f);
        // Hiding ends in destruction, so the next call has to build a new set, as the last check
        // of this part shows.
        Assert.True(letters.IsDestroyed);
        bottom.ShowCongratsQuads();
        Assert.NotSame(letters, bottom.Congrats);

        bottom.HideImageBottom();
        bottom.ShowNativeAd();
        game.Host.RunFor(0.4f);
        Assert.Equal(0f, bottom.ImageAlpha, 2);
        // The strip moves to the native ad's offset while its image is faded out. Showing the
        // image and hiding the ad undo the two changes, back to the remembered alpha and to offset
        // 0.
        Assert.Equal(CanvasImagesBottom.NativeAdY, strip.AnchoredPosition.Y, 1);
        bottom.ShowImageBottom();
        bottom.HideNativeAd();
        game.Host.RunFor(0.4f);
        Assert.Equal(shown, bottom.ImageAlpha, 2);
        Assert.Equal(0f, strip.AnchoredPosition.Y, 1);
    }
}
