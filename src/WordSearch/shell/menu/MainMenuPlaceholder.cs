using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A plain main menu until the real one exists: the level label and a Play button that starts the newest
/// level. Also runs the menu's first display after the loading screen.
/// </summary>
public sealed class MainMenuPlaceholder : Component, IMainMenu
{
    public const string WaitMessage = "Wait Time: {0}";

    private Text? textLevel;
    private Button? buttonPlay;
    private CanvasAlpha? fade;

    public const string Title = "WORD\nSEARCH";
    public const int TitleFontSize = 130;
    public const float TitleY = 360f;
    public const float PlayY = -200f;
    public static readonly Vector2 PlaySize = new(560, 170);
    public const int PlayFontSize = 56;

    /// <summary>The menu's canvas: the title and the Play button with the level it plays.</summary>
    public static MainMenuPlaceholder Build(int sortingOrder)
    {
        var skin = Skin.Current;
        Button? play = null;
        Text? label = null;
        MainMenuPlaceholder? menu = null;
        Ui.Canvas("CanvasMain", sortingOrder, canvas => canvas
            .Child("Menu", root => root
                .Stretch().Group()
                .Child("Title", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(1000, 400), new Vector2(0, TitleY))
                    .Title(Title, TitleFontSize, skin.TextLight, init: text => text.LineSpacing = 1.05f).Shadowed())
                .Child("ButtonPlay", b => b.At(new Vector2(0.5f, 0.5f), PlaySize, new Vector2(0, PlayY))
                    .RoundButton(out play, skin.Accent, "", PlayFontSize, t => label = t))
                .Add(out CanvasAlpha? fade)
                .Add(out menu, m =>
                {
                    m.buttonPlay = play;
                    m.textLevel = label;
                    m.fade = fade;
                })));
        return menu!;
    }

    protected override void Awake() => buttonPlay?.OnClick.AddListener(Play);

    protected override void Start() => StartRoutine(FirstDisplay());

    /// <summary>One frame and one more spinner turn, then the menu's first display; the loading screen goes.</summary>
    private IEnumerator FirstDisplay()
    {
        yield return null;
        TestUtility.StopWatch(ControlLoading.SceneWatchId, WaitMessage);
        var loading = CanvasLoading.Instance;
        if (loading is not null) yield return loading.DoLoadingAnimation().WaitForCompletion();
        var main = ControlMain.Instance;
        // A first display that fails leaves the loading screen up with the error in place of the spinner.
        if (main is not null && !main.TryScreen("first display", () =>
            {
                main.BeforeFirstDisplayCanvasMain();
                main.DisplayCanvasMain(true);
            }, duringStartUp: true)) yield break;
        if (loading is not null) Destroy(loading.GameObject);
    }

    /// <summary>The newest level, or the level list when the stored progress lies beyond the language's levels.</summary>
    public void Play()
    {
        var main = ControlMain.Instance;
        if (main is null) return;
        main.PlaySoundClick();
        main.SetPreviousState(ControlCanvasState.Main);
        if (main.LevelCheck())
        {
            main.SetLevel(GameMode.Normal, main.GetUnlock(GameMode.Normal));
            main.StartNormal();
            return;
        }
        main.ResetLevel();
        main.ShowCanvasLevel();
    }

    public void Init() { }

    public void Display() => fade?.Display();

    public void DisplayWithoutAnimation() => fade?.Display();

    public void HideCanvasImmediate()
    {
        fade?.Disappear();
        if (fade?.group is { } group) group.Alpha = 0;
    }

    public void Disappear() => fade?.Disappear();

    public void SetLevel(int unlock)
    {
        if (textLevel is null) return;
        var text = LocalizationManager.Instance.GetText("Play Level {0}");
        textLevel.Value = TextLocalization.FormatText(text, new[] { (unlock + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }

    public void RefreshLocalizations() => SetLevel(ControlMain.Instance?.GetUnlock(GameMode.Normal) ?? 0);

    public void SetButtonDailyEnable(bool enable) { }

    public void SetButtonBibleEnable(bool enable) { }
}
