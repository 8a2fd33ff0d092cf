using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The button that covers a found word's row and opens its definition; starts invisible. Its pill takes the colour
/// of its word's bar on the board, under the deep ink that every bar colour carries.
/// </summary>
public sealed class ButtonComplete : Component
{
    private Button? button;

    public const string TextChild = "TextButtonComplete";
    public const float ShowDelay = 0.6f;
    public const int CjkBestFitShrink = 15;

    private Text? text;
    public event Action<string>? OnButtonShow;
    public event Action<string>? OnButtonClick;
    private CanvasGroup? group;
    private float targetAlpha;
    private float velocity;
    private readonly float smoothTime = 0.1f;
    private Animator? anim;
    private bool buttonEnable = true;
    private int no = -1;
    private string word = "";
    private ILevelHost? main;
    private ILevelScreen? screen;

    public const int MinFontSize = 20;

    /// <summary>The label keeps this far from the pill's round ends, and may reach this share of the pill's height above and below it.</summary>
    public const float LabelPadding = 12f, LabelOverhang = 0.5f;

    /// <summary>The landing pop: the pill grows by this much and settles back.</summary>
    public const float PopScale = 1.12f;
    public const float PopUpSeconds = 0.12f;
    public const float PopDownSeconds = 0.18f;

    /// <summary>How long the slot tiles under a landed pill take to fade.</summary>
    public const float CoverFadeSeconds = 0.2f;

    /// <summary>
    /// A found word's button over its row (hidden until found), at the list's scale: a capsule that covers the
    /// word's slot tiles exactly, its label fitted inside.
    /// </summary>
    public static ButtonComplete Build(RectTransform layer, WordPlacement word, float scale, float height, int fontSize)
    {
        var skin = Skin.Current;
        ButtonComplete? complete = null;
        Text? label = null;
        Button? button = null;
        Image? pillImage = null;
        var size = new Vector2(word.ButtonWidth, height);
        RectTransform? face = null;
        Ui.Under(layer, "ButtonComplete", go => go
            .At(WordListLayout.TopCentre, size, word.Button).Scale(scale)
            .Group()
            .Child("Face", f => face = f.Stretch()
                .Child("Pill", p => pillImage = Capsule(p, size, skin))
                // The label may stand taller than the pill: its capitals fit it, and on small tiles it keeps its least size.
                .Child(TextChild, t => t.Stretch().Size(new Vector2(-2 * LabelPadding, height * LabelOverhang)).Title(out label, word.Word, fontSize, skin.BoardLetterOnBar, init: text =>
                {
                    text.ResizeTextForBestFit = true;
                    text.ResizeTextMinSize = MinFontSize;
                    text.ResizeTextMaxSize = fontSize;
                })).Transform)
            .Add(out button, b =>
            {
                b.TargetGraphic = pillImage;
                // A found word whose language offers no meanings takes no tap, and still looks found, not dimmed.
                b.DisabledColor = b.NormalColor;
            })
            .Add(out complete, c =>
            {
                c.text = label;
                c.group = go.GameObject.GetComponent<CanvasGroup>();
                c.pill = pillImage;
                c.face = face;
                c.button = button;
            }));
        return complete!;
    }

    /// <summary>
    /// The pill sprite drawn at its own height and scaled, so its round ends stay half circles (a sliced sprite
    /// squeezed below its borders turns oval), with its capsule exactly on <paramref name="size"/> and its shadow outside.
    /// </summary>
    private static Image Capsule(UiNode node, Vector2 size, Skin skin)
    {
        node.Sprite(out var image, skin.PillSprite, skin.FoundWord, sliced: true);
        var inset = skin.PillInset;
        var sprite = image.Sprite;
        float spriteHeight = sprite?.Size.Y ?? size.Y + inset.Vertical;
        float k = size.Y / (spriteHeight - inset.Vertical);
        var t = node.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(size.X / k + inset.Horizontal, spriteHeight);
        t.LocalScale = new Vector2(k, k);
        t.AnchoredPosition = new Vector2((inset.Right - inset.Left) / 2, (inset.Top - inset.Bottom) / 2) * k;
        return image;
    }

