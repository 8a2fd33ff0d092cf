using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Levels;

/// <summary>The level list in the shipped scene, opened as the main menu's level button opens it.</summary>
[Collection(HostCollection.Name)]
public class LevelListTests
{
    /// <summary>
    /// Levels in a chapter. A level index is chapter * N + position, so index 23 is position 3 of
    /// chapter 2, which the player sees as level 24 in chapter 3.
    /// </summary>
    private const int N = 10;

    /// <summary>A game whose normal progress reached level index <paramref name="unlock"/>, on its main menu.</summary>
    private static TestGame Menu(int unlock, bool allComplete = false, Action<GameConfig>? configure = null)
    {
        // The start is held back so that the progress can be stored first; the Loading scene is
        // then loaded by hand below.
        var game = new TestGame(start: false, configure: configure, tutorial: false);
        game.Store(() =>
        {
            DataManager.SaveUnlock(unlock, SystemLanguage.English, GameMode.Normal);
            // Completion is a flag of its own: unlock 499 without it means the last level is
            // reached but not yet won.
            if (allComplete) DataManager.SaveIsAllComplete(true, SystemLanguage.English, GameMode.Normal);
            // Today's check-in gift was offered already: the menu shows without it.
            DataManager.SaveDailyRewardTime(LocalClock.Now);
        });
        game.Host.Scenes.LoadScene(GameScenes.Loading);
        game.RunUntilShown();
        game.Host.RunFor(0.5f);
        return game;
    }

    /// <summary>Opens the list and steps until its rows have slid in and it scrolls.</summary>
    private static CanvasLevel OpenList(TestGame game)
    {
        TestGame.Main.ShowCanvasLevel();
        // The pattern is false while the page or its content is still null, so this one wait
        // covers both the creation of the page and the slide-in. It gives the page 10 seconds.
        game.Host.RunUntil(() => CanvasLevel.Instance?.levelContent is { IsShowing: false, IsScrollEnabled: true }, 10);
        return CanvasLevel.Instance!;
    }

    /// <summary>
    /// Throws when no page exists, and gives null once the page has hidden and dropped its content.
    /// </summary>
    private static CanvasLevelContent Content => CanvasLevel.Instance!.levelContent!;

    /// <summary>The row of a chapter, scrolled into view first.</summary>
    private static LevelItem Row(TestGame game, int chapter)
    {
        // A chapter has no row while ItemFor gives null, so the list is scrolled there and stepped
        // one frame to get one. This can move the list: measure positions after calling Row, not
        // before.
        if (Content.ItemFor(chapter) is { } row) return row;
        Content.List!.ScrollTo(chapter);
        game.Host.Step();
        return Content.ItemFor(chapter)!;
    }

    /// <summary>A row's top edge below the view's top edge, canvas units.</summary>
    private static float ScreenTop(int chapter) => Content.List!.RowTop(chapter) - Content.ScrollContent!.AnchoredPosition.Y;

    /// <summary>
    /// In the same units as ScreenTop, so a row is whole in view when its top is at least 0 and its
    /// top plus height is at most this.
    /// </summary>
    private static float View => Content.Viewport!.Rect.height;

