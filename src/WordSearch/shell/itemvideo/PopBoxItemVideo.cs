using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// An item for a rewarded video or for coins; it opens with the item's type. The video's free item is used the
/// moment the video has earned its reward, and the dialog then closes; paying buys only the hint (too few coins open
/// the shop over the dialog, which comes back when the shop closes). While it shows, the dialog host reports it
/// (the item-video flag the shop reads). Nothing in the game opens it yet.
/// </summary>
public sealed class PopBoxItemVideo : PopBox<GameItemType>
{
    public const string PrefabName = "Pre_PopBoxItemVideo";
    /// <summary>Seconds between the video's reward and the dialog closing (input is held meanwhile).</summary>
    public const float CloseDelay = 0.1f;
    public static readonly Vector2 IconSize = new(150, 150);
    public const float CoinSize = 64f;

    private RectTransform? message, video, pay;
    private Image? icon;
    private GameItemType itemType;
    private IUiHost? ui;
    private IAdEvents? ads;
    private ControlGame? game;
    /// <summary>The item has been taken (paid or earned): nothing takes it again.</summary>
    private bool taken;
    private bool closing;

    public GameItemType ItemType => itemType;

    /// <summary>The body: the item's picture on its glow, the message, the video and the pay buttons.</summary>
    public static GameObject Template()
    {
        return Ui.Root(PrefabName, root => root
            .Offer(Skin.Current.HintIcon, IconSize, out var icon, out var message, "Video", out var video, "Pay", out var pay)
            .Add<PopBoxItemVideo>(body =>
            {
                body.message = message;
                body.video = video;
                body.pay = pay;
                body.icon = icon;
            })).GameObject;
    }

    protected override void Init(GameItemType data)
    {
        itemType = data;
        ui = Resolve<IUiHost>();
        game = Resolve<ControlGame>();
        ads = Resolve<IAdEvents>();
        if (ads is not null) ads.OnRewardEarned += OnRewardEarned;
        titleKey = itemType.ToString();
        GenerateUI();
        FlurryAnalyticsManager.LogButtonTestTapShow(FlurryAnalyticsManager.propsDict[itemType]);
    }

    protected override void OnDestroy()
    {
        if (ads is not null) ads.OnRewardEarned -= OnRewardEarned;
    }

    /// <summary>The message, the video button ("FREE") and the pay button with the item's price.</summary>
    public void GenerateUI()
    {
        var skin = Skin.Current;
        if (icon is not null)
        {
            var sprite = itemType switch
            {
                GameItemType.Magnifier => skin.MagnifierIcon,
                GameItemType.Hint => skin.HintIcon,
                _ => skin.BonusIcon,
            };
            icon.Sprite = Skin.Sprite(sprite);
        }
        if (PopBoxTextNormal.Prefab is { } text)
            Instantiate(text, message).GetComponent<PopBoxTextNormal>()!.SetTextSize(OfferLayout.MessageSize, true, 1, OfferLayout.MessageSize).SetTextKey("Use SHUFFLE to rearrange the tiles");
        if (ButtonNormal.LoadPrefab() is not { } template) return;
        var free = Instantiate(template, video).GetComponent<ButtonNormal>()!;
        free.Transform.SizeDelta = OfferLayout.ButtonSize;
        free.SetTextKey("FREE").SetTextFit(OfferLayout.ButtonTextMinSize).SetAdEnable(true).SetOnClick(OnClickButtonVideo);
        var buy = Instantiate(template, pay).GetComponent<ButtonNormal>()!;
        buy.Transform.SizeDelta = OfferLayout.ButtonSize;
        buy.SetOnClick(OnClickButtonPay);
        buy.textButton?.GameObject.SetActive(false);
        Ui.Under(buy.Transform, "PayContent", row => row
            .Stretch()
            .Add<HorizontalLayoutGroup>(l =>
            {
                l.Spacing = 10;
                l.ChildAlignment = TextAnchor.MiddleCenter;
                l.ChildControlWidth = l.ChildControlHeight = true;
                l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
            })
            .Child("Coin", c => c.Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true)
                .Add<LayoutElement>(e => e.PreferredWidth = e.PreferredHeight = CoinSize))
            .Child("Text", t => t.Title(GetItemPrice().ToString(CultureInfo.InvariantCulture), ButtonNormal.ButtonFontSize, skin.TextLight).Shadowed()));
    }

    /// <summary>The item's price: the configured hint and shuffle prices; the magnifier is not sold here.</summary>
    public int GetItemPrice() => itemType switch
    {
        GameItemType.Hint => ControlConfig.Config.game.HintPrice,
        GameItemType.Shuffle => ControlConfig.Config.game.ShufflePrice,
        _ => 0,
    };

    public RewardRequestSource GetRewardRequestSource() =>
        itemType == GameItemType.Shuffle ? RewardRequestSource.ItemVideoBoost3 : RewardRequestSource.ItemVideoBoost2;

    /// <summary>FREE: the video when one is ready, else a notice that none is.</summary>
    public void OnClickButtonVideo()
    {
        if (ui is not null && ui.IsRewardLoaded()) ui.ShowRewardVideo(GetRewardRequestSource());
        else VideoNotice.ShowNotReady();
        FlurryAnalyticsManager.LogButtonTestTapVideo(FlurryAnalyticsManager.propsDict[itemType]);
    }

    /// <summary>Pay: the hint is paid and used (too few coins open the shop instead), and the dialog closes; other items are not sold.</summary>
    public void OnClickButtonPay()
    {
        FlurryAnalyticsManager.LogButtonTestTapCoin(FlurryAnalyticsManager.propsDict[itemType]);
        if (taken || itemType != GameItemType.Hint || game is null) return;
        if (!game.TryPayHint(false)) return;
        taken = true;
        SaveItemUse();
        ui?.CanvasBack();
    }

    /// <summary>A video earned its reward (main thread, maybe while it still shows): one of this item's source uses the free item at once.</summary>
    public void OnRewardEarned(RewardRequestSource source)
    {
        if (source != GetRewardRequestSource() || taken) return;
        taken = true;
        if (itemType == GameItemType.Hint && game is not null && game.TryPayHint(true)) SaveItemUse();
        if (this) StartRoutine(CloseAndUseItem());
    }

    // The item's effect is saved with the level first, then what it cost, as the item bar saves it.
    private void SaveItemUse()
    {
        game?.GameSave(false);
        Preferences.Save();
    }

    /// <summary>Input held for a moment, then the dialog closes.</summary>
    private IEnumerator CloseAndUseItem()
    {
        ControlInput.DisableInput(CloseDelay);
        yield return new WaitForSeconds(CloseDelay);
        if (!closing) ui?.CanvasBack();
    }

    public override void HideHandler() => closing = true;
}
