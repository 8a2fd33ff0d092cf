using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The dialog after a theme was bought: the unlock picture turns open over a slowly turning light, light flashes
/// pulse one after another in an endless loop, with a message and an OK button (its label "OK" in every language),
/// which closes the dialog as a tap on the dim does. The loop and every tween end with the dialog. It opens without data.
/// </summary>
public sealed class PopBoxThemeUnlock : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxThemeUnlock";
    public const string TitleKey = "Unlock";
    public const string BodyKey = "ThemeUnlockBody";
    public const string OkLabel = "OK";
    public const float BoxHeight = 1000f;
    public static readonly Vector2 LightSize = new(620, 620);
    public const float PictureY = 150f;
    public static readonly Vector2 FlashSize = new(90, 90);
    public static readonly Vector2 TextSize = new(780, 170);
    public const float TextY = -160f;
    public const int TextFontSize = 54;
    public static readonly Vector2 ButtonSize = new(380, 130);
    public const float ButtonY = -330f;
    /// <summary>
    /// Steps a second of the light's turn and of the flashes. The light is a soft round glow whose turn does not show
    /// between steps of a few degrees, and a flash is a short glow: stepping them seldom does not show, while the large
    /// light, over the menu's hopping logo, is drawn again only on its steps.
    /// </summary>
    public const int LightStepRate = 5, FlashStepRate = 15;
    /// <summary>Where the flashes stand round the picture, in order.</summary>
    public static readonly ImmutableArray<Vector2> FlashPlaces = [new(-190, 280), new(200, 250), new(-220, 40), new(230, 60)];

    /// <summary>Seconds of one full turn of the light, of one flash, between the starts of two flashes, and after a cycle.</summary>
    public float rotateDuration = 8f, lightDuration = 1f, spanTime = 0.3f, loopWaitTime = 2f;

    private RectTransform? rectLightRotate, rectUnlock, rectText, rectOK;
    private Image[] imageLights = [];
    private ImageThemeUnlock? themeUnlock;
    private IUiHost? ui;
    private ControlCanvas? pages;
    private Routine? lightLoop;
    private const int MaxFlashStarts = 32;
    private readonly List<float> flashStarts = new(MaxFlashStarts);

    public ImageThemeUnlock? Picture => themeUnlock;

    public IReadOnlyList<Image> Lights => imageLights;

    /// <summary>When each of the first flashes began, in seconds of game time (for the loop's timing).</summary>
    public IReadOnlyList<float> FlashStarts => flashStarts;

    public ButtonNormal? ButtonOK { get; private set; }

    public static GameObject Template()
    {
        var skin = Skin.Current;
        var centre = new Vector2(0.5f, 0.5f);
        RectTransform? light = null, unlock = null, text = null, ok = null;
        var lights = new Image[FlashPlaces.Length];
        return Ui.Root(PrefabName, root =>
        {
            root.Stretch()
                .Child("LightRotate", l => light = l.At(centre, LightSize, new Vector2(0, PictureY))
                    .Sprite(skin.ThemeUnlockLightSprite, skin.ThemeUnlockLight, raycastTarget: false).Transform)
                .Child("RectUnlock", u => unlock = u.At(centre, ImageThemeUnlock.PictureSize, new Vector2(0, PictureY)).Transform)
                .Child("RectText", t => text = t.At(centre, TextSize, new Vector2(0, TextY)).Transform)
                .Child("RectOK", o => ok = o.At(centre, ButtonSize, new Vector2(0, ButtonY)).Transform);
            for (int i = 0; i < FlashPlaces.Length; i++)
            {
                int k = i;
                root.Child("Light" + i, f => f.At(centre, FlashSize, FlashPlaces[k])
                    .Image(out lights[k], Skin.Sprite(skin.ThemeUnlockFlashSprite), Color.White.WithAlpha(0), raycastTarget: false));
            }
            root.Add<PopBoxThemeUnlock>(body =>
            {
                body.boxHeight = BoxHeight;
                body.rectLightRotate = light;
                body.rectUnlock = unlock;
                body.rectText = text;
                body.rectOK = ok;
                body.imageLights = lights;
            });
        }).GameObject;
    }

    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        titleKey = TitleKey;
        enableCloseButton = true;
    }

    /// <summary>The message, the OK button, the unlock picture, the light's endless turn and the flashes made white and clear.</summary>
    public override void ShowHandler()
    {
        DialogParts.Text(rectText, TextFontSize)?.SetTextKey(BodyKey);
        ButtonOK = DialogParts.Button(rectOK, OnClickButtonOK)?.SetText(OkLabel);
        if (rectUnlock is not null) themeUnlock = ImageThemeUnlock.Build(rectUnlock);
        rectLightRotate?.TweenRotation(-360f, rotateDuration, RotationMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1)
            .SetStepRate(LightStepRate);
        foreach (var light in imageLights) light.Color = Color.White.WithAlpha(0);
    }

    /// <summary>Popped open: the picture turns open and the flashes begin.</summary>
    public override void ShowCompleteHandler()
    {
        themeUnlock?.ToUnlock(lightDuration);
        lightLoop ??= StartRoutine(LightLoop());
    }

    /// <summary>One cycle: each flash in order, <see cref="spanTime"/> apart; then the last one's length and the pause.</summary>
    private IEnumerator LightLoop()
    {
        while (true)
        {
            for (int i = 0; i < imageLights.Length; i++)
            {
                Flash(imageLights[i]);
                if (i < imageLights.Length - 1) yield return new WaitForSeconds(spanTime);
            }
            yield return new WaitForSeconds(lightDuration);
            yield return new WaitForSeconds(loopWaitTime);
        }
    }

    /// <summary>Opaque white at scale 1, growing to 1.4, held for half its length and faded out over the other half.</summary>
    private void Flash(Image light)
    {
        if (flashStarts.Count < MaxFlashStarts) flashStarts.Add(Time.GameTime);
        light.Color = Color.White;
        var rect = light.Transform;
        rect.LocalScale = Vector2.One;
        rect.TweenScale(1.4f, lightDuration).SetEase(Ease.InOutSine).SetStepRate(FlashStepRate);
        float half = lightDuration / 2;
        light.TweenAlpha(1f, half).SetStepRate(FlashStepRate)
            .OnComplete(() => light.TweenAlpha(0f, half).SetEase(Ease.InOutSine).SetStepRate(FlashStepRate));
    }

    /// <summary>OK closes the dialog as a tap on the dim background does.</summary>
    public void OnClickButtonOK()
    {
        if (Resolve(ref pages) is { } stack) stack.ClickBlackBackground();
        else ui?.CanvasBack();
    }
}
