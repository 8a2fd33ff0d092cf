using Engine;

namespace Tessavel;

/// <summary>The button that covers a found word's row and opens its definition; starts invisible.</summary>
public sealed class ButtonComplete : Component
{
    public const string TextChild = "TextButtonComplete";
    public const float ShowDelay = 0.6f;
    public const int CjkBestFitShrink = 15;

    public Text? text;
    public event Action<string>? OnButtonShow;
    public event Action<string>? OnButtonClick;
    public CanvasGroup? group;
    public float targetAlpha;
    public float velocity;
    public float smoothTime = 0.1f;
    public Animator? anim;
    public bool buttonEnable = true;
    public int no = -1;
    public string word = "";

    public const int MinFontSize = 20;

    /// <summary>A found word's button over its row (hidden until found), at the list's scale; its label fits the button.</summary>
    public static ButtonComplete Build(RectTransform layer, WordPlacement word, float scale, float height, int fontSize)
    {
        var skin = Skin.Current;
        ButtonComplete? complete = null;
        Ui.Under(layer, "ButtonComplete", go => go
            .At(WordListLayout.TopCentre, new System.Numerics.Vector2(word.ButtonWidth, height), word.Button).Scale(scale)
            .Sprite(out var image, skin.PillSprite, skin.FoundWord, sliced: true)
            .Group()
            .Add<Button>(b => b.TargetGraphic = image)
            .Child(TextChild, t => t.Stretch().Title(word.Word, fontSize, skin.TextLight, init: text =>
            {
                text.ResizeTextForBestFit = true;
                text.ResizeTextMinSize = MinFontSize;
                text.ResizeTextMaxSize = fontSize;
            }).Shadowed())
            .Add(out complete));
        return complete!;
    }

    /// <summary>Set when the word was revealed with its animation (not when restored).</summary>
    public bool IsShow { get; private set; }

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        anim = GetComponent<Animator>();
        buttonEnable = true;
        GetComponent<Button>()?.OnClick.AddListener(Click);
        var label = Transform.Find(TextChild)?.GameObject.GetComponent<Text>();
        if (label is not null && LocalizationManager.Instance.Language is SystemLanguage.Japanese or SystemLanguage.Korean)
            label.ResizeTextMaxSize -= CjkBestFitShrink;
    }

    private void Click()
    {
        ControlGame.LevelHost?.PlaySoundClick();
        OnButtonClick?.Invoke(word);
        CanvasGameText.Instance?.ClickWordButton(text?.Value ?? word, true);
    }

    public void SetText(string value)
    {
        text = Transform.Find(TextChild)?.GameObject.GetComponent<Text>();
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
