using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The full bonus meter's reward, offered when the player taps the full meter while a rewarded video is ready:
/// Collect takes the meter's coins at once, Triple takes three times as many for a video. Either way the dialog
/// closes and the meter's own burst pays, in one save with the meter's collect: at once for Collect, the moment the
/// video has earned its reward for Triple.
/// </summary>
public sealed class PopBoxAskBonusReward : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxAskBonusReward";
    public const string TitleKey = "Bonus Coins";
    /// <summary>The message the Collect button sends to the item bar, whose bonus button bursts on it.</summary>
    public const string BroadcastBonusBurst = "PlayAnimationBonusBurst";
    public const int MessageSize = 56;
    public const int CountSize = 64;
    public const float TripleMaxWidth = 254f;
    public static readonly Vector2 IconSize = new(130, 130);
    public const float IconY = -86f;
    public static readonly Vector2 GlowSize = new(250, 250);
    public static readonly Vector2 MessageBoxSize = new(760, 150);
    public const float MessageY = -236f;
    public static readonly Vector2 CountBoxSize = new(400, 80);
    public const float CountY = 228f;
    public const float CoinSize = 70f;
    public static readonly Vector2 ButtonSize = new(360, 140);
    public const float ButtonY = 86f, ButtonX = 200f;
    public const int ButtonTextMinSize = 30;

    private Text? message;
    private Text? count;
    private RectTransform? rectCollect, rectTriple;
    private ButtonNormal? collect, triple;
    private IUiHost? ui;
    private ControlGame? game;

    /// <summary>The coins the meter pays (before the video's factor).</summary>
    public int BonusGold { get; private set; }

    /// <summary>The body: the bonus sparkles, the message, the count line with its coin, and Collect and Triple.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Text? message = null, count = null;
        RectTransform? collect = null, triple = null;
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);
        return Ui.Root(PrefabName, root => root
            .Stretch()
            .Child("Glow", g => g.At(top, GlowSize, new Vector2(0, IconY)).Sprite(skin.OfferGlowSprite, skin.OfferGlow, raycastTarget: false))
            .Child("Icon", i => i.At(top, IconSize, new Vector2(0, IconY))
                .Sprite(skin.BonusIcon, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true))
            .Child("Message", m => m.At(top, MessageBoxSize, new Vector2(0, MessageY))
                .Text(out message, "", Skin.Font(skin.DialogTextFont), MessageSize, skin.DialogText, TextAnchor.MiddleCenter, t =>
                {
                    t.ResizeTextForBestFit = true;
                    t.ResizeTextMinSize = 1;
                    t.ResizeTextMaxSize = MessageSize;
                }))
            .Child("Count", c => c.At(bottom, CountBoxSize, new Vector2(0, CountY))
                .Add<HorizontalLayoutGroup>(l =>
                {
                    l.Spacing = 10;
                    l.ChildAlignment = TextAnchor.MiddleCenter;
                    l.ChildControlWidth = l.ChildControlHeight = true;
                    l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
                })
                .Child("Coin", g => g.Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true)
                    .Add<LayoutElement>(e => e.PreferredWidth = e.PreferredHeight = CoinSize))
                .Child("TextCount", t => t.Title(out count, "", CountSize, skin.OfferCount)))
            .Child("Collect", c => collect = c.At(bottom, ButtonSize, new Vector2(-ButtonX, ButtonY)).Transform)
            .Child("Triple", c => triple = c.At(bottom, ButtonSize, new Vector2(ButtonX, ButtonY)).Transform)
            .Add<PopBoxAskBonusReward>(body =>
            {
                body.titleKey = TitleKey;
                body.message = message;
                body.count = count;
                body.rectCollect = collect;
                body.rectTriple = triple;
            })).GameObject;
    }

    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        game = Resolve<ControlGame>();
        GenerateUI();
    }

    /// <summary>The meter's reward in the message and on the count line; Collect, and Triple with the video mark and its word.</summary>
    public void GenerateUI()
    {
        BonusGold = game?.GetBonusGold() ?? 0;
        var gold = BonusGold.ToString(CultureInfo.InvariantCulture);
        if (message is not null)
        {
            var localization = message.GameObject.GetComponent<TextLocalization>() ?? message.GameObject.AddComponent<TextLocalization>();
            localization.SetKey("Congratulations, you get {0} free coins!");
            localization.SetInsertStrings([gold]);
        }
        if (count is not null) count.Value = "× " + gold;
        if (ButtonNormal.LoadPrefab() is not { } button) return;
        collect = Instantiate(button, rectCollect).GetComponent<ButtonNormal>()!;
        collect.Transform.SizeDelta = ButtonSize;
        collect.SetTextKey("Collect").SetTextFit(ButtonTextMinSize).SetOnClick(OnClickButtonCollect);
        triple = Instantiate(button, rectTriple).GetComponent<ButtonNormal>()!;
        triple.Transform.SizeDelta = ButtonSize;
        triple.SetAdEnable(true).SetOnClick(OnClickButtonTriple);
        if (ButtonRewardContent.LoadPrefab() is not { } content) return;
        triple.SetContent(content);
        triple.GetContent()?.GetComponent<ButtonRewardContent>()?
            .SetRewardMode(ButtonRewardContent.RewardMode.Triple)
            .SetRewardItem(ButtonRewardContent.RewardItem.Coin)
            .SetMaxWidth(TripleMaxWidth)
            .SetRewradCount(BonusGold);
    }

    /// <summary>Collect: the dialog closes and the bonus button bursts at the meter's reward.</summary>
    public void OnClickButtonCollect()
    {
        ui?.CanvasBack();
        Resolve<ILevelScreen>()?.GetButtonBonusTransform()?.GameObject.BroadcastMessage(BroadcastBonusBurst);
    }

    /// <summary>Triple: the dialog closes and the video plays; the bonus button bursts at three times the reward once it has earned.</summary>
    public void OnClickButtonTriple()
    {
        ui?.CanvasBack();
        ui?.ShowRewardVideo(RewardRequestSource.BonusCollect);
    }
}
