using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The list screen of the bonus words found in this level: a box that pops up over a dim with the words, the
/// meter's progress and the reward it pays, and a copy of the bonus button in the real one's place that closes it.
/// The box and the copy stand above the banner.
/// </summary>
public sealed class CanvasBonusWord : Component, IBonusMeter, IBonusWordList
{
    public const int ShownSortingOrder = 200;
    public const float ClearDelay = 0.2f;
    public const float HiddenScale = 0.0001f;
    public static readonly Vector2 BoxSize = new(940, 620);
    public const float BoxY = 820f;
    public static readonly Vector2 WordCell = new(272, 84);
    public static readonly Vector2 WordSpacing = new(16, 16);
    public const int WordFontSize = 44;
    public static readonly Vector2 TrackSize = new(520, 48);
    public const int GoldFontSize = 52;

    private ILevelHost? host;
    private ControlSound? controlSound;
    private ControlGame? controlGame;
    private ILevelScreen? screen;
    private ButtonBounsWord2? buttonBounsWord2;
    private UIScale? imageBonusBox;
    private RectTransform? textBonusWords;
    private GameObject? textWordButton;
    private Text? textBonusGold;
    private Image? imageProgress;
    private Button? dim;
    private float targetAmount;
    private float velocity;
    private readonly float smoothTime = 0.1f;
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
        Text? gold = null;
        Image? progress = null;
        Button? dim = null;
        ButtonBounsWord2? copy = null;
        RectTransform? raised = null;
        CanvasBonusWord? screen = null;
        var entry = ButtonTextWord.Template();
        Ui.Canvas("CanvasBonusWord", sortingOrder, root =>
        {
            root
            .Group(alpha: 0, blocksRaycasts: false)
            .Child("Dim", d => d.Stretch().Fill(skin.Dim.WithAlpha(skin.BonusDimAlpha)).Add(out dim))
            .Child("AboveBanner", above =>
            {
                raised = above.Stretch().Transform;
                above.Child("ImageBonusBox", b =>
                {
                    b.At(new Vector2(0.5f, 0), BoxSize, new Vector2(0, BoxY)).Scale(HiddenScale)
                        .Sprite(skin.PanelSprite, skin.Untinted, sliced: true)
                        .Add(out box)
                        .Child("Gold", g => g.At(new Vector2(0.5f, 1), new Vector2(BoxSize.X - 120, 90), new Vector2(0, -90))
                            .Child("Coin", c => c.At(new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2(-150, 0))
                                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                            .Child("Text", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(240, 90), new Vector2(20, 0))
                                .Title(out gold, "", GoldFontSize, skin.Ink, TextAnchor.MiddleLeft)))
                        .Child("Track", t => t.At(new Vector2(0.5f, 1), TrackSize, new Vector2(0, -170))
                            .Sprite(skin.ProgressTrackSprite, skin.BonusTrack, sliced: true, raycastTarget: false)
                            .Child("ImageProgress", p => p.Stretch()
                                .Sprite(out progress, skin.ProgressFillSprite, skin.BonusFill, sliced: true, raycastTarget: false, init: f =>
                                {
                                    f.Type = ImageType.Filled;
                                    f.FillMethod = FillMethod.Horizontal;
                                    f.FillAmount = 0;
                                })))
                        .Child("Words", area => area
                            .Anchors(new Vector2(0, 0), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                            .Size(new Vector2(-80, -280)).Position(new Vector2(0, -230))
                            .Child("TextBonusWords", w => words = w.Stretch()
                                .Add<GridLayoutGroup>(g =>
                                {
                                    g.CellSize = WordCell;
                                    g.Spacing = WordSpacing;
                                    g.ChildAlignment = TextAnchor.UpperCenter;
                                }).Transform));
                });
                copy = ButtonBounsWord2.Build(above.Transform);
            });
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
        buttonBounsWord2?.AddOnClick(() =>
        {
            host?.PlaySoundClick();
            Hide();
        });
    }

    protected override void Start() => bannerInset?.Follow(PlaceAboveBanner);

    protected override void OnDestroy() => bannerInset?.Unfollow(PlaceAboveBanner);

    protected override void Update()
    {
        if (imageProgress is null) return;
        imageProgress.FillAmount = SmoothStep.Damp(imageProgress.FillAmount, targetAmount, ref velocity, smoothTime, Time.DeltaTime);
    }

    /// <summary>Ready for the pop-in: the list scrolled to its top and the box shrunk to nothing.</summary>
    public void MovePlane()
    {
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = Vector2.One;
        if (textBonusWords is not null) textBonusWords.AnchoredPosition = Vector2.Zero;
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = new Vector2(HiddenScale);
    }

    public void AddTextBonusWords(string s)
    {
        CancelInvoke(nameof(ClearTextBonusWords));
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = Vector2.One;
        if (textWordButton is not null && textBonusWords is not null)
        {
            var entry = Instantiate(textWordButton, textBonusWords).GetComponent<ButtonTextWord>()!;
            entry.SetWord(s);
            entry.GameObject.SetActive(true);
            buttons.Add(entry);
        }
        if (imageBonusBox is not null) imageBonusBox.Transform.LocalScale = new Vector2(HiddenScale);
    }

    public void ClearTextBonusWords()
    {
        foreach (var b in buttons) Destroy(b.GameObject);
        buttons.Clear();
    }

    public void Show()
    {
        var real = Resolve(ref screen)?.GetButtonBonusTransform();
        if (buttonBounsWord2 is not null)
        {
            if (real is not null) buttonBounsWord2.Transform.Position = real.Position;
            buttonBounsWord2.SetCount(controlGame?.GetBonusCountCurrent() ?? 0);
            buttonBounsWord2.SetAmount(targetAmount);
        }
        host?.SetIsShowBonusWord(true);
        controlSound?.PlayPageEnter();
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
        Invoke(nameof(ClearTextBonusWords), ClearDelay);
    }

    /// <summary>The close button's or the dim's tap: the click, then <see cref="Hide"/>.</summary>
    public void CanvansClose()
    {
        host?.PlaySoundClick();
        Hide();
    }

    public void SetTextProgress(int i, int j) => targetAmount = BonusMeterRule.ListProgress(i, j);

    public void SetTextBonusGold(int count)
    {
        if (textBonusGold is not null) textBonusGold.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAmount(int i, int j)
    {
        targetAmount = BonusMeterRule.ListProgress(i, j);
        if (imageProgress is not null) imageProgress.FillAmount = targetAmount;
    }

    public void SetTarget(int i, int j) => targetAmount = BonusMeterRule.ListProgress(i, j);

    public void Nothing() { }

    public void OnBannerVisibility(float height) => bannerInset?.Show(height);

    public void OnBannerInvisibility(float height) => bannerInset?.Hide(height);

    private void PlaceAboveBanner(float inset)
    {
        if (aboveBanner is not null) aboveBanner.AnchoredPosition = new Vector2(0, inset);
    }
}
