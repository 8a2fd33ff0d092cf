using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel.Animation;

/// <summary>
/// A word ("Congrats" in the player's language) spelled by letter tiles that fly in one after another from the
/// praise picture's place, each on a curve with a trail of the theme's colour, and jump when they land. The row
/// is centred and shrunk as a whole when it is wider than <see cref="maxWidth"/>.
/// </summary>
public sealed class CongratsQuads : Component
{
    public const string prefabName = "Prefabs/Common/Pre_CongratsQuads";
    public const string QuadPath = "Prefabs/Common/Pre_CongratsQuad";
    public const string QuadShadowPath = "Prefabs/Common/Pre_CongratsQuadShadow";

    /// <summary>The trails' colour by theme colour index.</summary>
    public static readonly IReadOnlyList<Color> themeColors = ThemeColorTable.FromHex("f08c00", "c832f0", "8161f2", "ff5656", "ff8c00");

    public const float QuadSize = 110f;
    public const float MaxWidth = 900f;
    public const int LetterFontSize = 68;
    /// <summary>Japanese and Korean letters are this much smaller.</summary>
    public const int CjkFontShrink = 10;
    public const float ShadowY = -18f;
    public const float LongShadowHeight = 40f;
    public const float LongShadowY = -QuadSize / 2 - 8f;
    public const float FadeSeconds = 0.25f;
    public const float FirstFlight = 0.5f;
    public const float FlightStep = 0.1f;
    /// <summary>How far the flight curve bulges (to the left of the way it flies).</summary>
    public const float Angularity = -0.5f;
    /// <summary>The part of a flight spent leaning along the motion; the rest turns the tile upright.</summary>
    public const float LeanPart = 0.8f;
    public const float TrailSeconds = 0.35f;
    public const string JumpFlag = "Jump";
    public const float JumpHeight = 36f;
    public const float JumpSeconds = 0.45f;
    /// <summary>The wait before the unused replay of the jumps, and between two tiles' jumps.</summary>
    public const float ReplayDelay = 0.5f;

