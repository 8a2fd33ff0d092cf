using System.Collections;

namespace Engine.Tests.Tweening;

/// <summary>A graphic stand-in: a colour, an alpha of its own and a fill, plus a routine runner.</summary>
public sealed class Swatch : Component, IHasColor, IHasAlpha, IHasFill
{
    public Color Color { get; set; } = Color.White;
    public float Alpha { get; set; } = 1f;
    public float FillAmount { get; set; }

    public readonly List<string> Journal = new();

    public static Swatch Make(string name = "Swatch", RectTransform? parent = null) =>
        new GameObject(name, parent).AddComponent<Swatch>();

    /// <summary>Waits on <paramref name="wait"/>, then notes <paramref name="label"/>.</summary>
    public IEnumerator After(object wait, string label)
    {
        yield return wait;
        Journal.Add(label);
    }
}
