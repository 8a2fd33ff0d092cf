using System.Reflection;
using Engine.Desktop;

namespace WordSearch.Tests.Window;

public class JitWarmupTests
{
    public static TheoryData<string> WarmedAssemblies()
    {
        var names = new TheoryData<string>();
        foreach (var assembly in JitWarmup.DesktopAssemblies) names.Add(assembly.GetName().Name!);
        names.Add(typeof(Tessavel.Program).Assembly.GetName().Name!);
        return names;
    }

    // The warm-up runs on a thread of its own beside the window's start: anything it let escape would end the game.
    [Theory]
    [MemberData(nameof(WarmedAssemblies))]
    public void EveryAssemblyTheGameWarmsIsPreparedWithoutThrowing(string name)
    {
        var assembly = Assembly.Load(name);
        Assert.True(JitWarmup.Prepare([assembly]) > 0);
    }

    [Fact]
    public void TheWarmUpThreadEndsOnItsOwnAndKeepsNoProcessAlive()
    {
        var thread = JitWarmup.Start([typeof(JitWarmup).Assembly]);
        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
    }
}
