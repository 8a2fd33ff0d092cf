/*
 * Checks how a service provided on a game object or a scene is found by the components below it.
 * Each test provides an ISound at some level, then resolves it from a component or object and
 * compares by reference, so the result shows which level answered. The search climbs from the
 * object through its parents and ends at the scene.
 */
namespace Engine.Tests.Core;

public class ProvisionTests
{
    private interface ISound { string Name { get; } }

    private sealed record Sound(string Name) : ISound;

    private sealed class Part : Component
    {
        /// <summary>
        /// Holds what Resolve gave during Awake, which runs inside AddComponent on a live object.
        /// Whatever should be found must therefore be provided before the component is added.
        /// </summary>
        public ISound? WokeWith;

        protected override void Awake() => WokeWith = Resolve<ISound>();
    }

    [Fact]
    public void APartResolvesTheNearestProviderAboveItThenItsScene()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scene = new Sound("scene");
        var screen = new Sound("screen");
        host.Scenes.Active.Provide<ISound>(scene);
        var root = new GameObject("Root");
        var panel = new GameObject("Panel", root.Transform);
        panel.Provide<ISound>(screen);
        var deep = new GameObject("Deep", panel.Transform).AddComponent<Part>();
        // Panel is a sibling here and not a parent, so its provider is passed over and the scene
        // answers.
        var beside = new GameObject("Beside", root.Transform).AddComponent<Part>();
        var elsewhere = new GameObject("Elsewhere").AddComponent<Part>();

        Assert.Same(screen, deep.WokeWith);
        Assert.Same(scene, beside.WokeWith);
        Assert.Same(scene, elsewhere.WokeWith);

        panel.Unprovide<ISound>(scene); // not the one it provides: nothing changes
        Assert.Same(screen, deep.Resolve<ISound>());
        panel.Unprovide<ISound>(screen);
        Assert.Same(scene, deep.Resolve<ISound>());
    }

    [Fact]
    public void APersistentObjectResolvesWhatTheActiveSceneProvides()
    {
        using var host = HeadlessHost.CreateTemporary();
        var kept = new GameObject("Kept");
        Object.DontDestroyOnLoad(kept);
        var sound = new Sound("main");
        host.Scenes.Active.Provide<ISound>(sound);

        Assert.Same(sound, kept.Resolve<ISound>());
    }

    private sealed class Keeper : Component
    {
        private ISound? sound;

        /// <summary>
        /// Keeps the resolved provider in the field between reads; the lookup is made again once
        /// the kept one has been destroyed.
        /// </summary>
        public ISound? Sound => Resolve(ref sound);
    }

    [Fact]
    public void ATemplateResolvesNothingUntilItsCopyIsPlaced()
    {
        using var host = HeadlessHost.CreateTemporary();
        var sound = new Sound("scene");
        host.Scenes.Active.Provide<ISound>(sound);
        var template = Templates.Build(() => new GameObject("Template"));
        var keeper = template.AddComponent<Keeper>();

        // The template is not live, so even the active scene's provider stays out of its reach.
        Assert.Null(keeper.Sound);
        var copy = Object.Instantiate(template, new GameObject("Layer").Transform).GetComponent<Keeper>()!;
        // The null found by the template does not stick: the copy looks for itself once it stands
        // under a live parent.
        Assert.Same(sound, copy.Sound);
    }

    [Fact]
    public void ADestroyedProviderProvidesNothingAndAKeptOneIsLookedUpAgain()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scene = new Sound("scene");
        host.Scenes.Active.Provide<ISound>(scene);
        var panel = new GameObject("Panel");
        var provider = panel.AddComponent<Noise>();
        panel.Provide<ISound>(provider);
        var keeper = new GameObject("Keeper", panel.Transform).AddComponent<Keeper>();
        Assert.Same(provider, keeper.Sound);

        // The provider is destroyed without being unprovided, so both the panel's entry and the
        // reference kept by Keeper now point to a dead component. Both must be passed over for the
        // scene to answer.
        Object.DestroyImmediate(provider);
        Assert.Same(scene, keeper.Sound);
    }

    private sealed class Noise : Component, ISound
    {
        string ISound.Name => "noise";
    }

    [Fact]
    public void NothingProvidedResolvesToNullAndRequireNamesTheTypeAndThePlace()
    {
        using var host = HeadlessHost.CreateTemporary();
        var part = new GameObject("Lonely", new GameObject("Root").Transform).AddComponent<Part>();

        Assert.Null(part.WokeWith);
        var e = Assert.Throws<InvalidOperationException>(() => part.Require<ISound>());
        // The message gives the object's full path from its root, not just its own name.
        Assert.Contains("Root/Lonely", e.Message);
        Assert.Contains(nameof(ISound), e.Message);
    }
}