    [Theory]
    // Level index 23 reached: chapter 3 expanded with the light on its fourth level; 21-24 open, 25-30 locked.
    [InlineData(23, false)]
    // Every level done: every chapter shows the medal and every level is open.
    [InlineData(499, true)]
    public void ChaptersShowTheirRangesMarksAndLevels(int unlock, bool allComplete)
    {
        using var game = Menu(unlock, allComplete);
        var page = OpenList(game);
        var tips = TestGame.Main.GetTips();
        Assert.Equal(TestGame.Main.GetChapter(GameMode.Normal), page.ChapterCount);
        Assert.Equal(page.ChapterCount, Content.List!.ItemCount);
        Assert.Equal(allComplete, Content.AllDoneText!.GameObject.ActiveInHierarchy);

        int current = unlock / N;
        var expanded = Row(game, current);
        Assert.True(expanded.IsExpanded);
        Assert.Equal(CanvasLevelContent.ExpandHeight, expanded.CurrentHeight);
        Assert.True(expanded.LevelButtons[unlock % N].GameObject.ActiveInHierarchy);
        // The light glows on the current level's button.
        Assert.Same(expanded.LevelImage(unlock % N), Content.Light!.Transform.Parent);
        Assert.True(Content.Light.GameObject.ActiveInHierarchy);

        foreach (int chapter in new[] { 0, 1, current - 1, current, current + 1, page.ChapterCount - 1 }.Where(c => c >= 0 && c < page.ChapterCount).Distinct())
        {
            var row = Row(game, chapter);
            Assert.Equal(LocalizationManager.Instance.GetText("Chapter") + " " + (chapter + 1), row.Title);
            Assert.Equal($"{chapter * N + 1}\u2013{(chapter + 1) * N}", row.Range);
            bool done = allComplete || chapter < current;
            bool locked = !done && chapter > current;
            Assert.Equal(done, row.IsMedalShown);
            Assert.Equal(locked, row.IsLockShown);
            for (int i = 0; i < N; i++)
            {
                int level = chapter * N + i;
                bool open = allComplete || level <= unlock;
                // Every row answers a tap; a locked one shows its number beside its lock, a finished one its check mark.
                Assert.True(row.LevelButtons[i].Interactable);
                Assert.True(row.TipsTexts[i].GameObject.ActiveSelf);
                Assert.Equal(!open, row.UnlockImages[i].GameObject.ActiveSelf);
                Assert.Equal(allComplete || level < unlock, row.DoneImages[i].GameObject.ActiveSelf);
                Assert.Equal(open ? $"{level + 1}: {tips[level]}" : $"{level + 1}", row.TipsTexts[i].Value);
            }
            // Only the current chapter opens expanded.
            Assert.Equal(chapter == current, row.IsExpanded);
        }
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void ALockedLevelShakesWithTheMissAndOpensNothingAndAReachedOneIsReplayedWithTheProgressLeftAlone()
    {
        using var game = Menu(23);
        OpenList(game);
        var row = Row(game, 2);
        var locked = row.LevelButtons[5].Transform;
        float place = locked.AnchoredPosition.X;
        var audio = (SilentAudioDevice)game.Host.Get<IAudioDevice>()!;
        int misses = audio.Played.Count(c => c == "Mistake");
        game.Host.Tap(locked.GameObject);
        game.Host.Step(3);
        Assert.True(locked.GameObject.GetComponent<LockedShake>() is { IsShaking: true, Count: 1 });
        Assert.NotEqual(place, locked.AnchoredPosition.X);
        Assert.Equal(misses + 1, audio.Played.Count(c => c == "Mistake"));
        game.Host.RunFor(0.3f);
        Assert.Equal(place, locked.AnchoredPosition.X);
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);

        // A level of an earlier chapter.
        row = Row(game, 0);
        row.OnClickExpand();
        game.Host.RunFor(0.8f);
        game.Host.Tap(row.LevelButtons[4].GameObject);
        game.Host.RunFor(0.3f);
        Assert.Equal(0, ControlCanvas.Instance.Count);
        Assert.Equal(4, TestGame.Main.GetLevel(GameMode.Normal));
        game.RunUntilPlayable();
        Assert.True(ControlGame.Instance!.IsStart);
        Assert.Equal(4, TestGame.Main.GetLevel(GameMode.Normal));
        Assert.Equal(23, TestGame.Main.GetUnlock(GameMode.Normal));
        Assert.Equal(23, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.False(TestGame.Main.GetIsAllComplete(GameMode.Normal));

        // Won, the replayed level leaves the newest level where it was.
        Play.WinLevel(game);
        Assert.Equal(23, TestGame.Main.GetUnlock(GameMode.Normal));
        Assert.Equal(23, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
    }

    [Fact]
    public void ExpandingAChapterCollapsesTheOtherAndKeepsItInView()
    {
        using var game = Menu(23);
        OpenList(game);
        var first = Row(game, 2);
        var second = Row(game, 3);
        second.OnClickExpand();
        // The player can't scroll while the list follows the growing row.
        Assert.False(Content.IsScrollEnabled);
        float least = float.MaxValue, most = float.MinValue;
        game.Host.RunUntil(() =>
        {
            // Sampled at each check of the wait, because a row that left the view only in
            // mid-animation would pass a check made at the end.
            least = MathF.Min(least, ScreenTop(3));
            most = MathF.Max(most, ScreenTop(3) + second.CurrentHeight);
            return !Content.IsFollowing;
        }, 3);
        Assert.True(Content.IsScrollEnabled);
        Assert.True(second.IsExpanded);
        Assert.False(first.IsExpanded);
        Assert.Equal(CanvasLevelContent.ExpandHeight, second.CurrentHeight);
        Assert.Equal(CanvasLevelContent.CollapseHeight, first.CurrentHeight);
        // Its top never left the view and it ends whole in view, at the view's top.
        Assert.True(least >= 0, $"top {least}");
        Assert.True(most <= View + 0.5f, $"bottom {most} of {View}");
        // The last argument is a number of decimals. The row rests one Spacing below the view's
        // top edge.
        Assert.Equal(CanvasLevelContent.Spacing, ScreenTop(3), 1);
        // The chapter's own data must agree with its row, not just the row's look.
        Assert.False(CanvasLevel.Instance!.InfoIfCreated(2)!.isExpand);

        // Collapsing the only expanded chapter leaves all collapsed; the light hides with the current chapter's levels.
        second.OnClickExpand();
        game.Host.RunUntil(() => !Content.IsFollowing, 3);
        game.Host.RunFor(0.1f);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Row(game, i).IsExpanded));
        // The index is -1 when no chapter is expanded.
        Assert.Equal(-1, CanvasLevel.Instance.expandIndex);
        Assert.False(Content.Light!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheLastChapterGrowsUpFromTheListsBottom()
    {
        using var game = Menu(23);
        var page = OpenList(game);
        int last = page.ChapterCount - 1;
        var row = Row(game, last);
        Content.List!.ScrollTo(last);
        game.Host.Step();
        // The furthest the list can scroll. ScrollTo stops here, so the last row can't be brought
        // to the view's top.
        float max = Content.List.ContentHeight - View;
        Assert.Equal(max, Content.ScrollContent!.AnchoredPosition.Y, 1);
        row.OnClickExpand();
        game.Host.Step();
        game.Host.RunUntil(() =>
        {
            // The list's bottom edge stays on the view's bottom edge while the row grows.
            Assert.Equal(Content.List.ContentHeight - View, Content.ScrollContent.AnchoredPosition.Y, 1);
            return !Content.IsFollowing;
        }, 3);
        Assert.True(row.IsExpanded);
        // At the end of the scroll only the bottom padding and the banner's height lie below the
        // row, so its top is the view height less those and the row's own height.
        Assert.Equal(View - (row.CurrentHeight + CanvasLevelContent.PaddingBottom + Content.BannerHeight), ScreenTop(last), 1);
    }

    [Fact]
    public void MoreChaptersThanTheLevelListHoldsAreCutToTheLevelsThereAre()
    {
        using var game = Menu(23, configure: c => c.localization.languages[0].chapter = 60);
        var page = OpenList(game);
        int chapters = TestGame.Main.GetTips().Count / N;
        Assert.Equal(chapters, page.ChapterCount);
        var row = Row(game, chapters - 1);
        Assert.Equal($"{chapters * N - N + 1}\u2013{chapters * N}", row.Range);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void TheBackKeyClosesTheListForTheMainMenu()
    {
        using var game = Menu(23);
        OpenList(game);
        game.Host.Back();
        game.Host.RunFor(1);
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        // The chapter data and the content are dropped once the page has hidden.
        Assert.Null(CanvasLevel.Instance!.levelContent);
        Assert.Null(CanvasLevel.Instance.InfoIfCreated(2));
    }

    [Fact]
    public void NextAfterTheLastLevelOpensTheListOnTheLastChapterWithEveryLevelDone()
    {
        using var game = Menu(499);
        var main = TestGame.Main;
        CanvasMain.Instance!.OnClickButtonStart();
        game.RunUntilPlayable();
        Assert.Equal(499, main.GetLevel(GameMode.Normal));
        Play.WinLevel(game);
        CanvasGameText.Instance!.PressButtonNext();
        game.Host.RunUntil(() => CanvasLevel.Instance?.levelContent is { IsShowing: false }, 10);
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.True(Content.AllDoneText!.GameObject.ActiveInHierarchy);
        Assert.Equal("You have finished every level!", Content.AllDoneText.Value);
        int last = CanvasLevel.Instance!.ChapterCount - 1;
        var row = Content.ItemFor(last);
        Assert.NotNull(row);
        Assert.True(row.IsExpanded);
        Assert.True(row.IsMedalShown);
        Assert.InRange(ScreenTop(last), 0, View);

        game.Host.Back();
        game.Host.RunFor(1);
        Assert.Equal(0, ControlCanvas.Instance.Count);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
    }
}
