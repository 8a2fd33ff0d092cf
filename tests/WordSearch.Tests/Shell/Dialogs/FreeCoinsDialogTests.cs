using System.Numerics;
using Engine;
using Platform.Ads;
using Tessavel;
using WordSearch.Tests.Services.Ads;
using static WordSearch.Tests.Fixtures.DialogPlay;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>
/// The free-coins offer made when the shop is left with a rewarded video ready, on the main menu, with the desktop
/// SDK's loads held until the test lets them finish (so it decides whether a further video is ready).
/// </summary>
[Collection(HostCollection.Name)]
public sealed class FreeCoinsDialogTests : IDisposable
{
    private static readonly AdSdkSettings HeldLoads = AdsHost.Immediate with { ManualPump = true, RewardSeconds = 3 };

    private TestGame? game;
    private int gold;
    private int bonus;

    public void Dispose() => game?.Dispose();

    private int Bonus => bonus;

    /// <summary>Back on the menu from level 1, a rewarded video loaded.</summary>
    private TestGame OnTheMenu(string? dataDir = null)
    {
        game = new TestGame(dataDir, tutorial: false, ads: HeldLoads);
        game.RunUntilShown();
        game.RunUntilPlayable();
        TestGame.Main.CanvasBack();
        game.Host.RunFor(0.6f);
        LoadVideo();
        Assert.True(TestGame.Main.IsRewardLoaded());
        gold = TestGame.Main.gold;
        bonus = game.Config.ads.rewardVideoBonus;
        return game;
    }

    /// <summary>The SDK finishes the loads it holds.</summary>
    private void LoadVideo()
    {
        game!.Ads.Pump();
        game.Host.Step();
    }

    /// <summary>Opens the shop from the coin counter and leaves it with the back key: the watch form opens over it.</summary>
    private PopBoxFreeCoins LeaveTheShop()
    {
        game!.Host.Tap(CanvasButtonShop.Instance!.GameObject);
        game.Host.RunFor(0.6f);
        Assert.True(CanvasShop.Instance!.IsTopPage);
        game.Host.Back();
        game.Host.Step();
        return Ready<PopBoxFreeCoins>(game);
    }

    /// <summary>Get It, the video watched to its reward and closed: the claim form then takes the watch form's place.</summary>
    private PopBoxFreeCoins WatchForTheClaimForm(PopBoxFreeCoins watch, bool loadAnother)
    {
        TapIn(game!, watch, "Watch");
        VideoOnScreen(game!).Earn().Close();
        if (loadAnother) LoadVideo();
        return ClaimForm();
    }

    private PopBoxFreeCoins ClaimForm() => Ready<PopBoxFreeCoins>(game!, body => body.IsClaim);

    /// <summary>The height of the newest dialog's panel.</summary>
    private float PanelHeight() => game!.Host.FindIn<RectTransform>(CanvasPopBox.Instance!.BoxContents[^1], "Panel").SizeDelta.Y;

    private Vector2 Centre(PopBox body, string place) => game!.Host.FindIn<RectTransform>(body, place).WorldRect.Center;

    private bool HasVideoMark(PopBox body, string place) =>
        game!.Host.FindIn<RectTransform>(body, place).GetComponentsInChildren<Image>().Any(i => i.GameObject.Name == "ImageAd");

    /// <summary>The dialog and the shop have both closed; the menu is back.</summary>
    private void AssertShopClosed()
    {
        RunUntilClosed(game!);
        game!.Host.RunFor(0.5f);
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        Assert.False(CanvasShop.Instance!.IsShowFressCoins);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
    }

