using Engine;
using Tessavel;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.GameScreen;

/// <summary>
/// The views that stand above the bottom banner in the shipped game: the strip under the board grows by its
/// height, and the item bar, the won level's Next, the bonus-word list's box and its copy of the bonus button rise
/// by it; each stands exactly there while the banner shows and at rest while it is hidden, whatever came before.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class BannerInsetTests
{
    /// <summary>
    /// Steps: B the ad controller shows the banner before the main scene's first frame; S and H it shows and hides
    /// the banner during the level; s and h a show or hide notice reaches every view's own handler once more;
    /// L the level is left and its bar goes; P the level is played again with a new bar.
    /// </summary>
    [Theory]
    [InlineData("S", true)]
    [InlineData("SH", false)]
    [InlineData("SS", true)]
    [InlineData("Ss", true)]
    [InlineData("SHh", false)]
    [InlineData("Hh", false)]
    [InlineData("LSP", true)]
    [InlineData("SLHP", false)]
    [InlineData("B", true)]
    [InlineData("BsHh", false)]
    public void EveryViewStandsAboveTheBannerExactlyWhileItShows(string steps, bool shown)
    {
        using var game = LevelBoard.Start(start: false);
        game.Store(() => DataManager.SaveBonusButtonGuide(true)).Start();
        // The main controller's own banner checks go to a stand-in: the banner is this test's alone.
        game.RunUntilMainController().UseAdController(new ScriptedAds());
        var ads = ControlAds.Instance!;
        if (steps.StartsWith('B')) ads.SetBannerVisibility(true);
        game.RunUntilPlayable();
        float height = ControlAds.BannerHeight;
        Assert.True(height > 0);

        foreach (char step in steps.TrimStart('B'))
        {
            switch (step)
            {
                case 'S': ads.SetBannerVisibility(true); break;
                case 'H': ads.SetBannerVisibility(false); break;
                case 's': foreach (var view in Views(game)) view.Show(height); break;
                case 'h': foreach (var view in Views(game)) view.Hide(height); break;
                case 'L':
                    TestGame.Game.GameStop();
                    TestGame.Main.DisplayCanvasMain(false);
                    game.Host.RunFor(1f);
                    Assert.Empty(game.Host.FindAll<GameButtonContent>());
                    break;
                case 'P':
                    TestGame.Main.SetLevel(GameMode.Normal, LevelBoard.Index);
                    TestGame.Main.StartNormal();
                    game.RunUntilPlayable();
                    break;
            }
        }

        float inset = shown ? height : 0;
        var host = game.Host;
        var list = host.Find<CanvasBonusWord>();
        float bottom = -PlatformUtility.CanvasSize.Y / 2;
        var raised = new[]
        {
            host.Find<BottomImage>().Transform.SizeDelta.Y - Tessavel.GameScreen.BottomHeight,
            host.Find<GameButtonContent>().Transform.AnchoredPosition.Y - GameButtonContent.RestY,
            host.FindIn<Button>(TestGame.List, "ButtonNext").Transform.AnchoredPosition.Y - CanvasGameText.NextY,
            host.FindIn<UIScale>(list, "ImageBonusBox").Transform.Position.Y - (bottom + CanvasBonusWord.BoxY),
            host.FindIn<ButtonBounsWord2>(list, "ButtonBounsWord2").Transform.Position.Y,
        };
        Assert.Equal(Enumerable.Repeat(inset, raised.Length), raised.Select(y => MathF.Round(y, 2)));
        Assert.Equal(shown, TestGame.List.isShowBanner);
    }

    /// <summary>Each view's own banner handlers.</summary>
    private static IEnumerable<(Action<float> Show, Action<float> Hide)> Views(TestGame game)
    {
        var strip = game.Host.Find<BottomImage>();
        var bar = game.Host.Find<CanvasGameButton>();
        var list = game.Host.Find<CanvasBonusWord>();
        yield return (strip.OnBannerVisibility, strip.OnBannerInvisibility);
        yield return (bar.OnBannerVisibility, bar.OnBannerInvisibility);
        yield return (TestGame.List.OnBannerVisibility, TestGame.List.OnBannerInvisibility);
        yield return (list.OnBannerVisibility, list.OnBannerInvisibility);
    }
}
