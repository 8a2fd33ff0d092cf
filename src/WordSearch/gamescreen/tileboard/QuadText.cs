using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The letter of a tile that flies off the board, turning into the word list's look on the way.</summary>
public sealed class QuadText : Component
{
    private Text? text;
    private RectTransform? rect;
    private Font? fontQuad;
    private Font? fontTextArea;
    private Color colorComplete;

    public Text? Letter => text;

    /// <summary>The letter under <paramref name="parent"/>, in the tile's face, ending in the word list's.</summary>
    public static QuadText Build(RectTransform parent)
    {
        var skin = Skin.Current;
        Text? letter = null;
        QuadText? quad = null;
        Ui.Under(parent, "QuadText", q => q
            .At(new Vector2(0.5f, 0.5f), new Vector2(ImageQuad.LetterBox, ImageQuad.LetterBox), Vector2.Zero)
            .Text(out letter, "", Skin.Font(skin.LetterFont), ImageQuad.FontSize, skin.QuadLetter)
            .Add(out quad, t =>
            {
                t.text = letter;
                t.fontQuad = Skin.Font(skin.LetterFont);
                t.fontTextArea = Skin.Font(skin.DisplayFont);
                t.colorComplete = skin.QuadTextComplete;
            }));
        return quad!;
    }

    protected override void Awake() => rect = Transform;

    /// <summary>Font size <paramref name="size"/>, scaled so the letter keeps the tile letter's size <paramref name="shownSize"/>.</summary>
    public void Init(int size, float shownSize, string letter)
    {
        size = Math.Max(1, size);
        if (text is not null)
        {
            text.Font = fontQuad;
            text.FontSize = size;
            text.Value = letter;
        }
        float s = shownSize / size;
        Transform.LocalScale = new Vector2(s, s);
    }

    /// <summary>Turns to the finished colour in the first half, then the word list's face; grows or shrinks to 1, then goes.</summary>
    public void Change(float time, bool isLower)
    {
        if (text is not null)
        {
            text.TweenColor(colorComplete, time * 0.5f).OnComplete(() =>
            {
                text.Font = fontTextArea;
                if (isLower) text.Value = text.Value.ToLowerInvariant();
            });
        }
        (rect ?? Transform).TweenScale(1f, time).OnComplete(() => Destroy(GameObject));
    }
}
