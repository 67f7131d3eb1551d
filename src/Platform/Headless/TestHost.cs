namespace Platform;

/// <summary>Short name for tests: <c>using var host = TestHost.Create();</c>.</summary>
public static class TestHost
{
    public static HeadlessHost Create(HostOptions? options = null) => HeadlessHost.Create(options);
}
