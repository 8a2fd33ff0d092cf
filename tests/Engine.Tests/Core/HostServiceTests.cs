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
        host.Set<object>(service);
        host.Step();
        Assert.Equal(0, service.Disposals);

        host.Dispose();
        host.Dispose();
        Assert.Equal(1, service.Disposals);
    }
}
