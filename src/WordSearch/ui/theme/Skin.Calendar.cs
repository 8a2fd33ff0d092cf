using Engine;

namespace Tessavel;

/// <summary>The look of the daily-challenge calendar: its card, the day cells in their three states, the stars and the month's progress.</summary>
public sealed partial record Skin
{
    public string CalendarCardSprite { get; init; } = "Sprites/Ui/Panel";
    public string CalendarDaySprite { get; init; } = "Sprites/Ui/Tile";
    public string StarIcon { get; init; } = "Sprites/Icons/Star";
    /// <summary>The picture beside the Home button: stars collected lead to gifts.</summary>
    public string CalendarTipsIcon { get; init; } = "Sprites/Icons/Gift";
    public string CalendarLineSprite { get; init; } = "Sprites/Ui/Bar";
    /// <summary>The big day number and the current day's cell.</summary>
    public Color CalendarNow { get; init; } = Color.FromBytes(0x3D, 0x7F, 0xD6);
    /// <summary>The pulsing frame round the current day.</summary>
    public Color CalendarBorder { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    /// <summary>A past day's cell.</summary>
    public Color CalendarPast { get; init; } = Color.FromBytes(0xF4, 0xF7, 0xFC);
    /// <summary>The number of a day still to come (contrast above 4.5 : 1 on the card).</summary>
    public Color CalendarFuture { get; init; } = Color.FromBytes(0x6B, 0x72, 0x8C);
    /// <summary>The empty place of a star not yet collected.</summary>
    public Color CalendarStarBase { get; init; } = new(0.18f, 0.2f, 0.36f, 0.14f);
    /// <summary>The empty place of the star on the current day's coloured cell.</summary>
    public Color CalendarStarBaseNow { get; init; } = new(1f, 1f, 1f, 0.35f);
    /// <summary>The weekday initials over the grid and the line beside the month.</summary>
    public Color CalendarMuted { get; init; } = Color.FromBytes(0x8A, 0x91, 0xAB);
    public Color CalendarLine { get; init; } = Color.FromBytes(0xDD, 0xE3, 0xEE);
    public Color CalendarTrack { get; init; } = Color.FromBytes(0xE4, 0xE9, 0xF2);
    public Color CalendarFill { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    /// <summary>A reward's plate on the progress bar.</summary>
    public Color CalendarReward { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
}
