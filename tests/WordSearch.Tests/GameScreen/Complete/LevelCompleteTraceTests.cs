using Engine;
using Tessavel;
using WordSearch.Tests.Services.Ads;

namespace WordSearch.Tests.GameScreen.Complete;

/// <summary>
/// A won level traced frame by frame through its draw lists, from the last word to the complete panel waiting for
/// the player, with and without the win's interstitial: each of the panel's texts first shows small and faint and
/// only grows in from there; none is drawn finished before its entry, nor drops back while it comes in.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LevelCompleteTraceTests
{
    /// <summary>What one text of the panel looked like in one frame: its most opaque run's alpha and its scale.</summary>
    private sealed record Sight(int Frame, float Alpha, float Scale);

    [Fact]
    public void ABibleLevelsPanelComesInWithoutAFinishedFrameFirst()
    {
        using var game = new TestGame(open: "bible");
        game.RunUntilShown();
        game.RunUntilPlayable();
        var trace = Trace(game, closeAd: false);
        Check(trace, "Level 1 Complete", "Chapter 1", "1/10");
    }

    [Fact]
    public void APanelAfterTheWinsInterstitialComesInWithoutAFinishedFrameFirst()
    {
        using var game = new TestGame(level: 11, start: false, ads: AdsHost.Immediate with { RewardSeconds = 3 });
        game.Store(() =>
        {
            DataManager.SaveBonusButtonGuide(true);
            DataManager.SaveDailyRewardTime(LocalClock.Now);
        }).Start();
        game.RunUntilShown();
        game.RunUntilPlayable();
        game.Ads.WaitIdle();
        var trace = Trace(game, closeAd: true);
        Assert.True(Interstitials > 0, "no interstitial showed after the win");
        Check(trace, "Level 11 Complete", "Chapter 2", "1/10");
    }

    private int Interstitials;

    /// <summary>Plays the level to its last word, then steps one frame at a time until the panel waits, recording its texts.</summary>
    private Dictionary<string, List<Sight>> Trace(TestGame game, bool closeAd)
    {
        var control = ControlGame.Instance!;
        while (control.GetGameCore()!.wordExists.Count > 1) Play.SwipeNextWord(game);
        var list = game.Host.Get<DrawList>()!;
        var seen = new Dictionary<string, List<Sight>>();
        Play.SwipeNextWord(game);
        for (int frame = 0; frame < 1200 && !Play.IsWaitingForPlayer(); frame++)
        {
            game.Host.Step();
            if (closeAd && game.Ads.Screen is { } screen)
            {
                Interstitials++;
                // The ad's close comes once its countdown has run; the scene meanwhile keeps its last picture.
                game.Host.RunFor(3f);
                game.Host.TapCanvas(screen.CloseButton.Center);
                game.Ads.WaitIdle();
                continue;
            }
            var frameTexts = new Dictionary<string, Sight>();
            for (int i = 0; i < list.Count; i++)
            {
                ref readonly var item = ref list[i];
                if (item.Kind != DrawItemKind.Text) continue;
                var text = list.TextOf(item);
                var sight = new Sight(frame, item.Color.a, item.Scale);
                if (!frameTexts.TryGetValue(text, out var had) || had.Alpha < sight.Alpha) frameTexts[text] = sight;
            }
            foreach (var (text, sight) in frameTexts)
            {
                if (!seen.TryGetValue(text, out var sights)) seen[text] = sights = new List<Sight>();
                sights.Add(sight);
            }
        }
        Assert.True(Play.IsWaitingForPlayer(), "the panel never waited for the player");
        return seen;
    }

    /// <summary>Each text is first seen faint and small, and its alpha never falls back while it comes in.</summary>
    private static void Check(Dictionary<string, List<Sight>> trace, params string[] texts)
    {
        foreach (var label in texts)
        {
            var key = label.Replace(" ", "");
            Assert.True(trace.TryGetValue(key, out var sights), $"\"{label}\" never drew");
            var shown = sights!.Where(s => s.Alpha > 0.01f).ToList();
            Assert.NotEmpty(shown);
            var first = shown[0];
            Assert.True(first.Alpha < 0.5f && first.Scale < 0.5f, $"\"{label}\" first drew finished in frame {first.Frame}: alpha {first.Alpha:0.00}, scale {first.Scale:0.00}");
            for (int k = 1; k < shown.Count; k++)
                Assert.True(shown[k].Alpha >= shown[k - 1].Alpha - 0.01f, $"\"{label}\" fell back in frame {shown[k].Frame}: alpha {shown[k - 1].Alpha:0.00} to {shown[k].Alpha:0.00}");
        }
    }
}
