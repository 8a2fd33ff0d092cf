using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The swipe bubble: the swiped letters on a tinted image, faded in and out.</summary>
public sealed class ImageSelect : Component
{
    public const float FadeSeconds = 0.15f;
    public const float ShakeDistance = 18f;
    public const float ClipStep = 0.05f;

    /// <summary>A miss: the bubble turns the miss colour this fast and shakes side to side, each swing smaller.</summary>
    public const float MissTintSeconds = 0.06f;
    private static ReadOnlySpan<float> MissSwings => [34f, -30f, 24f, -18f, 10f, 0f];
    public const float MissStep = 0.045f;

    private Text? text;
    private Image? image;
    private CanvasGroup? group;

    private Sequence? clip;
    // The fades in and out, kept and restarted: the bubble shows on every cell a swipe crosses.
    private Tweener<float>? fadeIn, fadeOut;

    public static readonly Vector2 BubbleSize = new(420f, 110f);
    public const int FontSize = 64;

    /// <summary>The bubble (hidden) at the top centre of the word list; it never takes taps.</summary>
    public static ImageSelect Build(RectTransform panel)
    {
        var skin = Skin.Current;
        Image? image = null;
        Text? text = null;
        ImageSelect? select = null;
        Ui.Under(panel, "ImageSelect", b => b
            .At(WordListLayout.TopCentre, BubbleSize, Vector2.Zero)
            .Sprite(out image, skin.BubbleSprite, skin.Untinted, sliced: true, raycastTarget: false)
            .Group(alpha: 0)
            .Child("Text", t => t.Stretch().Title(out text, "", FontSize, skin.BoardLetterOnBar))
            .Add(out select, s =>
            {
                s.image = image;
                s.text = text;
                s.group = b.GameObject.GetComponent<CanvasGroup>();
            }));
        return select!;
    }

    /// <summary>How opaque the bubble is now.</summary>
    public float Alpha => group?.Alpha ?? 0;

    /// <summary>The letters the bubble shows.</summary>
    public string Letters => text?.Value ?? "";

    /// <summary>The bubble's colour now.</summary>
    public Color Color => image?.Color ?? Color.Black;

    /// <summary>The colour of the bubble's letters now.</summary>
    public Color LettersColor => text?.Color ?? Color.Black;

    public ImageSelect SetText(string value, Color color)
    {
        if (text is not null)
        {
            text.Value = value;
            Tween.KillTweensOf(text);
            text.Color = Skin.Current.BoardLetterOnBar;
        }
        if (image is not null)
        {
            Tween.KillTweensOf(image);
            image.Color = color;
        }
        return this;
    }

    public ImageSelect Show()
    {
        Fade(ref fadeIn, 1f);
        return this;
    }

    public ImageSelect Hide()
    {
        Fade(ref fadeOut, 0f);
        return this;
    }

    /// <summary>Fades the bubble to <paramref name="alpha"/> with its kept fade, unless it is there already and nothing else fades it.</summary>
    private void Fade(ref Tweener<float>? fade, float alpha)
    {
        if (group!.Alpha == alpha && !Tween.IsTweening(group)) return;
        if (fade is null) fade = group.TweenAlpha(alpha, FadeSeconds).SetEase(Ease.InOutSine);
        else fade.Restart(alpha);
    }

    /// <summary>The swipe was no word: the bubble turns the miss colour and shakes its head.</summary>
    public void PlayAnimationVibration() => Play(seq =>
    {
        var home = Transform.AnchoredPosition;
        if (image is not null) seq.Insert(0, image.TweenColor(Skin.Current.MissBubble, MissTintSeconds));
        if (text is not null) seq.Insert(0, text.TweenColor(Skin.Current.MissLetters, MissTintSeconds));
        foreach (var dx in MissSwings)
            seq.Append(Transform.TweenAnchoredPosition(home + new Vector2(dx, 0), MissStep).SetEase(Ease.OutSine));
    });

    /// <summary>A side shake: a bonus word found before.</summary>
    public void PlayAnimationShake() => Play(seq =>
    {
        var home = Transform.AnchoredPosition;
        foreach (var dx in new[] { ShakeDistance, -ShakeDistance, ShakeDistance, 0f })
            seq.Append(Transform.TweenAnchoredPosition(home + new Vector2(dx, 0), ClipStep));
    });

    private void Play(Action<Sequence> build)
    {
        if (clip is { IsActive: true }) clip.Kill(complete: true);
        clip = new Sequence();
        build(clip);
    }
}
