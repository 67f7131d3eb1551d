using System.Collections;
using System.Reflection;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Platform;

namespace Game.Analytics.Prompts;

/// <summary>
/// The help desk in the game: opens its conversation and FAQ from the settings, tells it who the
/// player is once progress is loaded (never the login itself: its digest), and keeps the flag that
/// lights the HUD's support badge, refreshed every 15 seconds and whenever a conversation ends.
/// </summary>
public sealed class SupportService : SingletonBehaviour<SupportService>
{
    public const float PollSeconds = 15f;
    public const string DomainKey = "HelpDeskDomain";
    public const string AppIdKey = "HelpDeskAppId";
    private static readonly IReadOnlyDictionary<string, string> Config = new Dictionary<string, string> { ["fullPrivacy"] = "yes" };
    private static readonly EventVariable<bool> NoInstance = new(false);

    private IHelpDeskClient? _client;
    private SubscriptionToken? _progressLoaded;

    /// <summary>The one instance, or none before the core scene made it.</summary>
    public static SupportService? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>Unread replies wait; the badge of the HUD follows it (false while there is no desk).</summary>
    public static EventVariable<bool> Unread => Instance?.IsReceiveUnreadMessage ?? NoInstance;

    /// <summary>The help desk's client; the desktop one unless a test sets another before the scene is made.</summary>
    public static Func<IHelpDeskClient> ClientFactory { get; set; } = static () => new DesktopHelpDesk(GamePaths.DataDir);

    /// <summary>The desk's domain, injected by the build ("HelpDeskDomain"); empty on a build without a real desk.</summary>
    public static string Domain { get; } = BuildValue(DomainKey);

    /// <summary>The app id the desk issued, injected by the build ("HelpDeskAppId").</summary>
    public static string AppId { get; } = BuildValue(AppIdKey);

    static SupportService() => GameStatics.OnReset(static () =>
    {
        instance = null;
        ClientFactory = static () => new DesktopHelpDesk(GamePaths.DataDir);
    });

    public EventVariable<bool> IsReceiveUnreadMessage { get; } = new(false);

    public IHelpDeskClient? Client => _client;

    /// <summary>Makes the kept scene object of the help desk.</summary>
    public static SupportService Create()
    {
        var owner = SceneObject.Create(nameof(SupportService));
        return owner.AddComponent<SupportService>();
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this)) return;
        _client = ClientFactory();
        _client.Install(AppId, Domain, new Dictionary<string, string>());
        _progressLoaded = ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
        {
            try
            {
                OnProgressLoaded(e.Progress?.UserID);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        });
    }

    protected override void OnDestroy()
    {
        ServiceEventBus.Unsubscribe(_progressLoaded);
        _progressLoaded = null;
        base.OnDestroy();
    }

    protected override void Start()
    {
        _client?.SetListener(new HSEventsListener(this));
        StartRoutine(Poll());
    }

    public void RequestCount() => _client?.RequestUnreadMessageCount();

    public void ShowConversation() => _client?.ShowConversation(Config);

    public void ShowFAQ() => _client?.ShowFAQs(Config);

    /// <summary>Tells the desk who writes: the backend login's digest when signed in, else the saved game's user id.</summary>
    public void OnProgressLoaded(string? progressUserId)
    {
        var login = PlayerIdentity.Current.Login;
        var user = !string.IsNullOrWhiteSpace(login) ? "Login: " + FirebaseService.LoginDigest(login) : "User: " + progressUserId;
        _client?.Login(new Dictionary<string, string> { ["userId"] = user });
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            RequestCount();
            yield return Wait.Seconds(PollSeconds);
        }
    }

    private static string BuildValue(string key) =>
        typeof(SupportService).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
