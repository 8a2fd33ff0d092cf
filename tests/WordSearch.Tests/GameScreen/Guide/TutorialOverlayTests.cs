using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.GameScreen.Guide;

[Collection(HostCollection.Name)]
public sealed class TutorialOverlayTests
{
    private static CanvasGuide Guide => CanvasGuide.Instance!;

    /// <summary>A message as the player reads it (the guide word's colour tag taken out).</summary>
    private static string Shown(CanvasGuideContent content) => Regex.Replace(content.MessageBox!.Message.text!.Value, "<[^>]*>", "");

    private static int WordIndex(string word) => TestGame.Board.GetWordIndex(word);

    private static (Vector2 First, Vector2 Last) Ends(string word)
    {
        var cells = TestGame.Board.GetWordPoints(WordIndex(word))!;
        return (TestGame.Panel.GetLetterPosition(cells[0]), TestGame.Panel.GetLetterPosition(cells[^1]));
    }

    [Theory]
    // The configured places (0, 460) and (0, 384) meet the selection plate under the word list: the boxes move off it,
    // into the room the level keeps between the plate and the board.
    [InlineData(1, GuideType.RemoveWord, "CAT", "DOG", "COW")]
    [InlineData(11, GuideType.RemoveWordReverse, "SUN", "MOON", "STAR")]
    public void TheRemoveWordTutorialOfItsLevelLetsOnlyItsWordCountThenPlayGoesOn(int level, GuideType type, string first, string second,
        string other)
    {
        // Level 1 on a first launch; level 11 reached as the newest level.
        using var game = new TestGame(level: level == 1 ? null : level);
        game.RunUntilShown();
        game.RunUntilPlayable();
        var control = TestGame.Game;
        var panel = TestGame.Panel.Rect;
        var tip = TestGame.List.TipLine!;
        var content = Play.RunUntilGuideShown(game)!;

        Assert.Equal(type, Guide.GuideModeType);
        Assert.Equal(2, Guide.GuideQueueCount);
        Assert.Equal(first, control.GuideWord);
        Assert.Equal("Swipe the word " + first, Shown(content));
        var box = content.MessageBox!.Rect.WorldRect;
        var plate = TestGame.List.SelectBubble!.WorldRect;
        Assert.True(box.yMin >= panel.WorldRect.yMax + CanvasGuideContent.ClearGap - 0.01f, $"box {box} on the board");
        Assert.True(box.yMax <= plate.yMin - CanvasGuideContent.ClearGap + 0.01f, $"box {box} on the plate {plate}");
        Assert.Equal(Ends(first), (content.Hand!.StartPosition, content.Hand.EndPosition));
        // The board and the tip line stand above the dim, where they were on screen.
        Assert.Same(TestGame.Find<RectTransform>("RectGame"), panel.Parent);
        Assert.Same(TestGame.Find<RectTransform>("RectGame"), tip.Parent);
        var boardAt = panel.Position;
        var tipAt = tip.Position;

        // The back key does nothing, and a swipe of another hidden word does not count.
        game.Host.Back();
        game.Host.Step();
        Assert.True(Guide.IsGuiding);
        Assert.True(control.IsStart);
        var missed = new List<string>();
        control.OnWordInvaild += missed.Add;
        Play.SwipeWord(game, WordIndex(other));
        Assert.Equal([other], missed);
        Assert.Contains(TestGame.Board.wordExists, w => w.content == other);

        // The guide's word ends the first guide; the pending guide stays until the last one ends.
        Play.SwipeWord(game, WordIndex(first));
        Assert.False(Guide.IsGuiding);
        Assert.Equal(type, DataManager.LoadGuideInfo(GameMode.Normal));
        game.Host.RunUntil(() => Guide.GuideContent is null, 2f);
        Assert.False(ControlInput.InputEnable);
        game.Host.RunFor(0.45f);
        Assert.False(ControlInput.InputEnable);
        content = Play.RunUntilGuideShown(game)!;
        Assert.Equal(1, Guide.GuideQueueCount);
        Assert.Equal(second, control.GuideWord);
        Assert.Equal("Now play the word " + second, Shown(content));

        Play.SwipeWord(game, WordIndex(second));
        game.Host.RunUntil(() => Guide.GuideQueueCount == 0, 2f);
        game.Host.Step();
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        Assert.True(ControlInput.EscapeEnable);
        Assert.True(control.CanPlay);
        Assert.Null(control.GuideWord);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
        // The targets are back in their places, each the last child of its parent.
        Assert.Same(((ILevelScreen)control).BottomArea!.GetImageBottom(), panel.Parent);
        Assert.Same(TestGame.List.Transform, tip.Parent);
        Assert.Equal(boardAt, panel.Position);
        Assert.Equal(tipAt, tip.Position);
        Assert.Same(panel, panel.Parent!.Children[^1]);
        Assert.Same(tip, tip.Parent!.Children[^1]);

        // Play goes on: every word counts again.
        Play.WinLevel(game);
        Assert.True(control.IsWin);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void AGuideWordFoundBeforeItsGuideShowsDoesNotHoldTheLevel()
    {
        // The second word swiped while the first guide's page is still closing: the second guide then names a word
        // already found, and forcing it would let no word count any more.
        using var game = new TestGame();
        game.RunUntilShown();
        game.RunUntilPlayable();
        Play.RunUntilGuideShown(game);
        Play.SwipeWord(game, WordIndex("CAT"));
        Play.SwipeWord(game, WordIndex("DOG"));
        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.content == "DOG");

        var content = Play.RunUntilGuideShown(game)!;
        Assert.Equal("Now play the word DOG", Shown(content));
        Assert.Null(TestGame.Game.GuideWord);
        Assert.Contains(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("'DOG'"));
        Play.SwipeWord(game, WordIndex("COW"));
        Assert.True(TestGame.Game.IsWin);
        game.Host.RunUntil(() => Guide.GuideQueueCount == 0, 2f);
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
    }