    [Theory]
    // Without a further video the claim form's Claim + Watch acts as Claim: never a dead button.
    [InlineData("Claim")]
    [InlineData("Watch")]
    public void AWatchedVideoPaysItsCoinsAtOnceAndClaimFliesThemAndClosesTheShop(string claimWith)
    {
        var g = OnTheMenu();
        var watch = LeaveTheShop();
        Assert.False(watch.IsClaim);
        Assert.Equal("Free Coins", Title(g));
        Assert.Contains($"Watch a video to get {Bonus} free coins!", Texts(watch));
        Assert.Equal("Get It", LabelIn(g, watch, "Watch"));
        Assert.True(HasVideoMark(watch, "Watch"));
        Assert.Equal(0f, Centre(watch, "Watch").X, 1);
        Assert.True(CanvasShop.Instance!.IsShowFressCoins);

        TapIn(g, watch, "Watch");
        var video = VideoOnScreen(g).Earn();
        // Paid the moment the video earns, on disk at once; the counter waits for the flight.
        Assert.Equal(gold + Bonus, TestGame.Main.gold);
        Assert.Equal(gold + Bonus, StoredInt(g, FileManager.Prefs.gold));
        Assert.Equal(gold, TestGame.Main.ShownGold);
        video.Close();

        var claim = ClaimForm();
        Assert.True(claim.IsClaim);
        Assert.Contains("Tap to claim your bonus!", Texts(claim));
        Assert.Equal("Claim + Watch", LabelIn(g, claim, "Watch"));
        Assert.Equal($"CLAIM +{Bonus}", LabelIn(g, claim, "Claim"));
        // No further video: the two buttons stand centred, one over the other, without the video mark.
        Assert.False(claim.IsSideBySide);
        Assert.False(HasVideoMark(claim, "Watch"));
        Assert.Equal(0f, Centre(claim, "Watch").X, 1);
        Assert.Equal(0f, Centre(claim, "Claim").X, 1);
        Assert.True(Centre(claim, "Claim").Y > Centre(claim, "Watch").Y + PopBoxFreeCoins.ButtonSize.Y);
        Assert.Equal(PopBoxFreeCoins.StackedBoxHeight, PanelHeight());

        TapIn(g, claim, claimWith);
        Assert.Equal(gold, TestGame.Main.ShownGold);
        AssertShopClosed();
        g.Host.RunFor(4f);
        Assert.Equal(gold + Bonus, TestGame.Main.gold);
        Assert.Equal(gold + Bonus, TestGame.Main.ShownGold);
    }

    [Fact]
    public void ClaimAndWatchShowsThePaidCoinsAtOnceAndTheNextWatchedVideoPaysAgain()
    {
        var g = OnTheMenu();
        var claim = WatchForTheClaimForm(LeaveTheShop(), loadAnother: true);
        // A further video is ready: the buttons stand side by side, turning in from their facing edges.
        Assert.True(claim.IsSideBySide);
        Assert.True(HasVideoMark(claim, "Watch"));
        Assert.Equal(PopBoxFreeCoins.WatchX, Centre(claim, "Watch").X, 1);
        Assert.Equal(PopBoxFreeCoins.ClaimX, Centre(claim, "Claim").X, 1);
        Assert.Equal(PopBoxFreeCoins.pivotWatchPopBoxAnim, g.Host.FindIn<RectTransform>(claim, "Watch").Pivot);
        Assert.Equal(PopBox.DefaultBoxHeight, PanelHeight());

        TapIn(g, claim, "Watch");
        Assert.Equal(gold + Bonus, TestGame.Main.ShownGold);
        Assert.False(ButtonIn(g, claim, "Claim").Interactable);
        VideoOnScreen(g).Earn().Close();
        Assert.Equal(gold + 2 * Bonus, TestGame.Main.gold);

        // No video after that one: both slide to the middle, the mark goes, and each takes taps once there.
        g.Host.RunFor(PopBoxFreeCoins.SwitchDelay + 0.05f);
        Assert.False(ButtonIn(g, claim, "Claim").Interactable);
        g.Host.RunFor(PopBoxFreeCoins.SlideSeconds + 0.3f);
        Assert.Same(claim, Shown<PopBoxFreeCoins>());
        Assert.False(claim.IsSideBySide);
        Assert.False(HasVideoMark(claim, "Watch"));
        Assert.Equal(0f, Centre(claim, "Watch").X, 1);
        Assert.Equal(PopBoxFreeCoins.StackedBoxHeight, PanelHeight(), 1);
        Assert.True(ButtonIn(g, claim, "Claim").Interactable && ButtonIn(g, claim, "Watch").Interactable);

        TapIn(g, claim, "Claim");
        AssertShopClosed();
        g.Host.RunFor(4f);
        Assert.Equal(gold + 2 * Bonus, TestGame.Main.gold);
        Assert.Equal(gold + 2 * Bonus, TestGame.Main.ShownGold);
    }

