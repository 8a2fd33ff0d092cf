using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>One letter of a hidden word's box: invisible until the hint reveals it or the word is found.</summary>
public sealed class BibleTextTips : Component
{
    public const float HintFade = 0.75f;
    public const float HintColour = 0.5f;
    public const float HintGrow = 1f / 3f;
    public const float HintShrink = 1f / 6f;
    public const float HintScale = 1.5f;

    private RectTransform? rect;
    private Text? text;
    private Color hintColr;
    private Color completeColor;
    private Tween? textDoColor;

    public Text? Letter => text;

    public static BibleTextTips Build(RectTransform parent, string letter, Vector2 size, int fontSize, float x)
    {
        var skin = Skin.Current;
        Text? label = null;
        BibleTextTips? tips = null;
        Ui.Under(parent, "BibleTextTips", t => t
            .At(new Vector2(0, 0.5f), size, new Vector2(x, 0))
            .Text(out label, letter, Skin.Font(skin.DisplayFont), fontSize, skin.BibleHintLetter.WithAlpha(0))
            .Add(out tips, c =>
            {
                c.text = label;
                c.hintColr = skin.BibleHintLetter;
                c.completeColor = skin.BibleCompleteLetter;
            }));
        return tips!;
    }

    protected override void Awake() => rect = Transform;

    /// <summary>The found word's letter turns to its finished colour after <paramref name="delay"/>.</summary>
    public void Complete(float delay)
    {
        textDoColor?.Kill();
        if (text is null) return;
        textDoColor = text.TweenColor(completeColor, 0.25f).SetDelay(delay);
    }

    /// <summary>The hint's letter: fades, takes the hint colour while it swells and settles.</summary>
    public void ShowHint()
    {
        if (text is null) return;
        var r = rect ?? Transform;
        textDoColor?.Kill();
        var label = text;
        textDoColor = new Sequence()
            .Append(label.TweenColorAlpha(0, HintFade))
            .Append(label.TweenColor(hintColr, HintColour))
            .Insert(HintFade, r.TweenScale(HintScale, HintGrow))
            .Insert(HintFade + HintGrow, r.TweenScale(1f, HintShrink));
    }
}
