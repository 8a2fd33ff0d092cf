using Engine;

namespace Tessavel;

/// <summary>The look of the loading screen: the logo picture and the spinner's ring over the sky.</summary>
public sealed partial record Skin
{
    /// <summary>The game's name in letter tiles, one picture drawn in its own colours.</summary>
    public string LogoSprite { get; init; } = "Sprites/Ui/Logo";
    /// <summary>The spinner's full ring under its turning arc: a dark veil, so the light arc reads on any sky.</summary>
    public Color SpinnerTrack { get; init; } = new(0.04f, 0.1f, 0.3f, 0.3f);
    public Color SpinnerArc { get; init; } = Color.White;
}
