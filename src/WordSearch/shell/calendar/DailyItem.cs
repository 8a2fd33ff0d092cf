/*
 * Builds one day cell of the calendar, switches its look and tap behaviour, and plays the star's
 * collect and flight animations. Build creates the object tree and hands its parts to the
 * component, whose private fields the other methods then change; the Set methods return the item
 * so that calls can be chained. Taps pass through one listener, which reads the current lock and
 * action. Both star animations run as routines and share one temporary star made by StarCopy, and
 * the flight ends by destroying the whole cell.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// One day of the calendar: its cell, the frame that pulses round the current day, the star's empty place and
/// the star once collected, and the day's number. Built large and shown scaled down.
/// </summary>
public sealed class DailyItem : Component
{
    public const string prefabName = "Pre_DailyItem";
    public const float CellSize = 260f;
    /// <summary>
    /// Larger than the cell by 30, so the frame stands out 15 units on each side.
    /// </summary>
    public const float BorderSize = 290f;
    public const float StarSize = 120f;
    public const int DayFontSize = 96;
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 2f;
    public const float CollectWait = 1f;
    public const float StarFade = 0.25f;
    public const float CopyWait = 0.5f;
    public const float CopyShrink = 1f;
    public const float CopyFadeTo = 0.75f;
    public const float CopyFadeIn = 0.75f;
    public const float CopyFadeOut = 0.1f;
    public const float BurstWait = 0.5f;
    public const float BurstSeconds = 0.5f;
    public const float FlySeconds = 1f;
    public const float FlyFade = 0.25f;

    private Image? imageBoard;
    private Image? imageBorder;
    private Image? imageStarBottom;
    private Image? imageStar;
    private Text? textDay;
    /// <summary>
    /// Read from the skin once, in Build; the current day's colours are read from the skin when
    /// SetState runs.
    /// </summary>
    private Color colorFuture;
    public bool IsCollected { get; private set; }
    /// <summary>
    /// The temporary star of the running animation. StarCopy destroys the previous one before
    /// making the next, so a cell holds one at a time.
    /// </summary>
    private Image? imageStarAnimation;
    private Button? button;
    /// <summary>
    /// Whichever of SetOnClick and SetLocked ran last decides this, and with it what a tap does.
    /// </summary>
    private bool locked;
    private ControlSound? sound;
    public int day { get; private set; }
    private Action<int, float>? onClick;

    public DayState State { get; private set; }
    public bool IsBorderShown => imageBorder is { GameObject.ActiveSelf: true };
    /// <summary>
    /// Follows what is on screen: during a fade it changes once alpha passes 0.5, while IsCollected
    /// changes as soon as SetStar is called.
    /// </summary>
    public bool IsStarShown => imageStar is not null && imageStar.GameObject.ActiveSelf && imageStar.Color.a > 0.5f;
    public bool HasClick => onClick is not null;
    public Text? DayText => textDay;
    public Image? Board => imageBoard;

    /// <summary>
    /// The locals are filled while the nested builders run, and the component comes last so that
    /// every part exists when its fields are set. The star is a child of its base, so hiding the
    /// base hides the star too.
    /// </summary>
    public static DailyItem Build(RectTransform parent)
    {
        var skin = Skin.Current;
        Image? board = null, border = null, starBottom = null, star = null;
        Text? number = null;
        Button? tap = null;
        DailyItem? item = null;
        Ui.Under(parent, "DailyItem", d => d
            .At(new Vector2(0.5f, 0.5f), new Vector2(CellSize, CellSize), Vector2.Zero)
            // The whole cell takes taps, a day still to come (which shows no plate) too.
            .Image(null, skin.HitOnly)
            .Child("ImageBorder", b => b.At(new Vector2(0.5f, 0.5f), new Vector2(BorderSize, BorderSize), Vector2.Zero)
                .Sprite(out border, skin.CalendarDaySprite, skin.CalendarBorder, sliced: true, raycastTarget: false).Active(false))
            .Child("ImageBoard", b => b.Stretch()
                .Sprite(out board, skin.CalendarDaySprite, skin.CalendarPast, sliced: true))
            .Child("TextDay", t => t.At(new Vector2(0.5f, 1), new Vector2(CellSize, 120), new Vector2(0, -78))
                .Title(out number, "", DayFontSize, skin.Ink))
            .Child("ImageStarBottom", s => s.At(new Vector2(0.5f, 0), new Vector2(StarSize, StarSize), new Vector2(0, 78))
                .Sprite(out starBottom, skin.StarIcon, skin.CalendarStarBase, raycastTarget: false)
                .Child("ImageStar", i => i.Stretch().Sprite(out star, skin.StarIcon, skin.Untinted.WithAlpha(0), raycastTarget: false)))
            .Add(out tap, b => b.TargetGraphic = board)
            .Add(out item, c =>
            {
                c.imageBoard = board;
                c.imageBorder = border;
                c.imageStarBottom = starBottom;
                c.imageStar = star;
                c.textDay = number;
                c.colorFuture = skin.CalendarFuture;
                c.button = tap;
            }));
        return item!;
    }

    /// <summary>
    /// The listener looks up the lock and the action at tap time, so either can be replaced later
    /// without subscribing again. The button field must be set before this runs, or no listener is
    /// added.
    /// </summary>
    protected override void Awake()
    {
        button?.OnClick.AddListener(() =>
        {
            if (locked) LockedShake.Answer(Transform, Resolve(ref sound));
            else onClick?.Invoke(day, 0);
        });
    }

    public DailyItem SetDay(int d)
    {
        day = d;
        if (textDay is not null) textDay.Value = d.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    public DailyItem SetScale(float scale)
    {
        Transform.LocalScale = new Vector2(scale, scale);
        return this;
    }

    /// <summary>Shows or hides the star, at once or fading over <paramref name="seconds"/>.</summary>
    public DailyItem SetStar(bool collected, float seconds)
    {
        IsCollected = collected;
        if (imageStar is null) return this;
        // A fade still running would go on writing alpha over the new value, so it is stopped
        // first.
        Tween.KillTweensOf(imageStar);
        if (seconds <= 0) imageStar.Color = imageStar.Color.WithAlpha(collected ? 1 : 0);
        else imageStar.TweenColorAlpha(collected ? 1 : 0, seconds);
        return this;
    }

    /// <summary>The current day wears its frame and pulses.</summary>
    public DailyItem SetCurrent(bool current, float seconds)
    {
        imageBorder?.GameObject.SetActive(current);
        SetCurrentAnimation(current);
        return this;
    }

    /// <summary>
    /// Call this on a freshly built cell: each case changes only what differs from the past-day
    /// look that Build gives. Other states are only recorded, and a plate hidden by Future is not
    /// shown again by a later call.
    /// </summary>
    public DailyItem SetState(DayState state)
    {
        State = state;
        var skin = Skin.Current;
        switch (state)
        {
            case DayState.Future:
                if (textDay is not null) textDay.Color = colorFuture;
                imageBoard?.GameObject.SetActive(false);
                imageStarBottom?.GameObject.SetActive(false);
                break;
            case DayState.Now:
                if (textDay is not null) textDay.Color = skin.TextLight;
                if (imageBoard is not null) imageBoard.Color = skin.CalendarNow;
                if (imageStarBottom is not null) imageStarBottom.Color = skin.CalendarStarBaseNow;
                break;
        }
        return this;
    }

    /// <summary>The current day's frame swells a little and back, without end, at the ambient rate.</summary>
    public DailyItem SetCurrentAnimation(bool play)
    {
        if (imageBorder is null) return this;
        var target = imageBorder.Transform;
        // The old pulse is stopped before the scale is reset, so a restart begins at exactly 1 and
        // a stop never leaves the frame swollen. At its widest the frame measures 290 × 1.05 =
        // 304.5.
        Tween.KillTweensOf(target);
        target.LocalScale = Vector2.One;
        if (play) target.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetStepRate(AmbientRate.Default);
        return this;
    }

    public DailyItem SetOnClick(Action<int, float>? action)
    {
        onClick = action;
        locked = false;
        // A null action turns the button off, so the cell then ignores taps.
        if (button is not null) button.Interactable = action is not null;
        return this;
    }

    /// <summary>A day still to come: a tap on it shakes it with the miss sound and opens nothing.</summary>
    public DailyItem SetLocked()
    {
        onClick = null;
        locked = true;
        // The button stays on although there is no action, because the tap has to arrive for the
        // shake to play.
        if (button is not null) button.Interactable = true;
        return this;
    }

    // ---- the star collected after a won challenge ----

    /// <summary>The star fades in over its place, a white copy shrinks onto it, a burst, and the copy swells away.</summary>
    public void PlayAnimationCollect(Action? onComplete)
    {
        var show = GameObject.AddComponent<GroupItem>(g =>
        {
            g.isPop = true;
            g.isDefaultHide = true;
        });
        show.Init();
        // Subscribed before Show, so the end of the showing cannot be missed.
        show.onShowComplete += () => StartRoutine(Collect(onComplete));
        show.Show();
    }

    /// <summary>
    /// With the constants above, onComplete comes about 1 + 0.25 + 0.5 + 1 + 0.5 + 0.5 = 3.75
    /// seconds after the cell has been shown.
    /// </summary>
    private IEnumerator Collect(Action? onComplete)
    {
        yield return new WaitForSeconds(CollectWait);
        SetStar(true, StarFade);
        yield return new WaitForSeconds(StarFade + CopyWait);
        var copy = StarCopy(2f, 0f);
        copy.Transform.TweenScale(0f, CopyShrink);
        // The two fades take 0.75 + 0.1 = 0.85 seconds, so the copy is already transparent when
        // its one-second shrink ends.
        new Sequence().Append(copy.TweenColorAlpha(CopyFadeTo, CopyFadeIn)).Append(copy.TweenColorAlpha(0, CopyFadeOut));
        yield return new WaitForSeconds(CopyShrink);
        yield return new WaitForSeconds(BurstWait);
        Burst();
        // The same copy is used again. It was left at scale 0 and alpha 0, so both are restored
        // before it swells and fades.
        copy.Transform.LocalScale = Vector2.One;
        copy.Color = Skin.Current.Untinted;
        copy.Transform.TweenScale(2f, BurstSeconds);
        copy.TweenColorAlpha(0, BurstSeconds);
        yield return new WaitForSeconds(BurstSeconds);
        onComplete?.Invoke();
    }

    // A flash of light behind the star as it lands.
    private void Burst()
    {
        Image? burst = null;
        Ui.Under(imageStarBottom?.Transform ?? Transform, "Burst", b => b.At(new Vector2(0.5f, 0.5f), new Vector2(StarSize, StarSize) * 2, Vector2.Zero)
            .Sprite(out burst, Skin.Current.BonusBurstSprite, Skin.Current.BonusBurst, raycastTarget: false).Scale(0.5f));
        // First among the siblings means drawn before the star, hence behind it. The light grows
        // from 240 × 0.5 = 120 to 240 × 1.4 = 336.
        burst!.Transform.SetAsFirstSibling();
        burst.Transform.TweenScale(1.4f, BurstSeconds);
        burst.TweenColorAlpha(0, BurstSeconds).OnComplete(() => Destroy(burst.GameObject));
    }

    private Image StarCopy(float scale, float alpha)
    {
        if (imageStarAnimation) Destroy(imageStarAnimation!.GameObject);
        Image? copy = null;
        Ui.Under(imageStarBottom?.Transform ?? Transform, "ImageStarAnimation", s => s.Stretch()
            .Sprite(out copy, Skin.Current.StarIcon, Skin.Current.Untinted.WithAlpha(alpha), raycastTarget: false)
            .Scale(scale));
        imageStarAnimation = copy;
        return copy!;
    }

    /// <summary>The star flies on a curve to <paramref name="target"/> over <paramref name="layer"/>, then the cell goes.</summary>
    public void PlayAnimationMoveToProgress(Vector2 target, RectTransform? layer, Action? onComplete)
    {
        var copy = StarCopy(1f, 1f);
        // Moved out before the cell hides, so the star stays visible on the layer; keeping the
        // world position avoids a jump.
        if (layer is not null) copy.Transform.SetParent(layer, worldPositionStays: true);
        GetComponent<GroupItem>()?.Hide();
        var start = new Vector3(copy.Transform.Position, 0);
        var end = new Vector3(target, 0);
        var middle = MathUtility.GetBezierPoint(start, end, 0.5f);
        StartRoutine(Fly(copy, start, middle, end, onComplete));
    }

    /// <summary>
    /// A cubic Bezier curve with both inner control points at middle. Halfway, the weights are
    /// 0.125, 0.75 and 0.125, so the path is pulled strongly towards middle without having to touch
    /// it.
    /// </summary>
    private IEnumerator Fly(Image copy, Vector3 p0, Vector3 middle, Vector3 p3, Action? onComplete)
    {
        float t = 0;
        while (t < FlySeconds)
        {
            float u = t / FlySeconds, v = 1 - u;
            var p = v * v * v * p0 + 3 * v * v * u * middle + 3 * v * u * u * middle + u * u * u * p3;
            copy.Transform.Position = new Vector2(p.X, p.Y);
            yield return null;
            // Added after the yield, so it counts the new frame's time and the first position is
            // exactly the start.
            t += Time.DeltaTime;
        }
        // The loop can end on a frame that never drew u = 1, so the star is put on the target
        // here.
        copy.Transform.Position = new Vector2(p3.X, p3.Y);
        // Called on landing, before the fade: the cell and the copy still exist for another 0.25
        // seconds.
        onComplete?.Invoke();
        copy.TweenColorAlpha(0, FlyFade).OnComplete(() =>
        {
            // The copy may sit on another layer, where destroying the cell would not remove it.
            if (copy) Destroy(copy.GameObject);
            DestroySelf();
        });
    }

    public void DestroySelf() => Destroy(GameObject);
}
