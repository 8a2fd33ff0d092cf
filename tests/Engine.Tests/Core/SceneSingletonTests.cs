/*
 * Checks SceneSingleton, a static slot that a component fills in Awake and empties in OnDestroy.
 * Being static, the slot outlives its host, so creating a new host has to reset what the last one
 * left.
 */
namespace Engine.Tests.Core;

public class SceneSingletonTests
{
    private sealed class Keeper : Component
    {
        private static readonly SceneSingleton<Keeper> instance = new();

        public static Keeper? Instance => instance.Current;

        protected override void Awake() => instance.Set(this);

        /// <summary>
        /// Passing this lets the slot ignore a component that no longer holds it; emptying it
        /// regardless would lose the second keeper when the first is destroyed.
        /// </summary>
        protected override void OnDestroy() => instance.Clear(this);
    }

    [Fact]
    public void TheNewestKeeperIsFoundUntilItIsDestroyedAndAnOlderOnesDestroyLeavesIt()
    {
        using var host = HeadlessHost.CreateTemporary();
        var first = new GameObject("First").AddComponent<Keeper>();
        Assert.Same(first, Keeper.Instance);

        var second = new GameObject("Second").AddComponent<Keeper>();
        Assert.Same(second, Keeper.Instance);

        Object.DestroyImmediate(first.GameObject);
        Assert.Same(second, Keeper.Instance);
        Object.DestroyImmediate(second.GameObject);
        Assert.Null(Keeper.Instance);
    }

    /// <summary>A keeper that never lets go of its slot, as one whose destroy failed would.</summary>
    private sealed class Clinging : Component
    {
        private static readonly SceneSingleton<Clinging> instance = new();

        public static Clinging? Instance => instance.Current;

        protected override void Awake() => instance.Set(this);
    }

    [Fact]
    public void ANewHostForgetsWhatTheLastOneLeftSet()
    {
        using (HeadlessHost.CreateTemporary())
        {
            new GameObject("Keeper").AddComponent<Keeper>();
            new GameObject("Clinging").AddComponent<Clinging>();
        }
        // Disposing the host ran the keeper's OnDestroy, which emptied its slot. Clinging has no
        // OnDestroy, so its slot stays set until the next host is created.
        Assert.Null(Keeper.Instance);
        Assert.NotNull(Clinging.Instance);

        using var next = HeadlessHost.CreateTemporary();
        Assert.Null(Clinging.Instance);
    }
}
