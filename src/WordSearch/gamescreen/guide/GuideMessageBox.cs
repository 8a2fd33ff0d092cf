using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The tutorial's message box: a text and an optional button, the box sized to them. The text and the button are
/// made from their templates on first use. Setters chain.
/// </summary>
public sealed class GuideMessageBox : Component
{
    public const string prefabName = "Pre_GuideMessageBox";
    public const float DefaultMessageWidth = 550f;
    public const int PaddingSide = 44, PaddingTop = 26, PaddingBottom = 32;
    public const float Spacing = 24f;
    /// <summary>Where the visible box lies inside its sprite (left, bottom, right, top): the rest is its shadow.</summary>
    public const float PlateInsetLeft = 23f, PlateInsetBottom = 31f, PlateInsetRight = 23f, PlateInsetTop = 15f;

    private GameObject? preTextNormal;
    private GameObject? preButtonNormal;
    /// <summary>The box, sized to its text and button.</summary>
    private RectTransform? rect;
    /// <summary>The text's area; its layout element's preferred width sets the box's width.</summary>
    private RectTransform? rectMessage;
    private LayoutElement? messageWidth;
    private RectTransform? rectButton;
    private PopBoxTextNormal? message;
    private ButtonNormal? button;

    /// <summary>The box, sized to its text and button.</summary>
    public RectTransform Rect => rect ?? Transform;

    /// <summary>The box's button, once one is set.</summary>
    public ButtonNormal? MessageButton => button;

    /// <summary>
    /// The template: the rounded box (its shadow outside the layout), the text area and a button area that stays
    /// out of the way until a button is set.
    /// </summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        RectTransform? text = null, buttonArea = null;
        LayoutElement? width = null;
        return Ui.Root("GuideMessageBox", go => go
            .At(new Vector2(0.5f, 0.5f), new Vector2(DefaultMessageWidth, 100), Vector2.Zero)
            .Add<VerticalLayoutGroup>(l =>
            {
                l.Padding = new RectOffset(PaddingSide, PaddingSide, PaddingTop, PaddingBottom);
                l.Spacing = Spacing;
                l.ChildAlignment = TextAnchor.UpperCenter;
                l.ChildControlWidth = l.ChildControlHeight = true;
                l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
            })
            .Add<ContentSizeFitter>(f => f.HorizontalFit = f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize)
            .Child("Plate", p => p
                .Stretch()
                .Size(new Vector2(PlateInsetLeft + PlateInsetRight, PlateInsetBottom + PlateInsetTop))
                .Position(new Vector2((PlateInsetRight - PlateInsetLeft) / 2, (PlateInsetTop - PlateInsetBottom) / 2))
                .Add<LayoutElement>(e => e.IgnoreLayout = true)
                .Sprite(skin.GuideMessageSprite, skin.GuideMessage, sliced: true))
            .Child("RectMessage", m => text = m
                .Add(out width, e => e.PreferredWidth = DefaultMessageWidth)
                .Add<VerticalLayoutGroup>(l =>
                {
                    l.ChildControlWidth = l.ChildControlHeight = true;
                    l.ChildForceExpandWidth = true;
                    l.ChildForceExpandHeight = false;
                }).Transform)
            .Child("RectButton", b => buttonArea = b
                .Add<LayoutElement>(e =>
                {
                    e.PreferredWidth = ButtonNormal.ButtonSize.X;
                    e.PreferredHeight = ButtonNormal.ButtonSize.Y;
                })
                .Active(false).Transform)
            .Add<GuideMessageBox>(box =>
            {
                box.preTextNormal = PopBoxTextNormal.Prefab;
                box.preButtonNormal = ButtonNormal.LoadPrefab();
                box.rect = box.Transform;
                box.rectMessage = text;
                box.messageWidth = width;
                box.rectButton = buttonArea;
            })).GameObject;
    }

    /// <summary>The text element, made on first use.</summary>
    public PopBoxTextNormal Message => message ??= Instantiate(preTextNormal!, rectMessage).GetComponent<PopBoxTextNormal>()!;

    /// <summary>The button, made on first use; its area joins the box then.</summary>
    private ButtonNormal MakeButton()
    {
        if (button is not null) return button;
        rectButton!.GameObject.SetActive(true);
        button = Instantiate(preButtonNormal!, rectButton).GetComponent<ButtonNormal>()!;
        button.Transform.Stretch();
        return button;
    }

    /// <summary>The width of the text area, and so of the box.</summary>
    public GuideMessageBox SetMessageWidth(float width)
    {
        if (messageWidth is not null) messageWidth.PreferredWidth = width;
        return this;
    }

    /// <summary>Shows the text as it is.</summary>
    public GuideMessageBox SetMessage(string text)
    {
        Message.SetText(text);
        return this;
    }

    /// <summary>Shows the localized text of a key, with "{0}"-style places filled from <paramref name="insert"/>.</summary>
    public GuideMessageBox SetMessageKey(string key, params string[] insert)
    {
        Message.SetTextKey(key, insert.Length > 0 ? insert : null);
        return this;
    }

    public GuideMessageBox SetButton(string text, Action onClick)
    {
        MakeButton().SetText(text).SetOnClick(onClick);
        return this;
    }

    public GuideMessageBox SetButtonWithKey(string key, Action onClick)
    {
        MakeButton().SetTextKey(key).SetOnClick(onClick);
        return this;
    }
}
