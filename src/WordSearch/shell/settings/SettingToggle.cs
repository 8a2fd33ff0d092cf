using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// One switch row of the settings dialog: a card with the setting's icon, its label and a switch at the right. A tap
/// anywhere on the row flips the switch; the knob slides and the track turns green or grey. Setters chain.
/// </summary>
public sealed class SettingToggle : Component
{
    public static readonly Vector2 Size = new(760, 150);
    /// <summary>The card's shape lies this far above the middle of its sprite (its shadow is deeper below): the parts centre on the shape.</summary>
    public const float ShapeY = 8f;
    public const float IconSize = 84f, IconX = 68f;
    /// <summary>The label's band: from this far right of the row's left edge to this far left of its right edge.</summary>
    public const float LabelLeft = 130f, LabelRight = 210f;
    public const int LabelFontSize = 52;
    public static readonly Vector2 TrackSize = new(150, 82);
    /// <summary>The track's centre, from the row's right edge.</summary>
    public const float TrackX = -116f;
    /// <summary>The knob's sprite (its circle fills 56 of its 68 × 72 pixels, above the middle), and how far it slides either way.</summary>
    public static readonly Vector2 KnobSize = new(80, 85);
    public const float KnobY = -5f, KnobTravel = 35f;
    public const float SlideSeconds = 0.15f;

    private GameObject? preTextNormal;
    private Image? image;
    private RectTransform? rectText;
    private Toggle? toggle;
    private PopBoxTextNormal? textNormal;
    private Image? track;
    private RectTransform? knob;

    /// <summary>The switch (the whole row is its tap area).</summary>
    public Toggle? Switch => toggle;

    public bool IsOn => toggle is { IsOn: true };

    /// <summary>The label, once a text is set.</summary>
    public PopBoxTextNormal? Label => textNormal;

    /// <summary>The knob, which stands right while on and left while off.</summary>
    public RectTransform? Knob => knob;

    /// <summary>The row's template: the card, the icon, the label's band and the switch; it fills the place it is put in.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Image? icon = null, trackImage = null;
        RectTransform? label = null, knobPart = null;
        Toggle? row = null;
        return Ui.Root("SettingToggle", root => root
            .Stretch()
            .Sprite(out var card, skin.SettingRowSprite, skin.SettingRow, sliced: true)
            .Add(out row, t => t.TargetGraphic = card)
            .Child("Icon", i => i.At(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(IconX, ShapeY))
                .Sprite(out icon, skin.MusicIcon, skin.Untinted, raycastTarget: false, init: im => im.PreserveAspect = true))
            .Child("Text", t => label = t.Stretch()
                .Size(new Vector2(-(LabelLeft + LabelRight), 0))
                .Position(new Vector2((LabelLeft - LabelRight) / 2, ShapeY)).Transform)
            .Child("Track", t => t.At(new Vector2(1, 0.5f), TrackSize, new Vector2(TrackX, ShapeY))
                .Sprite(out trackImage, skin.SwitchTrackSprite, skin.SwitchOff, sliced: true, raycastTarget: false)
                .Child("Knob", k => knobPart = k.At(new Vector2(0.5f, 0.5f), KnobSize, new Vector2(-KnobTravel, KnobY))
                    .Sprite(skin.SwitchKnobSprite, skin.SwitchKnob, raycastTarget: false).Transform))
            .Add<SettingToggle>(s =>
            {
                s.preTextNormal = PopBoxTextNormal.Prefab;
                s.image = icon;
                s.rectText = label;
                s.toggle = row;
                s.track = trackImage;
                s.knob = knobPart;
            })).GameObject;
    }

    public SettingToggle SetImage(Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
        return this;
    }

    /// <summary>The label from a localization key.</summary>
    public SettingToggle SetTextKey(string key)
    {
        Text()?.SetTextKey(key);
        return this;
    }

    /// <summary>The label as it is.</summary>
    public SettingToggle SetText(string text)
    {
        Text()?.SetText(text);
        return this;
    }

    /// <summary>Shows the switch at <paramref name="isOn"/> without telling anyone, then tells <paramref name="listener"/> of every change.</summary>
    public SettingToggle SetToggle(bool isOn, Action<bool> listener)
    {
        if (toggle is null) return this;
        toggle.SetIsOnWithoutNotify(isOn);
        ShowState(isOn, 0);
        toggle.OnValueChanged.AddListener(on =>
        {
            ShowState(on, SlideSeconds);
            listener(on);
        });
        return this;
    }

    // The label, made on first use, middle-left in its band.
    private PopBoxTextNormal? Text()
    {
        if (textNormal is null && preTextNormal is not null && rectText is not null)
        {
            textNormal = Instantiate(preTextNormal, rectText).GetComponent<PopBoxTextNormal>()!
                .SetTextSize(LabelFontSize, true, 1, LabelFontSize)
                .SetAlignment(TextAnchor.MiddleLeft);
        }
        return textNormal;
    }

    private void ShowState(bool on, float seconds)
    {
        var skin = Skin.Current;
        var colour = on ? skin.SwitchOn : skin.SwitchOff;
        float x = on ? KnobTravel : -KnobTravel;
        if (seconds <= 0)
        {
            if (track is not null) track.Color = colour;
            if (knob is not null) knob.AnchoredPosition = new Vector2(x, KnobY);
            return;
        }
        track?.TweenColor(colour, seconds).SetEase(Ease.OutQuad);
        knob?.TweenAnchoredPositionX(x, seconds).SetEase(Ease.OutQuad);
    }
}
