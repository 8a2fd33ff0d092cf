/*
 * Covers loading resources from content folders, building and copying templates, switching scenes
 * and opening addresses. Every test starts a headless host, most of them over a small content
 * folder made for that test. The static Resources, Templates and Application calls then act on
 * that running host, so the host has to be created before them. Files are found by their path
 * under Resources without an extension, while game object templates come from registered factories
 * through the same Load call.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class ResourcesAndTemplatesTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));

    public ResourcesAndTemplatesTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Resources", "Levels"));
        // The text starts with a byte order mark, which the loaded asset must not show.
        File.WriteAllText(Path.Combine(content, "Resources", "Levels", "English.txt"), "\uFEFFCAT;DOG---Pets");
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("Levels/English")]
    [InlineData("Levels\\English")]
    [InlineData("/Levels//English/")]
    public void TextLoadsByExtensionlessPathWithEitherSeparator(string path)
    {
        using var host = HeadlessHost.CreateTemporary(content);
        var asset = Resources.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal("CAT;DOG---Pets", asset.Text);
    }

    [Fact]
    public void AnOverlayFolderOverridesTheContentsResourcesAndLeavesTheRest()
    {
        var overlay = Path.Combine(Path.GetTempPath(), "overlay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(overlay, "Resources", "Levels"));
        File.WriteAllText(Path.Combine(overlay, "Resources", "Levels", "English.txt"), "SUN---Sky");
        File.WriteAllText(Path.Combine(overlay, "Resources", "Levels", "French.txt"), "CHAT---Animaux");
        try
        {
            // The host's data folder lies inside the overlay, so deleting the overlay afterwards
            // removes both.
            var options = new HostOptions { DataDir = Path.Combine(overlay, "data"), ContentRoot = content, OverlayRoots = [overlay] };
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folders it uses.
            using var host = new HeadlessHost(options);
            Assert.Equal("SUN---Sky", Resources.Load<TextAsset>("Levels/English")!.Text);
            Assert.Equal("CHAT---Animaux", Resources.Load<TextAsset>("Levels/French")!.Text);
            // English exists in both roots but is listed once, and French from the overlay joins
            // it.
            Assert.Equal(["English", "French"], Resources.LoadAll<TextAsset>("Levels").Select(a => a.Name).ToArray());
        }
        finally
        {
            Directory.Delete(overlay, recursive: true);
        }
    }

    [Fact]
    public void AMissingResourceGivesNullAndOneWarningNamingThePath()
    {
        using var host = HeadlessHost.CreateTemporary(content);
        Assert.Null(Resources.Load<TextAsset>("Levels/Klingon"));
        var warnings = host.Logs.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("Levels/Klingon", warnings[0].Message);
    }

    /// <summary>
    /// Has no content because only its identity matters: the test checks that both askers get the
    /// same instance.
    /// </summary>
    private sealed class Counted;

    [Fact]
    public void AnAssetAskedForWhileAPrefetchLoadsItIsReadOnceAndShared()
    {
        File.WriteAllText(Path.Combine(content, "Resources", "Levels", "Pack.cnt"), "x");
        using var host = HeadlessHost.CreateTemporary(content);
        int reads = 0;
        using var release = new ManualResetEventSlim();
        // The loader counts its calls and then blocks until released, which holds the first read
        // open while a second request comes in. The ten-second limits here and below make a broken
        // run fail instead of hanging.
        Resources.RegisterLoader<Counted>([".cnt"], _ =>
        {
            Interlocked.Increment(ref reads);
            release.Wait(TimeSpan.FromSeconds(10));
            return new Counted();
        });
        var prefetch = Resources.Prefetch<Counted>(["Levels/Pack", "Levels/Missing"]);
        // Waits until the prefetch is really inside the loader; otherwise the Load below might be
        // the one to start the read.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reads) == 1, TimeSpan.FromSeconds(10)));
        // The second asker arrives while the first read is under way, and waits for it.
        Counted? loaded = null;
        var asked = Task.Run(() => loaded = Resources.Load<Counted>("Levels/Pack"));
#pragma warning disable RS0030 // Real time for the second asker to reach the read under way: a wait inside the load cannot signal.
        Thread.Sleep(50);
#pragma warning restore RS0030
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => prefetch.IsCompleted && asked.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.NotNull(loaded);
        // A later request gets the same instance too, and the count of 1 below shows that the
        // loader did not run again.
        Assert.Same(loaded, Resources.Load<Counted>("Levels/Pack"));
        Assert.Equal(1, reads);
        // A prefetch passes over a missing resource without a warning.
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Its fields hold the kinds of reference a copy must handle: a component, a game object and a
    /// list of transforms. Awakes counts how often the component woke.
    /// </summary>
    private sealed class Holder : Component
    {
        public Holder? Partner;
        public GameObject? Outside;
        public List<RectTransform> Parts = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void InstantiatedTemplateGetsItsOwnTreeWithReferencesRedirected()
    {
        using var host = HeadlessHost.CreateTemporary(content);
        // Stands outside the template's tree, so copies must go on pointing to this very object.
        var outside = new GameObject("Outside");
        Templates.Register("PopBox/Sample", () =>
        {
            var root = new GameObject("Sample");
            var child = new GameObject("Child", root.Transform);
            child.Transform.AnchoredPosition = new Vector2(10, 20);
            var a = root.AddComponent<Holder>();
            var b = child.AddComponent<Holder>();
            a.Partner = b;
            a.Outside = outside;
            a.Parts.Add(child.Transform);
            return root;
        });

        // Registered with a forward slash and loaded with a backslash: both name the same
        // template.
        var template = Resources.Load<GameObject>("PopBox\\Sample")!;
        Assert.False(template.IsLive);
        // Adding a component to a template does not wake it; Awake waits for a live copy.
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);

        var parent = new GameObject("Canvas");
        var copy = Object.Instantiate(template, parent.Transform);
        var holder = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("Child")!;

        Assert.True(copy.IsLive);
        Assert.Equal(1, holder.Awakes);
        // The template's Partner was the child's Holder, so the copy's Partner must be the copied
        // child's Holder and not the template's.
        Assert.Same(copiedChild.GameObject.GetComponent<Holder>(), holder.Partner);
        Assert.Same(outside, holder.Outside);
        Assert.Same(copiedChild, Assert.Single(holder.Parts));
        // The list itself is copied, not only its entries redirected. A shared list would let one
        // copy change the template and every other copy.
        Assert.NotSame(template.GetComponent<Holder>()!.Parts, holder.Parts);
        Assert.Equal(new Vector2(10, 20), copiedChild.AnchoredPosition);
        // The copy keeps the template's name unchanged, so it can be found by path under its new
        // parent.
        Assert.NotNull(GameObject.Find("Canvas/Sample/Child"));
    }

    [Fact]
    public void AnUnregisteredTemplateIsGoneUntilRegisteredAgain()
    {
        using var host = HeadlessHost.CreateTemporary(content);
        Templates.Register("PopBox/Passing", () => new GameObject("First"));
        Assert.Equal("First", Resources.LoadQuiet<GameObject>("PopBox/Passing")!.Name);
        Templates.Unregister("PopBox\\Passing");
        Assert.False(Templates.IsRegistered("PopBox/Passing"));
        Assert.Null(Resources.LoadQuiet<GameObject>("PopBox/Passing"));
        Templates.Register("PopBox/Passing", () => new GameObject("Second"));
        // Getting "Second" shows that the object built by the first factory is not handed out
        // again.
        Assert.Equal("Second", Resources.LoadQuiet<GameObject>("PopBox/Passing")!.Name);
        Templates.Unregister("PopBox/Passing");
    }

    [Fact]
    public void SceneLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var host = HeadlessHost.CreateTemporary(content);
        host.Scenes.Register("Main", () => new GameObject("MainRoot"));
        var kept = new GameObject("Kept");
        Object.DontDestroyOnLoad(kept);
        var dropped = new GameObject("Dropped");

        var op = host.Scenes.LoadSceneAsync("Main");
        // Set before the first step, so the load cannot activate the scene before the test holds
        // it back.
        op.AllowSceneActivation = false;
        // Ten steps give the load time to finish; it then stays at 0.9 because activation is not
        // allowed.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("MainRoot"));
        Assert.NotNull(GameObject.Find("Kept"));
        // The variable still holds a reference, so this relies on the object's own == operator,
        // which treats a destroyed object as null. Assert.Null would look at the bare reference
        // and fail.
        Assert.True(dropped == null);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("mailto:help@example.org?subject=Hello world", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesAreOpened(string url, bool opened)
    {
        using var host = HeadlessHost.CreateTemporary(content);
        // The return value and the host's record must agree: a refused address gives false and
        // leaves no entry.
        Assert.Equal(opened, Application.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
        // The mail address contains a space in its subject, which must be escaped before the
        // address is handed on.
        if (opened) Assert.DoesNotContain(' ', host.OpenedUrls[0]);
    }
}
