/*
 * Eases a button's fade and progress fill frame by frame: callers set targetAlpha or targetAmount,
 * and Update moves the shown values there through SmoothStep.Damp. Display and Disappear switch
 * the group's input at once, ahead of the fade. The isPlayBonus flag links the two clips, since
 * PlayAnimation does nothing while the bonus clip holds it.
 */
using Engine;

namespace Tessavel;

/// <summary>
/// An older bonus-meter button that the game no longer places: it smooths its fade and its fill toward their
/// targets and plays its "PingPong" and "Bonus" clips. It runs only where a scene object carries it.
/// </summary>
public sealed class ButtonBonusWord : Component
{
    public const string PingPongClip = "PingPong";
    public const string BonusClip = "Bonus";
    public const float BonusClipSeconds = 1.2f;

    public GameObject? content;
    public ParticleSystem? ParticleSystemBonus;
    public Image? imageProgress;
    public Button? button;
    public CanvasGroup? group;
    public float targetAmount;
    /// <summary>
    /// The fill's own damping state, carried between frames; sharing velocity with the fade would
    /// let each motion disturb the other.
    /// </summary>
    public float velocity2;
    public Animator? buttonAnimation;
    public float targetAlpha;
    public float velocity;
    public float smoothTime = 0.1f;
    public bool isPlayBonus;

    protected override void Awake() => buttonAnimation = GetComponent<Animator>();

    protected override void Update()
    {
        if (group is not null) group.Alpha = SmoothStep.Damp(group.Alpha, targetAlpha, ref velocity, smoothTime, Time.DeltaTime);
        if (imageProgress is not null) imageProgress.FillAmount = SmoothStep.Damp(imageProgress.FillAmount, targetAmount, ref velocity2, smoothTime, Time.DeltaTime);
    }

    public void Display()
    {
        targetAlpha = 1;
        if (group is not null) group.Interactable = true;
    }

    public void Disappear()
    {
        targetAlpha = 0;
        if (group is not null) group.Interactable = false;
    }

    public void SetAmount(float amount)
    {
        targetAmount = amount;
        // Moving the fill along with its target makes it jump; SetTarget changes the target alone,
        // so Update glides there.
        if (imageProgress is not null) imageProgress.FillAmount = amount;
    }

    public void SetTarget(float amount) => targetAmount = amount;

    public void PlayAnimation()
    {
        if (!isPlayBonus) buttonAnimation?.Play(PingPongClip);
    }

    public void PlayAnimationBonus()
    {
        buttonAnimation?.Play(BonusClip);
        isPlayBonus = true;
        // Frees PlayAnimation again after 1.2 seconds; until then a ping-pong request is dropped,
        // not queued.
        Invoke(nameof(ResetIsPlayBonus), BonusClipSeconds);
    }

    public void ResetIsPlayBonus() => isPlayBonus = false;

    public void PlayParticle() => ParticleSystemBonus?.Play();

    public void SetInteractable(bool on)
    {
        if (button is not null) button.Interactable = on;
    }

    public void SetCanvasOrder(int order) { }

    public void ResetCanvasOrder() { }
}
