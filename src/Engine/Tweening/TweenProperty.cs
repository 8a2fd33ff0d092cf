namespace Engine;

/// <summary>
/// Names the property a tween drives, so a new tween on the same property of the same target replaces
/// the running one. A part (one axis of a position, the alpha of a colour) overlaps its whole, but two
/// parts of one whole do not overlap each other. Any other object can serve as a key; keys then match by
/// <see cref="object.Equals(object?)"/>.
/// </summary>
public sealed class TweenProperty
{
    public TweenProperty(string name, TweenProperty? whole = null)
    {
        Name = name;
        Whole = whole;
    }

    public string Name { get; }

    /// <summary>The property this one is a part of, or null.</summary>
    public TweenProperty? Whole { get; }

    /// <summary>The place of a transform: world, local and anchored position tweens all drive it.</summary>
    public static readonly TweenProperty Position = new("Position");
    public static readonly TweenProperty PositionX = new("PositionX", Position);
    public static readonly TweenProperty PositionY = new("PositionY", Position);
    public static readonly TweenProperty Scale = new("Scale");
    public static readonly TweenProperty Rotation = new("Rotation");
    public static readonly TweenProperty Size = new("Size");
    public static readonly TweenProperty Color = new("Color");
    public static readonly TweenProperty Alpha = new("Alpha", Color);
    public static readonly TweenProperty Fill = new("Fill");

    /// <summary>True when tweens on the two keys would drive the same value.</summary>
    public static bool Overlap(object a, object b)
    {
        if (ReferenceEquals(a, b) || a.Equals(b)) return true;
        if (a is TweenProperty pa && b is TweenProperty pb)
            return ReferenceEquals(pa.Whole, pb) || ReferenceEquals(pb.Whole, pa);
        return false;
    }

    public override string ToString() => Name;
}
