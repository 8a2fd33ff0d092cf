using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The standard dialog button: label or content, normal and disabled sprites, a video badge; setters chain.</summary>
public sealed class ButtonNormal : Component, IThemedPart
{
    public const string PrefabFolder = "Prefabs/Common";
    public static readonly string prefabName = "Pre_ButtonNormal";
    public const float BadgeSeconds = 0.25f;
    public const float BadgeHiddenScale = 0.01f;

    private Button? button;
    private GameObject? imageAd;
    private Sprite? spriteNormal;
    private Sprite? spriteDisable;
    private TextLocalization? textLocalization;
    private IUiHost? main;
    private Action? onClick;
    private GameObject? content;

    /// <summary>The label, for a caller that reads it.</summary>
    public Text? textButton { get; private set; }

    public static readonly Vector2 ButtonSize = new(420, 140);
    public const int ButtonFontSize = 56;
    /// <summary>The "AD" badge on a button that plays a video.</summary>
    public static readonly Vector2 BadgeSize = new(96, 62);
    public const string BadgeText = "AD";
    public const int BadgeFontSize = Skin.LeastFontSize;

    /// <summary>The button template.</summary>
    public static GameObject? LoadPrefab() => Resources.Load<GameObject>(PrefabFolder + "/" + prefabName);

    /// <summary>Registers the template under its resource path.</summary>
    public static void Register() => Templates.Register(PrefabFolder + "/" + prefabName, Template);

    /// <summary>The template: a rounded accent button with its label and a hidden video badge at the top right.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Button? button = null;
        Text? text = null;
        GameObject? badge = null;
        return Ui.Root("ButtonNormal", go => go
            .Size(ButtonSize)
            .RoundButton(out button, skin.Accent, "", ButtonFontSize, t => text = t)
            .Child("ImageAd", b => badge = b
                .At(new Vector2(1, 1), BadgeSize, new Vector2(-BadgeSize.X / 3, -BadgeSize.Y / 3))
                .Sprite(skin.PillSprite, skin.Gold, sliced: true, raycastTarget: false)
                .Child("TextAd", t => t.Stretch().Position(new Vector2(0, 1)).Title(BadgeText, BadgeFontSize, skin.Ink))
                .Active(false).GameObject)
            .Add<ButtonNormal>(n =>
            {
                var image = (Image)button.TargetGraphic!;
                n.button = button;
                n.textButton = text;
                n.imageAd = badge;
                n.spriteNormal = image.Sprite;
                n.spriteDisable = image.Sprite;
            })).GameObject;
    }

    public bool Interactable
    {
        get => button is not null && button.Interactable;
        set => SetInteractable(value);
    }

    protected override void Awake() => button?.OnClick.AddListener(OnClickButton);

    /// <summary>Switches interaction and the sprite; nothing happens when the state is already that.</summary>
    public ButtonNormal SetInteractable(bool on)
    {
        if (button is null || button.Interactable == on) return this;
        button.Interactable = on;
        if (button.TargetGraphic is Image image) image.Sprite = on ? spriteNormal : spriteDisable;
        return this;
    }

    /// <summary>
    /// After a change of theme (which has re-skinned the button's image): the normal sprite is the one shown now, and a
    /// disabled sprite that was the normal one follows it.
    /// </summary>
    public void RefreshTheme()
    {
        if (button?.TargetGraphic is not Image image || !button.Interactable) return;
        if (ReferenceEquals(spriteDisable, spriteNormal)) spriteDisable = image.Sprite;
        spriteNormal = image.Sprite;
    }

    /// <summary>The sprite the button shows while it is not interactable.</summary>
    public ButtonNormal SetSpriteDisable(Sprite? sprite)
    {
        spriteDisable = sprite;
        return this;
    }

    public ButtonNormal SetOnClick(Action action)
    {
        onClick = action;
        return this;
    }

    public ButtonNormal SetText(string text)
    {
        if (textButton is not null) textButton.Value = text;
        return this;
    }

    public ButtonNormal SetTextKey(string key, params string[] inserts)
    {
        if (textButton is null) return this;
        textLocalization ??= textButton.GameObject.GetComponent<TextLocalization>() ?? textButton.GameObject.AddComponent<TextLocalization>();
        textLocalization.SetKey(key);
        if (inserts.Length > 0) textLocalization.SetInsertStrings(inserts);
        return this;
    }

    /// <summary>A copy of the template in place of the label, the badge kept in front.</summary>
    public ButtonNormal SetContent(GameObject template)
    {
        textButton?.GameObject.SetActive(false);
        content = Instantiate(template, Transform);
        imageAd?.Transform.SetAsLastSibling();
        return this;
    }

    public ButtonNormal SetContentEnable(bool enable)
    {
        textButton?.GameObject.SetActive(!enable);
        content?.SetActive(enable);
        return this;
    }

    public ButtonNormal SetAdEnable(bool enable)
    {
        imageAd?.SetActive(enable);
        return this;
    }

    public ButtonNormal ShowAd()
    {
        if (imageAd is null) return this;
        imageAd.SetActive(true);
        imageAd.Transform.LocalScale = new Vector2(BadgeHiddenScale);
        imageAd.Transform.TweenScale(1f, BadgeSeconds).SetEase(Ease.InOutSine);
        return this;
    }

    public ButtonNormal HideAd()
    {
        if (imageAd is null) return this;
        imageAd.SetActive(true);
        var badge = imageAd;
        badge.Transform.TweenScale(BadgeHiddenScale, BadgeSeconds).SetEase(Ease.InOutSine).OnComplete(() => badge.SetActive(false));
        return this;
    }

    public GameObject? GetContent() => content;

    /// <summary>The quieter look of a dialog's second choice (No, Cancel): the skin's light plate under dark ink, no shadow.</summary>
    public ButtonNormal SetSecondary()
    {
        var skin = Skin.Current;
        if (button?.TargetGraphic is Image image) image.Color = skin.DialogButtonSecondary;
        if (textButton is null) return this;
        textButton.Color = skin.DialogButtonSecondaryText;
        if (textButton.GameObject.GetComponent<Shadow>() is { } shadow) shadow.Enabled = false;
        return this;
    }

    /// <summary>The label shrinks to fit the button (a long translation) and is never larger than its size.</summary>
    public ButtonNormal SetTextFit(int minSize)
    {
        if (textButton is null) return this;
        textButton.ResizeTextForBestFit = true;
        textButton.ResizeTextMaxSize = textButton.FontSize;
        textButton.ResizeTextMinSize = minSize;
        return this;
    }

    public void OnClickButton()
    {
        Resolve(ref main)?.PlaySoundClick();
        onClick?.Invoke();
    }
}
