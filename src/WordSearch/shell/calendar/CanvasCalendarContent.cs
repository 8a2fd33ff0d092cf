/*
 * Builds and runs the daily-challenge calendar's content, which the calendar page makes on each
 * show and destroys once hidden. `Build` lays out the node tree and wires the component's fields;
 * `Init` must follow, because it stores the month record and fills in the button, progress bar and
 * day cells. The request source steers the rest: after a won challenge the page opens one star
 * short with its button hidden, and `PlayAnimationCollect` adds the star and fills the bar, whose
 * completion handler pays rewards and gives back the controls. Calendar arithmetic is left to
 * `MonthCalendar`, while coins and level starts go through the main controller.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The calendar's page content: the title, the day with its month and year, the month's grid of days with
/// their stars, the month's progress with its reward marks, and the Play or Home button.
/// </summary>
public sealed class CanvasCalendarContent : Component
{
    /// <summary>The title stands on the top bar's line.</summary>
    public const float TitleY = MainScene.TopBarY;
    /// <summary>
    /// Top edge of the card. The button group is placed from it too: -180 - 1240 - 120 puts the
    /// group at -1540, so moving or resizing the card moves the button along.
    /// </summary>
    public const float CardTop = -180f;
    public static readonly Vector2 CardSize = new(960, 1240);
    public const float HeaderLeft = 60f;
    public const int DayFontSize = 150;
    public const int MonthFontSize = 64;
    public const int YearFontSize = 46;
    /// <summary>
    /// The month row runs from 270 to 910 (270 + 640) across the 960-wide card, leaving 50 free on
    /// the right.
    /// </summary>
    public const float MonthRowLeft = 270f;
    public const float MonthRowWidth = 640f;
    public const float MonthRowY = -92f;
    public const float YearY = -158f;
    public const float LineHeight = 8f;
    public const float WeekY = -262f;
    public const int WeekFontSize = Skin.LeastFontSize;
    /// <summary>
    /// Measured from the card's top. Six rows of 124 take 744, so the grid ends at -1044, above the
    /// progress row at -1150. A larger `SlotSize` needs `ProgressY` moved as well.
    /// </summary>
    public const float GridTop = -300f;
    public const float SlotSize = 124f;
    public const float CellScale = 0.44f;
    public const float ProgressY = -1150f;
    public static readonly Vector2 BarSize = new(620, 44);
    /// <summary>
    /// Shifts the bar right of the row's centre to clear the star. In the 880-wide row the bar
    /// covers 140 to 760, and the star ends at 94. The reward row uses the same shift, so both must
    /// change together.
    /// </summary>
    public const float BarX = 10f;
    public const float StarIconSize = 84f;
    public const int ProgressFontSize = 44;
    public const float MarkerY = 62f;
    public static readonly Vector2 MarkerSize = new(156, 62);
    public const float MarkerCoinSize = 44f;
    public const int MarkerFontSize = Skin.LeastFontSize;
    public const float ButtonGap = 120f;
    public const float MainButtonDrop = 40f;
    public const float TipsSize = 110f;
    public const float CountPop = 1.5f;
    public const float CountPopSeconds = 0.25f;
    /// <summary>
    /// Price in coins of a day that must be bought; a purse holding exactly this much is enough.
    /// </summary>
    public const int ChallengeCost = 20;

    private RectTransform? rectTitle, rectMonth, rectLine, rectDailyPlane, rectProgress;
    private GroupItem? groupButton;
    private Text? textDay, textYear, textMonth, textProgress;
    private GameObject? imageTips;
    /// <summary>
    /// Marker i belongs to entry i of `Rewards`; the loops pair them by index and stop at the
    /// shorter of the two.
    /// </summary>
    private List<RectTransform> rectCollectRewards = new();
    public CanlendarRequestSource requestSource { get; private set; }
    public MonthCollectInfo? collectInfo { get; private set; }
    /// <summary>
    /// The day the page opened on, clamped into the month. It decides each cell's state, which star
    /// is held back after a win, and which day the Play button starts.
    /// </summary>
    public int currentDay { get; private set; }
    public List<DailyItem> dailyItems { get; } = new();
    private ProgressBar? progressBar;
    private ButtonNormal? buttonPlay;
    /// <summary>
    /// The day `StartDailyChallenge` buys and starts. `Init` sets it equal to `currentDay`.
    /// </summary>
    public int selectDay { get; private set; }
    /// <summary>
    /// False until `UseGoldButtonContent` sets it; while true, `StartDailyChallenge` charges
    /// `ChallengeCost` before starting.
    /// </summary>
    public bool isNeedPay { get; private set; }
    private ControlMain? main;
    private CanvasCalendar? calendar;
    /// <summary>
    /// The star count the page currently shows, which can lag behind the record. After a win with
    /// 12 stars stored, `InitProgress` sets 11, `PlayAnimationCollect` raises it to 12, and
    /// `OnProgressComplete` decides the rewards from that 12.
    /// </summary>
    private int collected;

    public ProgressBar? Progress => progressBar;
    public ButtonNormal? PlayButton => buttonPlay;
    public GroupItem? ButtonGroup => groupButton;
    public Text? ProgressText => textProgress;
    public Text? MonthText => textMonth;
    public Text? DayText => textDay;
    public Text? YearText => textYear;
    public bool IsTipsShown => imageTips is { ActiveSelf: true };
    public IReadOnlyList<RectTransform> RewardMarkers => rectCollectRewards;

    /// <summary>
    /// Read from the configuration on each access, so the methods that loop over it take one local
    /// copy first.
    /// </summary>
    private static MonthCollectReward[] Rewards => ControlConfig.Config.game.dailyChallengeCollectReward;

    /// <summary>The content under the page's content area, with one reward marker per configured reward.</summary>
    public static CanvasCalendarContent Build(RectTransform parent, ControlMain? main)
    {
        // The nested builders can't reach the component, which is added last, so they leave their
        // nodes in these locals and the final `Add` callback copies them into its fields.
        var skin = Skin.Current;
        RectTransform? title = null, month = null, line = null, plane = null, progress = null, buttons = null;
        Text? day = null, year = null, monthText = null, progressText = null;
        GameObject? tips = null;
        var markers = new List<RectTransform>();
        CanvasCalendarContent? content = null;
        Ui.Under(parent, "CalendarContent", root => root
            .Stretch()
            .Child("RectTitle", t => title = t.At(WordListLayout.TopCentre, new Vector2(600, 110), new Vector2(0, TitleY)).Transform)
            .Child("Card", card => card
                .At(WordListLayout.TopCentre, CardSize, new Vector2(0, CardTop)).Pivot(new Vector2(0.5f, 1))
                .Sprite(skin.CalendarCardSprite, skin.Untinted, sliced: true, raycastTarget: false)
                .Child("TextDay", d => d.At(new Vector2(0, 1), new Vector2(220, 180), new Vector2(HeaderLeft + 100, -120))
                    .Title(out day, "", DayFontSize, skin.CalendarNow))
                .Child("RectMonth", m => month = m.At(new Vector2(0, 1), new Vector2(MonthRowWidth, 80), new Vector2(MonthRowLeft + MonthRowWidth / 2, MonthRowY))
                    .Child("TextMonth", t => t.At(new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(150, 0))
                        .Title(out monthText, "", MonthFontSize, skin.Ink, TextAnchor.MiddleLeft))
                    .Child("RectLine", l => line = l.At(new Vector2(1, 0.5f), new Vector2(300, LineHeight), new Vector2(-150, 0))
                        .Fill(skin.CalendarLine, raycastTarget: false).Transform).Transform)
                .Child("TextYear", y => y.At(new Vector2(0, 1), new Vector2(MonthRowWidth, 60), new Vector2(MonthRowLeft + MonthRowWidth / 2, YearY))
                    .Label(out year, "", YearFontSize, skin.CalendarMuted, TextAnchor.MiddleLeft))
                .Child("Week", w =>
                {
                    // Seven columns as wide as the grid's, so each letter stands over its column.
                    // The letters start with Sunday, as `DayOfWeek` 0 is Sunday, and the slot
                    // numbers from `MonthCalendar.SlotOf` have to follow the same order.
                    w.At(WordListLayout.TopCentre, new Vector2(7 * SlotSize, 50), new Vector2(0, WeekY));
                    for (int i = 0; i < 7; i++)
                    {
                        // The invariant culture gives two-letter names such as "Su", cut to "S";
                        // the letters therefore stay the same in every game language.
                        var name = CultureInfo.InvariantCulture.DateTimeFormat.GetShortestDayName((DayOfWeek)i)[..1];
                        w.Child("Day" + i, d => d.At(new Vector2(0, 0.5f), new Vector2(SlotSize, 50), new Vector2(SlotSize * (i + 0.5f), 0))
                            .Title(name, WeekFontSize, skin.CalendarMuted));
                    }
                })
                .Child("RectDailyPlane", p =>
                {
                    plane = p.At(WordListLayout.TopCentre, new Vector2(7 * SlotSize, 6 * SlotSize), new Vector2(0, GridTop)).Pivot(new Vector2(0.5f, 1)).Transform;
                    for (int i = 0; i < MonthCalendar.SlotCount; i++)
                    {
                        // Slots fill row by row: index 8 gives column 1, row 1, centred at (186,
                        // -186) from the plane's top left corner. `InitDays` finds the slots by
                        // child order, so nothing else may be added to the plane before or between
                        // them.
                        int column = i % 7, row = i / 7;
                        p.Child("Slot" + i, s => s.At(new Vector2(0, 1), new Vector2(SlotSize, SlotSize),
                            new Vector2(SlotSize * (column + 0.5f), -SlotSize * (row + 0.5f))));
                    }
                })
                .Child("RectProgress", p =>
                {
                    progress = p.At(WordListLayout.TopCentre, new Vector2(CardSize.X - 80, 120), new Vector2(0, ProgressY)).Transform;
                    p.Child("Star", s => s.At(new Vector2(0, 0.5f), new Vector2(StarIconSize, StarIconSize), new Vector2(StarIconSize / 2 + 10, 0))
                            .Sprite(skin.StarIcon, skin.Untinted, raycastTarget: false))
                        .Child("TextProgress", t => t.At(new Vector2(1, 0.5f), new Vector2(140, 70), new Vector2(-70, 0))
                            .Title(out progressText, "", ProgressFontSize, skin.Ink))
                        .Child("Rewards", r =>
                        {
                            // Same width and horizontal shift as the progress bar, so a marker's x
                            // within this row matches the same x along the bar.
                            r.At(new Vector2(0.5f, 0.5f), BarSize, new Vector2(BarX, MarkerY));
                            foreach (var _ in Rewards)
                            {
                                // Markers start at the row's left end; `InitProgress` moves them
                                // and fills in the amounts, finding the label by its name "Text",
                                // as `OnProgressComplete` finds the coin by "ImageGold". In the
                                // 156-wide badge the coin covers 8 to 52 and the amount 54 to 150.
                                r.Child("CollectReward", m => markers.Add(m.At(new Vector2(0, 0.5f), MarkerSize, Vector2.Zero)
                                    .Sprite(skin.BadgeSprite, skin.CalendarReward, sliced: true, raycastTarget: false)
                                    .Child("ImageGold", g => g.At(new Vector2(0, 0.5f), new Vector2(MarkerCoinSize, MarkerCoinSize), new Vector2(MarkerCoinSize / 2 + 8, 0))
                                        .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                                    .Child("Text", t => t.At(new Vector2(1, 0.5f), new Vector2(MarkerSize.X - MarkerCoinSize - 16, 60), new Vector2(-(MarkerSize.X - MarkerCoinSize - 16) / 2 - 6, 0))
                                        .Title("", MarkerFontSize, skin.TextLight))
                                    .Transform));
                            }
                        });
                }))
            .Child("RectCoinSpawner", s => s.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero))
            .Child("GroupButton", g => buttons = g
                .At(WordListLayout.TopCentre, ButtonNormal.ButtonSize, new Vector2(0, CardTop - CardSize.Y - ButtonGap))
                .Group()
                .Child("ImageTips", t => tips = t.At(new Vector2(0, 0.5f), new Vector2(TipsSize, TipsSize), new Vector2(-TipsSize / 2 - 30, 0))
                    .Sprite(skin.CalendarTipsIcon, skin.Untinted, raycastTarget: false).Active(false).GameObject).Transform)
            .Add(out content, c =>
            {
                // Runs after the children above have been built, so the locals are filled by now;
                // `buttons` is relied on to be non-null.
                c.main = main;
                c.rectTitle = title;
                c.rectMonth = month;
                c.rectLine = line;
                c.rectDailyPlane = plane;
                c.rectProgress = progress;
                c.textDay = day;
                c.textYear = year;
                c.textMonth = monthText;
                c.textProgress = progressText;
                c.imageTips = tips;
                c.rectCollectRewards = markers;
                c.groupButton = buttons!.GameObject.AddComponent<GroupItem>();
            }));
        return content!;
    }

    /// <summary>Builds the page for <paramref name="source"/> over the month <paramref name="record"/>, on day <paramref name="day"/>.</summary>
    public void Init(CanlendarRequestSource source, MonthCollectInfo record, int day)
    {
        // Call once per content: a second call would add another button, bar and set of day cells.
        // The source and record are stored first because the steps below read them.
        requestSource = source;
        collectInfo = record;
        // A day past the month's end falls back to the last one: 31 in a 30-day record becomes 30.
        // The record must hold at least one day, since `Math.Clamp` throws when the upper bound is
        // below the lower.
        day = Math.Clamp(day, 1, record.infos.Length);
        currentDay = selectDay = day;
        if (rectTitle is not null) GameTitle.Build(rectTitle).SetTitleKey("Daily");
        var date = new DateTime(record.year, record.month, currentDay);
        if (textDay is not null) textDay.Value = date.Day.ToString(CultureInfo.InvariantCulture);
        if (textYear is not null) textYear.Value = date.Year.ToString(CultureInfo.InvariantCulture);
        if (textMonth is not null) textMonth.Value = PlatformUtility.GetMonthName(record.month).ToUpperInvariant();
        InitButton();
        FitMonthRow();
        InitProgress();
        InitDays();
    }

    /// <summary>
    /// Creates the page's one button and gives it a caption by request source; `OnClickButtonPlay`
    /// switches on the same source, so caption and action must be kept in step.
    /// </summary>
    private void InitButton()
    {
        var template = ButtonNormal.LoadPrefab() ?? ButtonNormal.Template();
        var group = groupButton!;
        buttonPlay = Instantiate(template, group.Transform).GetComponent<ButtonNormal>()!;
        buttonPlay.Transform.AnchoredPosition = Vector2.Zero;
        buttonPlay.SetOnClick(OnClickButtonPlay);
        switch (requestSource)
        {
            case CanlendarRequestSource.ChallengeStop:
                buttonPlay.SetTextKey("Play");
                break;
            case CanlendarRequestSource.ChallengeComplete:
                buttonPlay.SetTextKey("Play");
                // The button stays hidden while the star is being counted, until
                // `OnProgressComplete` shows the group. The flags are set before `group.Init()` so
                // that they are in place when it runs.
                group.isPop = true;
                group.isDefaultHide = true;
                group.Init();
                break;
            default:
                buttonPlay.SetTextKey("Home");
                // Opened from the menu, the group sits 40 lower, at -1580 instead of -1540, and
                // the tips icon beside it is switched on.
                group.Transform.AnchoredPosition -= new Vector2(0, MainButtonDrop);
                imageTips?.SetActive(true);
                break;
        }
    }

    // The month's name takes its own width and the line the rest of the row.
    private void FitMonthRow()
    {
        if (textMonth is null || rectMonth is null || rectLine is null) return;
        // Needs the month's text already set, as the width is measured from it. A name 200 wide
        // takes 220 with its margin, centred at 110 from the left; the line gets the remaining 420
        // of 640, centred 210 from the right edge.
        float width = textMonth.PreferredWidth + 20;
        textMonth.Transform.SizeDelta = new Vector2(width, textMonth.Transform.SizeDelta.Y);
        textMonth.Transform.AnchoredPosition = new Vector2(width / 2, 0);
        // A name wider than the row leaves a line of zero width, not a negative one.
        float rest = Math.Max(0, rectMonth.SizeDelta.X - width);
        rectLine.SizeDelta = new Vector2(rest, LineHeight);
        rectLine.AnchoredPosition = new Vector2(-rest / 2, 0);
    }

    /// <summary>
    /// Sets the bar, the count and the markers to their state before any animation.
    /// </summary>
    private void InitProgress()
    {
        var record = collectInfo!;
        int days = record.infos.Length;
        collected = MonthCalendar.CalculateCollectedCount(record);
        // The record already counts the star just won, so one is taken off here for
        // `PlayAnimationCollect` to add visibly. The floor of 0 covers a record without stars.
        if (requestSource == CanlendarRequestSource.ChallengeComplete) collected = Math.Max(0, collected - 1);
        progressBar = ProgressBar.Build(rectProgress!, BarSize);
        progressBar.Transform.AnchoredPosition = new Vector2(BarX, 0);
        progressBar.SetProgress(MonthCalendar.CalculateProgress(collected, record)).SetOnProgressComplete(OnProgressComplete);
        SetTextProgress(collected, days);
        var rewards = Rewards;
        for (int i = 0; i < rewards.Length && i < rectCollectRewards.Count; i++)
        {
            var marker = rectCollectRewards[i];
            var reward = rewards[i];
            // A whole-month reward stands at the bar's end whatever the month's length; the others
            // get their place from the record. A fraction of 0.5 lands at 310 on the 620-wide bar.
            float fraction = reward.collectStar == MonthCalendar.WholeMonth ? 1f : MonthCalendar.MarkerFraction(reward, record);
            marker.AnchoredPosition = new Vector2(fraction * BarSize.X, 0);
            if (marker.Find("Text")?.GameObject.GetComponent<Text>() is { } coins) coins.Value = reward.rewardCoin.ToString(CultureInfo.InvariantCulture);
            // Rewards already reached at the displayed count are hidden. After a win that count is
            // one short, so a mark met by the new star is still visible when its coins fly from
            // it.
            marker.GameObject.SetActive(!MonthCalendar.IsReached(reward, collected, days));
        }
    }

    /// <summary>
    /// Places one cell per day of the record and gives it its star, look and tap handler.
    /// </summary>
    private void InitDays()
    {
        var record = collectInfo!;
        // Index 0 is the plane itself, which shifts the children up by one: number 1 is "Slot0"
        // and number 9 is "Slot8".
        var slots = new List<RectTransform> { rectDailyPlane! };
        for (int i = 0; i < rectDailyPlane!.ChildCount; i++) slots.Add(rectDailyPlane.GetChild(i));
        for (int d = 1; d <= record.infos.Length; d++)
        {
            int slot = MonthCalendar.SlotOf(d, record.year, record.month);
            // Stops at the first day with no slot left, which avoids indexing past the list.
            if (slot >= slots.Count) break;
            var item = DailyItem.Build(slots[slot]);
            bool star = IsStarCollected(d);
            var state = MonthCalendar.StateOf(d, currentDay);
            item.SetDay(d).SetScale(CellScale).SetStar(star, 0).SetState(state);
            switch (state)
            {
                case DayState.Now:
                    item.SetCurrent(true, 0).SetOnClick(OnClickButtonItem);
                    break;
                case DayState.Past:
                    item.SetCurrent(false, 0).SetOnClick(OnClickButtonItem);
                    break;
                // Days that are neither today nor past are locked and get no tap handler.
                default:
                    item.SetCurrent(false, 0).SetLocked();
                    break;
            }
            dailyItems.Add(item);
        }
    }

    // The star of a won challenge is counted by its animation, not shown beforehand.
    public bool IsStarCollected(int day) =>
        collectInfo is { } record && day >= 1 && day <= record.infos.Length && record.infos[day - 1].starCollected &&
        !(requestSource == CanlendarRequestSource.ChallengeComplete && day == currentDay);

    /// <summary>
    /// Shows 11 stars of 30 days as "11/30".
    /// </summary>
    public void SetTextProgress(int count, int days)
    {
        if (textProgress is not null) textProgress.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + days.ToString(CultureInfo.InvariantCulture);
    }

    public int CalculateCollectedCount(MonthCollectInfo record) => MonthCalendar.CalculateCollectedCount(record);

    public float CalculateProgress(int count, MonthCollectInfo record) => MonthCalendar.CalculateProgress(count, record);

    /// <summary>The day's cell does nothing when tapped.</summary>
    public void OnClickButtonItem(int day, float seconds) { }

    // ---- the star of a won challenge ----

    /// <summary>Counts the new star: the number pops, the bar fills, and rewards whose mark is met now pay.</summary>
    public void PlayAnimationCollect()
    {
        // Expects `Init` to have run and the stored record to hold the new star already; this
        // method recounts the record and does not change it.
        var record = collectInfo!;
        collected = MonthCalendar.CalculateCollectedCount(record);
        SetTextProgress(collected, record.infos.Length);
        var item = dailyItems.FirstOrDefault(i => i.day == currentDay);
        item?.SetStar(true, 0);
        if (textProgress is null) return;
        // The number grows to 1.5 times its size and shrinks back, a quarter of a second each way;
        // only then does the bar start to fill. The fill's end calls `OnProgressComplete`, so the
        // payout and the return of the controls hang on this sequence.
        new Sequence()
            .Append(textProgress.Transform.TweenScale(CountPop, CountPopSeconds))
            .Append(textProgress.Transform.TweenScale(1f, CountPopSeconds))
            .AppendCallback(() => progressBar?.ToProgress(MonthCalendar.CalculateProgress(collected, record)));
    }

    /// <summary>
    /// The bar's completion handler, attached in `InitProgress`. Nothing here marks a reward as
    /// paid, so each call pays the matching rewards again; it must run once per new star.
    /// </summary>
    public void OnProgressComplete()
    {
        var record = collectInfo!;
        var rewards = Rewards;
        for (int i = 0; i < rewards.Length && i < rectCollectRewards.Count; i++)
        {
            // Judged by the count just reached, so rewards that don't fall due at this star are
            // passed over.
            if (!MonthCalendar.PaysAt(rewards[i], collected, record.infos.Length)) continue;
            BonusGold(rewards[i].rewardCoin, rectCollectRewards[i].Find("ImageGold") ?? rectCollectRewards[i]);
        }
        // For a won challenge the page opened with its button hidden, the back button not
        // requested and the escape key off. These three lines hand control back; without them the
        // player would have no way off the page.
        groupButton?.Show();
        main?.DisplayButtonBack();
        ControlInput.EscapeEnable = true;
    }

    /// <summary>The coins are paid at once, in one save; their flight from <paramref name="from"/> only counts the counter up.</summary>
    public void BonusGold(int coins, RectTransform from)
    {
        // Both a prefab and a layer are needed for the flight. `Credit` is told through `flies`
        // whether one will follow, and without it the coins are still credited.
        var prefab = CoinSpawner.Prefab;
        var layer = main?.CoinLayer;
        main?.Credit(coins, flies: prefab is not null && layer is not null);
        if (prefab is null || layer is null) return;
        // The spawner goes under the main controller's coin layer, not this content, so destroying
        // the page's content does not take the flying coins with it. It is moved to the marker
        // before `Play` so that the flight starts there.
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = from.Position;
        spawner.SetGold(coins).Play();
    }

    // ---- buttons ----

    public void OnClickButtonPlay()
    {
        // The page closes first, because `Escape` also brings up the main menu and the start below
        // has to come after that. For the Home button, closing is the whole action, so it has no
        // case in the switch.
        Resolve(ref calendar)?.Escape();
        switch (requestSource)
        {
            case CanlendarRequestSource.ChallengeStop:
                main?.StartDailyChallenge(currentDay);
                break;
            case CanlendarRequestSource.ChallengeComplete:
                main?.StartNormal();
                break;
        }
    }

    /// <summary>The day chosen, paid with coins when it must be bought.</summary>
    public void StartDailyChallenge()
    {
        if (main is null) return;
        if (isNeedPay)
        {
            // A bought day is paid only from a purse that holds the price; short of it, the shop opens instead.
            if (main.GetGold() < ChallengeCost)
            {
                main.ShowCanvasShop();
                return;
            }
            main.Pay(ChallengeCost);
            // The record is loaded afresh from storage, marked and saved back, instead of using
            // the page's own `collectInfo`. Days count from 1 and `infos` from 0, so day 12 is
            // entry 11.
            var record = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
            if (selectDay - 1 < record.infos.Length)
            {
                record.infos[selectDay - 1].Buy(LocalizationManager.Instance.Language);
                DataManager.SaveData(FileManager.Prefs.monthCollect, record);
            }
            // The day's challenge record is stored with the purchase: the month check of the next start keeps a
            // month record only for the month its challenge lies in, and without it the bought day would go.
            DataManager.SaveDailyChallengeInfo(main.DailyChallengeInfo);
            // The price and the bought day reach the disk in one step.
            Preferences.Save();
            // Logged only for a bought day, after the purchase has been saved.
            FlurryAnalyticsManager.LogDailyChallengeAdd();
        }
        main.StartDailyChallenge(selectDay);
    }

    /// <summary>
    /// Shows or hides the button group and switches the button's content on or off. `use` also sets
    /// whether `StartDailyChallenge` will charge, so the look and the price can't drift apart.
    /// </summary>
    public void UseGoldButtonContent(bool use, bool show)
    {
        if (show) groupButton?.Show();
        else groupButton?.Hide();
        buttonPlay?.SetContentEnable(use);
        isNeedPay = use;
    }

    /// <summary>Where the count of stars sits (a won challenge's star flies there).</summary>
    public Vector2 ProgressTextPosition => textProgress?.Transform.Position ?? Vector2.Zero;
}
