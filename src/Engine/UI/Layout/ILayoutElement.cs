namespace Engine;

/// <summary>
/// Sizes a layout group reads from a child: minimum, preferred and flexible (a share of the space left;
/// negative for none). The element with the highest priority on an object wins, per value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float MinHeight { get; }
    float PreferredWidth { get; }
    float PreferredHeight { get; }
    float FlexibleWidth { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
