/*
 * Yields the greyscale interface sprites one by one, each with its path, size, stretch border and
 * a delegate that draws it. Sprites lists the fixed pieces and calls SetPieces once per theme
 * style for the themed ones. Both hand a Plate description to a private builder, which works out
 * the geometry first and then captures it in the drawing delegate, so border, inset and picture
 * all come from the same numbers. Raster.Draw supplies the canvas; Plate.Paint and Effects do most
 * of the painting. SliceBorder values run left, bottom, right, top, while Plate.Margins gives
 * left, top, right, bottom.
 */
using SkiaSharp;

namespace ContentPack.Art;

/// <summary>
/// The tintable pieces: buttons, panels, dialogs, tiles, bars, bubbles and meters, all in the <see cref="Plate"/>
/// look at the reference canvas (one pixel a canvas unit at 100 pixels per unit). Each nine-slice border keeps
/// the corners, the lip and the shadow out of the stretch.
/// </summary>
public static class UiArt
{
    /// <summary>Small shadows for the shapes the game already uses at small sizes (word tiles, dots).</summary>
    private static readonly Shadow[] SmallShadows = [new(3, 2.5f, 0.22f), new(1, 1, 0.14f)];

    private static readonly Shadow[] PanelShadows = [new(6, 7, 0.2f), new(2, 2, 0.12f)];

    /// <summary>
    /// The starting point for the themed button, pill and circle button and for the dialog ribbon,
    /// so a change here reaches all of them in every set.
    /// </summary>
    private static readonly Plate Button = new() { Radius = 44, Lip = 8, Top = 0.93f, Bottom = 0.83f, HighlightWidth = 2, Shadows = Plate.ButtonShadows };
    /// <summary>
    /// Shared by the themed panels, the message box and its arrow. The arrow takes its grey from
    /// Bottom, so box and pointer stay matched when that value changes.
    /// </summary>
    private static readonly Plate Card = new() { Radius = 36, Top = 1f, Bottom = 0.9f, EdgeBand = 36, Shadows = Plate.CardShadows };

