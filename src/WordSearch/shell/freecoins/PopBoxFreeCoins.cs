using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// Free coins for a rewarded video, offered when the player leaves the shop while a video is ready. The dialog has
/// two forms, chosen by its data. The watch form (false) asks for a video; the moment that video has earned its
/// reward the coins (the configuration's video bonus) are in the purse, and the claim form (true) takes its place:
/// Claim flies them to the counter and closes, Claim + Watch shows them at once and plays the next video, whose
/// reward is paid the same way. Without a video ready Claim + Watch acts as Claim. Closing the dialog in any other
/// way closes the shop as well (coins already paid stay paid).
/// </summary>
public sealed class PopBoxFreeCoins : PopBox<bool>
{
    public const string PrefabName = "Pre_PopBoxFreeCoins";
    public const string TitleKey = "Free Coins";
    /// <summary>The height while the claim form's two buttons stand one over the other (it is the default height otherwise).</summary>
    public const float StackedBoxHeight = 880f;
    public const int MessageSize = 56;
    public static readonly Vector2 IconSize = new(170, 170);
    public const float IconY = -100f;
    public static readonly Vector2 GlowSize = new(300, 300);
    public static readonly Vector2 MessageBoxSize = new(760, 150);
    public const float MessageY = -272f;
    public static readonly Vector2 ButtonSize = new(360, 140);
    /// <summary>
    /// From the bottom: the buttons' row (the watch form's one button, the claim form's two side by side, or Claim +
    /// Watch when they stack) and the stacked Claim above it.
    /// </summary>
    public const float RowY = 96f, StackedClaimY = 256f;
    public const float WatchX = -200f, ClaimX = 200f;
    public const int ButtonTextMinSize = 28;
    /// <summary>Seconds of the switch between the forms (input is held meanwhile) and of the buttons' slides.</summary>
    public const float SwitchDelay = 0.1f, SlideSeconds = 0.5f;

    /// <summary>The pivots of the two places while they stand side by side: their facing edges.</summary>
    public static readonly Vector2 pivotWatchPopBoxAnim = new(1, 0.5f), pivotClaimPopBoxAnim = new(0, 0.5f);

    private RectTransform? rectMessage, rectWatch, rectClaim;
    private ButtonNormal? buttonVideo, buttonWatch, buttonClaim;
    private Vector2 pivotWatch, pivotClaim;
    private float watchX, claimX;
    private bool isClaim;
    /// <summary>Closing the dialog closes the shop (not when the watch form makes way for the claim form).</summary>
    private bool isNotifyShop;
    /// <summary>The shop is to be left in the next frame (its back would run inside the dialog's own close).</summary>
    private bool leaveShop;
    /// <summary>A video of this offer was asked for and has not yet earned or closed early.</summary>
    private bool awaitingVideo;
    private readonly VideoCloseLatch videoClose = new();
    /// <summary>1 when a rewarded video has finished loading (set on the SDK's thread).</summary>
    private int isRewardSuccess;
    private IUiHost? ui;
    private IAdEvents? ads;
    private IShellPages? shop;
    private ControlCanvas? pages;
    /// <summary>Coins in the purse whose flight has not started: the counter shows them at once if the dialog goes first.</summary>
    private int coinsUncounted;

    /// <summary>The claim form.</summary>
    public bool IsClaim => isClaim;

    /// <summary>The claim form's buttons stand side by side (a video is ready), not stacked in the middle.</summary>
    public bool IsSideBySide { get; private set; }

    /// <summary>Coins paid whose flight has not yet started.</summary>
    public int CoinsUncounted => coinsUncounted;

    private static int Bonus => ControlConfig.Config.ads.rewardVideoBonus;

