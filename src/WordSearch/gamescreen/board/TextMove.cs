using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel.Search;

/// <summary>
/// A short-lived copy of a letter that flies on its own and then destroys itself: along a curve to the word
/// list or the bonus button (<see cref="Move"/>), or flung up and falling off the screen (<see cref="Remove"/>).
/// </summary>
public sealed class TextMove : Component
{
    public const float FallSpin = 720f;
    public const float FallSpinDuration = 3f;
    public const float FallSpeedX = 500f;
    public const float FallSpeedY = 1000f;
    public const float FallGravity = -5000f;
    public const float FallDuration = 100f;

    private Text? text;
    private RectTransform? rect;

    /// <summary>
    /// How far the plate lies inside the letter's box on each side: a landing letter's box is its word-list slot,
    /// so its plate lands on the slot's tile.
    /// </summary>
    public const float PlateInset = Letter.size * WordListLayout.TileInset / WordListLayout.TileSize / 2;

    /// <summary>The flying letter's template: a letter of the board's size on a small plate in the word list's tile look.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Text? text = null;
        Image? plate = null;
        return Ui.Root("TextMove", go => go
            .Size(new Vector2(Letter.size, Letter.size))
            .Child("Plate", p => p.Stretch().Size(new Vector2(-2 * PlateInset, -2 * PlateInset)).Sprite(out plate, skin.TileSprite, skin.FlightPlate, sliced: true, raycastTarget: false))
            .Child("Text", t => t.Stretch().Text(out text, "", Skin.Font(skin.LetterFont), Letter.LetterFontSize, skin.FlightLetter))
            .Add<TextMove>(m =>
            {
                m.text = text;
                m.plate = plate;
            })).GameObject;
    }

    private Image? plate;

    /// <summary>Whether the letter flies on its plate.</summary>
    public bool HasPlate => plate is not null && plate.Enabled;

    private RectTransform Rect => rect ??= Transform;

    /// <summary>The letter in flight.</summary>
    public string FlyingLetter => text?.Value ?? "";

    /// <summary>Moves the letter under another parent, keeping where it is on screen.</summary>
    public void SetParent(RectTransform parent) => Rect.SetParent(parent, true);

    /// <summary>
    /// Flies <paramref name="letter"/> along the quadratic curve of <paramref name="points"/>, scaling from the
    /// first size to the second (heights in layout units), lands exactly on the last point, runs
    /// <paramref name="onComplete"/> and is destroyed <paramref name="destroyDelay"/> seconds later.
    /// </summary>
    public void Move(string letter, float[] sizes, Vector2[] points, float duration, float destroyDelay, Action? onComplete)
    {
        SetText(letter);
        float height = OwnHeight;
        Rect.LocalScale = Vector2.One * (sizes[0] / height);
        Rect.TweenScale(sizes[1] / height, duration).SetEase(Ease.InOutSine);
        StartRoutine(MoveRoutine(points[0], points[1], points[2], duration, destroyDelay, onComplete));
    }

    /// <summary>
    /// Flings the letter up from <paramref name="position"/> towards the screen's centre line and lets it fall,
    /// spinning, until it is below the screen.
    /// </summary>
    public void Remove(string letter, float size, Vector2 position, Color color)
    {
        SetText(letter);
        if (text is not null) text.Color = color;
        Rect.LocalScale = Vector2.One * (size / OwnHeight);
        Rect.Position = position;
        bool right = position.X > 0;
        Rect.TweenRotation(right ? FallSpin : -FallSpin, FallSpinDuration, RotationMode.Beyond360).SetEase(Ease.InOutSine);
        var shadow = text?.GetComponent<Shadow>();
        if (shadow) shadow!.Enabled = false;
        // A letter that falls off the board falls bare.
        if (plate is not null) plate.Enabled = false;
        AccelerateMove(new Vector2(right ? -FallSpeedX : FallSpeedX, FallSpeedY), new Vector2(0, FallGravity), FallDuration);
    }

    /// <summary>Moves by <paramref name="speed"/> per second, the speed changing by <paramref name="acce"/> per second.</summary>
    public Routine AccelerateMove(Vector2 speed, Vector2 acce, float duration) => StartRoutine(Accelerate(speed, acce, duration));

    private float OwnHeight => Rect.Rect.height > 0 ? Rect.Rect.height : Letter.size;

    private void SetText(string letter)
    {
        if (text is not null) text.Value = letter;
    }

    private IEnumerator MoveRoutine(Vector2 p0, Vector2 p1, Vector2 p2, float duration, float destroyDelay, Action? onComplete)
    {
        Rect.Position = p0;
        float elapsed = 0;
        while (true)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            if (elapsed >= duration)
            {
                Rect.Position = p2;
                break;
            }
            var p = MathUtility.BezierCurve2(new Vector3(p0, 0), new Vector3(p1, 0), new Vector3(p2, 0), elapsed / duration);
            Rect.Position = new Vector2(p.X, p.Y);
        }
        onComplete?.Invoke();
        yield return new WaitForSeconds(destroyDelay);
        Destroy(GameObject);
    }

    private IEnumerator Accelerate(Vector2 speed, Vector2 acce, float duration)
    {
        float elapsed = 0;
        yield return null;
        while (elapsed < duration)
        {
            float dt = Time.DeltaTime;
            Rect.Position += speed * dt;
            speed += acce * dt;
            elapsed += dt;
            if (Rect.Position.Y < -PlatformUtility.CanvasSize.Y)
            {
                Destroy(GameObject);
                yield break;
            }
            yield return null;
        }
    }
}