    [Theory]
    [InlineData(GuideType.LevelClues, "Use clues to help you find all words.")]
    [InlineData(GuideType.DailyChallengeCategory, "Daily Challenge Tips")]
    [InlineData(GuideType.BonusButton, "Bonus Guide")]
    [InlineData(GuideType.GameItemShuffle, "Shuffle Guide")]
    [InlineData(GuideType.GameItemHint, "Hint Guide")]
    [InlineData(GuideType.GameItemMagnifier, "Magnifier Guide")]
    public void AnArrowGuidePointsAtItsTargetHoldsThePlayAndEndsWithGotIt(GuideType type, string key)
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        game.RunUntilPlayable();
        // The tip line for the clue guides; a button of the bottom bar for the bar's guides.
        bool clue = type is GuideType.LevelClues or GuideType.DailyChallengeCategory;
        var bar = TestGame.Find<GameButtonContent>();
        foreach (var item in new[] { bar.ItemMagnifier!, bar.ItemHint! }) item.GameObject.SetActive(true);
        game.Host.Step();
        var target = clue ? TestGame.List.TipLine! : (type == GuideType.BonusButton ? bar.ItemMagnifier! : bar.ItemHint!).Transform;
        var parent = target.Parent;
        var at = target.Position;
        DataManager.SaveGuideInfo(type, GameMode.Normal);
        var quits = new List<GuideType>();
        Guide.OnQuitGuide += quits.Add;

        Guide.AddGuide(type, [target], null, false);
        var content = Play.RunUntilGuideShown(game)!;
        Assert.Equal(LocalizationManager.Instance.GetText(key), Shown(content));
        Assert.Equal(LocalizationManager.Instance.GetText("Got It"), content.MessageBox!.MessageButton!.textButton!.Value);
        Assert.Same(TestGame.Find<RectTransform>("RectGame"), target.Parent);
        Assert.False(TestGame.Game.CanPlay);
        // The hand's fingertip is on the target: right of the clue's text, or inside the top of the button; the box
        // is under the word list, or over the hand.
        var tip = content.Arrow!.Position;
        var area = target.WorldRect;
        Assert.True(area.Contains(tip));
        var box = content.MessageBox.Rect.WorldRect;
        if (clue)
        {
            Assert.Equal(area.Center.Y, tip.Y, 3);
            Assert.True(tip.X > area.Center.X);
            Assert.True(box.yMax < TestGame.List.WordButtons.Min(b => b.Transform.WorldRect.yMin));
        }
        else
        {
            Assert.Equal(area.Center.X, tip.X, 3);
            Assert.Equal(area.yMax - CanvasGuideContent.ButtonTipInset, tip.Y, 3);
            Assert.True(box.yMin > content.Arrow.WorldRect.yMax);
        }
        float half = PlatformUtility.CanvasSize.X / 2 - GuideLayout.ScreenMargin;
        Assert.InRange(box.xMin, -half, half);
        Assert.InRange(box.xMax, -half, half);

