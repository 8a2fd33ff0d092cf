using Tessavel;
using Engine;
using Kestrune;
using Tessavel.Search;

namespace WordSearch.Tests.Fixtures;

/// <summary>
/// A scripted play of level 2 on a data folder where level 1 is won and level 2 is in progress: open it from
/// the main menu, find a word, a bonus word, use a magnifier, buy a word's definition with coins, earn the item
/// bar's video, find a word, burst the bonus meter from its reward dialog and, within the burst's second, find the
/// last word and win, Next, take the free coins the shop offers for a video, find a word of level 3; then, on the
/// next day, back to the menu, where the day's gift is picked, and a replay of level 1 from the level list with a
/// word found.
/// Grids are generated seeded and with a fixed number of attempts, and the gift's draw is seeded, so every run
/// makes the same writes.
/// </summary>
public static class LevelScript
{
    public static readonly string[] Actions = ["open", "word", "bonus word", "magnifier", "definition", "video", "word", "burst and win", "next",
        "free coins", "word", "checkin pick", "replay"];

    /// <summary>The seed of the day's gift draw in the script (a Magnifier).</summary>
    public const int GiftSeed = 1;

    /// <summary>Seeded, fixed-attempt generation: quick, and the same grid on every run.</summary>
    public static GenerateSettings FastSettings(GameCore board, int attempt)
    {
        var s = board.GetGenerateSettings();
        s.AttemptsPerSlice = 20;
        s.Slices = 2;
        s.Random = new Random(5 + attempt);
        return s;
    }

    /// <summary>Frame length of the waits: the game's timings are in game seconds, so long frames only make the waits cheaper.</summary>
    public const float WaitFrame = 1f / 10f;

    /// <summary>Steps frames of <see cref="WaitFrame"/> until the condition holds.</summary>
    public static void Wait(TestGame game, Func<bool> condition) => game.Host.RunUntil(condition, 20f, WaitFrame);

    /// <summary>
    /// Boots the game on the folder up to its main controller, with seeded grids and filler drops, on the given
    /// content (by default the committed one).
    /// </summary>
    public static TestGame Boot(string dataDir, string? contentRoot = null)
    {
        var game = new TestGame(dataDir, contentRoot: contentRoot);
        Wait(game, () => ControlMain.Instance is not null);
        ControlGame.Instance!.UseGenerateSettings(FastSettings);
        ControlGame.Instance.UseRandom(new Random(7));
        return game;
    }

    /// <summary>Boots on the folder, presses Play on the main menu and steps until the level plays.</summary>
    public static TestGame Relaunch(string dataDir, string? contentRoot = null)
    {
        var game = Boot(dataDir, contentRoot);
        WaitUntilShown(game);
        game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
        RunUntilPlayable(game);
        return game;
    }

