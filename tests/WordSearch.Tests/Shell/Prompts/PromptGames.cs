using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

/// <summary>Launches of the shipped game for the settings, language, rate and update dialogs, and the dialogs they show.</summary>
internal static class PromptGames
{
    /// <summary>
    /// A data folder where level 1 has been played (so a launch opens the menu) and today's check-in gift has been
    /// offered (so none covers the menu); <paramref name="unlock"/> is the newest level index.
    /// </summary>
    public static string MenuDataFolder(int unlock = 1, Action<GameConfig>? configure = null, string? content = null)
    {
        var dir = TestGame.NewDataDir();
        using var first = new TestGame(dir, configure, content, tutorial: false);
        first.RunUntilShown();
        Play.RunUntilPlayable(first);
        DataManager.SaveUnlock(unlock, SystemLanguage.English, GameMode.Normal);
        first.Host.RequestClose();
        first.Host.Step();
        return dir;
    }

    /// <summary>The newest open (not closing) dialog body of a kind, or null.</summary>
    public static T? Shown<T>() where T : PopBox =>
        CanvasPopBox.Instance?.BoxContents.Where(f => !f.IsClosing).Select(f => f.Body).OfType<T>().LastOrDefault();

    /// <summary>The open dialog of a kind once its frame takes taps.</summary>
    public static T Ready<T>(TestGame game) where T : PopBox
    {
        var body = Shown<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is open.");
        var frame = CanvasPopBox.Instance!.BoxContents.Single(f => f.Body == body);
        game.Host.RunUntil(() => frame.IsInteractable, 5f);
        return body;
    }

    /// <summary>The main menu's gear, and the settings dialog once it takes taps.</summary>
    public static PopBoxSettings OpenSettings(TestGame game)
    {
        game.Host.Tap("CanvasMain/Menu/ButtonSetting");
        return Ready<PopBoxSettings>(game);
    }

    /// <summary>The title of the newest dialog, as its ribbon shows it.</summary>
    public static string Title(TestGame game)
    {
        var ribbon = game.Host.FindIn<RectTransform>(CanvasPopBox.Instance!.BoxContents[^1], "Title");
        return game.Host.FindIn<Text>(ribbon, "PopBoxTextNormal").Value;
    }

    /// <summary>The button in a place of a dialog body.</summary>
    public static Button ButtonIn(TestGame game, Component body, string place) =>
        game.Host.FindIn<RectTransform>(body, place).GetComponentInChildren<Button>()!;

    /// <summary>Closes a game as its window's close button does (every setting written on the way out).</summary>
    public static void Close(TestGame game)
    {
        game.Host.RequestClose();
        game.Host.Step();
    }
}