        Play.TapGotIt(game);
        game.Host.Step();
        Assert.Equal([type], quits);
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        Assert.Same(parent, target.Parent);
        Assert.Equal(at, target.Position);
        Assert.True(TestGame.Game.CanPlay);
    }

    [Fact]
    public void TheFirstFoundWordOfLevelThreeGetsTheDefinitionGuideWhichATapOnItsButtonEnds()
    {
        using var game = new TestGame(level: 3);
        game.RunUntilShown();
        game.RunUntilPlayable();
        var word = TestGame.Board.wordExists[0];
        Play.SwipeWord(game, word.index);
        game.Host.RunUntil(() => Guide.GuideQueueCount > 0, 2f); // once the word's button has come up
        var content = Play.RunUntilGuideShown(game)!;

        Assert.Equal(GuideType.WordDefinition, Guide.GuideModeType);
        Assert.Equal(CanvasGuideContent.WordDefinitionMessage, Shown(content));
        var button = TestGame.List.GetWordButton(word.index).Transform;
        Assert.Same(TestGame.Find<RectTransform>("RectGame"), button.Parent);
        Assert.False(TestGame.Game.CanPlay);
        // The pressing hand sits on the button's right part; the message lies under the hand.
        Assert.Equal(TestGame.List.GetShowWordButtonPosition(CanvasGuideContent.DefinitionHandOffset), content.Hand!.Transform.Position);
        Assert.True(content.MessageBox!.Rect.WorldRect.yMax < content.Hand.Transform.Position.Y);

        game.Host.Tap(button.GameObject);
        game.Host.RunUntil(() => Guide.GuideQueueCount == 0, 2f);
        game.Host.Step();
        Assert.Same(game.Host.Find<RectTransform>("CanvasGameTextButton"), button.Parent);
        Assert.True(TestGame.Game.CanPlay);
        Assert.True(FileManager.HasPref(FileManager.Prefs.guideWordDefinition));
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        // The tap also opens the word's definition, which the guide's own close leaves open.
        var definition = DialogPlay.Ready<PopBoxDictionary>(game);
        Assert.Contains(">" + word.content + "<", definition.ShownText);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
    }

    [Fact]
    public void AReverseWordGuideHeldBackByTheUpdateDialogNeitherEndsTheLevelNorBlocksItsBonusWords()
    {
        // Level 11 while an app update is known: its guide waits for the update dialog, which only the first
        // level's guide follows, so it never shows on this level, not even once the dialog has closed.
        var board = Gameplay.Boards.Build(
            ["SUNQJX", "MOONXW", "STARZK", "SKYQJV", "QXOWLZ", "JZKVXQ"],
            ("SUN", (0, 0), Direction.Right), ("MOON", (1, 0), Direction.Right),
            ("STAR", (2, 0), Direction.Right), ("SKY", (3, 0), Direction.Right));
        board.gameLevel = 10;
        using var server = new LocalHttpServer(200, """{"Update":{"Current_Version":999}}""", TimeSpan.Zero);
        using var game = new TestGame(level: 11, presets: new Dictionary<int, GameCore> { [10] = board },
            configure: c => c.build.configServer = server.Address);
        game.RunUntilSlowly(() => ControlMain.Instance is { CanvasState: not ControlCanvasState.Loading });
        game.RunUntilPlayable();
        Assert.NotEqual(Tessavel.Configure.AppUpdateType.None, TestGame.Main.UpdateType);
        Assert.Equal(0, Guide.GuideQueueCount);
        var update = CanvasPopBox.Instance!.BoxContents.Select(f => f.Body).OfType<PopBoxAppUpdate>().Single();
        game.Host.RunUntil(() => CanvasPopBox.Instance.BoxContents[^1].IsInteractable, 5f);
        game.Host.Tap(game.Host.FindIn<RectTransform>(update, "Later").GetComponentInChildren<Button>()!.GameObject);
        game.Host.RunFor(0.5f);
        Assert.Empty(CanvasPopBox.Instance.BoxContents);
        Assert.Equal(0, Guide.GuideQueueCount);

        // A found word neither quits a guide that is not there (which would leave the level) nor keeps the tutorial on.
        game.Swipe((0, 0), (0, 2));
        game.Host.RunFor(0.5f);
        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.content == "SUN");
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
        Assert.True(TestGame.Game.IsStart);
        game.Swipe((4, 2), (4, 4));
        Assert.Equal(["OWL"], TestGame.Game.ListBonusWords.ToList());
    }

    [Theory]
    [InlineData(100f, 100f / 170f)]
    [InlineData(340f, 2f)]
    [InlineData(440f, 350f / 170f)] // past 340 units the rest counts as its square root
    public void TheHandSwipesFromStartToEndAt170UnitsASecondSlowingOnLongSwipes(float distance, float seconds)
    {
        using var host = HeadlessHost.CreateTemporary(TestGame.CommittedContent);
        GuideTemplates.Register();
        var layer = Ui.Canvas("Layer", 0);
        var hand = Engine.Object.Instantiate(Templates.Get(GuideTemplates.HandPath)!, layer.Transform).GetComponent<GuideHand>()!;
        var start = new Vector2(-200, 0);
        var end = start + new Vector2(distance, 0);
        hand.SetStartAndEnd(start, end).SetSpeed(CanvasGuideContent.HandSpeed).Play();

        Assert.Equal(seconds, hand.MoveTime, 4);
        Assert.Equal(start, hand.Transform.Position);
        host.RunFor(GuideHand.FadeSeconds + seconds + 0.05f, 1f / 64f);
        Assert.Equal(end.X, hand.Transform.Position.X, 1);
        host.RunFor(GuideHand.FadeSeconds + 0.1f, 1f / 64f); // faded out, back at the start for the next swipe
        Assert.Equal(start, hand.Transform.Position);
    }
}
