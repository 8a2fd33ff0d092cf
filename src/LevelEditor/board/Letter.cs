using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel.LevelEditor;

/// <summary>
/// One letter of the editor: a word's letter (its word number and place in the word), which lies in its word
/// column or on one tile, or a filler letter, which lies on a tile until it is dropped off the board. Dragged
/// onto a tile it is linked there when the tile accepts it, and every link is written into the board at once.
/// </summary>
public sealed class Letter : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public char Content { get; private set; }

    /// <summary>The word's number; -1 for a filler.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>The letter's place in its word (0-based); -1 for a filler.</summary>
    public int Position { get; private set; } = -1;

    public bool IsFill { get; private set; }

    private LevelEditorController? editor;
    private WordManager? wordManager;
    private Image? plate;
    private Image? tint;
    private Text? textLetter;
    private Text? textIndex;
    private LetterTile? letterTile;
    private Vector2 dragOffset;
    private float colorValue;
    private bool preview;

    /// <summary>The tile the letter lies on, or null.</summary>
    public LetterTile? Tile => letterTile;

    public WordManager? Column => wordManager;

    /// <summary>The letter's hue (0 to 1), set by its column's slider.</summary>
    public float ColorValue => colorValue;

    /// <summary>A new letter under <paramref name="parent"/>, still tiny until it is shown (<see cref="UpdataLetter"/>).</summary>
    public static Letter Create(RectTransform parent, LevelEditorController editor)
    {
        var skin = Skin.Current;
        Image? plate = null, tint = null;
        Text? text = null, index = null;
        var node = Ui.Under(parent, "Letter", n => n
            .At(new Vector2(0.5f, 0.5f), new Vector2(EditorLook.LetterSize, EditorLook.LetterSize), Vector2.Zero)
            .Sprite(skin.TileSprite, skin.Board, sliced: true, init: i => plate = i)
            .Child("Tint", t => t.Stretch().Sprite(skin.TileSprite, EditorLook.FillerColor, sliced: true, raycastTarget: false, init: i => tint = i))
            .Child("Text", t => t.Stretch().Title(out _, "", EditorLook.LetterFontSize, skin.BoardLetterOnBar, init: x => text = x))
            .Child("Index", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(40, 40), EditorLook.IndexOffset)
                .Label(out _, "", EditorLook.IndexFontSize, skin.BoardLetterOnBar, init: x => index = x)));
        var letter = node.GameObject.AddComponent<Letter>(l =>
        {
            l.editor = editor;
            l.plate = plate;
            l.tint = tint;
            l.textLetter = text;
            l.textIndex = index;
        });
        letter.Transform.LocalScale = new Vector2(EditorLook.HiddenScale);
        return letter;
    }

    /// <summary>Sets what the letter is (a filler when <paramref name="index"/> is negative) and returns it.</summary>
    public Letter SetLetterData(char content, int index, int position)
    {
        Content = content;
        Index = index;
        Position = position;
        return this;
    }

    /// <summary>Puts the letter in its column (a column keeps the letters it was made with).</summary>
    internal void SetColumn(WordManager column) => wordManager = column;

    /// <summary>Grows the letter in, writes its texts and moves it to its parent's middle.</summary>
    public void UpdataLetter()
    {
        Transform.TweenScale(1f, EditorLook.AnimationSeconds);
        if (textLetter is not null) textLetter.Value = char.ToUpperInvariant(Content).ToString();
        if (textIndex is not null) textIndex.Value = IsFill || Position < 0 ? "" : Position.ToString(CultureInfo.InvariantCulture);
        if (tint is not null) tint.Color = (IsFill || Index < 0 ? EditorLook.FillerColor : EditorLook.LetterColor(colorValue)).WithAlpha(preview ? 0 : 1);
        MoveTo(Vector2.Zero);
    }

    /// <summary>Moves the letter to a place in its parent; it takes no taps on the way.</summary>
    public void MoveTo(Vector2 position)
    {
        if (plate is not null) plate.RaycastTarget = false;
        Transform.TweenAnchoredPosition(position, EditorLook.AnimationSeconds).OnComplete(() =>
        {
            if (plate is not null && !plate.IsDestroyed) plate.RaycastTarget = !preview;
        });
    }

    /// <summary>Lays the word letter on a tile (or sends it home without one) and records it in the tile's cell.</summary>
    public void LinkTile(LetterTile? tile)
    {
        if (tile is null || tile.IsDestroyed)
        {
            UnlinkeTile();
            return;
        }
        letterTile = tile;
        Transform.SetParent(tile.ContentArea);
        tile.LinkLetter(this);
        UpdataLetter();
    }

    /// <summary>Takes the word letter off its tile (and out of the cell) and sends it back to its column.</summary>
    public void UnlinkeTile()
    {
        if (letterTile is not null && !letterTile.IsDestroyed && letterTile.IsLinked(this)) letterTile.UnlinkLetter(this);
        letterTile = null;
        if (wordManager?.SlotOf(this) is { } slot) Transform.SetParent(slot);
        UpdataLetter();
    }

    /// <summary>Makes this letter the filler of a tile, showing <paramref name="content"/>.</summary>
    internal void LinkTileFillBlank(char content, LetterTile tile)
    {
        Content = content;
        Index = -1;
        Position = -1;
        IsFill = true;
        letterTile = tile;
        Transform.SetParent(tile.ContentArea);
        UpdataLetter();
    }

    /// <summary>Forgets the tile of a filler that leaves it.</summary>
    internal void UnlinkTileFillBlank() => letterTile = null;

    /// <summary>Gives the letter a new hue.</summary>
    public void ChangeColor(float hue)
    {
        colorValue = hue;
        if (tint is not null && !IsFill && Index >= 0) tint.Color = EditorLook.LetterColor(hue).WithAlpha(tint.Color.a);
    }

    /// <summary>Preview on: the letter looks like a board letter of the game and takes no taps; off: as edited.</summary>
    public void Preview(bool on)
    {
        preview = on;
        if (plate is not null) plate.RaycastTarget = !on;
        tint?.TweenColorAlpha(on ? 0 : 1, EditorLook.AnimationSeconds);
        textLetter?.TweenColor(on ? Skin.Current.BoardLetter : Skin.Current.BoardLetterOnBar, EditorLook.AnimationSeconds);
        textIndex?.TweenColorAlpha(on ? 0 : 1, EditorLook.AnimationSeconds);
    }

    /// <summary>Shrinks the letter away and destroys it.</summary>
    public void HideAndDestroy()
    {
        if (plate is not null) plate.RaycastTarget = false;
        Transform.TweenScale(EditorLook.HiddenScale, EditorLook.AnimationSeconds).OnComplete(() => Destroy(GameObject));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (editor?.DragArea is not { } area) return;
        Transform.SetParent(area);
        Transform.SetAsLastSibling();
        Transform.TweenScale(Transform.LocalScale * EditorLook.HeldScale, EditorLook.AnimationSeconds);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsFill && letterTile is not null && letterTile.IsLinked(this)) letterTile.UnlinkLetter(this);
        // Held where it was taken: the offset from the press, not from the point where the drag was first noticed.
        dragOffset = Transform.Position - UISystem.Current.ScreenToCanvas(eventData.PressPosition);
        LevelEditorController.SetDirty();
    }

    public void OnDrag(PointerEventData eventData) => Transform.Position = eventData.CanvasPosition + dragOffset;

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        var tile = editor?.TileAt(Transform.WorldRect.Center);
        var from = letterTile;
        if (IsFill)
        {
            if (tile is null)
            {
                from?.UnlinkFillBlank();
                letterTile = null;
                HideAndDestroy();
            }
            else if (tile == from || tile.IsFill || tile.IsLink)
            {
                from?.LinkFillBlank(this);
            }
            else
            {
                from?.UnlinkFillBlank();
                tile.LinkFillBlank(this);
            }
            return;
        }
        if (tile is null) UnlinkeTile();
        else if (tile.IsFill || !tile.CompareContent(this)) LinkTile(from);
        else LinkTile(tile);
    }
}
