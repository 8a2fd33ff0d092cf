using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The offer of a word's definition, for a word of the list not yet found whose meaning was neither bought nor shown:
/// for a rewarded video when one is ready, else for coins. Paying stores the coins and the bought meaning in one
/// save; a video stores the meaning the moment it has earned its reward. The meaning then counts as bought for the
/// language and mode, and the definition follows in place of this dialog. The word is the one the word list names.
/// </summary>
public sealed class PopBoxAskMean : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxAskMean";
    public const string TitleKey = "Definition";
    /// <summary>Coins for one meaning.</summary>
    public const int Price = 40;
    /// <summary>Seconds between the meaning's purchase and the definition opening (input is held meanwhile).</summary>
    public const float OpenDelay = 0.1f;
    public static readonly Vector2 IconSize = new(150, 150);
    /// <summary>The two buttons' row, from the bottom, and their places either side of the centre.</summary>
    public const float CoinSize = 64f, PaySpacing = 6f;

    private RectTransform? rectMessage, rectNo, rectYes;
    private IUiHost? ui;
    private ILevelHost? level;
    private ControlGame? game;
    private IAdEvents? ads;
    private readonly VideoCloseLatch videoClose = new();
    private string word = "";
    /// <summary>The meaning is bought: nothing buys it again, and the definition is on its way.</summary>
    private bool bought;
    /// <summary>The dialog has been closed (its fade-out under way).</summary>
    private bool closing;

    /// <summary>The word whose meaning is offered.</summary>
    public string Word => word;

    /// <summary>The offer's form: a video was ready when it opened.</summary>
    public bool IsVideoOffer { get; private set; }

    /// <summary>The body: the book on its glow, the message, and the places of No and of Watch or Pay.</summary>
    public static GameObject Template()
    {
        return Ui.Root(PrefabName, root => root
            .Offer(Skin.Current.DefinitionIcon, IconSize, out _, out var message, "No", out var no, "Yes", out var yes)
            .Add<PopBoxAskMean>(body =>
            {
                body.titleKey = TitleKey;
                body.rectMessage = message;
                body.rectNo = no;
                body.rectYes = yes;
            })).GameObject;
    }

    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        level = Resolve<ILevelHost>();
        game = Resolve<ControlGame>();
        word = Resolve<ILevelScreen>()?.WordList?.AskMeanWord ?? "";
        ads = Resolve<IAdEvents>();
        if (ads is not null)
        {
            ads.OnRewardEarned += OnRewardEarned;
            ads.OnRewardComplete += OnRewardComplete;
        }
    }

    public override void ShowHandler() => GenerateUI(ui?.IsRewardLoaded() ?? false);

    public override void HideHandler() => closing = true;

    protected override void OnDestroy()
    {
        if (ads is null) return;
        ads.OnRewardEarned -= OnRewardEarned;
        ads.OnRewardComplete -= OnRewardComplete;
    }

    /// <summary>The message and the buttons of the video offer, or of the coin offer.</summary>
    public void GenerateUI(bool isRewardLoaded)
    {
        IsVideoOffer = isRewardLoaded;
        if (PopBoxTextNormal.Prefab is { } text)
        {
            Instantiate(text, rectMessage).GetComponent<PopBoxTextNormal>()!
                .SetTextSize(OfferLayout.MessageSize, true, 1, OfferLayout.MessageSize)
                .SetTextKey(isRewardLoaded ? "WatchToSeeDefinition" : "CoinsToSeeDefinition");
        }
        if (ButtonNormal.LoadPrefab() is not { } template) return;
        Place(Instantiate(template, rectNo).GetComponent<ButtonNormal>()!).SetSecondary().SetTextKey("No").SetOnClick(OnClickButtonNo);
        var yes = Place(Instantiate(template, rectYes).GetComponent<ButtonNormal>()!);
        if (isRewardLoaded)
        {
            yes.SetTextKey("Watch").SetAdEnable(true).SetOnClick(OnClickButtonWatch);
            return;
        }
        yes.textButton?.GameObject.SetActive(false);
        PayContent(yes.Transform);
        yes.SetOnClick(OnClickButtonPay);
    }

    /// <summary>A button that fills its place, its label fitted to it.</summary>
    private static ButtonNormal Place(ButtonNormal button)
    {
        button.Transform.SizeDelta = OfferLayout.ButtonSize;
        return button.SetTextFit(OfferLayout.ButtonTextMinSize);
    }

    /// <summary>The pay button's label: "Yes (40", the coin, then ")", in one centred row.</summary>
    private static void PayContent(RectTransform button)
    {
        var skin = Skin.Current;
        var label = LocalizationManager.Instance.GetText("Yes") + " (" + Price.ToString(CultureInfo.InvariantCulture);
        Ui.Under(button, "PayContent", row => row
            .Stretch()
            .Add<HorizontalLayoutGroup>(l =>
            {
                l.Spacing = PaySpacing;
                l.ChildAlignment = TextAnchor.MiddleCenter;
                l.ChildControlWidth = l.ChildControlHeight = true;
                l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
            })
            .Child("Text", t => t.Title(label, ButtonNormal.ButtonFontSize, skin.TextLight).Shadowed())
            .Child("Coin", c => c.Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true)
                .Add<LayoutElement>(e => e.PreferredWidth = e.PreferredHeight = CoinSize))
            .Child("Close", t => t.Title(")", ButtonNormal.ButtonFontSize, skin.TextLight).Shadowed()));
    }

    /// <summary>No: the dialog closes.</summary>
    public void OnClickButtonNo() => ui?.CanvasBack();

    /// <summary>Watch: the video, when one is still ready; otherwise a notice that none is, and the offer stays.</summary>
    public void OnClickButtonWatch()
    {
        if (ui is null) return;
        if (ui.IsRewardLoaded()) ui.ShowRewardVideo(RewardRequestSource.GameAskMean);
        else VideoNotice.ShowNotReady();
    }

    /// <summary>
    /// With too few coins the dialog makes way for the shop; otherwise the price leaves the purse and the meaning is
    /// stored as bought, in one save, and the definition follows.
    /// </summary>
    public void OnClickButtonPay()
    {
        if (bought || level is null || ui is null) return;
        if (level.gold < Price)
        {
            ui.CanvasBack();
            level.ShowCanvasShop();
            return;
        }
        bought = true;
        ui.Credit(-Price, () => game?.AddBoughtMeanWords(word), flies: false);
        StartRoutine(ShowWordMean());
    }

    /// <summary>
    /// A video earned its reward (main thread, maybe while it still shows): one of this offer stores the meaning as
    /// bought at once, and the definition follows.
    /// </summary>
    public void OnRewardEarned(RewardRequestSource source)
    {
        if (source != RewardRequestSource.GameAskMean || bought) return;
        bought = true;
        game?.AddBoughtMeanWords(word);
        Preferences.Save();
        if (this) StartRoutine(ShowWordMean());
    }

    /// <summary>A video closed (the SDK's thread): only its outcome is latched, in one write.</summary>
    public void OnRewardComplete(RewardRequestSource source, bool isFinished)
    {
        if (source == RewardRequestSource.GameAskMean) videoClose.Set(isFinished);
    }

    /// <summary>A video of this offer closed before its end: the dialog closes as No would. A watched one was paid as it earned.</summary>
    protected override void Update()
    {
        if (videoClose.Take() == VideoClose.ClosedEarly && !bought) OnClickButtonNo();
    }

    /// <summary>Input is held while this dialog makes way for the definition of its word.</summary>
    private IEnumerator ShowWordMean()
    {
        ControlInput.DisableInput(OpenDelay);
        if (level is not null)
        {
            var mode = level.gameMode;
            FlurryAnalyticsManager.LogLevelUseProps(mode, level.GetLevel(mode), LocalizationManager.Instance.Language, FlurryAnalyticsManager.Props.Dictionary);
        }
        yield return new WaitForSeconds(OpenDelay);
        if (!closing) ui?.CanvasBack();
        level?.Dialogs?.ShowPopBox(PopBoxEnum.Dictionary, word);
    }
}
