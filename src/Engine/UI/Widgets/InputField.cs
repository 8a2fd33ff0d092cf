/*
 * Edits a string from keyboard input while it holds the focus. A click calls ActivateInputField,
 * which makes this object the event system's selection; Update then applies the frame's typing and
 * ends the edit on Enter or once something else is selected. Text set by code or typed passes
 * Filter and then SetText, which refreshes the display before it raises OnValueChanged.
 */
namespace Engine;

/// <summary>
/// A text box edited with the keyboard: a click focuses it, typed characters are added (only an
/// optional leading minus and digits for <see cref="ContentKind.IntegerNumber"/>), Backspace removes
/// the last one, and Enter or a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public enum ContentKind { Standard, IntegerNumber }

    private string text = "";

    public Engine.Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentKind ContentType { get; set; } = ContentKind.Standard;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UIEvent<string> OnValueChanged { get; private set; } = new();
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => text;
        set => SetText(Filter("", value ?? ""), true);
    }

    public void SetTextWithoutNotify(string value) => SetText(Filter("", value ?? ""), false);

    /// <summary>The text as a whole number (0 when empty or not a number).</summary>
    public int IntValue => int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    private void SetText(string value, bool notify)
    {
        bool changed = value != text;
        text = value;
        Show();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (TextComponent is not null && !TextComponent.IsDestroyed) TextComponent.Value = text;
        if (Placeholder is not null && !Placeholder.IsDestroyed) Placeholder.Enabled = text.Length == 0;
    }

    /// <summary>
    /// Appends what is allowed of typed to current, which is kept unchecked. For IntegerNumber,
    /// "12a-3" added to nothing gives "123": the letter is skipped, and a minus counts only in
    /// first place.
    /// </summary>
    private string Filter(string current, string typed)
    {
        var sb = new System.Text.StringBuilder(current);
        foreach (var ch in typed)
        {
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            if (ContentType == ContentKind.IntegerNumber)
            {
                bool ok = char.IsAsciiDigit(ch) || (ch == '-' && sb.Length == 0);
                if (!ok) continue;
            }
            else if (char.IsControl(ch)) continue;
            sb.Append(ch);
        }
        return sb.ToString();
    }

    protected override void Start() => Show();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    public void ActivateInputField()
    {
        IsFocused = true;
        var events = GameHost.Current?.Get<EventSystem>();
        if (events is not null) events.CurrentSelected = GameObject;
    }

    /// <summary>
    /// The flag is cleared before the event, so a listener that disables the field or calls this
    /// again does not raise OnEndEdit twice.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        var events = GameHost.Current?.Get<EventSystem>();
        // Checked before typing is applied, so keys meant for a newly selected object do not land
        // here.
        if (events is not null && !ReferenceEquals(events.CurrentSelected, GameObject)) { DeactivateInputField(); return; }
        // Typing comes before Backspace and Enter, so characters of the same frame are part of the
        // text OnEndEdit receives.
        if (Input.InputString.Length > 0) SetText(Filter(text, Input.InputString), true);
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0) SetText(text[..^1], true);
        if (Input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    /// <summary>
    /// Ends a running edit, which raises OnEndEdit with the text so far.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        OnValueChanged = new UIEvent<string>();
        OnEndEdit = new UIEvent<string>();
        // Set directly, because DeactivateInputField would raise OnEndEdit for an edit the clone
        // never had.
        IsFocused = false;
    }
}
