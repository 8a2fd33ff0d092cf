namespace Tessavel;

/// <summary>Which screen the main scene shows.</summary>
public enum ControlCanvasState
{
    Loading = 0,
    Main = 1,
    Game = 2,
    ControlCanvas = 3,
    Other = 4,
}
