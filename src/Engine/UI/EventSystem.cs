/*
 * Keeps the UI system it is given; Process only reads that reference.
 */
namespace Engine;

public sealed class EventSystem
{
    private readonly UISystem ui;
    internal EventSystem(UISystem ui) { this.ui = ui; }
    internal void Process() { _ = ui; }
}
