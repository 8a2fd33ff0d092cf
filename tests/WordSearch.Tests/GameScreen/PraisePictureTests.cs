using Engine;
using Tessavel;

namespace WordSearch.Tests.GameScreen;

/// <summary>The praise pictures of the shipped game on the test clock: after found words and as a level is won.</summary>
[Collection(HostCollection.Name)]
public sealed class PraisePictureTests
{
    /// <summary>A seeded source whose praise roll and picture pick are given; the filler drops draw from the seed.</summary>
    private sealed class ScriptedRandom(double roll, int picture) : Random(3)
    {
        public override double NextDouble() => roll;

        public override int Next(int minValue, int maxValue) => Math.Clamp(picture, minValue, maxValue - 1);
    }

    private static TestGame Level(int level = 5, SystemLanguage language = SystemLanguage.English)
    {
        var game = new TestGame(level: level, tutorial: false, systemLanguage: language);
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        return game;
    }

    private static HeadlessHost Host => (HeadlessHost)GameHost.RequireCurrent();

    /// <summary>The praise pictures on screen (a played one waits hidden in the pool).</summary>
    private static List<ImageGreat> Praise() => Host.FindAll<ImageGreat>().Where(p => p.GameObject.ActiveInHierarchy).ToList();

    private static List<ImageUnbelievable> WinPictures() => Host.FindAll<ImageUnbelievable>().Where(p => p.GameObject.ActiveInHierarchy).ToList();

    private static float Frames(int count) => count * Time.DeltaTime;

    private static (float Scale, float Alpha) Look(Component picture) => (picture.Transform.LocalScale.X, picture.GetComponent<CanvasGroup>()!.Alpha);

    /// <summary>The hidden word of level 5 (FOG, DEW, SUN, RAIN: none longer than five letters) still to find first.</summary>
    private static int NextWord() => TestGame.Board.wordExists[0].index;

    [Fact]
    public void ASecondWordInARowIsPraisedWithAPictureThatGrowsInStaysAndGoesAndComesBackForTheNext()
    {
        using var game = Level();
        TestGame.Game.UseRandom(new ScriptedRandom(roll: 0.9, picture: 4));

        // A short word after nothing found: no praise, whatever the roll.
        Play.SwipeWord(game, NextWord());
        Assert.Empty(Praise());

        Play.SwipeWord(game, NextWord());
        var praise = Assert.Single(Praise());
        Assert.Same(TestGame.Game.canvasAnimation1, praise.Transform.Parent);
        Assert.Equal(TestGame.List.PraiseAnchor!.Position, praise.Transform.Position);
        Assert.Equal("jiangli4", praise.SpriteName);
        var picture = praise.GetComponentInChildren<Image>()!;
        Assert.Same(ControlLocalization.Instance!.GetSprite("jiangli4"), picture.Sprite);
        Assert.NotNull(picture.Sprite);
        Assert.True(Look(praise).Alpha < 1 && Look(praise).Scale < 1);
        Assert.True(praise.GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0, "the sparkles burst with it");

        // In for one fade, then shown four fades long, out for one, and gone.
        game.Host.RunFor(ImageGreat.Duration);
        Assert.Equal((1f, 1f), Look(praise));
        game.Host.RunFor(ImageGreat.Duration * ImageGreat.HoldFactor - 0.05f);
        Assert.Equal((1f, 1f), Look(praise));
        game.Host.RunFor(ImageGreat.Duration / 2 + 0.05f);
        Assert.InRange(Look(praise).Alpha, 0.2f, 0.8f);
        game.Host.RunFor(ImageGreat.Duration / 2 + 0.05f);
        Assert.Empty(Praise());

        // The next praise is the same picture again, from the start, with the picture its draw names.
        TestGame.Game.UseRandom(new ScriptedRandom(roll: 0.9, picture: 6));
        Play.SwipeWord(game, NextWord());
        Assert.Same(praise, Assert.Single(Praise()));
        Assert.Equal("jiangli6", praise.SpriteName);
        Assert.Equal(TestGame.List.PraiseAnchor.Position, praise.Transform.Position);
        Assert.True(Look(praise).Alpha < 1 && Look(praise).Scale < 1);
    }