    /// <summary>
    /// An iterator: nothing is built until a caller enumerates it, and each enumeration builds new
    /// ArtSprite objects.
    /// </summary>
    public static IEnumerable<ArtSprite> Sprites()
    {
        // The shapes the game's screens use today, redrawn in the same look at their old aspect.
        yield return InSize("Sprites/Game/Tile", 128, 128, new Plate { Radius = 28, Lip = 5, Top = 0.94f, Bottom = 0.85f, Shadows = SmallShadows },
            "rounded rectangle for small buttons, word tiles, the swipe bubble and counters (used by the shell today)");
        yield return InSize("Sprites/Game/Panel", 192, 192, new Plate { Radius = 44, Top = 1f, Bottom = 0.9f, EdgeBand = 40, Shadows = PanelShadows },
            "the letter panel behind the grid and large plates (used by the level today)");
        // Thickness 112 in a width of 128 leaves a margin of 8 and a cap radius of 56. Side
        // borders of 63 leave just 2 columns to stretch, which keeps the caps round.
        yield return Bar("Sprites/Game/Bar", 128, 112, 63, 128,
            "found-word bar on the grid, turned along the word; caps stay round (used by the level today)");
        // Whole knows nothing of the shape inside the picture, so the inset is written by hand and
        // must follow the rectangle: 7 + 114 + 7 = 128 across and 4 + 114 + 10 = 128 down. Radius
        // 57 is half of 114, which makes the plate a circle.
        yield return Whole("Sprites/Game/Circle", 128, 128, ArtColouring.Tint, "dot: hint light behind a letter, coin and badge stand-ins (used today)",
            c => new Plate { Radius = 57, Top = 1f, Bottom = 0.86f, Shadows = SmallShadows }.Paint(c, SKRect.Create(7, 4, 114, 114))) with { Inset = new SliceBorder(7, 10, 7, 4) };
        yield return Whole("Sprites/Game/Ring", 128, 128, ArtColouring.Tint, "loading spinner ring (used today, filled radially)",
            c => Effects.PaintRing(c, 64, 64, 57, 14, 1f));
        yield return Whole("Sprites/Game/Glow", 128, 128, ArtColouring.Tint, "soft light behind a flying coin (used today)",
            c => Effects.PaintGlow(c, 64, 64, 64));
        yield return Whole("Sprites/Game/Confetti", 32, 48, ArtColouring.Tint, "confetti piece of the win (used today)",
            c => Effects.PaintConfettiStrip(c, 32, 48));

        // The folder number is the style's position in ThemeStyle.Sets, so reordering that array
        // moves every set to another path.
        for (int i = 0; i < ThemeStyle.Sets.Length; i++)
        {
            foreach (var piece in SetPieces($"Themes/UI/UI{i}/", ThemeStyle.Sets[i])) yield return piece;
        }
        yield return Bar("Sprites/Ui/Bar", 120, 100, 58, 100, "word bar with round caps, stretched along its length");
        yield return FromShape("Sprites/Ui/Bubble", 120, 100, new Plate { Radius = 50, Lip = 5, Top = 0.94f, Bottom = 0.85f, HighlightWidth = 2, Shadows = Plate.ButtonShadows }, "swipe bubble showing the word being spelled");
        yield return FromShape("Sprites/Ui/MessageBox", 200, 160, Card with { Radius = 32, EdgeBand = 30 }, "tutorial message box");
        yield return MessageArrow();
        yield return FromShape("Sprites/Ui/Toast", 200, 96, new Plate { Radius = 36, Shadows = Plate.CardShadows }, "toast message (tint it dark)");
        yield return Recess("Sprites/Ui/ProgressTrack", 48, 44, "meter track, recessed");
        // The height follows from the track: 44 less 6 at the top and 6 at the bottom is 32, and
        // radius 16 is half of that, giving round ends.
        yield return FromShape("Sprites/Ui/ProgressFill", 40, 32, new Plate { Radius = 16, Top = 1f, Bottom = 0.8f, HighlightWidth = 2 },
            "meter fill: sits 6 units inside the track, stretched or filled horizontally", gloss: true);
        yield return Recess("Sprites/Ui/ToggleTrack", 120, 64, "toggle switch track");
        // As with the dot, the inset repeats the rectangle: 6 + 56 + 6 = 68 across and 3 + 56 + 13
        // = 72 down.
        yield return Whole("Sprites/Ui/ToggleKnob", 68, 72, ArtColouring.Tint, "toggle switch knob, 56 units across",
            c => new Plate { Radius = 28, Top = 1f, Bottom = 0.88f, Shadows = SmallShadows }.Paint(c, SKRect.Create(6, 3, 56, 56))) with { Inset = new SliceBorder(6, 13, 6, 3) };
        yield return Whole("Sprites/Ui/Glow", 256, 256, ArtColouring.Tint, "soft radial light behind rewards and icons",
            c => Effects.PaintGlow(c, 128, 128, 128));
        yield return Whole("Sprites/Ui/Shine", 192, 256, ArtColouring.Tint, "diagonal light band swept across a button or picture",
            c => Effects.PaintShine(c, 192, 256));
    }

