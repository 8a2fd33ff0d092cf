using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Two plain item buttons in the bottom strip until the item bar exists: the magnifier and the hint, each with
/// its stock or, when none is left, its price in coins; either can jiggle to draw the eye.
/// </summary>
public sealed class ItemBarPlaceholder : Component, IItemBar, IItemBarContent, IHintJiggle
{
    public const float ButtonX = 250f;
    public static readonly Vector2 ButtonSize = new(440, 150);
    public const float IconSize = 84f;
    /// <summary>The icon's centre from the button's left edge.</summary>
    public const float IconX = 84f;
    public const int FontSize = 42;
    /// <summary>The jiggle: this far to each side, in steps of half, one and half this time.</summary>
    public const float JiggleDistance = 20f;
    public const float JiggleSeconds = 0.1f;

    public Button? magnifierButton;
    public Button? hintButton;
    public Text? magnifierLabel;
    public Text? hintLabel;
    public ControlGame? controlGame;
    public CanvasAlpha? fade;

    /// <summary>The two buttons side by side in the middle of the strip.</summary>
    public static ItemBarPlaceholder Build(RectTransform strip, ControlGame game)
    {
        var skin = Skin.Current;
        Button? magnifier = null, hint = null;
        Text? magnifierText = null, hintText = null;
        ItemBarPlaceholder? bar = null;
        Ui.Under(strip, "CanvasGameButton", b => b
            .Stretch().Group()
            .Child("Magnifier", m => ItemButton(m.At(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(-ButtonX, 0)),
                skin.MagnifierIcon, out magnifier, out magnifierText))
            .Child("Hint", h => ItemButton(h.At(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(ButtonX, 0)),
                skin.HintIcon, out hint, out hintText))
            .Add(out bar, p =>
            {
                p.magnifierButton = magnifier;
                p.hintButton = hint;
                p.magnifierLabel = magnifierText;
                p.hintLabel = hintText;
                p.controlGame = game;
            }));
        return bar!;
    }

    /// <summary>An item's button: its picture at the left, its label beside it.</summary>
    private static void ItemButton(UiNode node, string icon, out Button button, out Text label)
    {
        Text? text = null;
        node.RoundButton(out button, Skin.Current.ItemButton, "", FontSize, t =>
            {
                text = t;
                t.Transform.AnchoredPosition = new Vector2(IconX / 2, 2);
            })
            .Child("Icon", i => i.At(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(IconX, 6))
                .Sprite(icon, Skin.Current.Untinted, raycastTarget: false));
        label = text!;
    }

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    protected override void Start()
    {
        magnifierButton?.OnClick.AddListener(() => controlGame?.OnClickMagnifier());
        hintButton?.OnClick.AddListener(() => controlGame?.OnClickHint());
        DataManager.UpdateItemCount += Refresh;
        if (ControlLocalization.Instance is { } localization) localization.OnLanguageChange += LanguageChanged;
        Refresh();
    }

    protected override void OnDestroy()
    {
        DataManager.UpdateItemCount -= Refresh;
        if (ControlLocalization.Instance is { } localization) localization.OnLanguageChange -= LanguageChanged;
    }

    private void LanguageChanged(LanguageInfo info) => Refresh();

    /// <summary>Shows each item's stock, or its price when none is left.</summary>
    public void Refresh()
    {
        var game = ControlConfig.Config.game;
        var texts = LocalizationManager.Instance;
        if (magnifierLabel is not null) magnifierLabel.Value = Label(texts.GetText("Magnifier"), DataManager.LoadMagnifierCount(), game.MagnifierPrice);
        if (hintLabel is not null) hintLabel.Value = Label(texts.GetText("Hint"), DataManager.LoadHintCount(), game.HintPrice);
    }

    private static string Label(string name, int stock, int price)
    {
        if (stock > 0) return name + " ×" + stock.ToString(CultureInfo.InvariantCulture);
        var coins = TextLocalization.FormatText(LocalizationManager.Instance.GetText("Coins Price"), [price.ToString(CultureInfo.InvariantCulture)]);
        return name + " · " + coins;
    }

    /// <summary>Jiggles the magnifier or the hint button, whichever of them are on screen, picked at random.</summary>
    public void RandomHintJiggle()
    {
        var shown = new List<Button>();
        if (magnifierButton is not null && magnifierButton.GameObject.ActiveInHierarchy) shown.Add(magnifierButton);
        if (hintButton is not null && hintButton.GameObject.ActiveInHierarchy) shown.Add(hintButton);
        if (shown.Count == 0) return;
        var button = shown.ToArray().GetRandomItem();
        HintJiggle(button.Transform, new Vector2(button == magnifierButton ? -ButtonX : ButtonX, 0));
    }

    /// <summary>A quick shake to the left, to the right and back to its place.</summary>
    private static void HintJiggle(RectTransform rect, Vector2 place)
    {
        Tween.KillTweensOf(rect);
        var step = new Vector2(JiggleDistance, 0);
        rect.TweenAnchoredPosition(place - step, JiggleSeconds / 2).SetEase(Ease.InOutSine)
            .OnComplete(() => rect.TweenAnchoredPosition(place + step, JiggleSeconds).SetEase(Ease.InOutSine)
                .OnComplete(() => rect.TweenAnchoredPosition(place, JiggleSeconds / 2).SetEase(Ease.InOutSine)));
    }

    public RectTransform? GetButtonBonusTransform() => null;

    public void ShowContent() => fade?.Display();

    public void HideContent() => fade?.Disappear();
}
