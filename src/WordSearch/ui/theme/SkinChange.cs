using System.Collections.Immutable;
using System.Reflection;
using Engine;

namespace Tessavel;

/// <summary>
/// What a theme change does to a built view: every colour and sprite the old skin named becomes the one the new skin
/// names in the same place. A built image, text or text effect keeps no record of the skin entry it was made from,
/// so a change matches by value: a colour (by its red, green and blue; the view's own alpha is kept, scaled as the
/// entry's is) and a sprite (by the object the old key loads). The palettes are chosen so that a colour names one role
/// in each theme (the theme tests hold them to it), which makes the match exact for every colour a role gives.
/// </summary>
public sealed class SkinChange
{
    private static readonly ImmutableArray<PropertyInfo> ColorEntries = Entries(typeof(Color));
    private static readonly ImmutableArray<PropertyInfo> SpriteEntries = Entries(typeof(string))
        // The background picture is the background canvas's to change (it cross-fades); views never show it themselves.
        .Where(p => p.Name != nameof(Skin.BackgroundSprite)).ToImmutableArray();

    private readonly Dictionary<int, (Color From, Color To)> colors = new();
    private readonly Dictionary<Sprite, Sprite?> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, string> spriteKeys = new();
    private List<Component>? gathering = [];

    public Skin From { get; }
    public Skin To { get; }

    /// <summary>No entry of the skin differs: the change leaves every view as it is.</summary>
    public bool IsEmpty => colors.Count == 0 && spriteKeys.Count == 0;

    /// <summary>The sprite keys that change, old to new.</summary>
    public IReadOnlyDictionary<string, string> SpriteKeys => spriteKeys;

    public SkinChange(Skin from, Skin to)
    {
        From = from;
        To = to;
        // A colour that several entries share goes where the entries that change go (most of them, when they differ): a
        // fixed colour of the skin that equals a theme's role (a constant ink, a shadow's tint) follows the role, as it
        // was chosen to look like it.
        var votes = new Dictionary<int, Dictionary<int, (Color From, Color To, int Count)>>();
        foreach (var entry in ColorEntries)
        {
            var a = (Color)entry.GetValue(from)!;
            var b = (Color)entry.GetValue(to)!;
            if (!votes.TryGetValue(Rgb(a), out var targets)) votes[Rgb(a)] = targets = new();
            targets[Rgb(b)] = targets.TryGetValue(Rgb(b), out var t) ? t with { Count = t.Count + 1 } : (a, b, 1);
        }
        foreach (var (rgb, targets) in votes)
        {
            var best = targets.Values.OrderByDescending(t => Rgb(t.To) != rgb).ThenByDescending(t => t.Count).ThenBy(t => Rgb(t.To)).First();
            if (Rgb(best.To) != rgb) colors[rgb] = (best.From, best.To);
        }
        foreach (var entry in SpriteEntries)
        {
            if (entry.GetValue(from) is not string a || entry.GetValue(to) is not string b || a == b) continue;
            spriteKeys.TryAdd(a, b);
        }
        foreach (var (a, b) in spriteKeys)
        {
            if (Resources.LoadQuiet<Sprite>(a) is { } old) sprites.TryAdd(old, Resources.LoadQuiet<Sprite>(b));
        }
    }

    /// <summary>The colour the new skin puts where the old one put <paramref name="color"/>; itself when the skin does not name it.</summary>
    public Color Map(Color color)
    {
        if (!colors.TryGetValue(Rgb(color), out var pair)) return color;
        float alpha = pair.From.a > 0 ? color.a * pair.To.a / pair.From.a : pair.To.a;
        return pair.To.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>The sprite the new skin shows where the old one showed <paramref name="sprite"/>; itself when the skin does not name it.</summary>
    public Sprite? Map(Sprite? sprite) =>
        sprite is not null && sprites.TryGetValue(sprite, out var mapped) && mapped is not null ? mapped : sprite;

    /// <summary>Re-skins every image, text, text effect and button of <paramref name="root"/>'s tree, shown or hidden, and tells its themed parts.</summary>
    public void Apply(GameObject root)
    {
        // The trees are gathered into one list kept with the change, so a change made again allocates nothing for them;
        // a themed part that applies a change again inside (to a tree of its own) gathers into a list of its own.
        var list = gathering ?? new List<Component>();
        gathering = null;
        try
        {
            root.GetComponentsInChildren(list, includeInactive: true);
            if (!IsEmpty)
            {
                foreach (var component in list)
                {
                    switch (component)
                    {
                        case Image image:
                            image.Color = Map(image.Color);
                            image.Sprite = Map(image.Sprite);
                            break;
                        case Graphic graphic:
                            graphic.Color = Map(graphic.Color);
                            break;
                        case Shadow shadow:
                            shadow.EffectColor = Map(shadow.EffectColor);
                            break;
                        case Selectable button:
                            button.PressedSprite = Map(button.PressedSprite);
                            button.DisabledSprite = Map(button.DisabledSprite);
                            break;
                    }
                }
            }
            foreach (var component in list)
            {
                if (component is IThemedPart part && !component.IsDestroyed) part.RefreshTheme();
            }
        }
        finally
        {
            list.Clear();
            gathering = list;
        }
    }

    private static int Rgb(Color c) =>
        (Byte(c.r) << 16) | (Byte(c.g) << 8) | Byte(c.b);

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static ImmutableArray<PropertyInfo> Entries(Type type) => typeof(Skin)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.PropertyType == type && p.GetIndexParameters().Length == 0)
        .OrderBy(p => p.Name, StringComparer.Ordinal)
        .ToImmutableArray();
}
