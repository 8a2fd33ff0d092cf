using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The daily-challenge calendar page: opened over a cleared screen, its content made when it shows and destroyed
/// when it has hidden. It does not close by itself: the back action closes it and shows the main menu. Its
/// month check keeps the month record in step with the daily-challenge record at every start. It finds the main
/// controller above it.
/// </summary>
public sealed class CanvasCalendar : Component, IDailyCalendar, IPageScreen
{
    public const string preCalendarContentName = "Pre_CalendarContent";

    private static readonly SceneSingleton<CanvasCalendar> instance = new();

    public static CanvasCalendar? Instance => instance.Current;

    private GameCanvas? gameCanvas;
    private RectTransform? rectContent;
    private ControlMain? main;
    private ControlCanvas? pages;
    public CanvasCalendarContent? calendarContent { get; private set; }
    public CanlendarRequestSource requestSource { get; private set; }

    public GameCanvas? Page => gameCanvas;

    private ControlCanvas? Pages => Resolve(ref pages);

    /// <summary>The page's canvas at <paramref name="sortingOrder"/>, hidden until it is shown.</summary>
    public static CanvasCalendar Build(int sortingOrder) =>
        PageNode.Screen<CanvasCalendar>("CanvasCalendar", sortingOrder, enableQuit: false, (c, page, content) =>
        {
            c.gameCanvas = page;
            c.rectContent = content;
            // The content made on each show closes the page it stands on.
            c.GameObject.Provide(c);
        });

    protected override void Awake()
    {
        instance.Set(this);
        main = Resolve<ControlMain>();
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>The month check of every start (see <see cref="MonthCollectCheck"/>).</summary>
    public static MonthCollectInfo CheckMonthCollectInfo(DailyChallengeInfo info) =>
        MonthCollectCheck.Check(info, ControlConfig.Config.localization.languages);

    public void ShowCanvasCalendar(CanlendarRequestSource source)
    {
        requestSource = source;
        main?.HideAllCanvas();
        if (source == CanlendarRequestSource.ChallengeComplete) ControlInput.EscapeEnable = false;
        else main?.DisplayButtonBack();
        main?.DisplayButtonShop();
        if (gameCanvas is not null) Pages?.ShowCanvas(gameCanvas);
    }

    /// <summary>Makes the content for the stored month record and the day of the daily challenge.</summary>
    public void Show()
    {
        if (calendarContent is not null) return;
        var record = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
        int day = main?.DailyChallengeInfo.time.Day ?? 1;
        calendarContent = CanvasCalendarContent.Build(rectContent ?? Transform, main);
        calendarContent.Init(requestSource, record, day);
    }

    public void HideComplete()
    {
        if (calendarContent is not null) Destroy(calendarContent.GameObject);
        calendarContent = null;
    }

    /// <summary>Closes the page and goes back to the main menu.</summary>
    public void Escape()
    {
        Pages?.HideCanvas();
        main?.DisplayCanvasMain(false);
    }

    public void PlayAnimationCollect() => calendarContent?.PlayAnimationCollect();

    public Vector2 GetProgressTextPosition() => calendarContent?.ProgressTextPosition ?? Vector2.Zero;

    /// <summary>The content is built in code when the page shows; there is nothing to load ahead.</summary>
    public void PreLoad() { }
}