    /// <summary>The body: the coin on its glow, the message and the two button places, each with its entry animation.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        RectTransform? message = null, watch = null, claim = null;
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);
        return Ui.Root(PrefabName, root => root
            .Stretch()
            .Child("Glow", g => g.At(top, GlowSize, new Vector2(0, IconY)).Sprite(skin.OfferGlowSprite, skin.OfferGlow, raycastTarget: false))
            .Child("Icon", i => i.At(top, IconSize, new Vector2(0, IconY))
                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true))
            .Child("Message", m => message = m.At(top, MessageBoxSize, new Vector2(0, MessageY)).Transform)
            .Child("Watch", w => watch = w.At(bottom, ButtonSize, new Vector2(WatchX, RowY)).Group().Add<PopBoxAnimation>().Transform)
            .Child("Claim", c => claim = c.At(bottom, ButtonSize, new Vector2(ClaimX, RowY)).Group().Add<PopBoxAnimation>().Transform)
            .Add<PopBoxFreeCoins>(body =>
            {
                body.titleKey = TitleKey;
                body.rectMessage = message;
                body.rectWatch = watch;
                body.rectClaim = claim;
            })).GameObject;
    }

    protected override void Init(bool data)
    {
        pivotWatch = rectWatch!.Pivot;
        pivotClaim = rectClaim!.Pivot;
        watchX = rectWatch.AnchoredPosition.X;
        claimX = rectClaim.AnchoredPosition.X;
        isNotifyShop = true;
        ui = Resolve<IUiHost>();
        shop = Resolve<IShellPages>();
        pages = Resolve<ControlCanvas>();
        ads = Resolve<IAdEvents>();
        if (ads is not null)
        {
            ads.OnRewardSuccess += OnRewardSuccess;
            ads.OnRewardComplete += OnRewardComplete;
            ads.OnRewardEarned += OnRewardEarned;
        }
        isClaim = data;
        if (isClaim)
        {
            // The claim form follows a watched video, whose coins are already in the purse, waiting for their flight.
            coinsUncounted = Bonus;
            GenerateClaimBonusUI();
        }
        else GenerateWatchVideoUI();
    }

    protected override void OnDestroy()
    {
        if (ads is not null)
        {
            ads.OnRewardSuccess -= OnRewardSuccess;
            ads.OnRewardComplete -= OnRewardComplete;
            ads.OnRewardEarned -= OnRewardEarned;
        }
        if (coinsUncounted > 0) ui?.CountUp(coinsUncounted);
        coinsUncounted = 0;
    }

    /// <summary>The watch form: the offer's message and one centred button that asks for the video.</summary>
    public void GenerateWatchVideoUI()
    {
        SetMessage("Watch a video to get 20 free coins!", [Bonus.ToString(CultureInfo.InvariantCulture)]);
        SetPivot(rectWatch!, pivotWatch);
        rectWatch!.AnchoredPosition = new Vector2(0, RowY);
        SetPopBoxAnimRotateEnable(rectWatch, false);
        SetPopBoxAnimRotateEnable(rectClaim!, false);
        buttonVideo = NewButton(rectWatch)?.SetTextKey("Get It").SetAdEnable(true).SetOnClick(OnClickButtonVideo);
    }

    /// <summary>The claim form: side by side turning in when a video is ready, else stacked in the middle growing in.</summary>
    public void GenerateClaimBonusUI()
    {
        SetMessage("Tap to claim your bonus!", null);
        bool video = ui?.IsRewardLoaded() ?? false;
        if (video) PlaceSideBySide();
        else PlaceStacked();
        SetPopBoxAnimRotateEnable(rectWatch!, video);
        SetPopBoxAnimRotateEnable(rectClaim!, video);
        buttonWatch = NewButton(rectWatch!)?.SetTextKey("ClaimWatch").SetAdEnable(video).SetOnClick(OnClickButtonWatch);
        buttonClaim = NewButton(rectClaim!)?.SetTextKey("CLAIM +20", Bonus.ToString(CultureInfo.InvariantCulture)).SetOnClick(OnClickButtonClaim);
    }

    private void SetMessage(string key, string[]? insert)
    {
        if (PopBoxTextNormal.Prefab is not { } text) return;
        Instantiate(text, rectMessage).GetComponent<PopBoxTextNormal>()!.SetTextSize(MessageSize, true, 1, MessageSize).SetTextKey(key, insert);
    }

    private static ButtonNormal? NewButton(RectTransform place)
    {
        if (ButtonNormal.LoadPrefab() is not { } template) return null;
        var button = Instantiate(template, place).GetComponent<ButtonNormal>()!;
        button.Transform.SizeDelta = ButtonSize;
        return button.SetTextFit(ButtonTextMinSize);
    }

    /// <summary>The two places at their template places, their pivots on their facing edges (where they turn in from).</summary>
    private void PlaceSideBySide()
    {
        IsSideBySide = true;
        SetPivot(rectWatch!, pivotWatch);
        SetPivot(rectClaim!, pivotClaim);
        rectWatch!.AnchoredPosition = new Vector2(watchX, RowY);
        rectClaim!.AnchoredPosition = new Vector2(claimX, RowY);
        rectWatch.SetPivotSmart(pivotWatchPopBoxAnim);
        rectClaim.SetPivotSmart(pivotClaimPopBoxAnim);
    }

    /// <summary>Both places centred, Claim over Claim + Watch, at their template pivots, in the taller dialog.</summary>
    private void PlaceStacked()
    {
        IsSideBySide = false;
        boxHeight = StackedBoxHeight;
        SetPivot(rectWatch!, pivotWatch);
        SetPivot(rectClaim!, pivotClaim);
        rectWatch!.AnchoredPosition = StackedWatch;
        rectClaim!.AnchoredPosition = StackedClaim;
    }

    private static readonly Vector2 StackedWatch = new(0, RowY), StackedClaim = new(0, StackedClaimY);

    private static void SetPivot(RectTransform place, Vector2 pivot)
    {
        if (place.Pivot != pivot) place.SetPivotSmart(pivot);
    }

    /// <summary>The place's entry: turning in when <paramref name="rotate"/> is set, else growing in; then collapsed, ready to play.</summary>
    public static void SetPopBoxAnimRotateEnable(RectTransform place, bool rotate)
    {
        if (place.GameObject.GetComponent<PopBoxAnimation>() is not { } animation) return;
        animation.rotate = rotate;
        animation.scaleX = animation.scaleY = !rotate;
        animation.fade = true;
        animation.Initialize();
    }

    // ---- buttons ----

    /// <summary>Get It: the video, when one is ready (the button waits for it); otherwise a notice that none is.</summary>
    public void OnClickButtonVideo()
    {
        if (ui is null) return;
        if (!ui.IsRewardLoaded())
        {
            VideoNotice.ShowNotReady();
            return;
        }
        buttonVideo?.SetInteractable(false);
        awaitingVideo = true;
        ui.ShowRewardVideo(RewardRequestSource.FreeCoinsClaim);
    }

    /// <summary>Claim: the paid coins fly to the counter and the dialog (and the shop) close.</summary>
    public void OnClickButtonClaim()
    {
        SetClaimButtons(false);
        PlayAnimationGold();
        ui?.CanvasBack();
    }

    /// <summary>Claim + Watch: the paid coins show on the counter at once and the next video plays; without one it is Claim.</summary>
    public void OnClickButtonWatch()
    {
        if (ui is null) return;
        if (!ui.IsRewardLoaded())
        {
            OnClickButtonClaim();
            return;
        }
        ui.CountUp(coinsUncounted);
        coinsUncounted = 0;
        SetClaimButtons(false);
        awaitingVideo = true;
        ui.ShowRewardVideo(RewardRequestSource.FreeCoinsClaim);
    }

    private void SetClaimButtons(bool on)
    {
        buttonWatch?.SetInteractable(on);
        buttonClaim?.SetInteractable(on);
    }

    /// <summary>The coins paid and not yet shown leave the Claim button for the counter.</summary>
    public void PlayAnimationGold()
    {
        int gold = coinsUncounted;
        coinsUncounted = 0;
        if (gold <= 0 || ui is not { } host) return;
        if (CoinSpawner.Prefab is not { } prefab || host.CoinLayer is not { } layer)
        {
            host.CountUp(gold);
            return;
        }
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = (rectClaim ?? Transform).WorldRect.Center;
        spawner.SetGold(gold).Play();
    }

    // ---- video results ----

    /// <summary>
    /// A video earned its reward (main thread, maybe while it still shows): one of this offer pays the bonus into the
    /// purse at once; the coins fly when claimed. Then the watch form makes way for the claim form, or the claim
    /// form's buttons come back.
    /// </summary>
    public void OnRewardEarned(RewardRequestSource source)
    {
        if (source != RewardRequestSource.FreeCoinsClaim || !awaitingVideo || ui is null) return;
        awaitingVideo = false;
        bool alive = this;
        ui.Credit(Bonus, flies: alive);
        if (!alive) return;
        coinsUncounted += Bonus;
        StartRoutine(OnFinish());
    }

    /// <summary>A video closed (the SDK's thread): its outcome is latched in one write.</summary>
    public void OnRewardComplete(RewardRequestSource source, bool isFinished)
    {
        if (source == RewardRequestSource.FreeCoinsClaim) videoClose.Set(isFinished);
    }

    /// <summary>A rewarded video finished loading (the SDK's thread).</summary>
    public void OnRewardSuccess() => Interlocked.Exchange(ref isRewardSuccess, 1);

    protected override void Update()
    {
        // A video of this offer closed before its end: the dialog (and the shop) close. A watched one paid as it earned.
        if (videoClose.Take() == VideoClose.ClosedEarly && awaitingVideo)
        {
            awaitingVideo = false;
            ui?.CanvasBack();
        }
        if (Interlocked.Exchange(ref isRewardSuccess, 0) == 1) OnSuccess();
        if (leaveShop)
        {
            leaveShop = false;
            // The back on the shop now on top: it has made its offer, so it closes.
            if (shop is { IsTopPage: true }) ui?.CanvasBack();
        }
    }

    /// <summary>After a watched video, with input held for a moment: the claim form, or the claim buttons back.</summary>
    private IEnumerator OnFinish()
    {
        ControlInput.DisableInput(SwitchDelay);
        yield return new WaitForSeconds(SwitchDelay);
        if (!isClaim)
        {
            // The watched video's coins go on with the claim form, which flies them.
            isNotifyShop = false;
            coinsUncounted = 0;
            ui?.CanvasBack();
            Resolve<ILevelHost>()?.Dialogs?.ShowPopBox(PopBoxEnum.FreeCoins, true);
            pages?.HideBlackBackground();
            yield break;
        }
        if (ui?.IsRewardLoaded() ?? false)
        {
            SetClaimButtons(true);
            yield break;
        }
        // No further video: both buttons slide to the middle, without the video mark, each taking taps once there.
        PlaceStackedSliding();
    }

    private void PlaceStackedSliding()
    {
        IsSideBySide = false;
        SetPivot(rectWatch!, pivotWatch);
        SetPivot(rectClaim!, pivotClaim);
        buttonWatch?.HideAd();
        SlideBoxHeight(StackedBoxHeight);
        rectWatch!.TweenAnchoredPosition(StackedWatch, SlideSeconds).SetEase(Ease.InOutSine).OnComplete(() => buttonWatch?.SetInteractable(true));
        rectClaim!.TweenAnchoredPosition(StackedClaim, SlideSeconds).SetEase(Ease.InOutSine).OnComplete(() => buttonClaim?.SetInteractable(true));
    }

    /// <summary>
    /// A video became ready: the claim form's stacked buttons slide to their places side by side, and the watch button
    /// shows its video mark when it arrives. The watch form's lone button stays where it is.
    /// </summary>
    public void OnSuccess()
    {
        if (!isClaim || IsSideBySide) return;
        IsSideBySide = true;
        SetPivot(rectWatch!, pivotWatch);
        SetPivot(rectClaim!, pivotClaim);
        SlideBoxHeight(DefaultBoxHeight);
        rectClaim!.TweenAnchoredPosition(new Vector2(claimX, RowY), SlideSeconds).SetEase(Ease.InOutSine);
        rectWatch!.TweenAnchoredPosition(new Vector2(watchX, RowY), SlideSeconds).SetEase(Ease.InOutSine).OnComplete(() => buttonWatch?.ShowAd());
    }

    /// <summary>The dialog grows or shrinks to the height its buttons' arrangement needs, over the buttons' slide.</summary>
    private void SlideBoxHeight(float height)
    {
        float from = boxHeight;
        boxHeight = height;
        if (GetComponentInParent<PopBoxContent>() is not { } frame) return;
        float shown = from;
        Tween.To(() => shown, h =>
        {
            shown = h;
            frame.SetHeight(h);
        }, height, SlideSeconds, target: this).SetEase(Ease.InOutSine);
    }

    /// <summary>Closing: the shop, which has made its offer, closes too (in the next frame), unless the claim form follows.</summary>
    public override void HideHandler()
    {
        if (isNotifyShop) leaveShop = true;
    }
}
