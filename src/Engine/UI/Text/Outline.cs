namespace Engine;

/// <summary>Draws the text of its object four times around itself (±x, ±y of the distance), underneath.</summary>
public sealed class Outline : Shadow
{
}
