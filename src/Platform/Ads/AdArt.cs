using Engine;

namespace Platform.Ads;

/// <summary>A look with its sprites and fonts loaded (each null where the look names none or it is missing).</summary>
internal sealed class AdArt
{
    private AdArt(AdLook look)
    {
        Look = look;
        Card = Load(look.CardSprite);
        Button = Load(look.ButtonSprite);
        Pill = Load(look.PillSprite);
        Badge = Load(look.BadgeSprite);
        Tile = Load(look.TileSprite);
        Ring = Load(look.RingSprite);
        Glow = Load(look.GlowSprite);
        Icon = Load(look.IconSprite);
        Shadow = Load(look.ShadowSprite);
        Check = Load(look.CheckSprite);
        Display = look.DisplayFont is { } display ? Resources.Load<Font>(display) : null;
        Body = look.BodyFont is { } body ? Resources.Load<Font>(body) : null;
    }

    public AdLook Look { get; }
    public Sprite? Card { get; }
    public Sprite? Button { get; }
    public Sprite? Pill { get; }
    public Sprite? Badge { get; }
    public Sprite? Tile { get; }
    public Sprite? Ring { get; }
    public Sprite? Glow { get; }
    public Sprite? Icon { get; }
    public Sprite? Shadow { get; }
    public Sprite? Check { get; }
    public Font? Display { get; }
    public Font? Body { get; }

    /// <summary>The art of a look, loaded once and kept while the look stays the same (main thread).</summary>
    public static AdArt Of(AdLook look, ref AdArt? cached)
    {
        if (cached is null || !ReferenceEquals(cached.Look, look)) cached = new AdArt(look);
        return cached;
    }

    private static Sprite? Load(string? path) => path is null ? null : Resources.Load<Sprite>(path);
}
