/*
 * Passes as soon as the test project compiles and runs.
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void SolutionBuilds() => Assert.True(true);
}
