/*
 * Damps the image's alpha towards a target every frame and writes it back with red, green and blue
 * as just read. Display and Disappear also switch the button at once, without waiting for the
 * fade; the other setters change the target alone.
 */
using Engine;

namespace Tessavel;

/// <summary>Keeps the alpha of its image's colour moving towards a target; may switch its button with it.</summary>
public sealed class UIAlpha : Component
{
    private Button? button;
    private Image? image;
    private float r, g, b, a;
    private float targetAlpha;
    private float velocity;
    private readonly float smoothTime = 0.1f;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
    }

    public void Display()
    {
        targetAlpha = 1f;
        if (button) button!.Interactable = true;
    }

    public void Disappear()
    {
        targetAlpha = 0f;
        if (button) button!.Interactable = false;
    }

    /// <summary>
    /// Moves the target alone, so a button that is off stays off while its image fades in.
    /// </summary>
    public void DisplayWithoutInteractable() => targetAlpha = 1f;
    public void DisappearWithoutInteractable() => targetAlpha = 0f;
    public void SetTargetAlpha(float f) => targetAlpha = f;

    protected override void Update()
    {
        if (!image) return;
        var c = image!.Color;
        (r, g, b) = (c.r, c.g, c.b);
        a = SmoothStep.Damp(c.a, targetAlpha, ref velocity, smoothTime, Time.DeltaTime);
        image.Color = new Color(r, g, b, a);
    }
}
