using System.Numerics;
using Engine;

namespace Tessavel.Search;

/// <summary>
/// One tile of the letter grid: shows its letter, pops when selected, turns white under a found word's bar,
/// sends copies of its letter flying, and jiggles or rocks on a wrong or known swipe.
/// </summary>
public sealed class Letter : Component
{
    /// <summary>The cell size in layout units.</summary>
    public const float size = 120f;

    public const float SelectScale = 1.2f;
    public const float PopStep = 0.125f;
    public const float ColorDuration = 0.25f;
    public const float RemoveWordDuration = 0.66f;
    public const float RemoveWordDestroyDelay = 1f;
    public const float CollectBonusDuration = 0.33f;
    public const float CollectBonusStagger = 0.05f;
    public const float JiggleStep = 0.033f;
    public const float JiggleShare = 0.1f;
    public const float ShakeAngle = 10f;
    /// <summary>A found word's letters shrink under its bar to this share of their size, and grow this much more on the way.</summary>
    public const float MarkedTextScale = 0.5f;
    public const float MarkingStep = 0.1f;
    /// <summary>A found word's letter never shrinks below this font size on the canvas, so it still reads on the largest boards.</summary>
    public const float MinMarkedFontSize = 42f;
    public const int LetterFontSize = 76;

    /// <summary>
    /// A found word's letters sit at half size under its bar; an outline in their own ink thickens their strokes
    /// (in the letter's own units) so they still read on the largest boards.
    /// </summary>
    public const float MarkedWeight = 2f;

    /// <summary>A tile's template: the magnifier's circle (hidden) under the letter.</summary>
    public static GameObject Template(GameObject textMove)
    {
        var skin = Skin.Current;
        Image? hint = null;
        Text? text = null;
        Outline? weight = null;
        return Ui.Root("Letter", go => go
            .Size(new Vector2(size, size))
            .Child("Hint", h => h.Stretch().Sprite(out hint, skin.CircleSprite, skin.HintCircle.WithAlpha(0), raycastTarget: false))
            .Child("Text", t => t.Stretch().Text(out text, "", Skin.Font(skin.LetterFont), LetterFontSize, skin.BoardLetter)
                .Add(out weight, o =>
                {
                    o.EffectColor = skin.BoardLetterOnBar;
                    o.EffectDistance = new Vector2(MarkedWeight, MarkedWeight);
                    o.Enabled = false;
                }))
            .Add<Letter>(l =>
            {
                l.imageHint = hint;
                l.text = text;
                l.weight = weight;
                l.preTextMove = textMove;
            })).GameObject;
    }

    private GameObject? preTextMove;
    private Image? imageHint;
    private Text? text;
    private Outline? weight;
    private RectTransform? rect;
    private bool isSelect;
    private bool isMark;
    private Sequence? sequenceTransform;
    private Pop? popIn, popOut;
    private Sequence? sequenceText;
    private ILevelScreen? screen;

    private ILevelScreen? Screen => Resolve(ref screen);
    private float currentScale = 1;

    public RectTransform Rect => rect ??= Transform;
    public bool IsSelect => isSelect;
    public bool IsMark => isMark;

    /// <summary>The tile's letter (what jiggles, rocks, shrinks and changes colour).</summary>
    public Text? LetterText => text;

    protected override void Awake()
    {
        rect = Transform;
    }

    public void SetText(char letter)
    {
        if (text is not null) text.Value = letter == '\0' ? "" : letter.ToString();
    }

    public void SetScale(float scale) => currentScale = scale;

    /// <summary>The skin's letter colour on a bar when selected or marked, its plain letter colour otherwise.</summary>
    public Color GetColor() => isSelect || isMark ? Skin.Current.BoardLetterOnBar : Skin.Current.BoardLetter;

    /// <summary>
    /// The selection pop: on select the tile grows while its letter recolours, then settles; on deselect it only
    /// recolours and settles. A pop still running stops where it is. Nothing happens when the state does not change.
    /// </summary>
    public void SetSelect(bool select)
    {
        if (isSelect == select || text is null) return;
        sequenceTransform?.Kill();
        isSelect = select;
        var color = GetColor();
        ref var pop = ref select ? ref popIn : ref popOut;
        if (pop is null) pop = MakePop(select, color);
        else pop.Replay(color);
        sequenceTransform = pop.Sequence;
    }

    /// <summary>One of the tile's two pops, kept and played again on every change of the selection.</summary>
    private sealed class Pop
    {
        private readonly Tweener<Color> color;

        public Pop(Sequence sequence, Tweener<Color> color)
        {
            Sequence = sequence;
            this.color = color;
        }

        public Sequence Sequence { get; }

        public void Replay(Color to)
        {
            color.Restart(to);
            Sequence.Restart();
        }
    }

    private Pop MakePop(bool select, Color color)
    {
        var s = new Sequence();
        if (select) s.Append(Rect.TweenScale(SelectScale, PopStep));
        var recolour = text!.TweenColor(color, ColorDuration);
        s.Insert(0, recolour);
        s.Insert(ColorDuration, Rect.TweenScale(1f, PopStep));
        return new Pop(s, recolour);
    }

