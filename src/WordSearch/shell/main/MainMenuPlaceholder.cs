using System.Collections;
using Engine;

namespace Tessavel;

/// <summary>
/// A plain main menu until the real one exists: the level label and a Play button that starts the newest
/// level. Also runs the menu's first display after the loading screen.
/// </summary>
public sealed class MainMenuPlaceholder : Component, IMainMenu
{
    public const string WaitMessage = "Wait Time: {0}";

    public Text? textLevel;
    public Button? buttonPlay;
    public CanvasAlpha? fade;

    protected override void Awake()
    {
        fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();
        buttonPlay?.OnClick.AddListener(Play);
    }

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
