/*
 * Flies a letter along a quadratic Bezier curve and destroys it on arrival. Place the object
 * first, because SetTargetPosition takes the current position as the start of the curve. SetCount
 * and SetTargetPosition then have to come before Move, which starts the clock that Update reads
 * and sets the removal timer from the flight time.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A copy of a tile's letter that flies to the bonus counter: off sideways, in from above.</summary>
public sealed class TextBonus : Component
{
    public const float BaseTime = 0.33f;
    public const float TimePerLetter = 0.05f;
    public const int FontSize = 80;

    private Text? text;
    private RectTransform? rect;
    public bool canMove;
    public int count;
    public Vector3 P0, P1, P2;
    public float startTime;
    /// <summary>
    /// Used as it is when SetCount is not called; SetCount(2) makes it 0.33 + 0.05 × 2 = 0.43.
    /// </summary>
    public float time = 0.66f;

    public static TextBonus Build(RectTransform parent)
    {
        var skin = Skin.Current;
        Text? letter = null;
        TextBonus? bonus = null;
        Ui.Under(parent, "TextBonus", q => q
            .At(new Vector2(0.5f, 0.5f), new Vector2(ImageQuad.LetterBox, ImageQuad.LetterBox), Vector2.Zero)
            .Text(out letter, "", Skin.Font(skin.LetterFont), FontSize, skin.TextBonusLetter)
            .Shadowed()
            .Add(out bonus, t => t.text = letter));
        return bonus!;
    }

    protected override void Awake() => rect = Transform;

    public void SetText(string letter) { if (text is not null) text.Value = letter; }

    /// <summary>Letter <paramref name="i"/> of a word flies 0.33 + 0.05 × i seconds.</summary>
    public void SetCount(int i)
    {
        count = i;
        time = BaseTime + TimePerLetter * i;
    }

    public void SetScale(Vector2 scale) => Transform.LocalScale = scale;

    public void SetTargetPosition(Vector2 target)
    {
        P0 = new Vector3(Transform.Position, 0);
        // The control point has the target's x and the start's y, so the path leaves horizontally
        // and arrives vertically.
        P1 = new Vector3(target.X, P0.Y, 0);
        P2 = new Vector3(target, 0);
    }

    /// <summary>Starts the flight; the letter goes when it lands.</summary>
    public void Move()
    {
        canMove = true;
        startTime = Time.GameTime;
        this.StartWaitAndDo(time, Destroy);
    }

    public void Destroy() => Destroy(GameObject);

    protected override void Update()
    {
        if (!canMove) return;
        float elapsed = Time.GameTime - startTime;
        // Past the flight time the letter rests on P2, so a late frame cannot carry it beyond the
        // target before the timer removes it.
        var p = elapsed < time ? MathUtility.BezierCurve2(P0, P1, P2, elapsed / time) : P2;
        (rect ?? Transform).Position = new Vector2(p.X, p.Y);
    }
}
