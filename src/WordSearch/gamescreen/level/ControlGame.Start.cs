using System.Collections;
using Engine;
using Tessavel.Search;
using Tessavel.Strategy;

namespace Tessavel;

public sealed partial class ControlGame
{
    /// <summary>Seconds a worker may search for a grid.</summary>
    public const float GenerateBudget = 1.5f;

    /// <summary>A level never becomes playable sooner than this after its words were handed over.</summary>
    public const float PreInitWait = 2f;

    /// <summary>Seconds after the panel is built before the main controller shows the game UI.</summary>
    public const float UIWait = 0.25f;

    /// <summary>Real seconds past its budget after which a silent generation counts as failed.</summary>
    public const float GenerateGrace = 5f;

    /// <summary>Layout attempts per slice of the fallback generation.</summary>
    public const int FallbackAttemptsPerSlice = 200;

    /// <summary>The board keeps 40 units from the window's sides.</summary>
    public const float PanelMaxWidth = 1000f;
    public const float PanelTopGap = 5f;
    public const float PanelBubbleGap = 20f;

    /// <summary>Sorts the texts by length, shortest first; the word objects and their numbers stay in place.</summary>
    public static void SortWordList(List<WordData> words)
    {
        for (int i = words.Count - 1; i >= 1; i--)
        {
            for (int j = 0; j <= i - 1; j++)
            {
                if (words[i].content.Length < words[j].content.Length)
                {
                    (words[i].content, words[j].content) = (words[j].content, words[i].content);
                }
            }
        }
    }

    /// <summary>A square grid as wide as the longest word plus <paramref name="extra"/>.</summary>
    public static void CalculateWidthAndHeight(List<WordData> words, int extra, out int width, out int height)
    {
        int longest = words.Count == 0 ? 0 : words.Max(w => w.content.Length);
        width = height = longest + extra;
    }

    /// <summary>Discards a saved level of this level number whose words no longer match.</summary>
    public void GameDataCheck(List<WordData> words)
    {
        var saved = SavedLevelCheck.LoadBoard();
        if (saved is null || SavedLevelCheck.SavedLevel(saved) != Level) return;
        if (!new GameDataAnalysis(saved, words).IsNeedRestart()) return;
        GuideStrategy.ClearRemoveWordGuide(Mode);
        DataManager.SaveGameLevel(-1);
        bonusWords.ClearFound();
    }

    /// <summary>Starts a level from its upper-cased words: sorting, the saved-game check, and the grid generation.</summary>
    public void GamePreInit(List<WordData> words)
    {
        // An older level than the newest keeps its files apart from the newest level's board in progress.
        DataManager.PlayingReplay = Mode != GameMode.DailyChallenge && Level < Control.GetUnlock(Mode);
        generation.Clear();
        SortWordList(words);
        GameDataCheck(words);
        listString = words.Select(w => new WordData(w.content, w.index)).ToList();
        listComplete = listString.Select(w => w.content).ToList();
        wordsNo = listString.Select(w => new WordData(w.content, w.index)).ToList();
        game?.StopGenerate();
        CalculateWidthAndHeight(wordsNo, Level & 1, out width, out height);
        game = new GameCore(Level, width, height, listString) { FillLetters = Control.levelDatas.fillLetters };
        generation.Begin(game);
        waitPreInit?.Stop();
        waitPreInit = StartRoutine(WaitPreInit(game));
        DiscardPreparedPanel();
        preparePanel = StartRoutine(PrepareLetterPanel(game));
    }

    /// <summary>
    /// Makes the letter panel's blank tiles while the grid is generated, a frame after the level began, so that the
    /// level's start only lays them out and writes the letters in. A grid of another size gets a panel of its own.
    /// </summary>
    private IEnumerator PrepareLetterPanel(GameCore board)
    {
        yield return null;
        if (game != board || preLetterPanel is null) yield break;
        var panel = Instantiate(preLetterPanel, canvasImagesBottom ?? Transform).GetComponent<LetterPanel>()!;
        panel.MakeTiles((height, width));
        preparedPanel = panel;
    }

    private void DiscardPreparedPanel()
    {
        preparePanel?.Stop();
        preparePanel = null;
        if (preparedPanel is { } panel && panel) Destroy(panel.GameObject);
        preparedPanel = null;
    }

    /// <summary>
    /// Waits the fixed time, then for the generation (<see cref="GridGeneration"/>, which retries a failed run and
    /// then gives up); the wait always ends. A ready grid brings the game screen up.
    /// </summary>
    private IEnumerator WaitPreInit(GameCore board)
    {
        yield return new WaitForSeconds(PreInitWait);
        while (true)
        {
            if (game != board) yield break;
            var state = generation.Check(board);
            if (state == GridGeneration.State.Ready) break;
            if (state != GridGeneration.State.Waiting) yield break;
            yield return null;
        }
        Control.DisplayCanvasGame();
    }

