using Engine;

namespace Tessavel;

/// <summary>The chapter progress bar: its fill follows a target of tenths, one chapter of 10 levels per bar.</summary>
public sealed class ImageProgress : Component
{
    public const int LevelsPerBar = 10;

    public GameObject? ImageProgress1;
    public Image? imageProgress;
    public float targetAmount;
    public float velocity;
    public float smoothTime = 0.1f;

    protected override void Awake() => imageProgress = ImageProgress1?.GetComponent<Image>() ?? GetComponent<Image>();

    /// <summary>Fill and target at once: (i mod 10) / 10.</summary>
    public void SetAmount(int i)
    {
        targetAmount = i % LevelsPerBar / (float)LevelsPerBar;
        if (imageProgress is not null) imageProgress.FillAmount = targetAmount;
    }

    /// <summary>The fill moves to (i mod 10) / 10, or to full when i is a whole chapter.</summary>
    public void SetTarget(int i)
    {
        int part = i % LevelsPerBar;
        targetAmount = part == 0 ? 1f : part / (float)LevelsPerBar;
    }

    protected override void Update()
    {
        if (imageProgress is not null)
            imageProgress.FillAmount = SmoothStep.Damp(imageProgress.FillAmount, targetAmount, ref velocity, smoothTime, Time.DeltaTime);
    }
}
