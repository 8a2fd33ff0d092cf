/*
 * Checks the Ui builder, which makes a canvas and its children from nested callbacks, and
 * GetOrAddComponent. The builder test reads the finished tree back by name and component. Wired
 * copies a field during Awake, which reveals whether the init callback had already run.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class UiBuilderTests
{
    /// <summary>Records what its Awake saw of the field its init callback sets.</summary>
    private sealed class Wired : Component
    {
        public string? reference;
        public string? seenAtAwake;
        /// <summary>
        /// Copies the field at this moment only. Had the callback run later, the copy would stay
        /// null even though the field itself is set.
        /// </summary>
        protected override void Awake() => seenAtAwake = reference;
    }

    [Fact]
    public void NestedBuildingGivesTheTreeInOrderAndInitsRunBeforeAwake()
    {
        using var host = HeadlessHost.CreateTemporary();
        Wired? wired = null;

        // The nested callbacks run before this call returns, so wired is already assigned when the
        // checks below use it.
        var canvas = Ui.Canvas("Screen", 7, root => root
            .Child("Top", top => top
                .At(new Vector2(0.5f, 1), new Vector2(200, 80), new Vector2(0, -40))
                .Child("Label", label => label.Stretch().Text("Hi", null, 40, Color.White)))
            .Child("Body", body => body.Stretch().Group(0.5f).Add<Wired>(out wired, w => w.reference = "set")));

        Assert.Equal(7, canvas.SortingOrder);
        Assert.NotNull(canvas.GameObject.GetComponent<CanvasScaler>());
        Assert.Equal(["Top", "Body"], canvas.Transform.Children.Select(c => c.GameObject.Name).ToArray());
        var top = canvas.Transform.Find("Top")!;
        Assert.Equal(new Vector2(200, 80), top.SizeDelta);
        Assert.Equal(new Vector2(0, -40), top.AnchoredPosition);
        var label = top.Find("Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Hi", label.Value);
        // Labels made by the builder must not take hits, or they would catch taps meant for what
        // lies beneath.
        Assert.False(label.RaycastTarget);
        Assert.Equal("set", wired!.seenAtAwake);
        Assert.Equal(0.5f, wired.GameObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void GetOrAddComponentKeepsTheOneThereIs()
    {
        using var host = HeadlessHost.CreateTemporary();
        var go = new GameObject("Holder");
        var first = go.GetOrAddComponent<CanvasGroup>();
        Assert.Same(first, go.GetOrAddComponent<CanvasGroup>());
        // Counts the components too, which rules out a second one added beside the one returned.
        Assert.Single(go.GetComponents<CanvasGroup>());
    }
}
