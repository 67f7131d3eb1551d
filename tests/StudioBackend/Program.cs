namespace StudioBackend;

// The developer's stand-in: dotnet run --project tests/StudioBackend -- --urls http://127.0.0.1:5080 --data studio.db
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var urls = "http://127.0.0.1:5080";
        var data = "studio.db";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--urls" when i + 1 < args.Length: urls = args[++i]; break;
                case "--data" when i + 1 < args.Length: data = args[++i]; break;
                default:
                    await Console.Error.WriteLineAsync("usage: StudioBackend [--urls http://127.0.0.1:PORT] [--data FILE]");
                    return 2;
            }
        }

        if (!Uri.TryCreate(urls, UriKind.Absolute, out var uri) || uri.Scheme != "http" || uri.Host != "127.0.0.1")
        {
            await Console.Error.WriteLineAsync($"The stand-in listens on http://127.0.0.1 only, not '{urls}'.");
            return 2;
        }

        await using var host = await StudioHost.StartAsync(new StudioOptions(data, uri.Port, Quiet: false));
        Console.WriteLine($"Studio backend stand-in on {host.BaseAddress}, database {host.Store.Path}. Ctrl+C stops it.");
        await host.WaitForShutdownAsync();
        return 0;
    }
}
