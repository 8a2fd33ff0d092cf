/*
 * Checks that a host disposes the services set on it, once each, and that Remove goes by instance.
 */
namespace Engine.Tests.Core;

public class HostServiceTests
{
    private sealed class Service : IDisposable
    {
        public int Disposals;
        public void Dispose() => Disposals++;
    }

    [Fact]
    public void ADisposableServiceEndsWithItsHostOnce()
    {
        var service = new Service();
        var host = HeadlessHost.CreateTemporary();
        host.Set(service);
        // Registers the same instance under a second type; ending the host must still dispose it
        // once, not once per type.
        host.Set<object>(service);
        host.Step();
        Assert.Equal(0, service.Disposals);

        host.Dispose();
        host.Dispose();
        Assert.Equal(1, service.Disposals);
    }

    [Fact]
    public void AServiceIsTakenOutOnlyByTheOneThatIsSet()
    {
        using var host = HeadlessHost.CreateTemporary();
        var first = new Service();
        var second = new Service();
        host.Set(first);
        host.Set(second);

        // The second service has replaced this one, so removing it must leave the second in place.
        host.Remove(first);
        Assert.Same(second, host.Get<Service>());
        host.Remove(second);
        Assert.Null(host.Get<Service>());
        // Removing again is harmless.
        host.Remove(second);
        Assert.Null(host.Get<Service>());
    }
}