    /// <summary>Starts the generated level, or restores the saved one of this level number.</summary>
    public void GameStart()
    {
        successFlag = false;
        magnifiterCount = -1;
        // The remove-word tutorial changes the play only where an overlay shows it, on its own level; otherwise it stays due.
        isGuideMode = canvasGuide is not null && GuideStrategy.IsRemoveWordGuideOf(Mode, Level);
        IsNew = Mode == GameMode.DailyChallenge || (!Control.GetIsAllComplete(Mode) && Level == Control.GetUnlock(Mode));
        var language = LocalizationManager.Instance.Language;
        saved.Load();
        boughtMeanWords = DataManager.LoadAskMeans(language, Mode);
        if (saved.IsOf(Level))
        {
            GameRecover();
            return;
        }
        LoadBonusMeter();
        bonusWords.ClearFound();
        SetTextBonusCount();
        SetGameText();
        if (LevelPresetStrategy.TryGetLevelPreset(language, Mode, Level, isGuideMode, out var preset) && preset is not null && CanStartWith(preset))
        {
            game?.StopGenerate();
            game = preset;
            LevelPresetStrategy.UseLevel(language, Mode, Level);
        }
        height = game!.dataHeight;
        width = game.dataWidth;
        CreateLetterPanel();
        isWin = false;
        GameSave(false);
    }

    /// <summary>A hand-made board that cannot start this level (a damaged or mistaken file) is reported; the level keeps its generated board.</summary>
    private bool CanStartWith(GameCore preset)
    {
        var problem = game is null ? BoardCheck.Problem(preset) : BoardCheck.PresetProblem(preset, game);
        if (problem is null) return true;
        Log.Warning($"The preset of level {Level + 1} ({Mode}) cannot be played and was not used: {problem}.");
        return false;
    }

    /// <summary>Restores the saved level: its board, found words, bars and item progress.</summary>
    public void GameRecover()
    {
        LoadBonusMeter();
        var board = saved.Board!;
        bonusWords.LoadFound(board.CanSpell);
        saved.LoadCanvasQuadOffset();
        SetTextBonusCount();
        SetGameText();
        game?.StopGenerate();
        game = board;
        height = game.dataHeight;
        width = game.dataWidth;
        CreateLetterPanel();
        var stillToFind = saved.StillToFind(game);
        for (int n = 0; n < stillToFind.Length; n++)
        {
            if (!stillToFind[n]) canvasGameText?.ShowButton(n, true);
        }
        isWin = false;
        magnifiterNo = DataManager.LoadMagnifiterNoSave();
        int hints = DataManager.LoadHintCountSave();
        int magnifiers = DataManager.LoadMagnifiterCountSave();
        SavedLevelCheck.ItemProgress(game, ref magnifiterNo, ref hints, ref magnifiers);
        hintCountSave = 0;
        magnifiterCountSave = 0;
        for (int i = 0; i < hints; i++)
        {
            hintCountSave++;
            UseHint(false);
        }
        for (int i = 0; i < magnifiers; i++)
        {
            magnifiterCountSave++;
            ShowMagnifier(false);
        }
        foreach (var word in wordsNo)
        {
            if (game.wordExists.Any(w => w.index == word.index)) continue;
            var points = game.GetWordPoints(word.index);
            if (points is not null && LetterPanel?.MarkLetters(new HashSet<(int Row, int Column)>(points), null, 0) is { } bar)
                canvasGameText?.SetWordColor(word.index, bar);
        }
    }

    /// <summary>Hands the words (or the Bible verse) to the word list.</summary>
    public void SetGameText()
    {
        if (canvasGameText is null) return;
        if (Mode == GameMode.Bible)
        {
            var data = Control.levelDatas;
            int level = Level;
            var verse = level < data.bibleTexts.Count ? data.bibleTexts[level] : "";
            var words = level < data.bibleWords.Count ? data.bibleWords[level].Select(w => w.content).ToList() : new List<string>();
            words.Sort(StringComparer.Ordinal);
            canvasGameText.SetBibleText(verse, words);
        }
        else
        {
            canvasGameText.SetCompleteText(listComplete);
        }
    }

    /// <summary>Builds the letter panel under the bottom image and starts the wait for the game UI.</summary>
    public void CreateLetterPanel()
    {
        var (maxWidth, maxHeight) = GetPanelMaxSize();
        var size = (game!.dataHeight, game.dataWidth);
        var prepared = preparedPanel;
        preparedPanel = null;
        preparePanel?.Stop();
        if (prepared is not null && prepared && prepared.HasTilesFor(size))
        {
            letterPanel = prepared;
        }
        else
        {
            if (prepared is not null && prepared) Destroy(prepared.GameObject);
            letterPanel = Instantiate(preLetterPanel!, canvasImagesBottom ?? Transform).GetComponent<LetterPanel>()!;
        }
        letterPanel.Init(maxWidth, maxHeight, size, game.letterDatas);
        letterPanel.Show();
        ShowGameUI();
    }

    /// <summary>
    /// The space the panel may fill: between the bottom image and the word list's swipe bubble, less the room the
    /// remove-word guide's box takes on a level that shows it.
    /// </summary>
    public (float Width, float Height) GetPanelMaxSize()
    {
        float guide = isGuideMode ? CanvasGuideContent.RemoveWordRoom : 0;
        float canvasHeight = PlatformUtility.CanvasSize.Y;
        float bottom = canvasImagesBottom?.Rect.height ?? 0;
        float panelY = preLetterPanel?.Transform.AnchoredPosition.Y ?? 0;
        var bubble = canvasGameText?.SelectBubble;
        float bubbleY = bubble?.AnchoredPosition.Y ?? 0;
        float bubbleHalf = (bubble?.Rect.height ?? 0) / 2;
        return (PanelMaxWidth, canvasHeight - (bottom + panelY) - PanelTopGap + bubbleY - bubbleHalf - PanelBubbleGap - guide);
    }
}
