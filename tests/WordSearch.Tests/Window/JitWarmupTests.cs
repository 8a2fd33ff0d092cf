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
        // Asked before it starts: a thread that has ended cannot be asked whether it was a background one.
        var thread = JitWarmup.Create([typeof(JitWarmup).Assembly]);
        Assert.True(thread.IsBackground);
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
    }
}
