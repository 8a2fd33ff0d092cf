using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The tip banner's ribbon and its text: it pops in at its home, and when the game screen opens it glides
/// <see cref="GlideDistance"/> units down with a smooth step until it is within <see cref="StopDistance"/> of the end,
/// where it stops, so a level left alone presents no more frames. While the bottom banner shows, its home stands the
/// banner's height higher (from the next display on).
/// </summary>
public sealed class TextGameTips : Component
{
    public const float GlideDistance = 960f;
    public const float SmoothTime = 0.3f;
    /// <summary>How close to its end the glide stops, in canvas units.</summary>
    public const float StopDistance = 0.05f;

    private bool flag;
    private RectTransform? rect;
    private Vector2 targetPosition;
    private Vector2 velocity;
    private readonly float smoothTime = SmoothTime;
    private Vector2 origin;
    private Vector2 p;
    private UIScaleTwo? scale;
    private Text? text;
    private BannerInset? inset;

    /// <summary>The text of the tip shown.</summary>
    public Text? Label => text;

    /// <summary>The text is gliding down.</summary>
    public bool IsGliding => flag;

    /// <summary>Where the banner pops in: its place when it woke, raised by the bottom banner while that shows.</summary>
    public Vector2 Home => p;

    /// <summary>The end of the glide.</summary>
    public Vector2 Target => targetPosition;

    /// <summary>A component on the ribbon <paramref name="node"/>, showing its tip in <paramref name="label"/>.</summary>
    public static TextGameTips Attach(UiNode node, Text label, BannerInset? bannerInset)
    {
        node.Add(out UIScaleTwo? pop);
        node.Add(out TextGameTips? tips, t =>
        {
            t.text = label;
            t.scale = pop;
            t.inset = bannerInset;
        });
        return tips!;
    }

    protected override void Awake()
    {
        rect = Transform;
        origin = p = rect.Position;
        targetPosition = origin - new Vector2(0, GlideDistance);
    }

    protected override void Start() => inset?.Follow(Place);

    protected override void OnDestroy() => inset?.Unfollow(Place);

    // The bottom banner's height, 0 while it is hidden: the home stands that much higher.
    private void Place(float height) => p = origin + new Vector2(0, height);

    /// <summary>The text stops where it is, goes home at scale 0 and pops in: it grows past full size and settles at 1.</summary>
    public void Display()
    {
        flag = false;
        velocity = Vector2.Zero;
        var t = rect ??= Transform;
        t.Position = p;
        t.LocalScale = Vector2.Zero;
        targetPosition = p - new Vector2(0, GlideDistance);
        scale?.Display();
    }

    public void SetText(string tip)
    {
        if (text is not null) text.Value = tip;
    }

    /// <summary>The text starts gliding down from where it stands.</summary>
    public void Disappear()
    {
        flag = true;
        velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!flag) return;
        var t = rect ??= Transform;
        var next = SmoothStep.Damp(t.Position, targetPosition, ref velocity, smoothTime, Time.DeltaTime);
        if (Vector2.Distance(next, targetPosition) < StopDistance)
        {
            next = targetPosition;
            velocity = Vector2.Zero;
            flag = false;
        }
        t.Position = next;
    }
}
