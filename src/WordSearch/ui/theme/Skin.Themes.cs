using Engine;

namespace Tessavel;

/// <summary>The look of the theme page, its preview and the theme-unlock dialog.</summary>
public sealed partial record Skin
{
    // ---- cards ----

    public string ThemeCardSprite => Palette.PanelSprite;
    public Color ThemeCard => Palette.Card;
    /// <summary>The frame round the current theme's card.</summary>
    public Color ThemeSelect => Palette.Gold;
    public string ThemeSelectSprite => Palette.PanelSprite;
    /// <summary>The disc of the current theme's check mark.</summary>
    public Color ThemeCurrentBadge => Palette.Primary;
    public string ThemeCurrentIcon { get; init; } = "Sprites/Icons/Check";
    /// <summary>The veil over a locked theme's picture, under its lock.</summary>
    public Color ThemeLockVeil => Palette.TitlePlate;
    public string ThemeLockIcon { get; init; } = "Sprites/Icons/Lock";
    /// <summary>A theme's name on its card.</summary>
    public Color ThemeName => Palette.Ink;
    /// <summary>A locked theme's price plate, under a white price.</summary>
    public Color ThemePrice => Palette.Primary;

    // ---- preview ----

    /// <summary>The plate under the previewed theme's name, which stands on the picture.</summary>
    public Color PreviewNamePlate => Palette.TitlePlate;
    /// <summary>The "Unlock" word's tiles at rest and lit by the passing highlight, under dark letters.</summary>
    public Color UnlockTile => Palette.Card;
    public Color UnlockTileLit => Palette.Gold;
    public Color UnlockLetter => Palette.Ink;
    public string UnlockTileSprite => Palette.TileSprite;
    /// <summary>The preview's unlock button, under its white price.</summary>
    public Color UnlockButton => Palette.Primary;

    // ---- unlock dialog ----

    public string ThemeUnlockPicture { get; init; } = "Sprites/Icons/Palette";
    public string ThemeUnlockLightSprite { get; init; } = "Sprites/Ui/Glow";
    public Color ThemeUnlockLight { get; init; } = new(1f, 0.92f, 0.55f, 0.8f);
    public string ThemeUnlockFlashSprite { get; init; } = "Sprites/Fx/Sparkle";
}
