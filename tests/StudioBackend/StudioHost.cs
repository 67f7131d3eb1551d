using System.Net;
using ClientKit.WebSocketCore;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace StudioBackend;

/// <summary>How to start the stand-in.</summary>
/// <param name="Operator">The one user whose token the master server's uploads take; none when not named.</param>
public sealed record StudioOptions(string DatabasePath, int Port = 0, bool Quiet = true, int ChatPort = 0, StudioOperator? Operator = null);

/// <summary>
/// The studio backend stand-in: a minimal API on Kestrel, bound to 127.0.0.1 only, with its state in
/// one SQLite file. Tests script replies by path and read a record of every request.
/// </summary>
public sealed class StudioHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly WebSocketServerListener _chatServer;

    private StudioHost(WebApplication app, StudioStore store, RequestRecorder recorder, ScriptedReplies scripts,
        BalancerControl balancer, IdentityControl identity, ChatControl chat, WebSocketServerListener chatServer, GuildControl guilds,
        MailboxControl mailbox, WorkerControl worker, GameEventsControl gameEvents, ProgressControl progress)
    {
        _app = app;
        GameEvents = gameEvents;
        Progress = progress;
        Worker = worker;
        Mailbox = mailbox;
        Guilds = guilds;
        _chatServer = chatServer;
        Chat = chat;
        Store = store;
        Requests = recorder;
        Scripts = scripts;
        Balancer = balancer;
        Identity = identity;
    }

    /// <summary>The balancer's answer: weighted lists, a delay, a stop, a map of the test's own.</summary>
    public BalancerControl Balancer { get; }

    /// <summary>The identity server: token lifetime, revocation, bearer checks.</summary>
    public IdentityControl Identity { get; }

    /// <summary>The configs server's configs versions and the uploaded content manifest.</summary>
    public ConfigsControl Configs { get; private set; } = null!;

    /// <summary>Guild membership and scores, balances, daily missions, the shop and the guild economy uploads.</summary>
    public GuildControl Guilds { get; }

    /// <summary>Mailboxes, survey answers, mail localizations and the event calendar upload.</summary>
    public MailboxControl Mailbox { get; }

    /// <summary>The game server's clock, version state, promo codes and user attributes.</summary>
    public WorkerControl Worker { get; }

    /// <summary>Event calendars per A/B group, event runs with their buckets and scores, player profiles.</summary>
    public GameEventsControl GameEvents { get; }

    /// <summary>The cloud copies of the saved game, their backups and the installation data.</summary>
    public ProgressControl Progress { get; }

    /// <summary>
    /// While true every connection is dropped without an answer, as a stand-in that is not running;
    /// the state is kept, so switching it off again is the same server back.
    /// </summary>
    public bool Down { get; set; }

    /// <summary>While not <see cref="HostileMode.Off"/>, every request is answered wrongly in that way (the record still keeps it).</summary>
    public HostileMode Hostile { get; set; }

    /// <summary>The chat socket: the frames received, pushes, close and drop commands.</summary>
    public ChatControl Chat { get; }

    /// <summary>"ws://127.0.0.1:port/api", the chat socket's own port.</summary>
    public string ChatAddress => "ws://127.0.0.1:" + _chatServer.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + WebSocketServerListener.ServicePath;

    public StudioStore Store { get; }

    public RequestRecorder Requests { get; }

    public ScriptedReplies Scripts { get; }

    /// <summary>"http://127.0.0.1:port" with the port actually bound.</summary>
    public string BaseAddress { get; private set; } = string.Empty;

    public static async Task<StudioHost> StartAsync(StudioOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        if (options.Quiet) builder.Logging.ClearProviders();

        var store = new StudioStore(options.DatabasePath);
        var recorder = new RequestRecorder();
        var scripts = new ScriptedReplies();
        builder.Services.AddSingleton(store);

        var app = builder.Build();
        StudioHost? host = null;
        app.Use(async (context, next) =>
        {
            if (host?.Down == true)
            {
                context.Abort();
                return;
            }
            recorder.Answering();
            try
            {
                await Record(context, recorder).ConfigureAwait(false);
                if (host?.Hostile is { } hostile and not HostileMode.Off)
                {
                    await PlayHostile(context, hostile, app.Lifetime.ApplicationStopping).ConfigureAwait(false);
                    return;
                }
                var reply = scripts.Next(context.Request.Path.Value ?? "/");
                if (reply == null) await next(context).ConfigureAwait(false);
                else await Play(context, reply).ConfigureAwait(false);
            }
            finally
            {
                recorder.Answered();
            }
        });

        var balancer = new BalancerControl();
        var identity = new IdentityControl(store);
        if (options.Operator != null) await identity.EnsureOperatorAsync(options.Operator).ConfigureAwait(false);
        var guilds = new GuildControl(store, identity);
        var chat = new ChatControl(identity, guilds);
        var chatServer = (WebSocketServerListener)Server.Create(
            new ServerOptions
            {
                Port = options.ChatPort, Address = IPAddress.Loopback, LogLevel = options.Quiet ? SocketLogLevel.Fatal : SocketLogLevel.Info,
            }, chat);
        balancer.MapEndpoint(app, () => host!.BaseAddress, () => host!.ChatAddress);
        identity.MapEndpoints(app);
        ProviderAccountEndpoints.Map(app, store, identity);
        guilds.MapEndpoints(app);
        var configs = new ConfigsControl(identity);
        configs.MapEndpoints(app);
        FeatureEndpoints.Map(app, store, identity, guilds);
        var mailbox = new MailboxControl(store, identity, guilds);
        mailbox.MapEndpoints(app);
        var worker = new WorkerControl(store, guilds);
        worker.MapEndpoints(app);
        var gameEvents = new GameEventsControl(store, guilds);
        gameEvents.MapEndpoints(app);
        var progress = new ProgressControl(store, guilds);
        progress.MapEndpoints(app);

        host = new StudioHost(app, store, recorder, scripts, balancer, identity, chat, chatServer, guilds, mailbox, worker, gameEvents, progress);
        chatServer.Start();
        if (chat.StartError is { } failed) throw new InvalidOperationException("The chat socket could not start.", failed);
        host.Configs = configs;
        await app.StartAsync(cancellationToken).ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.BaseAddress = address.TrimEnd('/');
        return host;
    }

    /// <summary>The analytics events the user sent, each as its JSON text, in order.</summary>
    public Task<List<string>> AnalyticsEventsOfAsync(long userId) => FeatureEndpoints.EventsOfAsync(Store, userId);

    /// <summary>Which user a provider account is linked to, or nothing.</summary>
    public Task<long?> ProviderAccountOwnerAsync(int type, string providerId) => ProviderAccountEndpoints.OwnerAsync(Store, type, providerId);

    /// <summary>Back to the stand-in's own answers: no scripts, an empty record, the default balancer and token lifetime.</summary>
    public void Reset()
    {
        Scripts.Clear();
        Configs.Reset();
        Requests.Clear();
        Balancer.Reset();
        Identity.Reset();
        Chat.Reset();
        Guilds.Reset();
        Worker.Reset();
        GameEvents.Reset();
        Down = false;
        Hostile = HostileMode.Off;
    }

    /// <summary>Completes when the process is told to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        Chat.Reset();
        _chatServer.Stop();
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        Store.Dispose();
    }

    private static async Task Record(HttpContext context, RequestRecorder recorder)
    {
        var request = context.Request;
        request.EnableBuffering();
        string body;
        using (var reader = new StreamReader(request.Body, leaveOpen: true))
            body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        request.Body.Position = 0;
        var isForm = request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true;
        recorder.Add(new RecordedRequest(
            request.Method,
            request.Path.Value ?? "/",
            request.QueryString.Value ?? string.Empty,
            RequestRecorder.ParsePairs(request.QueryString.Value ?? string.Empty),
            request.Headers.Authorization.Count > 0 ? request.Headers.Authorization.ToString() : null,
            request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            request.ContentType,
            body,
            isForm ? RequestRecorder.ParsePairs(body) : []));
    }

    private static async Task Play(HttpContext context, ScriptedReply reply)
    {
        if (reply.Delay > TimeSpan.Zero)
        {
            try
            {
                await Task.Delay(reply.Delay, context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        if (reply.Cut)
        {
            context.Abort();
            return;
        }
        context.Response.StatusCode = reply.Status;
        if (reply.Headers != null)
            foreach (var (name, value) in reply.Headers) context.Response.Headers[name] = value;
        if (reply.Body == null && reply.FillerBytes == 0) return;
        context.Response.ContentType = reply.ContentType;
        var head = System.Text.Encoding.UTF8.GetBytes(reply.Body ?? "");
        var tail = System.Text.Encoding.UTF8.GetBytes(reply.TrailingBody ?? "");
        if (reply.AnnounceLength) context.Response.ContentLength = head.Length + reply.FillerBytes + tail.Length;
        try
        {
            await context.Response.Body.WriteAsync(head, context.RequestAborted).ConfigureAwait(false);
            await WriteFillerAsync(context, reply.FillerBytes).ConfigureAwait(false);
            await context.Response.Body.WriteAsync(tail, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client gave up reading.
        }
    }

    private static async Task WriteFillerAsync(HttpContext context, long bytes)
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'a');
        for (var left = bytes; left > 0; left -= chunk.Length)
            await context.Response.Body.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, left)), context.RequestAborted).ConfigureAwait(false);
    }

    // Every request answered wrongly in the one way the mode names.
    private static async Task PlayHostile(HttpContext context, HostileMode mode, CancellationToken stopping)
    {
        var response = context.Response;
        switch (mode)
        {
            case HostileMode.Garbage:
                response.StatusCode = 200;
                response.ContentType = "application/json";
                var junk = new byte[1024 + Random.Shared.Next(4096)];
                Random.Shared.NextBytes(junk);
                junk[0] = (byte)'{';
                await response.Body.WriteAsync(junk, context.RequestAborted).ConfigureAwait(false);
                break;
            case HostileMode.Cut:
                context.Abort();
                break;
            case HostileMode.Stall:
                using (var either = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping))
                {
                    try
                    {
                        await Task.Delay(Timeout.Infinite, either.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                    }
                }
                context.Abort();
                break;
            case HostileMode.Unauthorized:
                response.StatusCode = 401;
                break;
            case HostileMode.ServerError:
                response.StatusCode = 500;
                await response.WriteAsync("Internal Server Error", context.RequestAborted).ConfigureAwait(false);
                break;
            case HostileMode.Huge:
                await Play(context, ScriptedReply.Huge(1L << 30)).ConfigureAwait(false);
                break;
            case HostileMode.Echo:
                var request = context.Request;
                request.Body.Position = 0;
                string body;
                using (var reader = new StreamReader(request.Body, leaveOpen: true))
                    body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
                var echo = new System.Text.StringBuilder($"{request.Method} {request.Path}{request.QueryString}\n");
                foreach (var (name, value) in request.Headers) echo.Append(name).Append(": ").Append(value.ToString()).Append('\n');
                echo.Append('\n').Append(body);
                response.StatusCode = 500;
                response.ContentType = "text/plain";
                await response.WriteAsync(echo.ToString(), context.RequestAborted).ConfigureAwait(false);
                break;
            case HostileMode.Redirect:
                response.StatusCode = 307;
                response.Headers.Location = $"http://127.0.0.2:{context.Connection.LocalPort}{context.Request.Path}{context.Request.QueryString}";
                break;
        }
    }
}
