/*
 * Measures a full HTTP round trip: building the request, sending it through the client pipeline,
 * and decoding the reply into key-value pairs. Setup starts the backend on a database file of its
 * own, scripts one fixed reply for one path and creates the pipeline that all calls share. The
 * backend is started by the benchmark itself, so its share of the work is in the measured time
 * too.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using ClientKit.Domain.Global.Models;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Services;
using StudioBackend;

namespace Bench;

/// <summary>One GET through the kit's pipeline against the backend stand-in, answered with about 100 KB of JSON.</summary>
[MemoryDiagnoser]
public class ClientKitBenchmarks
{
    /// <summary>
    /// This name hides the Path class inside the type, which is why the file calls below spell out
    /// System.IO.Path.
    /// </summary>
    private const string Path = "/api/v1/bench/page";
    private string _dir = "";
    private StudioHost _studio = null!;
    private RequestService _pipeline = null!;
    private string _url = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _studio = StudioHost.StartAsync(new StudioOptions(System.IO.Path.Combine(_dir, "studio.db"))).GetAwaiter().GetResult();
        var body = Page(100 * 1024);
        _studio.Scripts.Set(Path, ScriptedReply.Json(body));
        _url = _studio.BaseAddress + Path;
        _pipeline = new RequestService(null, new Online());
        Console.WriteLine($"// reply body: {Encoding.UTF8.GetByteCount(body):N0} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The client goes before the host it talks to, and the folder last, since the host keeps
        // its database there.
        _pipeline.Dispose();
        _studio.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Description = "request + 100 KB reply + decode")]
    public async Task<int> Request()
    {
        var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Get, _url);
        var result = await _pipeline.RequestAsync<PaginatedResponseBase<KeyValue<string, string>>>(builder, false);
        // Emptied after each call, so that the list does not grow with the number of calls and
        // weigh on later ones.
        _studio.Requests.Clear();
        return result.UnwrapOrException()!.Data!.Count;
    }

    // A page of key-value pairs, as a mail list or config reply would come, of about the given size.
    private static string Page(int bytes)
    {
        var sb = new StringBuilder("{\"CurrentPage\":1,\"TotalPages\":1,\"PageSize\":0,\"TotalCount\":0,\"Data\":[");
        // The length is checked before each entry, so the text passes the asked size by at most
        // one entry and the closing brackets. All of it is ASCII, so characters and bytes count
        // the same.
        for (var i = 0; sb.Length < bytes; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"Key\":\"property.").Append(i).Append("\",\"Value\":\"a value of some length for entry ").Append(i).Append("\"}");
        }
        return sb.Append("]}").ToString();
    }

    private sealed class Online : IInternetReachabilityProvider
    {
        public bool HasInternet() => true;
    }
}
