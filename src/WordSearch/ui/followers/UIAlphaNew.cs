/*
 * Fades a canvas group, found or added on waking, and raises an event when the fade ends. Show,
 * Hide and SetTargetAlpha set the target and raycast flags at once and start the fade; Update then
 * damps the alpha until it is within StopDistance. SetAlpha writes the alpha directly instead.
 */
using Engine;

namespace Tessavel;

/// <summary>Fades its canvas group to a target and reports a finished fade to exactly 1 or exactly 0.</summary>
public sealed class UIAlphaNew : Component
{
    public const float StopDistance = 0.01f;

    private readonly float fadeTime = 0.1f;
    public readonly UIEvent onShowComplete = new();
    public readonly UIEvent onHideComplete = new();
    private CanvasGroup? group;
    private float targetAlpha;
    private float velocity;
    private bool isStart;

    /// <summary>A fade is under way.</summary>
    public bool IsFading => isStart;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        // Adopts the group's present alpha as the target, so waking changes nothing on screen.
        targetAlpha = group.Alpha;
    }

    public void Show() => SetTargetAlpha(1f, true, true);

    public void Hide() => SetTargetAlpha(0f, false, false);

    public void SetTargetAlpha(float alpha, bool raycast, bool interact)
    {
        targetAlpha = alpha;
        Switch(raycast, interact);
        isStart = true;
    }

    public void SetAlpha(float alpha, bool raycast, bool interact)
    {
        // Starts no fade, so with none under way the change raises no event.
        targetAlpha = alpha;
        if (group) group!.Alpha = alpha;
        Switch(raycast, interact);
    }

    private void Switch(bool raycast, bool interact)
    {
        if (!group) return;
        group!.BlocksRaycasts = raycast;
        group.Interactable = interact;
    }

    protected override void Update()
    {
        if (!isStart || !group) return;
        group!.Alpha = SmoothStep.Damp(group.Alpha, targetAlpha, ref velocity, fadeTime, Time.DeltaTime);
        if (Math.Abs(group.Alpha - targetAlpha) >= StopDistance) return;
        group.Alpha = targetAlpha;
        isStart = false;
        // Exact comparison works because the target is assigned, not computed: a fade to 0.5 ends
        // with no event.
        if (targetAlpha == 1f) onShowComplete.Invoke();
        if (targetAlpha == 0f) onHideComplete.Invoke();
    }
}
