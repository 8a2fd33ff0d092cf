namespace ContentPack.Art;

/// <summary>
/// How a theme's UI set draws the shared plate look: how round its corners are (a share of the usual radius, never
/// past half the shape), how deep its pressable lip and how bright its top light. The shadows stay the same in every
/// set, so every set's pieces have the same sizes and insets.
/// </summary>
public sealed record ThemeStyle(string Name, float Roundness, float LipDepth, float LipGrey, float TopLight, float Highlight)
{
    /// <summary>The first set: soft rounded plates.</summary>
    public static readonly ThemeStyle Sky = new("Sky", 1f, 1f, 0f, 0f, 1f);

    /// <summary>The sets in the order of the themes' <c>indexTheme</c>.</summary>
    public static readonly ThemeStyle[] Sets =
    [
        Sky,
        // Pebble-round plates with a deep, soft lip.
        new("Meadow", 1.35f, 1.4f, 0.74f, 0.01f, 1f),
        // Crisp, squarer tiles with a thin dark lip and a bright top edge, like glazed clay.
        new("Ember", 0.55f, 0.8f, 0.62f, 0.02f, 1f),
        // Slim rounded plates with a strong light along the top, like glass at night.
        new("Dusk", 0.8f, 0.7f, 0.66f, 0.03f, 1f),
        // Candy-round plates, fully round where they can be, with a thick sugary lip.
        new("Candy", 1.8f, 1.6f, 0.78f, 0.02f, 1f),
    ];

    /// <summary>A corner radius of this set from the usual one, no rounder than <paramref name="most"/>.</summary>
    public float Corner(float usual, float most) => MathF.Min(most, usual * Roundness);

    /// <summary>A plate in this set's look: its corners, lip and top light.</summary>
    public Plate Apply(Plate plate)
    {
        if (this == Sky) return plate;
        return plate with
        {
            Radius = plate.Radius * Roundness,
            Lip = MathF.Round(plate.Lip * LipDepth),
            LipGrey = plate.Lip > 0 && LipGrey > 0 ? LipGrey : plate.LipGrey,
            Top = MathF.Min(1f, plate.Top + TopLight),
            HighlightWidth = plate.HighlightWidth * Highlight,
        };
    }
}
