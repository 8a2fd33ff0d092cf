/*
 * Checks the order in which components get their notices, from waking to the end of the host. Make
 * attaches a Recorder that writes "label.Notice" lines into a journal shared by the test's
 * objects, so one list shows the order across them. Tests step the host, often clear the journal
 * to drop the waking notices, act, and compare the rest. Exact lists are used where order matters,
 * so a new notice in Recorder would change them.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Sets the journal and label before the component is attached, so its very first notice can be
    /// written. The object is deactivated before that too; otherwise the component would join an
    /// active object and could wake.
    /// </summary>
    private static Recorder Make(string label, List<string> journal, RectTransform? parent = null, bool active = true)
    {
        var go = new GameObject(label, parent);
        if (!active) go.SetActive(false);
        var r = new Recorder { Journal = journal, Label = label };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void EveryWakeOfAFrameComesBeforeAnyStart()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        Make("A", journal);
        Make("B", journal);
        host.Step();

        // Awake and OnEnable run as a pair for each object, while Start, Update and LateUpdate
        // each finish for all objects before the next begins.
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, journal);
    }

    [Fact]
    public void InactiveObjectWakesWhenFirstActivated()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        var r = Make("A", journal, active: false);
        host.Step();
        Assert.Empty(journal);

        r.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingDoesNotStartAgain()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        var parent = Make("P", journal);
        Make("C", journal, parent.Transform);
        host.Step();
        journal.Clear();

        parent.GameObject.SetActive(false);
        // This frame passes while both are inactive and must add no Update lines.
        host.Step();
        parent.GameObject.SetActive(true);
        host.Step();

        // The parent comes before its child in both directions, and neither Awake nor Start
        // appears again.
        Assert.Equal(new[]
        {
            "P.OnDisable", "C.OnDisable", "P.OnEnable", "C.OnEnable",
            "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate",
        }, journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        var parent = Make("P", journal);
        var child = Make("C", journal, parent.Transform);
        host.Step();
        journal.Clear();

        Object.Destroy(parent.GameObject);
        // Destroy has only marked the object so far; code later in the same frame can still use
        // it.
        Assert.False(parent.GameObject.IsDestroyed);
        host.Step();

        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Contains("C.OnDestroy", journal);
        Assert.Contains("P.OnDestroy", journal);
        // The ending "Update" matches LateUpdate lines as well.
        Assert.DoesNotContain(journal, e => e.EndsWith("Update") && journal.IndexOf(e) > journal.IndexOf("P.OnDestroy"));
        Assert.Null(GameObject.Find("P"));
    }

    [Fact]
    public void DestroyedObjectReadsAsDestroyedToEveryHolder()
    {
        using var host = HeadlessHost.CreateTemporary();
        var go = new GameObject("Thing");
        var component = go.AddComponent<Recorder>();
        GameObject heldObject = go;
        Component heldComponent = component;
        Object.Destroy(go);
        host.Step();

        // The reference still points at an object. The comparison goes through the engine type's
        // own operator, which reads a destroyed object as null, so the next lines can still call
        // members on it.
        Assert.True(heldObject == null);
        Assert.True(heldComponent == null);
        Assert.False(heldObject);
        Assert.True(heldComponent!.IsDestroyed);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedWithThePathAndOthersStillRun()
    {
        using var host = HeadlessHost.CreateTemporary();
        var root = new GameObject("Root");
        new GameObject("Bad", root.Transform).AddComponent<Thrower>();
        var journal = new List<string>();
        Make("Good", journal);
        host.Step(3);

        // The other component throws in each of the three frames, yet this one misses none.
        Assert.Equal(3, journal.Count(e => e == "Good.Update"));
        Assert.Contains(host.Errors, e => e.Contains("Root/Bad") && e.Contains("boom"));
    }

    [Fact]
    public void ADisposedHostEndsItsScenesAfterTheQuitNoticesWhileItStillRuns()
    {
        // Has no using, because the test disposes the host itself and then looks at what is left.
        var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        var quitter = new GameObject("Q").AddComponent<QuitRecorder>();
        quitter.Journal = journal;
        var kept = Make("K", journal);
        // Moves it to the persistent scene, whose objects end after those of the active scene.
        Object.DontDestroyOnLoad(kept.GameObject);
        var parent = Make("P", journal);
        var child = Make("C", journal, parent.Transform);
        Make("Asleep", journal, active: false);
        host.Step();
        journal.Clear();

        host.Dispose();

        // Quit notices come first. Within a tree OnDisable runs from parent to child, but
        // OnDestroy from child to parent. "Asleep" never woke, so it gets no notice at all.
        Assert.Equal(new[]
        {
            "Q.OnApplicationQuit",
            "Q.OnDestroy", "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy", "K.OnDisable", "K.OnDestroy",
        }, journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.True(kept.IsDestroyed);
        Assert.True(quitter.SawItsHost);
        Assert.Empty(host.Scenes.Active.Roots);
        Assert.Empty(host.Scenes.Persistent.Roots);
    }

    /// <summary>Notes its quit notice and its end, and whether its host was still the running one at its end.</summary>
    private sealed class QuitRecorder : Component
    {
        public List<string>? Journal;
        public bool SawItsHost;

        protected override void OnApplicationQuit() => Journal?.Add("Q.OnApplicationQuit");

        protected override void OnDestroy()
        {
            Journal?.Add("Q.OnDestroy");
            // Read during OnDestroy, since the point is whether the host is still current at that
            // moment.
            SawItsHost = GameHost.Current is not null;
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