    /// <summary>A data folder where level 1 was won by swipes and level 2 has just started (the caller deletes it).</summary>
    public static string NewTemplate(string? contentRoot = null)
    {
        var dir = TestGame.NewDataDir();
        using var game = Boot(dir, contentRoot);
        WaitUntilShown(game);
        Play.RunUntilPlayable(game);
        Play.WinLevel(game);
        game.Host.Tap(game.Host.Find<Button>("ButtonNext").GameObject);
        Play.RunUntilPlayable(game);
        game.Host.RunFor(1f);
        return dir;
    }

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Runs action <paramref name="k"/> of <see cref="Actions"/>; "open" boots the game on the folder. The action's
    /// waits end early once <paramref name="stop"/> holds (the disk died: what follows cannot reach it).
    /// </summary>
    public static void Run(ref TestGame? game, string dataDir, int k, Func<bool>? stop = null, string? contentRoot = null)
    {
        stop ??= () => false;
        switch (Actions[k])
        {
            case "open":
                game = Boot(dataDir, contentRoot);
                var booted = game;
                Wait(booted, () => stop() || Shown());
                if (stop()) return;
                game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
                Wait(booted, () => stop() || ControlGame.Instance is { IsStart: true, LetterPanel: not null });
                break;
            case "word":
                SwipeFirstWordLeft(game!);
                break;
            case "bonus word":
                SwipeBonusWord(game!);
                break;
            case "magnifier":
                ControlGame.Instance!.OnClickMagnifier();
                game!.Host.Step(2);
                break;
            case "definition":
                // A word not found yet: its meaning bought with coins, its definition read and closed.
                var reader = game!;
                // The bonus button's guide, which the first bonus word brought, is passed first.
                if (Play.RunUntilGuideShown(reader) is not null) CanvasGuide.Instance!.QuitGuide();
                Wait(reader, () => stop() || CanvasGuide.Instance is { GuideQueueCount: 0 } && ControlCanvas.Instance!.Count == 0);
                if (stop()) return;
                var unfound = ControlGame.Instance!.Game!.wordExists[^1];
                reader.Host.Tap(CanvasGameText.Instance!.GetTapMark(unfound.index).GameObject);
                Wait(reader, () => stop() || DialogPlay.IsReady<PopBoxAskMean>());
                if (stop()) return;
                DialogPlay.TapIn(reader, DialogPlay.Shown<PopBoxAskMean>()!, "Yes");
                Wait(reader, () => stop() || DialogPlay.IsReady<PopBoxDictionary>());
                if (stop()) return;
                reader.Host.Back();
                Wait(reader, () => stop() || CanvasPopBox.Instance!.BoxContents.Count == 0);
                break;
            case "video":
                // The SDK's thread reports the bar's video earned; the main thread pays it in its next frame.
                var sdk = new Thread(() => ControlAds.Instance!.HandOverEarned(RewardRequestSource.GameReward));
                sdk.Start();
                sdk.Join();
                game!.Host.Step(2);
                break;
            case "burst and win":
                // The bonus-reward dialog, as a full meter's tap opens it with a video ready, and its plain reward:
                // Collect bursts the meter by its message (the grid holds too few bonus words to fill it; the
                // collect takes the need off what the meter holds); then the last words win within the burst's
                // second, before its coins would have left.
                var control = ControlGame.Instance!;
                var bursting = game!;
                CanvasPopBox.Instance!.ShowPopBox(PopBoxEnum.AskBonusReward);
                Wait(bursting, () => stop() || DialogPlay.IsReady<PopBoxAskBonusReward>());
                if (stop()) return;
                DialogPlay.TapIn(bursting, DialogPlay.Shown<PopBoxAskBonusReward>()!, "Collect");
                Wait(bursting, () => stop() || CanvasPopBox.Instance!.BoxContents.Count == 0);
                while (control.Game!.wordExists.Count > 0 && !stop()) SwipeFirstWordLeft(game!);
                Wait(game!, () => stop() || Play.IsWaitingForPlayer());
                break;
            case "next":
                var running = game!;
                running.Host.Tap(running.Host.Find<Button>("ButtonNext").GameObject);
                Wait(running, () => stop() || ControlGame.Instance is { IsStart: true, LetterPanel: not null });
                break;
            case "free coins":
                // Leaving the shop with a video ready: the free coins' video earns them on the SDK's thread, and Claim
                // flies them and closes the offer and the shop.
                var shopper = game!;
                var main = TestGame.Main;
                main.UseAdController(new ScriptedAds { IsRewardLoaded = true });
                try
                {
                    shopper.Host.Tap(CanvasButtonShop.Instance!.GameObject);
                    Wait(shopper, () => stop() || CanvasShop.Instance is { IsTopPage: true } && ControlCanvas.Instance!.PeekCanvas().group is { Alpha: > 0.99f });
                    if (stop()) return;
                    shopper.Host.Back();
                    Wait(shopper, () => stop() || DialogPlay.IsReady<PopBoxFreeCoins>());
                    if (stop()) return;
                    DialogPlay.TapIn(shopper, DialogPlay.Shown<PopBoxFreeCoins>()!, "Watch");
                    var earned = new Thread(() => ControlAds.Instance!.HandOverEarned(RewardRequestSource.FreeCoinsClaim));
                    earned.Start();
                    earned.Join();
                    Wait(shopper, () => stop() || DialogPlay.IsReady<PopBoxFreeCoins>(body => body.IsClaim));
                    if (stop()) return;
                    DialogPlay.TapIn(shopper, DialogPlay.Shown<PopBoxFreeCoins>()!, "Claim");
                    Wait(shopper, () => stop() || CanvasPopBox.Instance!.BoxContents.Count == 0 && main.CanvasState == ControlCanvasState.Game);
                }
                finally { main.UseAdController(ControlAds.Instance!); }
                break;
            case "checkin pick":
                // A day later, back on the menu: the day's gift opens, and a box is picked.
                var day = game!;
                var tomorrow = LocalClock.Now.AddDays(1);
                LocalClock.Source = () => tomorrow;
                GameRandom.Shared = new Random(GiftSeed);
                // Back until the menu shows; a first-time guide of the level (the back key is off while it shows) is passed.
                for (int tries = 0; tries < 10 && CheckinShown() is null && !stop(); tries++)
                {
                    if (CanvasGuide.Instance is { IsGuiding: true } guide) guide.QuitGuide();
                    day.Host.Step();
                    day.Host.Back();
                    day.Host.RunFor(0.5f, WaitFrame);
                }
                Wait(day, () => stop() || CheckinShown() is not null && CanvasPopBox.Instance!.BoxContents[^1].IsInteractable);
                if (stop()) return;
                day.Host.Tap(day.Host.FindIn<Button>(CheckinShown()!, "ButtonGift0").GameObject);
                day.Host.RunFor(2f, WaitFrame);
                break;
            case "replay":
                // The gift collected, level 1 is played again from the level list: a word found, then back to the menu.
                var replay = game!;
                if (CheckinShown() is { } gift) replay.Host.Tap(replay.Host.FindIn<CanvasGroup>(gift, "Collect").GetComponentInChildren<Button>()!.GameObject);
                Wait(replay, () => stop() || CheckinShown() is null && TestGame.Main.CanvasState == ControlCanvasState.Main);
                if (stop()) return;
                TestGame.Main.ShowCanvasLevel();
                Wait(replay, () => stop() || CanvasLevel.Instance?.levelContent is { IsShowing: false, IsScrollEnabled: true });
                if (stop()) return;
                CanvasLevel.Instance!.PlayLevel(0);
                Wait(replay, () => stop() || ControlGame.Instance is { IsStart: true, LetterPanel: not null } && TestGame.Main.GetLevel(GameMode.Normal) == 0);
                if (stop()) return;
                replay.Host.Step();
                Play.SwipeNextWord(replay);
                replay.Host.Back();
                Wait(replay, () => stop() || TestGame.Main.CanvasState == ControlCanvasState.Main);
                break;
        }
    }