    [Theory]
    [InlineData(0.5, false)] // the roll must exceed one half
    [InlineData(0.9, true)]  // a miss between the two words breaks the streak
    public void NoPraiseWithoutALuckyRollOrAfterAMiss(double roll, bool missBetween)
    {
        using var game = Level();
        TestGame.Game.UseRandom(new ScriptedRandom(roll, picture: 1));
        Play.SwipeWord(game, NextWord());
        if (missBetween)
        {
            // Two letters are never a word of this level nor, in English, a bonus word.
            game.Swipe((0, 0), (0, 1));
            game.Host.Step(2);
        }
        Play.SwipeWord(game, NextWord());
        Assert.Empty(Praise());
    }

    [Fact]
    public void ThePictureIsTheCurrentLanguagesOwn()
    {
        using var game = Level(language: SystemLanguage.French);
        TestGame.Game.UseRandom(new ScriptedRandom(roll: 0.9, picture: 2));
        TestGame.Game.ShowImageGreat();
        var picture = Assert.Single(Praise()).GetComponentInChildren<Image>()!.Sprite;
        Assert.Same(Resources.Load<Sprite>("LocalizationImages/French/jiangli2"), picture);
        Assert.NotSame(Resources.Load<Sprite>("LocalizationImages/English/jiangli2"), picture);
    }

    [Fact]
    public void TheWinPictureShowsAtOneAndAHalfSecondsWithItsSparklesAboveItAndBeforeTheWinsInterstitial()
    {
        using var game = Level();
        var ads = new ScriptedAds { InterstitialLoaded = true };
        TestGame.Main.UseAdController(ads);
        TestGame.Game.UseRandom(new ScriptedRandom(roll: 0, picture: 1));
        while (TestGame.Board.wordExists.Count > 0) Play.SwipeWord(game, NextWord());
        Assert.True(TestGame.Game.IsWin);
        // The last swipe's frames have run; the picture follows the win by 1.5 s.
        game.Host.RunFor(ControlGame.WinPraiseDelay - 0.1f);
        Assert.Empty(WinPictures());

        game.Host.RunUntil(() => WinPictures().Count > 0, 0.2f);
        float shownAt = Time.GameTime;
        var win = Assert.Single(WinPictures());
        Assert.Same(TestGame.Game.canvasAnimation1, win.Transform.Parent);
        Assert.Equal(TestGame.List.PraiseAnchor!.Position, win.Transform.Position);
        var gameCanvas = TestGame.Game.canvasAnimation1!.GameObject.GetComponentInParent<Canvas>()!.RootCanvas;
        Assert.Equal(gameCanvas.SortingOrder + 1, win.ParticleCanvas!.SortingOrder);
        Assert.Empty(ads.Interstitials);

        game.Host.RunFor(ImageUnbelievable.FadeSeconds);
        Assert.Equal((1f, 1f), Look(win));
        Assert.True(win.ParticleCanvas.GetComponent<ParticleSystem>()!.ParticleCount > 0, "the sparkles burst with it");
        // The interstitial is asked for 1.5 s after the picture, while it still fades.
        game.Host.RunUntil(() => ads.Interstitials.Count > 0, 2f);
        Assert.InRange(Time.GameTime - shownAt, ControlGame.WinHideDelay - Frames(1), ControlGame.WinHideDelay + Frames(2));
        Assert.Equal([InterRequestSource.GameWin], ads.Interstitials);
        // The picture lives 2.25 s from its call.
        game.Host.RunUntil(() => WinPictures().Count == 0, 2f);
        Assert.InRange(Time.GameTime - shownAt, ImageUnbelievable.Lifetime, ImageUnbelievable.Lifetime + Frames(2));
    }
}
