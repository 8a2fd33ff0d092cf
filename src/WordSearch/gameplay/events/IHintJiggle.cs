namespace Tessavel;

/// <summary>The item bar's nudge towards the items, which the event hub's jiggle listener asks for.</summary>
public interface IHintJiggle
{
    /// <summary>Jiggles one of the item buttons on screen, picked at random; nothing when none is on screen.</summary>
    void RandomHintJiggle();
}
