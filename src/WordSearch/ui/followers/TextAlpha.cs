/*
 * Reads the text's colour each frame, damps only its alpha through SmoothStep.Damp and writes it
 * back, so red, green and blue set elsewhere survive the fade.
 */
using Engine;

namespace Tessavel;

/// <summary>Keeps the alpha of its text's colour moving towards a target, every frame.</summary>
public sealed class TextAlpha : Component
{
    private Text? text;
    private float r, g, b, alpha;
    /// <summary>
    /// Starts at 0, so the text fades out from its first update unless a setter raises it.
    /// </summary>
    private float targetAlpha;
    private float velocity;
    private readonly float smoothTime = 0.1f;

    protected override void Awake() => text = GetComponent<Text>();

    public void Display() => targetAlpha = 1f;
    public void Disappear() => targetAlpha = 0f;
    public void SetTargetAlpha(float f) => targetAlpha = f;

    protected override void Update()
    {
        if (!text) return;
        var c = text!.Color;
        (r, g, b) = (c.r, c.g, c.b);
        alpha = SmoothStep.Damp(c.a, targetAlpha, ref velocity, smoothTime, Time.DeltaTime);
        text.Color = new Color(r, g, b, alpha);
    }
}