    private static PopBoxCheckin? CheckinShown() =>
        CanvasPopBox.Instance?.BoxContents.Where(f => !f.IsClosing).Select(f => f.Body).OfType<PopBoxCheckin>().LastOrDefault();

    public static void RunUntilPlayable(TestGame game)
    {
        Wait(game, () => ControlGame.Instance is { IsStart: true, LetterPanel: not null });
        // One more frame: the item bar made as the level shows starts, and queues the guides it owes.
        game.Host.Step();
    }

    /// <summary>Steps until the loading screen has gone (the main menu's first display has run).</summary>
    public static void WaitUntilShown(TestGame game) => Wait(game, Shown);

    /// <summary>The loading screen has gone and, when the main menu shows, its entry has ended (its start button takes taps).</summary>
    private static bool Shown() => ControlMain.Instance is { } main && CanvasLoading.Instance is null
        && (main.CanvasState != ControlCanvasState.Main || CanvasMain.Instance is null or { IsSettled: true });

    private static void SwipeFirstWordLeft(TestGame game)
    {
        var board = ControlGame.Instance!.Game!;
        Play.SwipeNextWord(game);
    }

    /// <summary>Swipes the first run of the grid that is a bonus word not yet found on this level.</summary>
    public static string SwipeBonusWord(TestGame game)
    {
        if (Play.RunUntilGuideShown(game) is { MessageBox.MessageButton: not null }) Play.TapGotIt(game);
        var control = ControlGame.Instance!;
        var board = control.Game!;
        var searcher = new Searcher(board.letterDatas, new SearchSettings { SearchDirections = new HashSet<Direction>(GameCore.searchDirections) });
        string found = "";
        Assert.True(searcher.SearchBonus(t =>
        {
            bool bonus = TestGame.Main.CompareListBonusWord(t) && board.GetWordIndex(t) == -1 && !control.CompareListBonusWords(t);
            if (bonus) found = t;
            return bonus;
        }, out var cells), "the grid holds no bonus word");
        var panel = control.LetterPanel!;
        game.Host.SwipeCanvas(panel.GetLetter(cells[0]).Transform.Position, panel.GetLetter(cells[^1]).Transform.Position);
        game.Host.Step(2);
        return found;
    }
}
