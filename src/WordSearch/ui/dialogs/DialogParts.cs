using Engine;

namespace Tessavel;

/// <summary>The parts a dialog body puts into the places of its template: a standard button and a dialog text, each filling its place.</summary>
public static class DialogParts
{
    /// <summary>A standard button (<see cref="ButtonNormal"/>) over the whole place, running <paramref name="onClick"/> on a tap.</summary>
    public static ButtonNormal? Button(RectTransform? place, Action onClick)
    {
        if (place is null || ButtonNormal.LoadPrefab() is not { } template) return null;
        var button = Engine.Object.Instantiate(template, place).GetComponent<ButtonNormal>()!;
        button.Transform.Stretch();
        return button.SetOnClick(onClick);
    }

    /// <summary>A dialog text (<see cref="PopBoxTextNormal"/>) over the whole place, as large as it fits up to <paramref name="size"/>.</summary>
    public static PopBoxTextNormal? Text(RectTransform? place, int size)
    {
        if (place is null || PopBoxTextNormal.Prefab is not { } template) return null;
        var text = Engine.Object.Instantiate(template, place).GetComponent<PopBoxTextNormal>()!;
        text.Transform.Stretch();
        return text.SetTextSize(size, true, 1, size);
    }
}
