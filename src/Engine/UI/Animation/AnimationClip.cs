/*
 * Stores curves in the order they were added and writes their values onto a tree of UI objects.
 * Sample looks up each curve's object by path, evaluates the curve and passes the value to Apply,
 * which picks the transform field or component to set. The clip keeps no clock: Animator advances
 * the time, wraps or clamps it using Loop and Length, then calls Sample.
 */
namespace Engine;

/// <summary>A named set of keyframed properties, authored in code; its length is its last keyframe's time.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> curves = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationCurve> Curves => curves;
    public float Length { get; private set; }

    /// <summary>Adds a curve; returns the clip so calls chain.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        var curve = new AnimationCurve(path, property, keys);
        curves.Add(curve);
        // Starts from 0 and only grows: curves ending at 0.5 and then 0.2 leave 0.5.
        Length = MathF.Max(Length, curve.Length);
        return this;
    }

    /// <summary>Sets every curve's property on the objects under <paramref name="root"/> at a time.</summary>
    public void Sample(RectTransform root, float time)
    {
        // Add order matters when curves share a value: a Scale curve added after a ScaleX curve
        // overwrites its X.
        foreach (var curve in curves)
        {
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            // A path that finds no object skips this curve alone; the others still apply.
            if (target is null) continue;
            Apply(target, curve.Property, curve.Evaluate(time));
        }
    }

    private static void Apply(RectTransform t, AnimatedProperty property, float v)
    {
        switch (property)
        {
            // Copying with one axis changed lets separate X and Y curves drive the same vector.
            case AnimatedProperty.AnchoredPositionX: t.AnchoredPosition = t.AnchoredPosition with { X = v }; break;
            case AnimatedProperty.AnchoredPositionY: t.AnchoredPosition = t.AnchoredPosition with { Y = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.Scale: t.LocalScale = new System.Numerics.Vector2(v, v); break;
            case AnimatedProperty.Rotation: t.LocalRotation = v; break;
            case AnimatedProperty.Alpha:
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g) g.Alpha = v;
                else if (t.GameObject.GetComponent<Graphic>() is { } gr) gr.Alpha = v;
                break;
            case AnimatedProperty.FillAmount:
                if (t.GameObject.GetComponent<Image>() is { } img) img.FillAmount = v;
                break;
            case AnimatedProperty.Active: t.GameObject.SetActive(v >= 0.5f); break;
        }
    }
}