    /// <summary>
    /// The pieces a theme's UI set holds, under <paramref name="folder"/> and drawn in <paramref name="style"/>: the same
    /// names, sizes and shadows in every set (so the screens lay out alike), each set with its own corners, lip and light.
    /// </summary>
    public static IEnumerable<ArtSprite> SetPieces(string folder, ThemeStyle style)
    {
        string set = $" ({style.Name} set)";
        var button = style.Apply(Button);
        yield return FromShape(folder + "Button", 200, 136, button, "rounded button, about 500 × 160 units" + set);
        // The radius is set after the style is applied, so the ends stay round whatever corner the
        // set prefers; 68 is half the shape's height of 136.
        yield return FromShape(folder + "ButtonPill", 160, 136, button with { Radius = 68 }, "button with fully round ends, 160 units tall" + set);
        // The position is fixed here instead of coming from Margins: 13 + 140 + 13 = 166 and 7 +
        // 140 + 25 = 172. If the button shadows grow, check that they still fit this room and
        // change size, rectangle and inset together.
        yield return Whole(folder + "CircleButton", 166, 172, ArtColouring.Tint, "round icon button, 140 units across (the circle)" + set,
            c => (button with { Radius = 70 }).Paint(c, SKRect.Create(13, 7, 140, 140))) with { Inset = new SliceBorder(13, 25, 13, 7) };
        yield return FromShape(folder + "Panel", 240, 240, style.Apply(Card), "card or panel inside a page or dialog" + set);
        yield return FromShape(folder + "Dialog", 320, 320,
            style.Apply(new Plate { Radius = 56, Top = 1f, Bottom = 0.88f, EdgeBand = 48, Lip = 10, LipGrey = 0.8f, Shadows = Plate.DialogShadows }),
            "dialog frame: larger radius, thicker base, strongest shadow" + set);
        yield return DialogHeader(folder + "DialogHeader", style, set);
        yield return FromShape(folder + "Board", 300, 300,
            style.Apply(new Plate { Radius = 48, Top = 1f, Bottom = 0.91f, EdgeBand = 44, Shadows = Plate.CardShadows }), "the letter board panel behind the grid" + set);
        yield return FromShape(folder + "Tile", 98, 96,
            style.Apply(new Plate { Radius = 22, Lip = 6, Top = 0.94f, Bottom = 0.85f, HighlightWidth = 2, Shadows = SmallShadows }), "letter tile of the word list, about 110 units" + set);
        yield return FromShape(folder + "Badge", 60, 56,
            style.Apply(new Plate { Radius = 28, Lip = 3, Top = 0.93f, Bottom = 0.83f, Shadows = [new(2, 1.5f, 0.25f)] }), "small round count badge; stretches for more digits" + set);
        // Plain needs a whole-number radius because it also builds the border from it. The radius
        // must stay below 38, or the two borders of radius + 2 would use up the 80 pixel height.
        yield return Plain(folder + "Plate", 100, 80, (int)MathF.Round(style.Corner(30, 34)), "flat translucent plate behind top-bar counters and texts" + set);
    }

    /// <summary>A nine-slice plate of the given shape size; the sprite adds the shadow margins around it.</summary>
    private static ArtSprite FromShape(string path, int shapeWidth, int shapeHeight, Plate plate, string use, bool gloss = false)
    {
        // The shape keeps its size and the sprite grows with the margins, so heavier shadows make
        // a larger picture. InSize works the other way round.
        var (l, t, r, b) = plate.Margins();
        return Sliced(path, l + shapeWidth + r, t + shapeHeight + b, SKRect.Create(l, t, shapeWidth, shapeHeight), plate, use, 100, gloss);
    }

    /// <summary>A nine-slice plate of a fixed sprite size; the shape fills what the shadow margins leave.</summary>
    private static ArtSprite InSize(string path, int width, int height, Plate plate, string use)
    {
        // Here the sprite size is fixed, so larger shadow margins shrink the shape; paths with an
        // agreed size keep it.
        var (l, t, r, b) = plate.Margins();
        return Sliced(path, width, height, SKRect.Create(l, t, width - l - r, height - t - b), plate, use, 100, false);
    }