    private Image? pill;
    /// <summary>The pill and its label: what pops (the button itself keeps its place and scale for taps and guides).</summary>
    private RectTransform? face;
    private Sequence? pop;
    private IReadOnlyList<ImageComplete> covered = [];

    /// <summary>The slot tiles the pill replaces once it has landed.</summary>
    public void Cover(IReadOnlyList<ImageComplete> tiles) => covered = tiles;

    /// <summary>The capsule's image (the button's target).</summary>
    public Image? Pill => pill;

    /// <summary>Set when the word was revealed with its animation (not when restored).</summary>
    public bool IsShow { get; private set; }

    /// <summary>How opaque the button is now.</summary>
    public float Alpha => group?.Alpha ?? 0;

    /// <summary>The alpha the button fades to: 1 once its word is found.</summary>
    public float TargetAlpha => targetAlpha;

    /// <summary>The number of the word the button shows, or −1 before it is found.</summary>
    public int WordNumber => no;

    protected override void Awake()
    {
        group!.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        anim = GetComponent<Animator>();
        buttonEnable = true;
        button?.OnClick.AddListener(Click);
        if (text is not null && LocalizationManager.Instance.Language is SystemLanguage.Japanese or SystemLanguage.Korean)
            text.ResizeTextMaxSize -= CjkBestFitShrink;
    }

    private void Click()
    {
        Resolve(ref main)?.PlaySoundClick();
        OnButtonClick?.Invoke(word);
        Resolve(ref screen)?.WordList?.ClickWordButton(text?.Value ?? word, true);
    }

    /// <summary>The pill takes the colour of its word's bar.</summary>
    public void SetColor(Color bar)
    {
        if (pill) pill!.Color = bar.WithAlpha(1);
    }

    /// <summary>The pill's colour.</summary>
    public Color Color => pill ? pill!.Color : default;

    public void SetText(string value)
    {
        if (text is not null) text.Value = value;
        word = value;
    }

    public void Show()
    {
        IsShow = true;
        anim?.SetBool("Before", true);
        Invoke(nameof(ShowNow), ShowDelay);
    }

    public void ShowNow()
    {
        targetAlpha = 1;
        group!.BlocksRaycasts = true;
        group.Interactable = buttonEnable;
        anim?.SetBool("Show", true);
        Pop();
        foreach (var tile in covered) tile.FadeOut(CoverFadeSeconds);
        OnButtonShow?.Invoke(word);
    }

    public void ShowImmediate()
    {
        targetAlpha = 1;
        group!.Alpha = 1;
        foreach (var tile in covered) tile.FadeOut(0);
        group.BlocksRaycasts = true;
        group.Interactable = buttonEnable;
        anim?.SetBool("Before", false);
        anim?.SetBool("Show", false);
        anim?.ResetTrigger("Disabled");
        anim?.SetTrigger("Normal");
    }

    public void Hide()
    {
        targetAlpha = 0;
        group!.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public void ToNormal()
    {
        anim?.SetBool("Before", false);
        anim?.SetBool("Show", false);
        group!.Interactable = buttonEnable;
        anim?.ResetTrigger("Disabled");
        anim?.SetTrigger("Normal");
    }

    /// <summary>The pill lands with one pop and settles back.</summary>
    private void Pop()
    {
        if (face is null) return;
        pop?.Kill();
        face.LocalScale = Vector2.One;
        pop = new Sequence()
            .Append(face.TweenScale(PopScale, PopUpSeconds).SetEase(Ease.OutQuad))
            .Append(face.TweenScale(1f, PopDownSeconds).SetEase(Ease.OutBack));
    }

    /// <summary>How much the pill is grown by its landing pop (1 at rest).</summary>
    public float PopFactor => face?.LocalScale.X ?? 1;

    public void SetButtonEnable(bool enable) => buttonEnable = enable;

    public void SetNo(int value) => no = value;

    protected override void Update()
    {
        if (group) group!.Alpha = SmoothStep.Damp(group.Alpha, targetAlpha, ref velocity, smoothTime, Time.DeltaTime);
    }
}