    [Fact]
    public void AVideoThatLoadsSlidesTheClaimFormsButtonsSideBySideButLeavesTheWatchFormsButtonCentred()
    {
        var g = OnTheMenu();
        var watch = LeaveTheShop();
        // A load notice from the SDK's thread while the lone Get It shows.
        var sdk = new Thread(watch.OnRewardSuccess);
        sdk.Start();
        sdk.Join();
        g.Host.RunFor(PopBoxFreeCoins.SlideSeconds + 0.2f);
        Assert.Equal(0f, Centre(watch, "Watch").X, 1);
        Assert.True(HasVideoMark(watch, "Watch"));

        var claim = WatchForTheClaimForm(watch, loadAnother: false);
        Assert.False(claim.IsSideBySide);
        LoadVideo();
        g.Host.RunFor(PopBoxFreeCoins.SlideSeconds + 0.3f);
        Assert.True(claim.IsSideBySide);
        Assert.Equal(PopBoxFreeCoins.WatchX, Centre(claim, "Watch").X, 1);
        Assert.Equal(PopBoxFreeCoins.ClaimX, Centre(claim, "Claim").X, 1);
        Assert.Equal(Centre(claim, "Watch").Y, Centre(claim, "Claim").Y, 1);
        Assert.Equal(PopBox.DefaultBoxHeight, PanelHeight(), 1);
        Assert.True(HasVideoMark(claim, "Watch"));
    }

    [Theory]
    [InlineData("back")]
    [InlineData("closed early")]
    public void LeavingTheWatchFormOrAVideoClosedEarlyClosesTheOfferAndTheShopWithoutCoins(string how)
    {
        var g = OnTheMenu();
        var watch = LeaveTheShop();
        if (how == "back")
        {
            g.Host.Back();
        }
        else
        {
            TapIn(g, watch, "Watch");
            VideoOnScreen(g).Close();
        }
        AssertShopClosed();
        Assert.Null(Shown<PopBoxFreeCoins>());
        Assert.Equal(gold, TestGame.Main.gold);
        Assert.Equal(gold, TestGame.Main.ShownGold);

        // The next visit offers it again.
        LoadVideo();
        Assert.NotNull(LeaveTheShop());
    }

    [Theory]
    // Killed while the watch form's video, or the claim form's next video, still shows after earning.
    [InlineData(1)]
    [InlineData(2)]
    public void AGameKilledAfterAVideoEarnedKeepsEachVideosCoinsOnce(int videos)
    {
        var dir = TestGame.NewDataDir();
        try
        {
            var g = OnTheMenu(dir);
            var watch = LeaveTheShop();
            using (var faults = new WriteFaults())
            {
                TapIn(g, watch, "Watch");
                var video = VideoOnScreen(g).Earn();
                if (videos == 2)
                {
                    video.Close();
                    LoadVideo();
                    var claim = ClaimForm();
                    TapIn(g, claim, "Watch");
                    VideoOnScreen(g).Earn();
                }
                // Killed: nothing more reaches the disk, not even the closing save.
                faults.DeadFrom = faults.Count + 1;
                g.Dispose();
                game = null;
            }
            using var relaunched = new TestGame(dir, tutorial: false);
            relaunched.RunUntilShown();
            Assert.Equal(gold + videos * Bonus, TestGame.Main.gold);
        }
        finally { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }
    }
}
