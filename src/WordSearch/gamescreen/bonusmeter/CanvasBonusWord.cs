/*
 * Builds and drives the bonus-word list. Build assembles the canvas in its hidden state and hands
 * the parts to the component; a caller then sets words, counts and gold, calls MovePlane, and
 * calls Show last, because adding a word or calling MovePlane leaves the box shrunk. The count
 * setters all write targetAmount, which Update eases the bar toward and Show copies to the button
 * copy's ring. Hide reverses Show's flag and animations, then empties the list after a short
 * delay, which the next added word cancels.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The list screen of the bonus words found in this level: a box that pops up over a dim with its title, the reward
/// the meter pays, the meter with its count, and the words found so far (or, before the first, a line that says how
/// bonus words are earned), and a copy of the bonus button in the real one's place that closes it. The box and the
/// copy stand above the banner.
/// </summary>
public sealed class CanvasBonusWord : Component, IBonusMeter, IBonusWordList
{
    public const int ShownSortingOrder = 200;
    /// <summary>
    /// Seconds between Hide and the removal of the entries, so the words do not vanish from the box
    /// the moment it starts to close.
    /// </summary>
    public const float ClearDelay = 0.2f;
    public const float HiddenScale = 0.0001f;
    public static readonly Vector2 BoxSize = new(940, 620);
    public const float BoxY = 820f;
    public static readonly Vector2 WordCell = new(272, 84);
    public static readonly Vector2 WordSpacing = new(16, 16);
    public const int WordFontSize = 44;
    public static readonly Vector2 TrackSize = new(440, 48);
    public const int GoldFontSize = 52;
    public const string TitleKey = "Bonus Words";
    /// <summary>The line an empty list shows: how bonus words are earned.</summary>
    public const string EmptyKey = "Bonus Guide";
    public const int TitleFontSize = 64, CountFontSize = 46, EmptyFontSize = 46;
    /// <summary>The box's rows from its top: the title, the meter's row, the words.</summary>
    public const float TitleY = -80f, MeterY = -180f, WordsTop = -250f;

    private ILevelHost? host;
    private ControlSound? controlSound;
    private ControlGame? controlGame;
    private ILevelScreen? screen;
    private ButtonBounsWord2? buttonBounsWord2;
    private UIScale? imageBonusBox;
    private RectTransform? textBonusWords;
    /// <summary>
    /// Inactive entry made once in Build; AddTextBonusWords clones it for each word, so it must
    /// outlive the words and is not in the buttons list.
    /// </summary>
    private GameObject? textWordButton;
    private Text? textBonusGold;
    private Text? textCount;
    private GameObject? emptyLine;
    private Image? imageProgress;
    private Button? dim;
    /// <summary>
    /// The fill the bar is heading for, kept apart from the fill it shows now. Show also reads it,
    /// so it has to be set before the screen opens for the copy's ring to match.
    /// </summary>
    private float targetAmount;
    /// <summary>
    /// Carried from frame to frame by the damping in Update; resetting it in mid-motion would make
    /// the bar lurch.
    /// </summary>
    private float velocity;
    private readonly float smoothTime = 0.1f;
    /// <summary>
    /// The live entries. Its count decides in Show whether the empty line appears, so it has to
    /// change together with the objects under textBonusWords.
    /// </summary>
    private readonly List<ButtonTextWord> buttons = new();

    /// <summary>The words the list shows, in the order they were added.</summary>
    public IEnumerable<string> ListedWords => buttons.Select(b => b.Word);

    /// <summary>What stands above the banner: the box and the button copy, raised together by the page's inset.</summary>
    private RectTransform? aboveBanner;
    private BannerInset? bannerInset;

    private Canvas? canvas;
    private CanvasAlpha? fade;

    /// <summary>The screen's canvas: dim, box with the words, progress and reward, and the button copy.</summary>
    public static CanvasBonusWord Build(int sortingOrder, ILevelHost host, ControlSound? sound, ControlGame game, BannerInset inset)
    {
        var skin = Skin.Current;
        UIScale? box = null;
        RectTransform? words = null;
        Text? gold = null, count = null;
        GameObject? empty = null;
        Image? progress = null;
        Button? dim = null;
        ButtonBounsWord2? copy = null;
        RectTransform? raised = null;
        CanvasBonusWord? screen = null;
        var entry = ButtonTextWord.Template();
        // The nested callbacks fill the locals declared above as the tree is made, and the last
        // block passes them to the component. A part created after that block would reach the
        // component as null.
        Ui.Canvas("CanvasBonusWord", sortingOrder, root =>
        {
            // Starts transparent and lets taps through, so the unopened list does not cover the
            // game beneath it.
            root
            .Group(alpha: 0, blocksRaycasts: false)
            .Child("Dim", d => d.Stretch().Fill(skin.Dim.WithAlpha(skin.BonusDimAlpha)).Add(out dim))
            .Child("AboveBanner", above =>
            {
                // The box and the button copy hang from this node, while the dim is its sibling;
                // moving the node for the banner therefore leaves the dim covering the full
                // canvas.
                raised = above.Stretch().Transform;
                above.Child("ImageBonusBox", b =>
                {
                    b.At(new Vector2(0.5f, 0), BoxSize, new Vector2(0, BoxY)).Scale(HiddenScale)
                        .Sprite(skin.PanelSprite, skin.Untinted, sliced: true)
                        .Add(out box)
                        .Child("Title", t => t.At(new Vector2(0.5f, 1), new Vector2(BoxSize.X - 120, 90), new Vector2(0, TitleY))
                            .Title(TitleKey, TitleFontSize, skin.Ink, init: x => x.GameObject.AddComponent<TextLocalization>(l => l.key = TitleKey)))
                        .Child("Meter", m => m.At(new Vector2(0.5f, 1), new Vector2(BoxSize.X - 120, 90), new Vector2(0, MeterY))
                            .Child("Gold", g => g.At(new Vector2(0, 0.5f), new Vector2(200, 90), new Vector2(100, 0))
                                .Child("Coin", c => c.At(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(36, 0))
                                    .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                                .Child("Text", t => t.At(new Vector2(0, 0.5f), new Vector2(120, 90), new Vector2(80 + 60, 0))
                                    .Title(out gold, "", GoldFontSize, skin.Ink, TextAnchor.MiddleLeft)))
                            .Child("Track", t => t.At(new Vector2(0.5f, 0.5f), TrackSize, new Vector2(40, 0))
                                .Sprite(skin.ProgressTrackSprite, skin.BonusTrack, sliced: true, raycastTarget: false)
                                .Child("ImageProgress", p => p.Stretch()
                                    .Sprite(out progress, skin.ProgressFillSprite, skin.BonusFill, sliced: true, raycastTarget: false, init: f =>
                                    {
                                        // FillAmount only has an effect on a filled image, and it
                                        // is what Update and SetAmount change; the bar starts
                                        // empty.
                                        f.Type = ImageType.Filled;
                                        f.FillMethod = FillMethod.Horizontal;
                                        f.FillAmount = 0;
                                    })))
                            .Child("Count", c => c.At(new Vector2(1, 0.5f), new Vector2(130, 90), new Vector2(-65, 0))
                                .Title(out count, "", CountFontSize, skin.Ink, TextAnchor.MiddleRight)))
                        .Child("Words", area => area
                            .Anchors(new Vector2(0, 0), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                            .Size(new Vector2(-80, WordsTop - 40)).Position(new Vector2(0, WordsTop))
                            .Child("TextBonusWords", w => words = w.Stretch()
                                .Add<GridLayoutGroup>(g =>
                                {
                                    // The words area is 940 - 80 = 860 wide and 620 - 290 = 330
                                    // high. Three cells take 3 * 272 + 2 * 16 = 848 across and
                                    // three rows take 3 * 84 + 2 * 16 = 284 down, so nine words
                                    // fit; a fourth row would need 384. Changing the box, cell or
                                    // spacing size shifts this sum.
                                    g.CellSize = WordCell;
                                    g.Spacing = WordSpacing;
                                    g.ChildAlignment = TextAnchor.UpperCenter;
                                }).Transform)
                            .Child("Empty", e => empty = e.Stretch().Size(new Vector2(-40, 0))
                                .Label(EmptyKey, EmptyFontSize, skin.InkMuted, TextAnchor.UpperCenter,
                                    init: x => x.GameObject.AddComponent<TextLocalization>(l => l.key = EmptyKey)).GameObject));
                });
                copy = ButtonBounsWord2.Build(above.Transform);
            });
            // CanvasAlpha is added ahead of the screen component because Awake looks it up on the
            // same object. Awake also hooks the taps on dim and on the button copy, so both must
            // be assigned by the time it runs.
            root
            .Add<CanvasAlpha>()
            .Add(out screen, s =>
            {
                s.host = host;
                s.controlSound = sound;
                s.controlGame = game;
                s.buttonBounsWord2 = copy;
                s.imageBonusBox = box;
                s.textBonusWords = words;
                s.textWordButton = entry;
                s.textBonusGold = gold;
                s.textCount = count;
                s.emptyLine = empty;
                s.imageProgress = progress;
                s.dim = dim;
                s.aboveBanner = raised;
                s.bannerInset = inset;
            });
        });
        return screen!;
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        fade = GetComponent<CanvasAlpha>();
        dim?.OnClick.AddListener(CanvansClose);
        // Repeats the two steps of CanvansClose for the copy's tap; a change to how the list
        // closes has to be made in both places.
        buttonBounsWord2?.AddOnClick(() =>
        {
            host?.PlaySoundClick();
            Hide();
        });
    }

    protected override void Start() => bannerInset?.Follow(PlaceAboveBanner);

    /// <summary>
    /// Passes the same method as Start did, which is what lets the inset match and drop the
    /// callback; otherwise it would go on calling a destroyed screen.
    /// </summary>
    protected override void OnDestroy() => bannerInset?.Unfollow(PlaceAboveBanner);

    protected override void Update()
    {
        if (imageProgress is null) return;
        imageProgress.FillAmount = SmoothStep.Damp(imageProgress.FillAmount, targetAmount, ref velocity, smoothTime, Time.DeltaTime);
    }

    /// <summary>Ready for the pop-in: the list scrolled to its top and the box shrunk to nothing.</summary>
    public void MovePlane()
    {
        // Whatever the scale is during the reset, the method ends at HiddenScale, so it belongs
        // before Show and not while the box is open.
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = Vector2.One;
        if (textBonusWords is not null) textBonusWords.AnchoredPosition = Vector2.Zero;
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = new Vector2(HiddenScale);
    }

    public void AddTextBonusWords(string s)
    {
        // A list reopened within ClearDelay of Hide still has a clear pending, which would delete
        // the words being added now. Cancelling it also keeps the entries from the last opening,
        // so a caller that wants a fresh list calls ClearTextBonusWords first.
        CancelInvoke(nameof(ClearTextBonusWords));
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = Vector2.One;
        if (textWordButton is not null && textBonusWords is not null)
        {
            // Repeated words are not filtered: the same word passed twice gives two entries.
            var entry = Instantiate(textWordButton, textBonusWords).GetComponent<ButtonTextWord>()!;
            entry.SetWord(s);
            // The clone is inactive like its template, so it is switched on only once its word is
            // set.
            entry.GameObject.SetActive(true);
            buttons.Add(entry);
        }
        // Each added word leaves the box shrunk, ready for the pop-in, so the list is filled
        // before Show.
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = new Vector2(HiddenScale);
    }

    public void ClearTextBonusWords()
    {
        // Runs both on a direct call and from the delayed call in Hide; on an empty list it does
        // nothing.
        foreach (var b in buttons) Destroy(b.GameObject);
        buttons.Clear();
    }

    public void Show()
    {
        var real = Resolve(ref screen)?.GetButtonBonusTransform();
        if (buttonBounsWord2 is not null)
        {
            // The position is read again at each opening, since the real button may have moved; if
            // there is none, the copy stays where it was.
            if (real is not null) buttonBounsWord2.Transform.Position = real.Position;
            buttonBounsWord2.SetCount(controlGame?.GetBonusCountCurrent() ?? 0);
            // Sets the copy's ring without easing. Later count changes on this screen do not reach
            // the copy until the next Show.
            buttonBounsWord2.SetAmount(targetAmount);
        }
        // Decided once per opening from the entries present now, so words must be added
        // beforehand.
        emptyLine?.SetActive(buttons.Count == 0);
        host?.SetIsShowBonusWord(true);
        controlSound?.PlayPageEnter();
        // Replaces the order given to Build; Hide does not put that order back.
        if (canvas is not null) canvas.SortingOrder = ShownSortingOrder;
        fade?.Display();
        imageBonusBox?.Display();
    }

    public void Hide()
    {
        host?.SetIsShowBonusWord(false);
        controlSound?.PlayPageEscape();
        controlGame?.SetIsShowBonus(false);
        fade?.Disappear();
        imageBonusBox?.Disappear();
        // Scheduled by method name, which is also how AddTextBonusWords finds and cancels it.
        Invoke(nameof(ClearTextBonusWords), ClearDelay);
    }

    /// <summary>The close button's or the dim's tap: the click, then <see cref="Hide"/>.</summary>
    public void CanvansClose()
    {
        host?.PlaySoundClick();
        Hide();
    }

    public void SetTextProgress(int i, int j)
    {
        // Only the target moves here, so the bar glides to it over the next frames while the count
        // text changes at once.
        targetAmount = BonusMeterRule.ListProgress(i, j);
        SetCount(i, j);
    }

    /// <summary>The meter's count beside its bar: the words found toward its reward, of those it needs.</summary>
    private void SetCount(int i, int j)
    {
        // The count is capped at the goal: 7 of 5 shows as "5/5", while 3 of 5 shows as "3/5".
        if (textCount is not null) textCount.Value = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(i, j)}/{j}");
    }

    /// <summary>The meter's count as shown.</summary>
    public string CountText => textCount?.Value ?? "";

    /// <summary>The line that says how bonus words are earned shows (the list is empty).</summary>
    public bool IsEmptyLineShown => emptyLine is { ActiveSelf: true };

    public void SetTextBonusGold(int count)
    {
        if (textBonusGold is not null) textBonusGold.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAmount(int i, int j)
    {
        targetAmount = BonusMeterRule.ListProgress(i, j);
        SetCount(i, j);
        // Writes the shown fill along with the target, so the bar jumps to its place instead of
        // gliding as it does after SetTarget.
        if (imageProgress is not null) imageProgress.FillAmount = targetAmount;
    }

    public void SetTarget(int i, int j)
    {
        targetAmount = BonusMeterRule.ListProgress(i, j);
        SetCount(i, j);
    }

    public void Nothing() { }

    /// <summary>
    /// Only the inset is told; the move comes back through PlaceAboveBanner, which Start
    /// registered.
    /// </summary>
    public void OnBannerVisibility(float height) => bannerInset?.Show(height);

    public void OnBannerInvisibility(float height) => bannerInset?.Hide(height);

    private void PlaceAboveBanner(float inset)
    {
        // Sets an absolute offset and does not add to the last one, so repeated calls do not pile
        // up and an inset of 0 brings the box and the copy back down.
        if (aboveBanner is not null) aboveBanner.AnchoredPosition = new Vector2(0, inset);
    }
}
