/*
 * Checks how GameObjectPoolManager hands out, parks and destroys recyclable objects.
 * GetRecycleableObject gives a parked object if there is one and otherwise a copy of the template;
 * RecycleObject hides an object and parks it in the queue of its RecycleName, up to its
 * LimitCount. The tests share the manager's Instance, so each builds a FoundationHost first to
 * start with fresh state, and steps the host where destruction has to take effect.
 */
using Engine;
using Tessavel.Manage;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class ObjectPoolTests
{
    /// <summary>
    /// RecycleName is the key of the queue the tests look up. The limit is a public field so that
    /// copies of the template carry it: recycling sees only the copy.
    /// </summary>
    private sealed class Coin : RecycleableBase
    {
        public int limit = 5;
        public override string RecycleName => "GoldCoin";
        public override int LimitCount => limit;
    }

    private static Coin Template(int limit)
    {
        var coin = new GameObject("GoldCoin").AddComponent<Coin>();
        coin.limit = limit;
        return coin;
    }

    /// <summary>
    /// Read anew on each use, so a test gets the manager that belongs to its own host.
    /// </summary>
    private static GameObjectPoolManager Pool => GameObjectPoolManager.Instance;

    /// <summary>
    /// With limit 5, six recycled coins leave five parked and one destroyed; with limit 0 nothing
    /// is parked and both are destroyed.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5)]
    [InlineData(5, 3, 3)]
    [InlineData(0, 2, 0)]
    public void RecyclingParksUpToTheLimitAndDestroysTheRest(int limit, int recycled, int parked)
    {
        using var t = new FoundationHost();
        var template = Template(limit);
        // ToList makes all copies before the first is recycled. A lazy sequence would take and
        // recycle in turn and get the same parked coin back again and again.
        var coins = Enumerable.Range(0, recycled).Select(_ => Pool.GetRecycleableObject(template)!).ToList();
        foreach (var c in coins) Pool.RecycleObject(c);
        t.Host.Step();
        // With limit 0 there may be no queue under this name, which counts as zero parked.
        Assert.Equal(parked, Pool.gameObjectPools.TryGetValue("GoldCoin", out var q) ? q.Count : 0);
        Assert.Equal(recycled - parked, coins.Count(c => c.IsDestroyed));
        Assert.All(coins.Where(c => !c.IsDestroyed), c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void GettingAfterARecycleReturnsThatObjectShownAgain()
    {
        using var t = new FoundationHost();
        var template = Template(5);
        var first = Pool.GetRecycleableObject(template)!;
        Assert.NotSame(template, first);
        Pool.RecycleObject(first);
        var again = Pool.GetRecycleableObject(template)!;
        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveSelf);
        // Taking the object out also removes its id from the parked set. The queue is empty again,
        // so the next request must make a new copy.
        Assert.Empty(Pool.gameObjectIDs);
        Assert.NotSame(first, Pool.GetRecycleableObject(template));
    }

    [Fact]
    public void RecyclingAParkedObjectAgainKeepsItParkedAndAlive()
    {
        using var t = new FoundationHost();
        var template = Template(5);
        var coin = Pool.GetRecycleableObject(template)!;
        Pool.RecycleObject(coin);
        // The second call must not queue the coin twice, or two later requests would share one
        // object; nor may it destroy the coin still parked.
        Pool.RecycleObject(coin);
        t.Host.Step();
        Assert.False(coin.IsDestroyed);
        Assert.Single(Pool.gameObjectPools["GoldCoin"]);
        Assert.Contains(t.Warnings, w => w.EndsWith("：回收对象已存在"));
        var taken = Pool.GetRecycleableObject(template);
        Assert.Same(coin, taken);
        Assert.True(taken!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void CopyOfAPooledObjectIsParkedAsAnObjectOfItsOwn()
    {
        using var t = new FoundationHost();
        var template = Template(5);
        var coin = Pool.GetRecycleableObject(template)!;
        Pool.RecycleObject(coin);
        // Copied from a coin that is already parked, so the copy must not pass for its source:
        // both end up in the queue and no duplicate warning appears.
        var copy = coin.InstantiateGameObject<Coin>();
        Pool.RecycleObject(copy);
        t.Host.Step();
        Assert.False(copy.IsDestroyed);
        Assert.Equal(2, Pool.gameObjectPools["GoldCoin"].Count);
        Assert.DoesNotContain(t.Warnings, w => w.EndsWith("：回收对象已存在"));
    }

    [Fact]
    public void ParkedObjectDestroyedWithItsParentIsSkipped()
    {
        using var t = new FoundationHost();
        var template = Template(5);
        var parent = new GameObject("Effects");
        var coin = Pool.GetRecycleableObject(template)!;
        coin.Transform.SetParent(parent.Transform);
        Pool.RecycleObject(coin);
        // The parked coin is destroyed along with its parent, so the pool must pass it over and
        // make a fresh copy.
        Engine.Object.Destroy(parent);
        t.Host.Step();
        var fresh = Pool.GetRecycleableObject(template);
        Assert.NotNull(fresh);
        Assert.False(fresh!.IsDestroyed);
        Assert.NotSame(coin, fresh);
    }

    [Fact]
    public void AbsentTemplateOrObjectOnlyWarns()
    {
        using var t = new FoundationHost();
        Assert.Null(Pool.GetRecycleableObject<Coin>(null));
        Pool.RecycleObject<Coin>(null);
        // With no object at hand, the warning names the requested type instead.
        Assert.Contains(t.Warnings, w => w.EndsWith("：对象原型为 null") && w.Contains(nameof(Coin)));
        Assert.Contains(t.Warnings, w => w.EndsWith("：回收对象为 null"));
    }

    [Fact]
    public void PrefillMakesOneCopyPerFrame()
    {
        using var t = new FoundationHost();
        var template = Template(5);
        var runner = new GameObject("Level").AddComponent<TestText>();
        // The routine needs a component to run on; TestText serves only as that.
        runner.StartRoutine(Pool.IncrementObject(template, 5));
        int Parked() => Pool.gameObjectPools.TryGetValue("GoldCoin", out var q) ? q.Count : 0;
        Assert.Equal(0, Parked());
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            t.Host.Step();
            counts.Add(Parked());
        }
        // Nothing is parked when the routine starts, then one copy appears per step; the sixth
        // step shows that it stops at five.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5 }, counts);
    }
}
