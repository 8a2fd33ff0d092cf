/*
 * Gives the frame's layout stage a rebuild call whose body is empty.
 */
namespace Engine;

internal sealed class LayoutSystem
{
    internal void RebuildAll() { }
}