    private static ArtSprite Sliced(string path, int width, int height, SKRect shape, Plate plate, string use, float pixelsPerUnit, bool gloss)
    {
        // Two pixels beyond the rounded-up radius keep the antialiased end of the curve out of the
        // stretched middle.
        int corner = (int)MathF.Ceiling(plate.Radius) + 2;
        int cornerX = Math.Min(corner, (int)shape.Width / 2 - 2);
        // The highlight deepens the top border and the lip the bottom one. Both are capped at 2
        // short of half the height, so a middle always remains: the bubble, 100 tall with radius
        // 50 and lip 5, would need 54 and 57 but gets 48 and 48, leaving 4 rows.
        int top = Math.Min(corner + (int)MathF.Ceiling(plate.HighlightWidth), (int)shape.Height / 2 - 2);
        int bottom = Math.Min(corner + (int)MathF.Ceiling(plate.Lip), (int)shape.Height / 2 - 2);
        // Borders count from the sprite's edge, not the shape's, so each adds the shadow margin on
        // its side. The canvas runs downwards, hence the bottom margin is the height less
        // shape.Bottom.
        var border = new SliceBorder((int)shape.Left + cornerX, height - (int)shape.Bottom + bottom, width - (int)shape.Right + cornerX, (int)shape.Top + top);
        return new ArtSprite(path, width, height, border, pixelsPerUnit, ArtColouring.Tint, use, () => Raster.Draw(width, height, c =>
        {
            plate.Paint(c, shape);
            if (gloss) Effects.PaintGloss(c, shape, plate.Radius);
        })) { Inset = InsetOf(width, height, shape) };
    }

    /// <summary>A bar with round caps and an even shadow, square or wider, its border at half its height.</summary>
    private static ArtSprite Bar(string path, int width, int thickness, int border, float pixelsPerUnit, string use)
    {
        var plate = new Plate { Radius = thickness / 2f, Top = 1f, Bottom = 0.9f, Shadows = Plate.EvenShadows };
        // The margin comes from the two sizes alone and is used on all four sides, so the width
        // given must leave enough room for the even shadow.
        int margin = (width - thickness) / 2;
        int height = thickness + 2 * margin;
        var shape = SKRect.Create(margin, margin, width - 2 * margin, thickness);
        // For an even height this leaves 4 rows between top and bottom borders: 128 gives 62 and
        // 62.
        int vertical = height / 2 - 2;
        return new ArtSprite(path, width, height, new SliceBorder(border, vertical, border, vertical), pixelsPerUnit, ArtColouring.Tint, use,
            () => Raster.Draw(width, height, c => plate.Paint(c, shape))) { Inset = InsetOf(width, height, shape) };
    }

    /// <summary>
    /// The casts drop fractions, which loses nothing because the shapes passed in are built from
    /// whole numbers.
    /// </summary>
    private static SliceBorder InsetOf(int width, int height, SKRect shape) =>
        new((int)shape.Left, height - (int)shape.Bottom, width - (int)shape.Right, (int)shape.Top);

    /// <summary>
    /// The null border marks a picture that is not nine-sliced. Callers whose shape sits inside a
    /// shadow margin add the inset themselves.
    /// </summary>
    private static ArtSprite Whole(string path, int width, int height, ArtColouring colouring, string use, Action<SKCanvas> paint) =>
        new(path, width, height, null, 100, colouring, use, () => Raster.Draw(width, height, paint));

    /// <summary>A flat translucent rounded plate with a brighter top edge and no shadow.</summary>
    private static ArtSprite Plain(string path, int width, int height, int radius, string use)
    {
        var shape = SKRect.Create(0, 0, width, height);
        return new ArtSprite(path, width, height, new SliceBorder(radius + 2, radius + 2, radius + 2, radius + 2), 100, ArtColouring.Tint, use,
            () => Raster.Draw(width, height, c =>
            {
                using var outline = Raster.RoundRect(shape, radius);
                c.Save();
                c.ClipPath(outline, SKClipOperation.Intersect, antialias: true);
                using var edge = new SKPaint { Color = Raster.Grey(1, 0.75f) };
                c.DrawRect(shape, edge);
                // The same outline 2 pixels lower, intersected with the first clip, leaves out a
                // thin strip along the top that follows the corners. That strip keeps the brighter
                // edge colour.
                using var below = Raster.Moved(outline, 0, 2);
                c.ClipPath(below, SKClipOperation.Intersect, antialias: true);
                // Clear obeys the clip, so it removes the edge colour only where the body goes.
                // Without it the translucent body would blend over the edge colour and come out
                // denser than 0.45.
                c.Clear(SKColors.Transparent);
                using var body = new SKPaint { Color = Raster.Grey(1, 0.45f) };
                c.DrawRect(shape, body);
                c.Restore();
            }));
    }

