/*
 * Checks the burst that plays when a hint or magnifier is used: where it lands, how large it is,
 * and how it leaves the pool and comes back. Each test starts a level, sets off bursts, moves the
 * host's time on and compares two views: the pool's queue, which holds the idle bursts, and the
 * animation layer, which holds idle and playing ones alike. A burst counts as playing while its
 * position differs from ItemAnimation.Parked.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Manage;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.GameScreen.Effects;

/// <summary>
/// Tests of one collection run one after another, which these need because they reach the pool and
/// the running game through static members.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ItemAnimationTests
{
    private static Queue<RecycleableBase> Pool() => GameObjectPoolManager.Instance.gameObjectPools["ItemAnimation"];

    /// <summary>Every burst alive on the level's animation layer, parked or playing.</summary>
    private static List<ItemAnimation> Bursts() => TestGame.Game.canvasAnimation2!.GameObject
        .GetComponentsInChildren<ItemAnimation>(true).Where(b => !b.IsDestroyed).ToList();

    /// <summary>A burst's sparkles and ring.</summary>
    private static ParticleSystem[] Particles(ItemAnimation burst) => burst.GetComponentsInChildren<ParticleSystem>(true);

    /// <summary>A burst's flash.</summary>
    private static Image Flash(ItemAnimation burst) => burst.GetComponentInChildren<Image>(true)!;

    private static List<ItemAnimation> Playing() => Bursts().Where(b => b.Transform.Position != ItemAnimation.Parked).ToList();

    [Theory]
    [InlineData(GameItemType.Hint)]
    [InlineData(GameItemType.Magnifier)]
    public void AnItemUsePlaysAPooledBurstOnTheRevealedLetterThatReturnsWhenPlayedOut(GameItemType item)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        Assert.Equal(10, Pool().Count);

        Vector2 letter;
        float width;
        if (item == GameItemType.Hint)
        {
            TestGame.Game.OnClickHint();
            width = TestGame.List.GetCharPositionAndSize(TestGame.Game.MagnifiterNo, out var tiles);
            letter = tiles![0];
        }
        else
        {
            TestGame.Game.OnClickMagnifier();
            var cell = TestGame.Board.GetWordPoints(TestGame.Game.MagnifiterNo)![0];
            letter = TestGame.Panel.GetLetterPosition(cell);
            width = TestGame.Panel.LetterSize;
        }
        game.Host.Step();

        var burst = Assert.Single(Playing());
        Assert.Equal(9, Pool().Count);
        Assert.Equal(letter.X, burst.Transform.Position.X, 1);
        Assert.Equal(letter.Y, burst.Transform.Position.Y, 1);
        // The scale is the letter's width over ItemAnimationSize, so a letter exactly that wide
        // gives 1.
        Assert.Equal(width / ControlGame.ItemAnimationSize, burst.Transform.LocalScale.X, 3);
        Assert.True(Particles(burst)[0].ParticleCount > 0 && Particles(burst)[1].ParticleCount > 0);
        Assert.True(Flash(burst).Color.a > 0.5f);

        game.Host.RunFor(burst.CalculateAnimationLength() + ItemAnimation.RecycleDelay + 0.1f);

        Assert.Equal(10, Pool().Count);
        Assert.Empty(Playing());
        // A burst goes back emptied, with no live particles and a clear flash, so nothing stale
        // shows at its next use.
        Assert.Equal(0, Particles(burst)[0].ParticleCount);
        Assert.Equal(0, Flash(burst).Color.a);
    }

    /// <summary>
    /// The return time is the longest part plus 0.5 s: 0.2 + 1.0 = 1.2 outlasts the 0.5 flash and
    /// gives 1.7, while 0.1 + 0.2 = 0.3 loses to the 0.9 flash and gives 1.4.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.0f, 0.5f, 1.7f)] // the particles run 1.2 s
    [InlineData(0.1f, 0.2f, 0.9f, 1.4f)] // the flash is the longest part
    public void ABurstReturnsHalfASecondAfterItsLongestPart(float duration, float lifetime, float light, float returned)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var burst = GameObjectPoolManager.Instance.GetRecycleableObject(Templates.Get(ItemAnimation.prefabName)!.GetComponent<ItemAnimation>())!;
        foreach (var p in Particles(burst))
        {
            p.Duration = duration;
            // Lifetimes range from half to full, and the expected time counts the full one.
            p.StartLifetime = new Vector2(lifetime / 2, lifetime);
        }
        burst.lightDuration = light;

        burst.SetPosition(Vector2.Zero).Play();
        // Brackets the return within 0.1 s: still out just before it, back just after.
        game.Host.RunFor(returned - 0.05f);
        Assert.DoesNotContain(burst, Pool());
        game.Host.RunFor(0.1f);
        Assert.Contains(burst, Pool());
    }

    [Fact]
    public void BurstsBeyondThePoolLimitPlayAndAreDestroyedWhenTheyEnd()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        for (int i = 0; i < 12; i++) TestGame.Game.PlayItemAnimation(new Vector2(i * 20, 0), ControlGame.ItemAnimationSize);
        game.Host.Step();
        Assert.Empty(Pool());
        Assert.Equal(12, Playing().Count);

        game.Host.RunFor(2f);

        // Twelve bursts came from a pool of ten, so ten are queued again and the two extra ones
        // are gone from the layer too.
        Assert.Equal(10, Pool().Count);
        Assert.Equal(10, Bursts().Count);
        Assert.Empty(Playing());
    }
}
