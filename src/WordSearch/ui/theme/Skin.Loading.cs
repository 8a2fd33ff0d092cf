using Engine;

namespace Tessavel;

/// <summary>The look of the loading screen: the logo picture and the spinner's ring over the sky.</summary>
public sealed partial record Skin
{
    /// <summary>The game's name in letter tiles, one picture drawn in its own colours.</summary>
    public string LogoSprite { get; init; } = "Sprites/Ui/Logo";
    /// <summary>
    /// The spinner's full ring under its turning arc: a light groove, with a deep blue arc that reads on the pale
    /// sky near the horizon where it turns, on a cloud and on the blue above alike.
    /// </summary>
    public Color SpinnerTrack { get; init; } = new(1f, 1f, 1f, 0.65f);
    public Color SpinnerArc => Palette.Link;
}