    /// <summary>A recessed pill (meter and toggle tracks): darker at the top with a soft inner shadow, lighter at the bottom.</summary>
    private static ArtSprite Recess(string path, int shapeWidth, int shapeHeight, string use)
    {
        // Room for the light edge, which is drawn 1.5 pixels below the groove.
        const int margin = 2;
        int width = shapeWidth + 2 * margin, height = shapeHeight + 2 * margin;
        var shape = SKRect.Create(margin, margin, shapeWidth, shapeHeight);
        float radius = shapeHeight / 2f;
        // The caps stay out of the stretch but a middle is always left: the 48 × 44 meter track
        // gets 22 across and 20 down, leaving 4 columns and 4 rows.
        int cornerX = Math.Min((int)MathF.Ceiling(radius), shapeWidth / 2 - 2), cornerY = shapeHeight / 2 - 2;
        var border = new SliceBorder(margin + cornerX, margin + cornerY, margin + cornerX, margin + cornerY);
        return new ArtSprite(path, width, height, border, 100, ArtColouring.Tint, use, () => Raster.Draw(width, height, c =>
        {
            using var outline = Raster.RoundRect(shape, radius);
            // A light edge just below the groove, then the groove itself.
            using (var light = new SKPaint { IsAntialias = true, Color = Raster.Grey(1, 0.6f) })
            {
                c.Save();
                c.Translate(0, 1.5f);
                c.DrawPath(outline, light);
                c.Restore();
            }
            c.Save();
            // The clip is set before the later shift, so it stays on the groove and cuts off
            // whatever the blurred stroke puts outside it.
            c.ClipPath(outline, SKClipOperation.Intersect, antialias: true);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, shape.Top), new SKPoint(0, shape.Bottom),
                [Raster.Grey(0.72f), Raster.Grey(0.86f)], SKShaderTileMode.Clamp);
            using var body = new SKPaint { Shader = shader };
            c.DrawRect(shape, body);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Raster.Grey(0, 0.35f), MaskFilter = blur };
            // The 6 pixel stroke straddles the outline, 3 to each side. Moved down 3, it lies
            // wholly inside at the top and wholly outside at the bottom, where the clip leaves
            // only the blur; this makes the shadow fall from above.
            c.Translate(0, 3);
            c.DrawPath(outline, inner);
            c.Restore();
        })) { Inset = InsetOf(width, height, shape) };
    }

    /// <summary>The title plate at the top of a dialog: a ribbon whose tails fold behind it; the band stretches.</summary>
    private static ArtSprite DialogHeader(string path, ThemeStyle style, string set)
    {
        var plate = style.Apply(Button) with { Radius = style.Corner(26, 40) };
        var (ml, mt, mr, mb) = plate.Margins();
        const int bandWidth = 240, bandHeight = 108, tailOut = 44, tailTop = 38, tailHeight = 92, notch = 22, tuck = 30;
        int width = ml + tailOut + bandWidth + tailOut + mr;
        // The tails, not the band, set the lowest point: 38 + 92 = 130 below the top margin
        // against the band's 108, so they hang 22 lower.
        int tailBottom = mt + tailTop + tailHeight;
        int height = tailBottom + mb;
        var band = SKRect.Create(ml + tailOut, mt, bandWidth, bandHeight);
        // Tail, tucked part and fold all lie within this border, with 6 to spare, so only the
        // plain band stretches: 328 less 80 on each side is 168 columns.
        int side = ml + tailOut + tuck + 6;
        var border = new SliceBorder(side, height - (mt + bandHeight) + 2, side, mt + 30);
        return new ArtSprite(path, width, height, border, 100, ArtColouring.Tint,
            "title ribbon at the top of a dialog; the middle of the band stretches" + set, () => Raster.Draw(width, height, c =>
            {
                var tailPlate = plate with { Radius = 10, Top = 0.8f, Bottom = 0.7f, Lip = 6, LipGrey = 0.6f };
                // Both tails and folds are painted before the band, which then covers their inner
                // ends. Painting the band earlier would show the tucked parts on top of it.
                foreach (bool left in new[] { true, false })
                {
                    // The right tail mirrors the left: dir turns the notch and fold offsets
                    // inwards, and inner lies 30 pixels under the band.
                    float outer = left ? ml : width - mr, inner = left ? band.Left + tuck : band.Right - tuck;
                    float top = mt + tailTop, bottom = tailBottom, dir = left ? 1 : -1;
                    using var tailBuilder = new SKPathBuilder();
                    tailBuilder.MoveTo(outer, top);
                    tailBuilder.LineTo(inner, top);
                    tailBuilder.LineTo(inner, bottom);
                    tailBuilder.LineTo(outer, bottom);
                    tailBuilder.LineTo(outer + dir * notch, (top + bottom) / 2);
                    tailBuilder.Close();
                    using var tail = tailBuilder.Detach();
                    tailPlate.Paint(c, tail);
                    // The fold where the band turns behind into the tail.
                    using var foldBuilder = new SKPathBuilder();
                    float edge = left ? band.Left : band.Right;
                    // The fold starts 12 above the band's lower edge so that no gap shows; the
                    // band hides that part, and only the piece below it stays visible.
                    foldBuilder.MoveTo(edge + dir * 2, band.Bottom - 12);
                    foldBuilder.LineTo(inner, band.Bottom - 12);
                    foldBuilder.LineTo(inner, bottom);
                    foldBuilder.Close();
                    using var fold = foldBuilder.Detach();
                    using var foldPaint = new SKPaint { IsAntialias = true, Color = Raster.Grey(0.5f) };
                    c.DrawPath(fold, foldPaint);
                }
                plate.Paint(c, band);
            }));
    }

    /// <summary>The pointer under the tutorial message box, in the box's bottom grey, pointing down.</summary>
    private static ArtSprite MessageArrow()
    {
        // Radius and edge band repeat those of the message box sprite; keep the two alike.
        var box = Card with { Radius = 32, EdgeBand = 30 };
        // Top, Bottom and Highlight all take the box's bottom grey, so the arrow has no gradient
        // of its own and joins the box without a visible step.
        var plate = box with { Top = box.Bottom, Radius = 0, Highlight = box.Bottom, Shadows = [new(8, 9, 0.22f)] };
        // The top margin is dropped because the arrow starts at the sprite's upper edge, where its
        // first 6 units go under the box.
        var (ml, _, mr, mb) = plate.Margins();
        const int arrowWidth = 72, arrowHeight = 44, overlap = 6;
        int width = ml + arrowWidth + mr, height = overlap + arrowHeight + mb;
        return new ArtSprite("Sprites/Ui/MessageArrow", width, height, null, 100, ArtColouring.Tint,
            "pointer under the message box (its top 6 units tuck under the box), pointing down", () => Raster.Draw(width, height, c =>
            {
                using var pathBuilder = new SKPathBuilder();
                float x0 = ml, x1 = ml + arrowWidth, tip = overlap + arrowHeight, mid = ml + arrowWidth / 2f;
                pathBuilder.MoveTo(x0, 0);
                pathBuilder.LineTo(x1, 0);
                pathBuilder.LineTo(mid + 7, tip - 8);
                // The straight sides stop 7 either side of the middle and 8 above the tip, and the
                // curve rounds the point. With tip at 50 it runs from 42 towards a control point
                // at 52 and reaches down to 47, so it stays inside the arrow's height.
                pathBuilder.QuadTo(mid, tip + 2, mid - 7, tip - 8);
                pathBuilder.Close();
                using var path = pathBuilder.Detach();
                plate.Paint(c, path);
            }));
    }
}
