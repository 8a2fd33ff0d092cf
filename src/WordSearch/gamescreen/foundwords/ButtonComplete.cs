using Engine;

namespace Tessavel;

/// <summary>The button that covers a found word's row and opens its definition; starts invisible.</summary>
public sealed class ButtonComplete : Component
{
    public const string TextChild = "TextButtonComplete";
    public const float ShowDelay = 0.6f;
    public const int CjkBestFitShrink = 15;

    private Text? text;
    public event Action<string>? OnButtonShow;
    public event Action<string>? OnButtonClick;
    private CanvasGroup? group;
    private float targetAlpha;
    private float velocity;
    private float smoothTime = 0.1f;
    private Animator? anim;
    private bool buttonEnable = true;
    private int no = -1;
    private string word = "";

    public const int MinFontSize = 20;

    /// <summary>A found word's button over its row (hidden until found), at the list's scale; its label fits the button.</summary>
    public static ButtonComplete Build(RectTransform layer, WordPlacement word, float scale, float height, int fontSize)
    {
        var skin = Skin.Current;
        ButtonComplete? complete = null;
        Text? label = null;
        Button? button = null;
        Ui.Under(layer, "ButtonComplete", go => go
            .At(WordListLayout.TopCentre, new System.Numerics.Vector2(word.ButtonWidth, height), word.Button).Scale(scale)
            .Sprite(out var image, skin.PillSprite, skin.FoundWord, sliced: true)
            .Group()
            .Add(out button, b => b.TargetGraphic = image)
            .Child(TextChild, t => t.Stretch().Title(out label, word.Word, fontSize, skin.TextLight, init: text =>
            {
                text.ResizeTextForBestFit = true;
                text.ResizeTextMinSize = MinFontSize;
                text.ResizeTextMaxSize = fontSize;
            }).Shadowed())
            .Add(out complete, c =>
            {
                c.text = label;
                c.group = go.GameObject.GetComponent<CanvasGroup>();
                c.button = button;
            }));
        return complete!;
    }

    /// <summary>Set when the word was revealed with its animation (not when restored).</summary>
    public bool IsShow { get; private set; }

    /// <summary>How opaque the button is now.</summary>
    public float Alpha => group?.Alpha ?? 0;

    /// <summary>The alpha the button fades to: 1 once its word is found.</summary>
    public float TargetAlpha => targetAlpha;

    /// <summary>The number of the word the button shows, or −1 before it is found.</summary>
    public int WordNumber => no;

    private Button? button;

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
        ControlGame.LevelHost?.PlaySoundClick();
        OnButtonClick?.Invoke(word);
        CanvasGameText.Instance?.ClickWordButton(text?.Value ?? word, true);
    }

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
        OnButtonShow?.Invoke(word);
    }

    public void ShowImmediate()
    {
        targetAlpha = 1;
        group!.Alpha = 1;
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

    public void SetButtonEnable(bool enable) => buttonEnable = enable;

    public void SetNo(int value) => no = value;

    protected override void Update()
    {
        if (group) group!.Alpha = SmoothStep.Damp(group.Alpha, targetAlpha, ref velocity, smoothTime, Time.DeltaTime);
    }
}
