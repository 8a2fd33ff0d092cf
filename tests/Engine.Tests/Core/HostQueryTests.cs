/*
 * Checks how a host finds components by type, by interface and by object name. Tree builds the
 * small scene the first two tests share, and the host must exist before it because the objects are
 * given none. Each test then steps a frame and queries the host.
 */
namespace Engine.Tests.Core;

public class HostQueryTests
{
    /// <summary>
    /// Has no members; it lets a query ask for an interface instead of a component class.
    /// </summary>
    private interface IMarked;

    private sealed class Marked : Component, IMarked;

    /// <summary>Two roots: "A" with an inactive child "Hidden" and an active "Shown", and "B" with one "Shown".</summary>
    private static (Marked hidden, Marked shownUnderA, Marked shownUnderB) Tree()
    {
        var a = new GameObject("A");
        var hidden = new GameObject("Hidden", a.Transform).AddComponent<Marked>();
        hidden.GameObject.SetActive(false);
        var shownUnderA = new GameObject("Shown", a.Transform).AddComponent<Marked>();
        var shownUnderB = new GameObject("Shown", new GameObject("B").Transform).AddComponent<Marked>();
        return (hidden, shownUnderA, shownUnderB);
    }

    [Fact]
    public void FindAllReturnsInactiveOnesTooInTreeOrderAndFiltersByName()
    {
        using var host = HeadlessHost.CreateTemporary();
        var (hidden, shownUnderA, shownUnderB) = Tree();
        host.Step();

        // The order is depth first: both children of "A" as they were created, then the one under
        // "B".
        Assert.Equal(new[] { hidden, shownUnderA, shownUnderB }, host.FindAll<Marked>());
        Assert.Equal(new[] { shownUnderA, shownUnderB }, host.FindAll<Marked>("Shown"));
        Assert.Equal(new IMarked[] { hidden, shownUnderA, shownUnderB }, host.FindAll<IMarked>());
        Assert.Same(hidden, host.Find<Marked>("Hidden"));
        // Find returns the first match of the same order, even though that one is inactive.
        Assert.Same(hidden, host.Find<IMarked>());
        Assert.Empty(host.FindAll<Marked>("Nowhere"));
    }

    [Fact]
    public void ADestroyedComponentIsNotFoundOnceItsFrameEnds()
    {
        using var host = HeadlessHost.CreateTemporary();
        var (hidden, _, _) = Tree();
        Object.Destroy(hidden.GameObject);
        // Destroy only takes effect at the end of a frame, so the query needs this step first.
        host.Step();

        Assert.DoesNotContain(hidden, host.FindAll<Marked>());
        Assert.Throws<InvalidOperationException>(() => host.Find<Marked>("Hidden"));
    }

    [Theory]
    [InlineData(null, "No Marked in the scene.")]
    [InlineData("Missing", "No Marked on an object named \"Missing\" in the scene.")]
    public void FindWithNoMatchThrowsNamingTheTypeAndTheName(string? name, string message)
    {
        using var host = HeadlessHost.CreateTemporary();
        // An object without a Marked, so the search has something to pass over.
        new GameObject("Empty");
        host.Step();

        var e = Assert.Throws<InvalidOperationException>(() => host.Find<Marked>(name));
        Assert.Equal(message, e.Message);
    }
}
