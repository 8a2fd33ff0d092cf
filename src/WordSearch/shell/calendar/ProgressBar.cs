/*
 * Moves a horizontal fill towards a target between 0 and 1 at a fixed rate per second. Build makes
 * the track and fill image and hands the image to the component. SetProgress jumps at once, while
 * ToProgress only sets the target and leaves the steps to Update. Both work through progressValue,
 * which CheckProgressValue copies to the image.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A bar that fills towards a target at a steady speed and says when it gets there.</summary>
public sealed class ProgressBar : Component
{
    public const string prefabName = "Pre_Progress";

    private Image? imageProgress;
    private Action? onProgressComplete;
    public float progressValue;
    public float progressSpeed = 0.4f;
    private float target;
    private bool moving;

    public Image? Fill => imageProgress;

    public static ProgressBar Build(RectTransform parent, Vector2 size)
    {
        var skin = Skin.Current;
        Image? fill = null;
        ProgressBar? bar = null;
        Ui.Under(parent, "Progress", p => p
            .At(new Vector2(0.5f, 0.5f), size, Vector2.Zero)
            .Sprite(skin.ProgressTrackSprite, skin.CalendarTrack, sliced: true, raycastTarget: false)
            .Child("ImageProgress", f => f.Stretch()
                .Sprite(out fill, skin.ProgressFillSprite, skin.CalendarFill, sliced: true, raycastTarget: false, init: i =>
                {
                    i.Type = ImageType.Filled;
                    i.FillMethod = FillMethod.Horizontal;
                    i.FillAmount = 0;
                }))
            .Add(out bar, b => b.imageProgress = fill));
        return bar!;
    }

    /// <summary>Shows <paramref name="value"/> at once.</summary>
    public ProgressBar SetProgress(float value)
    {
        // Moving the target along with the value drops a fill under way, and the listener isn't
        // called.
        progressValue = target = Math.Clamp(value, 0, 1);
        moving = false;
        CheckProgressValue();
        return this;
    }

    public ProgressBar SetSpeed(float perSecond)
    {
        progressSpeed = perSecond;
        return this;
    }

    public ProgressBar SetOnProgressComplete(Action? action)
    {
        onProgressComplete = action;
        return this;
    }

    /// <summary>Fills (or empties) towards <paramref name="value"/>; the listener hears of the arrival.</summary>
    public void ToProgress(float value)
    {
        // A target equal to the current value still reaches the listener, at the next Update.
        target = Math.Clamp(value, 0, 1);
        moving = true;
    }

    public void CheckProgressValue()
    {
        if (imageProgress is not null) imageProgress.FillAmount = progressValue;
    }

    protected override void Update()
    {
        if (!moving) return;
        float step = progressSpeed * Time.DeltaTime;
        // The last step lands on the target itself, so the exact comparison below can succeed. At
        // 0.4 per second a 0.1 s frame moves 0.04, so 0.98 heading for 1 becomes 1.
        progressValue = Math.Abs(target - progressValue) <= step ? target : progressValue + MathF.Sign(target - progressValue) * step;
        CheckProgressValue();
        if (progressValue != target) return;
        // Cleared before the call, so a listener can start another fill with ToProgress.
        moving = false;
        onProgressComplete?.Invoke();
    }
}
