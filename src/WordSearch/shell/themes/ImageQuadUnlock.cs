using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A word spelled in letter tiles, centred on its row and scaled down as a whole when it is wider than
/// <see cref="maxWidth"/>, over which a highlight runs in a loop: a wave lights the tiles left to right, a quick
/// wave puts them back, a wave pulses them at rest. The loop and its pulses end with the row.
/// </summary>
public sealed class ImageQuadUnlock : Component, IThemedPart
{
    public const float TileWidth = 130f;
    public const float TileHeight = 130f;
    public const int LetterFontSize = 84;
    /// <summary>Japanese and Korean letters are drawn this much smaller.</summary>
    public const int ScriptFontReduce = 10;
    public const float PulseScale = 1.2f, PulseSeconds = 0.25f;
    public const float WaveRest = 1f, LightStep = 0.1f, ResetStep = 0.05f;

    /// <summary>The widest row before it is scaled down.</summary>
    public float maxWidth = 900f;

    private RectTransform? rect;
    private RectTransform? rowRect;
    private RectTransform? rectImageShadow;
    private readonly List<(RectTransform Tile, Image Image, Text Letter)> quads = new();
    private Routine? loop;

    /// <summary>The tiles, left to right.</summary>
    public IReadOnlyList<RectTransform> Quads => quads.Select(q => q.Tile).ToList();

    /// <summary>The word's letters as the tiles show them.</summary>
    public string Word => string.Concat(quads.Select(q => q.Letter.Value));

    /// <summary>The row's scale.</summary>
    public float RowScale => rect?.LocalScale.X ?? 1f;

    /// <summary>Tiles lit by the highlight now.</summary>
    public int LitCount => quads.Count(q => q.Image.Color == Skin.Current.UnlockTileLit);

    public static ImageQuadUnlock Build(RectTransform parent, Vector2 position)
    {
        var skin = Skin.Current;
        RectTransform? row = null, shadow = null;
        ImageQuadUnlock? quad = null;
        Ui.Under(parent, "ImageQuadUnlock", root => root
            .At(new Vector2(0.5f, 0.5f), new Vector2(TileWidth, TileHeight), position)
            .Child("Shadow", s => shadow = s.At(new Vector2(0.5f, 0.5f), new Vector2(TileWidth, 40), new Vector2(0, -TileHeight / 2 - 6))
                .Sprite(skin.CongratsShadowSprite, skin.CongratsShadow, sliced: true, raycastTarget: false).Transform)
            .Child("Row", r => row = r.Stretch().Transform)
            .Add(out quad, c =>
            {
                c.rect = root.Transform;
                c.rectImageShadow = shadow;
                c.rowRect = row;
            }));
        return quad!;
    }

    /// <summary>Spells <paramref name="word"/> in tiles and begins the highlight loop.</summary>
    public void Init(string word)
    {
        if (rect is null || rowRect is null) return;
        rect.LocalScale = Vector2.One;
        foreach (var (tile, _, _) in quads) Destroy(tile.GameObject);
        quads.Clear();
        var letters = TextElements((word ?? "").ToUpperInvariant());
        int n = letters.Count;
        var skin = Skin.Current;
        var language = LocalizationManager.Instance.Language;
        int fontSize = language is SystemLanguage.Japanese or SystemLanguage.Korean ? LetterFontSize - ScriptFontReduce : LetterFontSize;
        for (int i = 0; i < n; i++)
        {
            Image? image = null;
            Text? letter = null;
            var x = i * TileWidth + (1 - n) * TileWidth / 2;
            var tile = Ui.Under(rowRect, "Quad" + i, q => q
                .At(new Vector2(0.5f, 0.5f), new Vector2(TileWidth - 8, TileHeight - 8), new Vector2(x, 0))
                .Sprite(out image, skin.UnlockTileSprite, skin.UnlockTile, sliced: true, raycastTarget: false)
                .Child("Text", t => t.Stretch().Position(new Vector2(0, 4)).Title(out letter, letters[i], fontSize, skin.UnlockLetter))).Transform;
            quads.Add((tile, image!, letter!));
        }
        if (rectImageShadow is not null) rectImageShadow.SizeDelta = new Vector2(n * TileWidth, rectImageShadow.SizeDelta.Y);
        float width = n * TileWidth;
        if (width > maxWidth) rect.LocalScale = Vector2.One * (maxWidth / width);
        if (loop is not null) StopRoutine(loop);
        loop = StartRoutine(Highlight());
    }

    /// <summary>The highlight's waves, one after another, for as long as the row lives.</summary>
    private IEnumerator Highlight()
    {
        while (true)
        {
            yield return new WaitForSeconds(WaveRest);
            foreach (var quad in quads)
            {
                Pulse(quad, lit: true);
                yield return new WaitForSeconds(LightStep);
            }
            yield return new WaitForSeconds(WaveRest);
            foreach (var quad in quads)
            {
                Show(quad, lit: false);
                yield return new WaitForSeconds(ResetStep);
            }
            yield return new WaitForSeconds(WaveRest);
            foreach (var quad in quads)
            {
                Pulse(quad, lit: false);
                yield return new WaitForSeconds(LightStep);
            }
        }
    }

    private static void Show((RectTransform Tile, Image Image, Text Letter) quad, bool lit)
    {
        var skin = Skin.Current;
        quad.Image.Sprite = Skin.Sprite(skin.UnlockTileSprite);
        quad.Image.Color = lit ? skin.UnlockTileLit : skin.UnlockTile;
    }

    /// <summary>The tile takes its lit or resting look in the skin in use and grows to 1.2 and back.</summary>
    private static void Pulse((RectTransform Tile, Image Image, Text Letter) quad, bool lit)
    {
        Show(quad, lit);
        var tile = quad.Tile;
        // Each tween is the tile's own, so both end with it.
        tile.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine)
            .OnComplete(() => tile.TweenScale(1f, PulseSeconds).SetEase(Ease.InOutSine));
    }

    /// <summary>The tiles keep the look they have (lit or at rest) in the new theme's colours; the letters take its ink.</summary>
    public void RefreshTheme()
    {
        var skin = Skin.Current;
        foreach (var quad in quads) quad.Letter.Color = skin.UnlockLetter;
    }

    private static List<string> TextElements(string word)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(word ?? "");
        while (e.MoveNext()) list.Add((string)e.Current);
        return list;
    }
}
