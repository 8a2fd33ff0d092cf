/*
 * Plays a guided level at several screen sizes and writes out where the letter panel, the tiles,
 * the tip text and the guide's message box lie, then the box that appears once the guided word has
 * been swiped. It asserts nothing itself, so a case fails only when a wait, a lookup or the swipe
 * throws.
 */
using Tessavel;
using Engine;
using Xunit.Abstractions;

namespace WordSearch.Tests.Scratch;

public class DebugTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1080, 1920)]
    [InlineData(11, 1080, 1920)]
    [InlineData(1, 1080, 2340)]
    [InlineData(11, 1080, 2340)]
    [InlineData(1, 1200, 1920)]
    [InlineData(11, 1200, 1920)]
    public void Debug(int level, int w, int h)
    {
        // Level 1 is passed as null, the case of no level given; 11 goes in as it stands.
        using var game = new TestGame(level: level == 1 ? null : level, screenWidth: w, screenHeight: h);
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        Play.RunUntilGuideShown(game);
        var panel = ControlGame.Instance!.LetterPanel!.Rect.WorldRect;
        var tiles = CanvasGameText.Instance!.images.SelectMany(l => l).Select(t => t.Transform.WorldRect).ToList();
        float tilesBottom = tiles.Min(r => r.yMin);
        var box = CanvasGuide.Instance!.GuideContent!.MessageBox!.rect!.WorldRect;
        var tip = CanvasGameText.Instance.textGameTipsText!.Transform.WorldRect;
        var g = ControlGame.Instance!;
        var c = g.GetGameCore()!;
        Play.SwipeWord(game, c.wordExists.First(x => x.content == g.GuideWord).index);
        Play.RunUntilGuideShown(game);
        var box2 = CanvasGuide.Instance!.GuideContent!.MessageBox!;
        output.WriteLine($"second box {box2.rect!.WorldRect} lines={box2.message!.text!.LineCount} text={box2.message.text.Value}");
        // Panel, tiles, tip and box were read before the swipe, the word and the letter size only
        // now.
        output.WriteLine($"level {level} {w}x{h} canvas={PlatformUtility.CanvasSize} panel y {panel.yMin}..{panel.yMax} tiles bottom {tilesBottom} tip {tip.yMin}..{tip.yMax} box {box.xMin},{box.yMin}..{box.xMax},{box.yMax} word={ControlGame.Instance.GuideWord} size={ControlGame.Instance.GetLetterSize()}");
    }
}
