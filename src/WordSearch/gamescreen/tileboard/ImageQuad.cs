/*
 * Builds a letter tile and holds the state its per-frame motion reads. Build assembles the parts,
 * and Awake caches the transform and its resting pose. QuadPool calls Init when it hands a tile
 * out and Recycle when it takes one back. In between, the chained setters supply size, grid, cell
 * and offsets, which CalculateTargetPosition turns into a home. Show then leaves the movement to
 * the LetterAnimation until ShowComplete sets enableUpdate and lets Update take over.
 */
using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// One letter tile of the tile board: its picture in three states, its letter and an optional coin, and its own
/// per-frame motion (ease home, fall, vibrate, rock, fly off, fly back, park) switched on after its entry.
/// </summary>
public sealed partial class ImageQuad : Component, IThemedPart
{
    /// <summary>
    /// Side of the template that letter and coin are laid out for; SetSize divides by it to get
    /// their scale.
    /// </summary>
    public const float LetterBox = 130f;
    public const int FontSize = 95;
    public const int FontSizeCjk = 85;
    public const float VibrationShare = 0.1f;
    public const float RockStep = 5f;
    public const float RockLimit = 10f;
    public const int RockCount = 3;
    public const float ReturnRate = 3f;
    /// <summary>
    /// Duration of the flight home, the inverse of ReturnRate; the two must change together.
    /// </summary>
    public const float ReturnTime = 1f / 3f;
    public static readonly Vector2 Parked = new(2000, 2000);
    public static readonly Vector2 CoinOffset = new(-25, -25);
    public const float GuideFade = 0.25f;
    /// <summary>
    /// Indexes into both QuadSprites and QuadTints of the skin, so both lists must keep this order.
    /// </summary>
    public const int SpriteNormal = 0, SpriteSelected = 1, SpriteHint = 2;

    private Func<RectTransform, QuadText>? preQuadText;
    private Func<RectTransform, TextBonus>? preTextBonus;
    private string[] sprites = new string[3];
    private Image? image;
    private Text? text;
    private GameObject? imageGold;
    private LetterAnimation? letterAnimation;
    private Shadow? textShadow;
    private RectTransform? rect;
    private CanvasGroup? group;
    private ILevelScreen? screen;
    private IUiHost? main;
    /// <summary>The layer the tile's coin flies over to the counter (the board hands it over).</summary>
    public RectTransform? coinLayer { get; set; }

    /// <summary>
    /// Home in anchored coordinates. Easing, falling, vibrating and the flight home all aim at it
    /// or swing around it.
    /// </summary>
    public Vector2 TargetPosition;
    public Vector2 textScale = Vector2.One;
    public Vector2 targetScale = Vector2.One;
    /// <summary>
    /// Running speeds of the easing, velocity for position and velocity2 for scale; they must
    /// survive from frame to frame.
    /// </summary>
    public Vector2 velocity, velocity2;
    public float smoothTime = 0.1f;
    public float disableTime = 0.2f;
    public Point dataPosition = new();
    public (int Row, int Column) dataPoint;
    /// <summary>
    /// Maps a word's index to this tile's letter index in that word, so one tile can belong to
    /// several words.
    /// </summary>
    public Dictionary<int, int> quadIndex = new();
    public int height, width;
    /// <summary>
    /// moveMode: 0 eases home, 1 falls, 2 and 3 vibrate across and up, 4 flies off, 7 flies back, 8
    /// and 9 end a vibration, 10 parks. rotateMove: 0 rests, 1 rocks, 2 rights the tile. scaleMode:
    /// 0 pops and returns to 1, 1 eases slowly to targetScale.
    /// </summary>
    public int moveMode, rotateMove, scaleMode;
    public float offset, horizontalOffset;
    public float speed = 500f, acce = 5000f;
    public bool flag;
    public bool isCanOp = true, isHint, isGuide, isGoldQuad, enableUpdate;
    public float speedV = 1000f;
    /// <summary>
    /// Growth factor of the pop, not the tile's current scale.
    /// </summary>
    public float scale = 1.2f;
    public float removeTime = 0.66f;
    public int VibrationCount, ShakeCount;
    /// <summary>
    /// Start, bend and end of a flight: world coordinates in mode 4, anchored ones in mode 7.
    /// </summary>
    public Vector3 P0, P1, P2;
    public float startTime;
    public Vector2 pivotSave;
    public float eulerAnglesSave;