    /// <summary>The effect's template: a row of tiles over a long shadow, faded as a whole.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        RectTransform? row = null, longShadow = null;
        return Ui.Root("CongratsQuads", go => go
            .Size(new Vector2(MaxWidth, QuadSize))
            .Group(0f, blocksRaycasts: false)
            .Child("Quads", q => row = q
                .At(new Vector2(0.5f, 0.5f), new Vector2(MaxWidth, QuadSize), Vector2.Zero)
                .Child("ImageShadow", s => longShadow = s
                    .At(new Vector2(0.5f, 0.5f), new Vector2(0, LongShadowHeight), new Vector2(0, LongShadowY))
                    .Sprite(skin.CongratsShadowSprite, skin.CongratsShadow, sliced: true, raycastTarget: false).Transform)
                .Transform)
            .Add<CongratsQuads>(c =>
            {
                c.rect = row;
                c.group = go.GameObject.GetComponent<CanvasGroup>();
                c.transImageShadow = longShadow;
                c.maxWidth = MaxWidth;
                c.pre = Templates.Get(QuadPath);
                c.preShadow = Templates.Get(QuadShadowPath);
            })).GameObject;
    }

    /// <summary>One letter tile: the tile and its letter in "Body", which the animator jumps, and the trail behind it.</summary>
    public static GameObject QuadTemplate()
    {
        var skin = Skin.Current;
        var jump = new AnimationClip("Jump")
            .Add("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 0), new Keyframe(JumpSeconds * 0.4f, JumpHeight, true),
                new Keyframe(JumpSeconds, 0, true))
            .Add("Body", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(JumpSeconds * 0.4f, 1.12f, true),
                new Keyframe(JumpSeconds * 0.8f, 0.94f, true), new Keyframe(JumpSeconds, 1, true));
        return Ui.Root("CongratsQuad", go => go
            .Size(new Vector2(QuadSize, QuadSize))
            .Add<TrailRenderer>(t =>
            {
                t.Time = TrailSeconds;
                t.StartWidth = QuadSize * 0.55f;
                t.EndWidth = 0;
                t.StartColor = Color.White.WithAlpha(skin.CongratsTrailHeadAlpha);
                t.EndColor = Color.White.WithAlpha(skin.CongratsTrailTailAlpha);
            })
            .Child("Body", b => b
                .Stretch()
                .Sprite(skin.CongratsTileSprite, skin.CongratsTile, sliced: true, raycastTarget: false)
                .Child("Text", t => t.Stretch().Position(new Vector2(0, 4)).Title("", LetterFontSize, skin.CongratsLetter)))
            .Add<Engine.Animator>(a => a
                .AddClip(new AnimationClip("Idle").Add("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 0)))
                .AddClip(jump)
                .AddClip(new AnimationClip("Landed").Add("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 0)))
                .AddTransition("Idle", "Jump", JumpFlag, true)
                .AddExitTransition("Jump", "Landed"))).GameObject;
    }

    /// <summary>The soft shadow under one tile.</summary>
    public static GameObject QuadShadowTemplate() => Ui.Root("CongratsQuadShadow", go => go
        .Size(new Vector2(QuadSize, QuadSize))
        .Sprite(Skin.Current.CongratsTileSprite, Skin.Current.CongratsShadow, sliced: true, raycastTarget: false)).GameObject;

    private RectTransform? rect;
    private CanvasGroup? group;
    private float maxWidth = MaxWidth;
    private GameObject? pre;
    private GameObject? preShadow;
    private RectTransform? transImageShadow;
    private List<Engine.Animator> animators = new();
    private float quadWidth;
    private float shadowHeight;
    private ILevelScreen? screen;

    /// <summary>How opaque the effect is now.</summary>
    public float Alpha => group?.Alpha ?? 0;

    /// <summary>The row's scale (below 1 when the word is too wide).</summary>
    public float RowScale => rect?.LocalScale.X ?? 1;

    /// <summary>The long shadow's width under the row.</summary>
    public float ShadowWidth => transImageShadow?.SizeDelta.X ?? 0;

    /// <summary>The tiles' animators, in letter order.</summary>
    public IReadOnlyList<Engine.Animator> Animators => animators;

    private readonly List<GameObject> made = new();
    private readonly List<TrailRenderer> trails = new();

    /// <summary>Lays out and flies in the word's tiles over a transparent effect.</summary>
    public void Init(string word)
    {
        animators = new List<Engine.Animator>();
        quadWidth = pre?.Transform.SizeDelta.X ?? QuadSize;
        shadowHeight = transImageShadow?.SizeDelta.Y ?? LongShadowHeight;
        SetWord(word);
        if (group is not null) group.Alpha = 0;
    }

    /// <summary>One tile a letter, in a centred row scaled to fit; each flies to its place, the later ones longer.</summary>
    public void SetWord(string word)
    {
        if (rect is null) return;
        Clear();
        var letters = Letters(word);
        int n = letters.Count;
        rect.LocalScale = Vector2.One;
        if (transImageShadow is not null) transImageShadow.SizeDelta = new Vector2(n * quadWidth, shadowHeight);
        if (n == 0) return;
        float scale = MathF.Min(maxWidth / (quadWidth * n), 1);
        rect.LocalScale = new Vector2(scale, scale);
        if (preShadow is not null)
        {
            for (int i = 0; i < n; i++)
            {
                var shadow = Instantiate(preShadow, rect);
                shadow.Transform.AnchoredPosition = CalculateLocalPosition(i, n) + new Vector2(0, ShadowY);
                made.Add(shadow);
            }
        }
        if (pre is null) return;
        var start = Resolve(ref screen)?.WordList?.PraiseAnchor;
        var language = LocalizationManager.Instance.Language;
        for (int i = 0; i < n; i++)
        {
            var tile = Instantiate(pre, rect);
            made.Add(tile);
            if (tile.GetComponentInChildren<Text>(true) is { } text)
            {
                text.Value = letters[i];
                if (language is SystemLanguage.Japanese or SystemLanguage.Korean) text.FontSize -= CjkFontShrink;
            }
            if (tile.GetComponent<Engine.Animator>() is { } animator) animators.Add(animator);
            var trail = tile.GetComponent<TrailRenderer>();
            if (trail is not null) trails.Add(trail);
            var place = CalculateLocalPosition(i, n);
            if (start is not null) tile.Transform.Position = start.Position;
            else tile.Transform.AnchoredPosition = place;
            StartRoutine(Fly(tile.Transform, place, FirstFlight + FlightStep * i, trail, tile.GetComponent<Engine.Animator>()));
        }
    }

    /// <summary>The place of letter <paramref name="index"/> of <paramref name="count"/> in the centred row.</summary>
    public Vector2 CalculateLocalPosition(int index, int count) =>
        new(quadWidth * index + quadWidth * (1 - count) * 0.5f, 0);

    private IEnumerator Fly(RectTransform tile, Vector2 place, float duration, TrailRenderer? trail, Engine.Animator? animator)
    {
        group?.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine);
        if (trail is not null) UpdateTrailColor(trail);
        var p0 = new Vector3(tile.AnchoredPosition, 0);
        var p2 = new Vector3(place, 0);
        var p1 = MathUtility.GetBezierPoint(p0, p2, Angularity);
        var last = tile.AnchoredPosition;
        bool upright = false;
        float t = 0;
        while (true)
        {
            yield return null;
            t += Time.DeltaTime;
            if (t >= duration) break;
            var p = MathUtility.BezierCurve2(p0, p1, p2, t / duration);
            var position = new Vector2(p.X, p.Y);
            tile.AnchoredPosition = position;
            if (t < LeanPart * duration)
            {
                var move = position - last;
                if (move.LengthSquared() > 0) tile.LocalRotation = -SignedAngle(move, -Vector2.UnitY);
            }
            else if (!upright)
            {
                upright = true;
                tile.TweenLocalRotation(0, (1 - LeanPart) * duration).SetEase(Ease.InOutSine);
            }
            last = position;
        }
        tile.AnchoredPosition = place;
        animator?.SetBool(JumpFlag, true);
        if (trail is not null) trail.Emitting = false;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    /// <summary>The trail takes the theme's colour and keeps how opaque it is at each end.</summary>
    public void UpdateTrailColor(TrailRenderer trail)
    {
        var color = ThemeColorTable.Current(themeColors, Resolve<ControlTheme>());
        trail.StartColor = color.WithAlpha(trail.StartColor.a);
        trail.EndColor = color.WithAlpha(trail.EndColor.a);
    }

    /// <summary>Fades out, then destroys the effect.</summary>
    public void Hide()
    {
        if (group is null)
        {
            Destroy(GameObject);
            return;
        }
        group.TweenAlpha(0, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(() => Destroy(GameObject));
    }

    public void Show() => group?.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine);

    /// <summary>After a short wait, the tiles jump again one after another.</summary>
    public void PlayAnimation() => StartRoutine(Replay());

    private IEnumerator Replay()
    {
        yield return new WaitForSeconds(ReplayDelay);
        for (int i = 0; i < animators.Count; i++)
        {
            animators[i].SetBool(JumpFlag, true);
            if (i < trails.Count) trails[i].Emitting = false;
            yield return new WaitForSeconds(FlightStep);
        }
    }

    /// <summary>The word's letters as the reader sees them (a letter with its marks is one tile).</summary>
    private static List<string> Letters(string word)
    {
        var letters = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(word ?? "");
        while (e.MoveNext()) letters.Add((string)e.Current);
        return letters;
    }

    /// <summary>Removes the tiles of an earlier word.</summary>
    private void Clear()
    {
        StopAllRoutines();
        foreach (var go in made) Destroy(go);
        made.Clear();
        trails.Clear();
        animators.Clear();
    }
}
