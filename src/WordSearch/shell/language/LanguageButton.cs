using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// One language of the language dialog: a card with the language's flag and its own name in capitals; the language
/// in use wears the second face. A tap switches the game to it. Its drawn parts are switched off while it is
/// scrolled out of the list's view.
/// </summary>
public sealed class LanguageButton : Component
{
    public static readonly Vector2 Size = new(720, 150);
    /// <summary>The card's shape lies this far above the middle of its sprite (its shadow is deeper below): the parts centre on the shape.</summary>
    public const float ShapeY = 8f;
    public static readonly Vector2 FlagSize = new(108, 108);
    public const float FlagX = 80f;
    /// <summary>The name's band: from this far right of the card's left edge to this far left of its right edge (room for the tick).</summary>
    public const float TextLeft = 156f, TextRight = 130f;
    public const int FontSize = 54;

    private ScrollUIAutoActive? autoActive;
    private Image? imageButton;
    private Image? imageFlag;
    private Text? textLanguage;
    /// <summary>The two faces: [0] a language, [1] the language in use.</summary>
    private Sprite?[] sprites = new Sprite?[2];
    private Color[] faceColors = [Color.White, Color.White];
    private LanguageInfo? languageInfo;
    private bool isCurrent;
    private Button? button;
    private IUiHost? ui;
    private ControlLocalization? localization;

    public LanguageInfo? Info => languageInfo;

    public bool IsCurrent => isCurrent;

    public ScrollUIAutoActive? AutoActive => autoActive;

    public Image? Flag => imageFlag;

    public Text? Label => textLanguage;

    public Image? Face => imageButton;

    /// <summary>The button's template: the card, the flag and the name, under a content part that the list switches on and off.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Image? face = null, flag = null;
        Text? name = null;
        Button? tap = null;
        ScrollUIAutoActive? auto = null;
        GameObject? content = null;
        var faceSprite = Skin.Sprite(skin.LanguageRowSprite);
        return Ui.Root("LanguageButton", root => root
            .At(new Vector2(0.5f, 1), Size, Vector2.Zero)
            .Child("Content", c => content = c.Stretch()
                .Child("Face", f => f.Stretch().Sprite(out face, skin.LanguageRowSprite, skin.LanguageRow, sliced: true))
                .Child("Flag", f => f.At(new Vector2(0, 0.5f), FlagSize, new Vector2(FlagX, ShapeY))
                    .Sprite(out flag, skin.LanguageFlagMissing, skin.Untinted, raycastTarget: false, init: i => i.PreserveAspect = true))
                .Child("Text", t => t.Stretch().Size(new Vector2(-(TextLeft + TextRight), 0)).Position(new Vector2((TextLeft - TextRight) / 2, ShapeY))
                    .Title(out name, "", FontSize, skin.DialogText, TextAnchor.MiddleLeft, x =>
                    {
                        x.ResizeTextForBestFit = true;
                        x.ResizeTextMinSize = 1;
                        x.ResizeTextMaxSize = FontSize;
                    })).GameObject)
            .Add(out auto, a => a.Content = content)
            .Add(out tap, b => b.TargetGraphic = face)
            .Add<LanguageButton>(l =>
            {
                l.autoActive = auto;
                l.imageButton = face;
                l.imageFlag = flag;
                l.textLanguage = name;
                l.button = tap;
                l.sprites = [faceSprite, faceSprite];
                l.faceColors = [skin.LanguageRow, skin.LanguageRowCurrent];
            })).GameObject;
    }

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    /// <summary>The language it stands for, the list's visible plane (its band of view) and the flag.</summary>
    public void Init(LanguageInfo info, RectTransform rectPlane, Sprite? flag)
    {
        languageInfo = info;
        autoActive?.Init(rectPlane.Rect.height, rectPlane.Position.Y);
        if (textLanguage is not null)
        {
            textLanguage.Value = info.localName.ToUpperInvariant();
            // A name in a script the display face lacks is drawn in its own script's face, whatever language is in use.
            if (Skin.NameFont(info.language) is { } face) textLanguage.Font = face;
        }
        if (imageFlag is not null && flag is not null) imageFlag.Sprite = flag;
        ShowFace();
    }

    /// <summary>Marks it as the language in use or not; the face changes only with the state.</summary>
    public LanguageButton SetCurrent(bool current)
    {
        if (isCurrent == current) return this;
        isCurrent = current;
        ShowFace();
        return this;
    }

    /// <summary>The click, then the game switches to this language (nothing changes when it is in use already).</summary>
    public void OnClick()
    {
        Resolve(ref ui)?.PlaySoundClick();
        if (languageInfo is not null) Resolve(ref localization)?.ChangeLanguage(languageInfo.language);
    }

    private void ShowFace()
    {
        if (imageButton is null) return;
        int face = isCurrent ? 1 : 0;
        imageButton.Sprite = sprites[face];
        imageButton.Color = faceColors[face];
    }
}