    /// <summary>The tile belongs to a found word: its letter takes the ink of the bars, in a heavier weight.</summary>
    public void Mark()
    {
        isMark = true;
        text?.TweenColor(GetColor(), ColorDuration);
        if (weight is not null) weight.Enabled = true;
    }

    /// <summary>Whether the letter is drawn in the heavier weight of a found word.</summary>
    public bool IsHeavy => weight is not null && weight.Enabled;

    /// <summary>
    /// How far a found word's letter shrinks under its bar: to half its size, or less far on a board whose letters
    /// would then drop below <see cref="MinMarkedFontSize"/>.
    /// </summary>
    public static float MarkedScaleFor(float boardScale) =>
        Math.Clamp(MinMarkedFontSize / (LetterFontSize * MathF.Max(boardScale, 0.01f)), MarkedTextScale, 1f);

    /// <summary>The letter shrinks under the word's bar while a copy flies to the word list.</summary>
    public void RemoveWord(Vector2 target, float targetSize)
    {
        if (text is null) return;
        sequenceText?.Kill();
        float marked = MarkedScaleFor(currentScale);
        sequenceText = new Sequence()
            .Append(text.RectTransform.TweenScale(MathF.Min(1f, marked + MarkingStep), PopStep))
            .AppendInterval(0.1f)
            .Append(text.RectTransform.TweenScale(marked, PopStep));
        var flight = MakeFlight();
        if (flight is null) return;
        var p0 = text.RectTransform.Position;
        var list = Screen?.WordList?.LetterLayer;
        flight.Move(text.Value, [currentScale * size * SelectScale, targetSize], [p0, new Vector2(target.X, p0.Y), target],
            RemoveWordDuration, RemoveWordDestroyDelay, () =>
            {
                if (list) flight.SetParent(list!);
            });
    }

    public float GetRemoveWordDuration() => RemoveWordDuration;

    /// <summary>Letter <paramref name="k"/> of a new bonus word flies to the bonus button; later letters arrive later.</summary>
    public void CollectBonus(int k, Vector2 target)
    {
        if (text is null) return;
        var flight = MakeFlight();
        if (flight is null) return;
        var p0 = text.RectTransform.Position;
        flight.Move(text.Value, [currentScale * size, size], [p0, new Vector2(target.X, p0.Y), target],
            GetCollectBonusDuration(k), 0, null);
    }

    public float GetCollectBonusDuration(int k) => CollectBonusDuration + CollectBonusStagger * k;

    /// <summary>The wrong-word jiggle along the swipe as seen on screen.</summary>
    public void Vibration(Direction direction)
    {
        if (text is null) return;
        var (dr, dc) = DirectionVector.GetVector(direction);
        var o = new Vector2(dc, -dr) * (JiggleShare * text.RectTransform.Rect.height);
        var t = text.RectTransform;
        sequenceText?.Kill();
        var s = new Sequence().Append(t.TweenLocalRotation(0, JiggleStep));
        for (int i = 0; i < 2; i++)
        {
            s.Append(t.TweenAnchoredPosition(o, JiggleStep)).Append(t.TweenAnchoredPosition(Vector2.Zero, JiggleStep))
             .Append(t.TweenAnchoredPosition(-o, JiggleStep)).Append(t.TweenAnchoredPosition(Vector2.Zero, JiggleStep));
        }
        sequenceText = s;
    }

    /// <summary>The known-bonus rock.</summary>
    public void Shake()
    {
        if (text is null) return;
        var t = text.RectTransform;
        sequenceText?.Kill();
        var s = new Sequence().Append(t.TweenAnchoredPosition(Vector2.Zero, JiggleStep));
        for (int i = 0; i < 2; i++)
        {
            s.Append(t.TweenLocalRotation(ShakeAngle, JiggleStep)).Append(t.TweenLocalRotation(0, JiggleStep))
             .Append(t.TweenLocalRotation(-ShakeAngle, JiggleStep)).Append(t.TweenLocalRotation(0, JiggleStep));
        }
        sequenceText = s;
    }

    /// <summary>The letter falls off the board; the tile stays as an empty cell.</summary>
    public void SetEmpty()
    {
        if (text is null) return;
        var flight = MakeFlight();
        flight?.Remove(text.Value, currentScale * size, Rect.Position, text.Color);
        var clear = text.Color.WithAlpha(0);
        text.TweenColor(clear, 0);
        text.Color = clear;
    }

    /// <summary>Fades the hint marker in or out.</summary>
    public void SetHint(bool hint) => imageHint?.TweenAlpha(hint ? 1 : 0, ColorDuration);

    private TextMove? MakeFlight()
    {
        var layer = Screen?.canvasAnimation2;
        if (preTextMove is null || !layer) return null;
        var go = Instantiate(preTextMove, layer);
        return go.GetComponent<TextMove>();
    }
}
