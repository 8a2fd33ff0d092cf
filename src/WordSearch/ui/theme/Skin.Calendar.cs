using Engine;

namespace Tessavel;

/// <summary>The look of the daily-challenge calendar: its card, the day cells in their three states, the stars and the month's progress.</summary>
public sealed partial record Skin
{
    public string CalendarCardSprite => Palette.PanelSprite;
    public string CalendarDaySprite => Palette.TileSprite;
    public string StarIcon { get; init; } = "Sprites/Icons/Star";
    /// <summary>The picture beside the Home button: stars collected lead to gifts.</summary>
    public string CalendarTipsIcon { get; init; } = "Sprites/Icons/Gift";
    public string CalendarLineSprite { get; init; } = "Sprites/Ui/Bar";
    /// <summary>The big day number and the current day's cell.</summary>
    public Color CalendarNow => Palette.Header;
    /// <summary>The pulsing frame round the current day.</summary>
    public Color CalendarBorder => Palette.Gold;
    /// <summary>A past day's cell.</summary>
    public Color CalendarPast => Palette.Tile;
    /// <summary>The number of a day still to come (contrast above 4.5 : 1 on the card).</summary>
    public Color CalendarFuture => Palette.InkMuted;
    /// <summary>The empty place of a star not yet collected.</summary>
    public Color CalendarStarBase { get; init; } = new(0.18f, 0.2f, 0.36f, 0.14f);
    /// <summary>The empty place of the star on the current day's coloured cell.</summary>
    public Color CalendarStarBaseNow { get; init; } = new(1f, 1f, 1f, 0.35f);
    /// <summary>The weekday initials over the grid and the line beside the month.</summary>
    public Color CalendarMuted => Palette.InkMuted;
    public Color CalendarLine => Palette.Line;
    public Color CalendarTrack => Palette.TileMuted;
    public Color CalendarFill => Palette.Gold;
    /// <summary>A reward's plate on the progress bar.</summary>
    public Color CalendarReward => Palette.Ink;
}
