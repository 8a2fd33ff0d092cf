using Tessavel;
using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>Plays the running level by swiping its words from first to last letter, following the tutorial's guides.</summary>
public static class Play
{
    /// <summary>Steps until the board is on screen and accepts swipes (the grid is made on a worker thread).</summary>
    public static void RunUntilPlayable(TestGame game, float timeout = 20f) => game.RunUntilPlayable(timeout);

    /// <summary>Swipes one hidden word still to find (by its number); returns its text.</summary>
    public static string SwipeWord(TestGame game, int index)
    {
        // A swipe under a dialog never reaches the board: say so, instead of swiping on for ever.
        if (CanvasPopBox.Instance is { BoxContents.Count: > 0 } dialogs)
            throw new InvalidOperationException($"A dialog ({dialogs.BoxContents[^1].BodyName}) covers the board.");
        var control = ControlGame.Instance!;
        var board = control.GetGameCore()!;
        var cells = board.GetWordPoints(index)!;
        var panel = control.LetterPanel!;
        var first = panel.GetLetter(cells[0]).Transform.Position;
        var last = panel.GetLetter(cells[^1]).Transform.Position;
        game.Host.SwipeCanvas(first, last);
        game.Host.Step(2);
        return board.wordDatas.First(w => w.index == index).content;
    }

    /// <summary>
    /// Swipes the next word a player would: a guide on screen is followed first (its "Got It" tapped), and during
    /// the remove-word tutorial the guide's word is the one swiped; returns its text.
    /// </summary>
    public static string SwipeNextWord(TestGame game)
    {
        var control = ControlGame.Instance!;
        if (RunUntilGuideShown(game) is { MessageBox.MessageButton: not null }) TapGotIt(game);
        var board = control.GetGameCore()!;
        var word = board.wordExists.FirstOrDefault(w => w.content == control.GuideWord) ?? board.wordExists[0];
        return SwipeWord(game, word.index);
    }

    /// <summary>
    /// Swipes every word still to find, then steps until the level-complete panel waits for the player: its Next
    /// can be pressed, or on a chapter's last level its gift's Collect. A guide on the way is followed: its "Got It"
    /// tapped, or during the remove-word tutorial its word swiped first.
    /// </summary>
    public static void WinLevel(TestGame game)
    {
        var control = ControlGame.Instance!;
        while (control.GetGameCore()!.wordExists.Count > 0) SwipeNextWord(game);
        game.Host.RunUntil(IsWaitingForPlayer, 20f);
    }

    /// <summary>
    /// The level-complete panel waits for the player: its Next (or on a chapter's last level its gift's Collect)
    /// takes taps and has grown to its size, so a tap on its middle lands on it.
    /// </summary>
    public static bool IsWaitingForPlayer()
    {
        if (CanvasGameText.Instance?.Complete is not { } panel) return false;
        var host = (HeadlessHost)GameHost.RequireCurrent();
        bool Grown(string name) => host.FindIn<RectTransform>(panel, name).LocalScale.X >= 0.95f;
        return panel.GetButtonNextEnable() && Grown("ButtonNext") || panel.GetButtonCollectEnable() && Grown("ButtonCollect");
    }

    /// <summary>
    /// With a guide queued, steps until its content is on screen and takes taps (the next guide follows 0.5 s after
    /// one ends, and the overlay takes taps once it has faded in) and returns the content; null once no guide is queued.
    /// </summary>
    public static CanvasGuideContent? RunUntilGuideShown(TestGame game)
    {
        if (CanvasGuide.Instance is not { GuideQueueCount: > 0 } guide) return null;
        game.Host.RunUntil(() => guide.GuideQueueCount == 0 || guide.GuideContent is not null && guide.IsGuiding && ControlInput.InputEnable
            && guide.Page?.group is { Interactable: true }, 10f);
        return guide.GuideQueueCount == 0 ? null : guide.GuideContent;
    }

    /// <summary>Waits for the guide of <paramref name="type"/> and taps its "Got It".</summary>
    public static void TapGotIt(TestGame game, GuideType type)
    {
        var content = RunUntilGuideShown(game);
        Assert.True(content is not null && CanvasGuide.Instance!.PeekCurrentGuide() == type, $"no {type} guide showed");
        TapGotIt(game);
    }

    /// <summary>Taps the "Got It" of the guide on screen and steps until its page has hidden.</summary>
    public static void TapGotIt(TestGame game)
    {
        var guide = CanvasGuide.Instance!;
        var content = guide.GuideContent!;
        game.Host.Tap(content.MessageBox!.MessageButton!.GameObject);
        game.Host.RunUntil(() => !content, 5f);
    }
}
