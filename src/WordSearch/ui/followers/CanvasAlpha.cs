using Engine;

namespace Tessavel;

/// <summary>Fades the canvas group of its object towards a target; starts fading out when it wakes.</summary>
public sealed class CanvasAlpha : Component
{
    public const float StopDistance = 0.01f;

    private float targetAlpha;
    private float velocity;
    private readonly float smoothTime = 0.1f;
    private bool flag;

    /// <summary>The group it fades (its object's own).</summary>
    public CanvasGroup? group { get; private set; }

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Disappear();
    }

    public void Display()
    {
        targetAlpha = 1f;
        if (group) group!.BlocksRaycasts = true;
        flag = true;
    }

    public void Disappear()
    {
        targetAlpha = 0f;
        if (group) group!.BlocksRaycasts = false;
        flag = true;
    }

    protected override void Update()
    {
        if (!flag || !group) return;
        group!.Alpha = SmoothStep.Damp(group.Alpha, targetAlpha, ref velocity, smoothTime, Time.DeltaTime);
        if (Math.Abs(group.Alpha - targetAlpha) < StopDistance)
        {
            group.Alpha = targetAlpha;
            flag = false;
        }
    }
}
