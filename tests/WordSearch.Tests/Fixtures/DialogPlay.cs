using Engine;
using Newtonsoft.Json.Linq;
using Tessavel;

namespace WordSearch.Tests.Fixtures;

/// <summary>Finds, waits for and taps the dialogs of the running game, and watches the desktop SDK's rewarded videos.</summary>
public static class DialogPlay
{
    /// <summary>The newest open (not closing) dialog body of a type, or null.</summary>
    public static T? Shown<T>() where T : PopBox =>
        CanvasPopBox.Instance?.BoxContents.Where(f => !f.IsClosing).Select(f => f.Body).OfType<T>().LastOrDefault();

    /// <summary>
    /// Steps until a dialog of the type (that <paramref name="which"/> accepts, when given) is open and takes taps
    /// (its entry has ended), and returns its body.
    /// </summary>
    public static T Ready<T>(TestGame game, Func<T, bool>? which = null) where T : PopBox
    {
        game.Host.RunUntil(() => IsReady(which), 5f);
        return Shown<T>()!;
    }

    /// <summary>A dialog of the type (that <paramref name="which"/> accepts, when given) is open and takes taps.</summary>
    public static bool IsReady<T>(Func<T, bool>? which = null) where T : PopBox =>
        Shown<T>() is { } body && (which is null || which(body))
        && CanvasPopBox.Instance!.BoxContents.Last(f => !f.IsClosing && f.Body is T).IsInteractable;

    /// <summary>Steps until no dialog is left on screen (the last fade-out has ended).</summary>
    public static void RunUntilClosed(TestGame game) => game.Host.RunUntil(() => CanvasPopBox.Instance!.BoxContents.Count == 0, 5f);

    /// <summary>The button inside a place of the body (the place's name, as its template names it).</summary>
    public static Button ButtonIn(TestGame game, PopBox body, string place) =>
        game.Host.FindIn<RectTransform>(body, place).GetComponentInChildren<Button>()!;

    /// <summary>Taps the button of a place, pressing and releasing it over two frames.</summary>
    public static void TapIn(TestGame game, PopBox body, string place) => game.Host.Tap(ButtonIn(game, body, place).GameObject);

    /// <summary>The label a place's button shows.</summary>
    public static string LabelIn(TestGame game, PopBox body, string place) =>
        game.Host.FindIn<RectTransform>(body, place).GetComponentInChildren<ButtonNormal>()!.textButton!.Value;

    /// <summary>Every text shown under a part of a dialog, in tree order.</summary>
    public static IEnumerable<string> Texts(Component part) =>
        part.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value);

    /// <summary>The title the newest dialog's ribbon shows.</summary>
    public static string Title(TestGame game) =>
        game.Host.FindIn<RectTransform>(CanvasPopBox.Instance!.BoxContents[^1], "Header").GetComponentInChildren<Text>()!.Value;

    /// <summary>Steps until the video asked for is on the window (the game is suspended under it) and returns its screen.</summary>
    public static AdScreenOnTop VideoOnScreen(TestGame game)
    {
        game.Host.RunUntil(() => game.Host.IsSuspended && game.Ads.Screen is not null, 5f);
        return new AdScreenOnTop(game, game.Ads.Screen!);
    }

    /// <summary>A rewarded video on the window.</summary>
    public sealed class AdScreenOnTop(TestGame game, Platform.Ads.AdScreen screen)
    {
        /// <summary>Watches until the SDK reports the reward earned and the game's next frames have run (the video still shows).</summary>
        public AdScreenOnTop Earn()
        {
            game.Host.RunUntil(() => screen.RewardEarned, 30f);
            game.Ads.WaitIdle();
            game.Host.Step(2);
            return this;
        }

        /// <summary>Taps the video's close button (before the reward: its close-early button) and lets its close arrive.</summary>
        public void Close()
        {
            game.Host.TapCanvas(screen.CloseButton.Center);
            game.Ads.WaitIdle();
            game.Host.Step(2);
        }
    }

    /// <summary>An int of the preferences as the file on disk holds it now (null when absent).</summary>
    public static int? StoredInt(TestGame game, string key) =>
        (int?)JObject.Parse(File.ReadAllText(Path.Combine(game.DataDir, "preferences.json")))["int"]?[key];

    /// <summary>A text of the preferences as the file on disk holds it now (null when absent).</summary>
    public static string? StoredString(TestGame game, string key) =>
        (string?)JObject.Parse(File.ReadAllText(Path.Combine(game.DataDir, "preferences.json")))["string"]?[key];
}