    public Text? Letter => text;
    public LetterAnimation? Entry => letterAnimation;
    public bool IsGoldMarkerShown => imageGold is { ActiveSelf: true };

    /// <summary>A tile under <paramref name="parent"/>: its picture, its letter with a shadow, its coin marker and its entry animation.</summary>
    public static ImageQuad Build(RectTransform parent)
    {
        var skin = Skin.Current;
        Image? picture = null;
        Text? letter = null;
        GameObject? gold = null;
        LetterAnimation? entry = null;
        ImageQuad? quad = null;
        Ui.Under(parent, "ImageQuad", q => q
            .At(new Vector2(0.5f, 0.5f), new Vector2(LetterBox, LetterBox), Vector2.Zero)
            .Group(0)
            .Sprite(out picture, skin.QuadSprites[SpriteNormal], skin.QuadTints[SpriteNormal], sliced: true)
            .Child("Text", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(LetterBox, LetterBox), new Vector2(0, 4))
                .Text(out letter, "", Skin.Font(skin.LetterFont), FontSize, skin.QuadLetter)
                .Add<Shadow>(s =>
                {
                    s.EffectColor = skin.TextShadow;
                    s.EffectDistance = skin.TextShadowDistance;
                    // Stays off on the board; HideImageAndMove turns it on for the flight and Init
                    // turns it off again.
                    s.Enabled = false;
                }))
            .Child("ImageGold", g => gold = g.At(new Vector2(1, 0), new Vector2(56, 56), Vector2.Zero)
                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false).Active(false).GameObject)
            .Add(out entry)
            .Add(out quad, t =>
            {
                t.image = picture;
                t.text = letter;
                t.imageGold = gold;
                t.letterAnimation = entry;
                t.sprites = skin.QuadSprites.ToArray();
                t.preQuadText = QuadText.Build;
                t.preTextBonus = TextBonus.Build;
            }));
        return quad!;
    }

    protected override void Awake()
    {
        scaleMode = 0;
        isCanOp = true;
        rect = Transform;
        group = GetComponent<CanvasGroup>();
        // Looks the shadow up through text, so text must be assigned before Awake runs or the tile
        // has no shadow to switch.
        textShadow = text?.GameObject.GetComponent<Shadow>();
        pivotSave = rect.Pivot;
        eulerAnglesSave = rect.LocalRotation;
    }

    // ---- theme ----

    /// <summary>The three pictures follow the skin on screen; the tile shows its hint or normal picture.</summary>
    public void RefreshTheme() => RefreshSprite();

    public void RefreshSprite()
    {
        // Reloads the names first because ShowSprite reads them from this array. A selected tile
        // falls back to its hint or normal picture here.
        sprites = Skin.Current.QuadSprites.ToArray();
        ShowSprite(isHint ? SpriteHint : SpriteNormal);
    }

    private void ShowSprite(int index)
    {
        if (image is null) return;
        image.Sprite = Skin.Sprite(sprites[index]);
        image.Color = Skin.Current.QuadTints[index];
    }

    // ---- reset and set-up ----

    /// <summary>The pool's reset: at rest, operable, without coin, white, transparent, at scale 1, normal picture.</summary>
    public void Init()
    {
        scaleMode = moveMode = rotateMove = 0;
        // Keeps Update idle until ShowComplete, so none of the values reset here is animated yet.
        enableUpdate = false;
        isCanOp = true;
        isGoldQuad = false;
        isHint = isGuide = false;
        imageGold?.SetActive(false);
        if (textShadow is not null) textShadow.Enabled = false;
        if (image is not null) image.Color = Skin.Current.QuadTints[SpriteNormal];
        if (text is not null) text.Color = Skin.Current.QuadLetter;
        speed = 500f;
        acce = 5000f;
        // The tile starts invisible, and this class does not raise the alpha again.
        if (group is not null) group.Alpha = 0;
        if (rect is not null)
        {
            // Undoes whatever pivot or rocking angle the last use left, going back to the pose
            // saved in Awake.
            rect.Pivot = pivotSave;
            rect.LocalRotation = eulerAnglesSave;
            rect.LocalScale = Vector2.One;
        }
        targetScale = Vector2.One;
        SetNormal();
        TextInit();
    }

    public void TextInit()
    {
        if (text is null) return;
        var language = LocalizationManager.Instance.Language;
        // Read at each call, so a language change reaches a tile with its next Init or TextInit.
        text.FontSize = language is SystemLanguage.Japanese or SystemLanguage.Korean ? FontSizeCjk : FontSize;
    }

    public void Recycle()
    {
        letterAnimation?.Stop();
        // Drops delayed calls such as Hide or a vibration, which would otherwise hit the tile
        // after it is reused.
        CancelInvoke();
        enableUpdate = false;
        moveMode = 10;
        // Written directly because Update is now off and would not carry out mode 10.
        if (rect is not null) rect.AnchoredPosition = Parked;
    }

    public ImageQuad SetText(string letter) { if (text is not null) text.Value = letter; return this; }

    /// <summary>The tile's size; letter, picture and coin scale with it from the 130-unit template.</summary>
    public ImageQuad SetSize(Vector2 size)
    {
        Transform.SizeDelta = size;
        // Only the width sets the factor: a width of 65 gives 0.5, so the letter is drawn at half
        // scale and the coin sits at (-12.5, -12.5).
        float f = size.X / LetterBox;
        textScale = new Vector2(f, f);
        if (text is not null)
        {
            text.Transform.SizeDelta = new Vector2(LetterBox, LetterBox);
            text.Transform.LocalScale = textScale;
        }
        if (imageGold?.Transform is { } coin)
        {
            coin.LocalScale = textScale;
            coin.AnchoredPosition = CoinOffset * f;
        }
        return this;
    }

    public ImageQuad SetScale(Vector2 s) { Transform.LocalScale = s; return this; }
    public ImageQuad SetIndex(int wordIndex, int letterIndex) { quadIndex[wordIndex] = letterIndex; return this; }
    public bool IsIndex(int wordIndex) => quadIndex.ContainsKey(wordIndex);
    public ImageQuad SetHeight(int h) { height = h; return this; }
    public ImageQuad SetWidth(int w) { width = w; return this; }
    public ImageQuad SetOffset(float f) { offset = f; return this; }
    public ImageQuad SetHorizontalOffset(float f) { horizontalOffset = f; return this; }

    /// <summary>Any motion, except that easing home does not cut a return flight short.</summary>
    public ImageQuad SetMoveMode(int mode)
    {
        // Mode 7 switches to 0 by itself on landing, so the dropped request is still met. Code
        // that writes moveMode directly bypasses this guard.
        if (mode == 0 && moveMode == 7) return this;
        moveMode = mode;
        return this;
    }

    public ImageQuad SetDataPosition(int row, int column)
    {
        // Row goes in as the Point's first coordinate. Both forms are written together; the home
        // position and the entry read dataPoint.
        dataPosition = new Point(row, column);
        dataPoint = (row, column);
        return this;
    }

    public (int Row, int Column) GetDataPosition() => dataPoint;
    public RectTransform GetRect() => Transform;
    public bool IsCanOperate() => isCanOp;
    public bool IsGoldQuad() => isGoldQuad;

    /// <summary>Puts a coin on the tile.</summary>
    public ImageQuad SetGold(bool gold)
    {
        isGoldQuad = gold;
        imageGold?.SetActive(gold);
        return this;
    }

    /// <summary>The home position that centres the board on its canvas.</summary>
    public ImageQuad CalculateTargetPosition()
    {
        // Size, width, height, cell and both offsets must be set before this; changing one later
        // needs another call.
        var size = Transform.SizeDelta;
        // Whole-number halves: 5 columns of 100 give a = 200, so column 2 sits at 0. With 4
        // columns the half-tile correction makes a = 150, and they sit at -150, -50, 50 and 150.
        // Rows count downwards from the top.
        float a = size.X * (width / 2), b = size.Y * (height / 2);
        if (width % 2 == 0) a -= size.X / 2;
        if (height % 2 == 0) b -= size.Y / 2;
        TargetPosition = new Vector2(horizontalOffset + size.X * dataPoint.Column - a, offset + b - size.Y * dataPoint.Row);
        return this;
    }

    public void ResetBottomButton(float f)
    {
        // Shifts the home down by f and adds up over calls. The tile itself is not moved here; in
        // mode 0 it glides after its home.
        offset -= f;
        CalculateTargetPosition();
    }

    // ---- looks ----

    public void SetHint() { isHint = true; ShowSprite(SpriteHint); }
    public void SetNormal() { isHint = false; ShowSprite(SpriteNormal); }

    public void SetSelected()
    {
        if (!isGuide) ShowSprite(SpriteSelected);
    }

    public void ClearSelected() => ShowSprite(isHint ? SpriteHint : SpriteNormal);

    /// <summary>A short pop (the scale eases up by a fifth and back).</summary>
    public void SelectedOnce()
    {
        if (isGuide) return;
        // Starts from the current scale, so at rest the target is 1.2; ScaleStep sets it back to 1
        // near the peak.
        targetScale = Transform.LocalScale * scale;
        scaleMode = 0;
    }

    /// <summary>
    /// The guide check happens when the delay ends, not at this call, and Recycle cancels a waiting
    /// one.
    /// </summary>
    public void HorizontalVibration() => Invoke(nameof(SetModeHorizontal), smoothTime);
    public void VerticalVibration() => Invoke(nameof(SetModeVertical), smoothTime);

    public void SetModeZero() => SetMoveMode(0);

    public void SetModeHorizontal()
    {
        if (isGuide) return;
        // Vibrate counts arrivals up to 2, so a leftover count would end the swing early; clearing
        // flag makes it start rightwards.
        VibrationCount = 0;
        flag = false;
        SetMoveMode(2);
    }

    public void SetModeVertical()
    {
        if (isGuide) return;
        VibrationCount = 0;
        flag = false;
        SetMoveMode(3);
    }

    public void SetModeShake()
    {
        if (isGuide) return;
        ShakeCount = 0;
        flag = false;
        // Rotation has its own mode, so the tile can rock while it moves.
        rotateMove = 1;
    }

    /// <summary>Parks the tile after a moment.</summary>
    public void Hide() => Invoke(nameof(DestroyQuad), disableTime);

    /// <summary>
    /// Only parks the tile: the object stays alive, and it moves at the next Update that is
    /// enabled.
    /// </summary>
    public void DestroyQuad() => moveMode = 10;

    public void SetIsGuide(bool guide)
    {
        isGuide = guide;
        var color = guide ? Skin.Current.QuadGuideDim : Skin.Current.Untinted;
        // Multiplying by the tint of the current look keeps a hint tile recognisable while it is
        // dimmed or restored.
        image?.TweenColor(color * Skin.Current.QuadTints[isHint ? SpriteHint : SpriteNormal], GuideFade);
        text?.TweenColor(color * Skin.Current.QuadLetter, GuideFade);
    }

    // ---- entry ----

    /// <summary>Plays the tile's entry in the show's style; the board hears of its end.</summary>
    public void Show(LetterAnimationInfo info, Action onComplete)
    {
        // Two writers would fight over the position, so the tile's own motion stops first.
        // TargetPosition must be final by now, as the entry receives its value. Without a
        // letterAnimation the chain is skipped and onComplete is not called.
        enableUpdate = false;
        letterAnimation?
            .SetDataPoint(dataPoint)
            .SetAnimationInfo(info)
            .SetOnComplete(onComplete)
            .SetPositionMode(PositionMode.AnchoredPosition3D)
            .SetDelayTime(0)
            .SetTargetPosition(new Vector3(TargetPosition, 0))
            .Play();
    }

    public void SkipShow() => letterAnimation?.Skip();

    public void LetterAnimationComplete() { }

    /// <summary>The entry is over: the tile's own motion takes over.</summary>
    public void ShowComplete()
    {
        // Set before enabling, so the first Update eases home from wherever the entry ended
        // instead of resuming an old mode.
        moveMode = 0;
        enableUpdate = true;
    }
}
