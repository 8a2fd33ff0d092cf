using System.Collections.Immutable;
using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// The rate prompt, in one of two layouts chosen as it opens. The normal layout (in the United States, China, Canada
/// and the United Kingdom, and before the tenth level anywhere) asks what the player thinks of the game: the player
/// picks one to five stars and taps Rate Us; five stars lead to the store page, fewer only record the answer. The
/// five-star layout shows five lit stars and pays 200 coins for rating, beside a Later that asks again at the next
/// rate level. An answer leaves the rate marker file, after which the prompt never opens again. The dialog opens
/// without data.
/// </summary>
public sealed class PopBoxRate : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxRate";
    public const string TitleKey = "Rate Us";
    /// <summary>The normal layout's question, with the game's name in place of "{0}".</summary>
    public const string MessageKey = "What do you think of {0}?";
    public const string FiveStarKey = "Give us a five-star";
    public const string RateKey = "Rate Us";
    public const string LaterKey = "Later";
    /// <summary>Coins for rating from the five-star layout.</summary>
    public const int Reward = 200;
    public const int StarCount = 5;
    /// <summary>Countries that always get the normal layout, and the level index from which the others get the five-star one.</summary>
    public static readonly ImmutableArray<string> NormalCountries =
        [PlatformUtility.Country.UNITED_STATES, PlatformUtility.Country.CHINA, PlatformUtility.Country.CANADA, PlatformUtility.Country.UNITED_KINGDOM];
    public const int FiveStarLevel = 10;

    public const float BoxHeight = 820f;
    public const int MessageFontSize = 56;
    public static readonly Vector2 MessageSize = new(800, 150);
    public const float MessageTemplateY = 205f;
    public static readonly Vector2 StarsSize = new(700, 130);
    public const float StarsTemplateY = 35f;
    public const float StarSize = 120f, StarSpacing = 136f;
    public static readonly Vector2 ButtonSize = new(380, 130);
    public const float ButtonTemplateY = -205f;
    public const float StarFadeSeconds = 0.25f;
    /// <summary>The shake of the stars when Rate Us is tapped before a star: out, across, back.</summary>
    public const float ShakeDistance = 10f, ShakeOutSeconds = 0.067f, ShakeAcrossSeconds = 0.133f;

    private RectTransform? rectMessage, rectStars, rectRate, rectLater;
    private CanvasGroup? groupStars;
    private Image[] imageStars = [];
    private Button[] buttonStars = [];
    private readonly float messageY = -15f, starsY = 155f, rateX = 200f, laterX = -200f;
    private int starCount;
    private bool isNormalUI;
    private IUiHost? ui;
    private IPromptHost? prompts;

    /// <summary>Stars chosen: 0 until a star is tapped in the normal layout, 5 in the five-star layout.</summary>
    public int StarsChosen => starCount;

    public bool IsNormalUI => isNormalUI;

    public IReadOnlyList<Image> Stars => imageStars;

    /// <summary>The dialog's body: the message's place, the row of stars (empty places under lit stars that start unseen) and the two buttons' places.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        var centre = new Vector2(0.5f, 0.5f);
        RectTransform? message = null, stars = null, rate = null, later = null;
        CanvasGroup? group = null;
        var lit = new Image[StarCount];
        var taps = new Button[StarCount];
        return Ui.Root(PrefabName, root =>
        {
            root.Stretch()
                .Child("Message", m => message = m.At(centre, MessageSize, new Vector2(0, MessageTemplateY)).Transform)
                .Child("Stars", s =>
                {
                    stars = s.At(centre, StarsSize, new Vector2(0, StarsTemplateY)).Add(out group).Transform;
                    for (int i = 0; i < StarCount; i++)
                    {
                        int index = i;
                        s.Child("Star" + i, b =>
                        {
                            b.At(centre, new Vector2(StarSize, StarSize), new Vector2((index - (StarCount - 1) / 2f) * StarSpacing, 0))
                                .Sprite(out var empty, skin.RateStarIcon, skin.RateStarEmpty)
                                .Add(out Button? tap, t => t.TargetGraphic = empty)
                                .Child("Lit", l => l.Stretch().Sprite(out lit[index], skin.RateStarIcon, skin.Untinted.WithAlpha(0), raycastTarget: false));
                            taps[index] = tap!;
                        });
                    }
                })
                .Child("Rate", r => rate = r.At(centre, ButtonSize, new Vector2(0, ButtonTemplateY)).Add<PopBoxAnimation>(ScaleIn).Transform)
                .Child("Later", r => later = r.At(centre, ButtonSize, new Vector2(0, ButtonTemplateY)).Add<PopBoxAnimation>(ScaleIn).Transform)
                .Add<PopBoxRate>(body =>
                {
                    body.titleKey = TitleKey;
                    body.boxHeight = BoxHeight;
                    body.rectMessage = message;
                    body.rectStars = stars;
                    body.groupStars = group;
                    body.rectRate = rate;
                    body.rectLater = later;
                    body.imageStars = lit;
                    body.buttonStars = taps;
                });
        }).GameObject;

        static void ScaleIn(PopBoxAnimation a) => a.scaleX = a.scaleY = a.fade = true;
    }

    protected override void Awake()
    {
        for (int i = 0; i < buttonStars.Length; i++)
        {
            int index = i;
            buttonStars[i].OnClick.AddListener(() => OnButtonStarClick(index));
        }
    }

    /// <summary>The layout for this player, built.</summary>
    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        prompts = Resolve<IPromptHost>();
        CheckCountryUI();
        if (isNormalUI) GenerateNormalUI();
        else GenerateFiveStarUI();
    }

    /// <summary>The normal layout in the four countries, or below the tenth level of the mode being played; else the five-star layout.</summary>
    public void CheckCountryUI() => isNormalUI = IsNormalLayout(PlatformUtility.CountryCode, prompts?.GetUnlock(prompts.CurrentMode) ?? 0);

    /// <summary>Whether a player in <paramref name="country"/> whose newest level index is <paramref name="unlock"/> gets the normal layout.</summary>
    public static bool IsNormalLayout(string country, int unlock) => NormalCountries.Contains(country) || unlock < FiveStarLevel;

    public void GenerateNormalUI()
    {
        starCount = 0;
        DialogParts.Text(rectMessage, MessageFontSize)?.SetTextKey(MessageKey, [ControlConfig.Config.general.appName]);
        DialogParts.Button(rectRate, Rate)?.SetTextKey(RateKey);
        InitializeEntry();
    }

    public void GenerateFiveStarUI()
    {
        starCount = StarCount;
        if (groupStars is not null)
        {
            groupStars.Interactable = false;
            groupStars.BlocksRaycasts = false;
        }
        foreach (var star in imageStars) star.Color = Color.White;
        SetY(rectStars, starsY);
        SetY(rectMessage, messageY);
        SetX(rectRate, rateX);
        SetX(rectLater, laterX);
        DialogParts.Text(rectMessage, MessageFontSize)?.SetTextKey(FiveStarKey);
        DialogParts.Button(rectRate, RateWithReward)?.SetTextKey(RateKey);
        DialogParts.Button(rectLater, () => ui?.CanvasBack())?.SetTextKey(LaterKey);
        // The two buttons grow outward from the centre line between them.
        rectRate?.SetPivotSmart(Alignment.Left);
        rectLater?.SetPivotSmart(Alignment.Right);
        if (rectRate?.GameObject.GetComponent<PopBoxAnimation>() is { } turn)
        {
            turn.scaleX = turn.scaleY = false;
            turn.rotate = true;
        }
        InitializeEntry();
    }

    /// <summary>The tapped star and those before it light up, the others go out.</summary>
    public void OnButtonStarClick(int index)
    {
        ui?.PlaySoundClick();
        for (int i = 0; i < imageStars.Length; i++) imageStars[i].TweenAlpha(i <= index ? 1 : 0, StarFadeSeconds).SetEase(Ease.InOutSine);
        starCount = index + 1;
    }

    /// <summary>The normal layout's button: without a star the stars shake; five stars go to the store; fewer only record the answer.</summary>
    public void Rate()
    {
        if (starCount == 0)
        {
            StarsVibration();
            return;
        }
        ui?.CanvasBack();
        if (starCount == StarCount) GoRate();
        else FileManager.CreateFile(FileManager.Files.rate);
    }

    /// <summary>The five-star layout's Rate Us: the coins are stored with the answer, then the dialog closes for the store.</summary>
    public void RateWithReward()
    {
        if (ui is { } host) host.Credit(Reward, () => FileManager.CreateFile(FileManager.Files.rate), flies: false);
        ui?.CanvasBack();
        GoRate();
    }

    /// <summary>Records the answer and opens this game's store page; the way back shows no interstitial.</summary>
    public void GoRate()
    {
        FileManager.CreateFile(FileManager.Files.rate);
        prompts?.CancelInterstitial();
        Application.OpenUrl(PlatformUtility.GetStoreUrl(ControlConfig.Config.general.storeId));
    }

    public void StarsVibration()
    {
        if (rectStars is not { } stars) return;
        new Sequence()
            .Append(stars.TweenAnchoredPositionX(-ShakeDistance, ShakeOutSeconds).SetEase(Ease.InOutSine))
            .Append(stars.TweenAnchoredPositionX(ShakeDistance, ShakeAcrossSeconds).SetEase(Ease.InOutSine))
            .Append(stars.TweenAnchoredPositionX(0, ShakeOutSeconds).SetEase(Ease.InOutSine));
    }

    private void InitializeEntry()
    {
        rectRate?.GameObject.GetComponent<PopBoxAnimation>()?.Initialize();
        rectLater?.GameObject.GetComponent<PopBoxAnimation>()?.Initialize();
    }

    private static void SetX(RectTransform? rect, float x)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private static void SetY(RectTransform? rect, float y)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
