using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StudioBackend;

/// <summary>
/// The configs server's key/value configs and the worker's content manifest. Configs live in
/// named configs versions; a build is served the version assigned to its app version (the default
/// one unless told otherwise), a player the virtual version it names when that exists. The security
/// key must be sent but is checked against nothing: it is a public id of the build, so any caller
/// gets a build's configs. All of it is kept in memory for the run.
/// </summary>
public sealed class ConfigsControl
{
    public const string DefaultConfigsVersion = "1.0";
    private const int EmptyContent = 10, InvalidJsonContent = 29, EmptyApplicationType = 5, EmptyPlatform = 6, EmptyVersion = 7,
        InvalidPlatform = 25, InvalidApplication = 26, InvalidVersion = 27;

    private readonly object _gate = new();
    private readonly IdentityControl _identity;
    private readonly Dictionary<string, List<ConfigEntry>> _versions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _builds = new(StringComparer.Ordinal);
    private readonly Dictionary<long, int> _manifestSeen = new();
    private long _nextId;
    private int _manifestUploads;

    internal ConfigsControl(IdentityControl identity)
    {
        _identity = identity;
        Reset();
    }

    /// <summary>The last uploaded manifest text, or none.</summary>
    public string? Manifest { get; private set; }

    /// <summary>Back to the one default configs version with the three version thresholds at "0.3"; no manifest.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _versions.Clear();
            _builds.Clear();
            _manifestSeen.Clear();
            _manifestUploads = 0;
            Manifest = null;
            foreach (var key in (string[])["MinimalVersion", "RecommendedVersion", "CurrentVersion"])
                SetLocked(DefaultConfigsVersion, key, "0.3", 0);
        }
    }

    /// <summary>Sets a key's value (made when new) in a configs version, the default one unless named; a new version starts empty.</summary>
    public void Set(string key, string value, string? configsVersion = null, int valueType = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_gate) SetLocked(configsVersion ?? DefaultConfigsVersion, key, value, valueType);
    }

    /// <summary>Drops a key from a configs version.</summary>
    public void Remove(string key, string? configsVersion = null)
    {
        lock (_gate)
        {
            if (_versions.TryGetValue(configsVersion ?? DefaultConfigsVersion, out var entries))
                entries.RemoveAll(e => e.Key == key);
        }
    }

    /// <summary>Serves the configs version to callers of that app version.</summary>
    public void AssignBuild(string appVersion, string configsVersion)
    {
        lock (_gate)
        {
            _builds[appVersion] = configsVersion;
            _versions.TryAdd(configsVersion, []);
        }
    }

    internal void MapEndpoints(WebApplication app)
    {
        app.MapGet("/api/v2/gameConfigs", (HttpContext c) => Serve(c, virtualVersionAsked: true));
        app.MapGet("/api/v2/gameConfigs/build", (HttpContext c) => Serve(c, virtualVersionAsked: false));
        app.MapGet("/api/v1/manifests", GuildControl.Handler(async c =>
        {
            if (await _identity.UserOfAsync(c).ConfigureAwait(false) is not { } user) return Results.Unauthorized();
            lock (_gate)
            {
                // Each upload asks every player once to reload.
                var seen = _manifestSeen.GetValueOrDefault(user);
                _manifestSeen[user] = _manifestUploads;
                return IdentityControl.Json(seen < _manifestUploads);
            }
        }));
        app.MapPost("/api/v1/manifests", GuildControl.Handler(async c =>
        {
            // Only the studio's tool uploads: the operator's token.
            var (_, refused) = await _identity.OperatorOfAsync(c).ConfigureAwait(false);
            if (refused != null) return refused;
            ManifestBody? body;
            try
            {
                body = StudioJson.Read<ManifestBody>(await GuildControl.BodyAsync(c).ConfigureAwait(false));
            }
            catch (JsonException)
            {
                return IdentityControl.Refuse(("", InvalidJsonContent));
            }
            if (string.IsNullOrEmpty(body?.Content)) return IdentityControl.Refuse(("Content", EmptyContent));
            lock (_gate)
            {
                Manifest = body.Content;
                _manifestUploads++;
            }
            return Results.NoContent();
        }));
    }

    private IResult Serve(HttpContext context, bool virtualVersionAsked)
    {
        var query = context.Request.Query;
        var errors = new List<(string, int)>();
        if (!query.ContainsKey("securityKey")) errors.Add(("SecurityKey", EmptyContent));
        // The player's form always names the key, empty for a player never served a version.
        if (virtualVersionAsked && !query.ContainsKey("virtualConfigsVersion")) errors.Add(("VirtualConfigsVersion", EmptyVersion));
        var appVersion = query["appVersion"].ToString();
        if (appVersion.Length == 0) errors.Add(("AppVersion", EmptyVersion));
        else if (!Version.TryParse(appVersion, out _)) errors.Add(("AppVersion", InvalidVersion));
        var application = query["applicationType"].ToString();
        if (application.Length == 0) errors.Add(("ApplicationType", EmptyApplicationType));
        else if (!Names.ApplicationTypes.Contains(application)) errors.Add(("ApplicationType", InvalidApplication));
        var platform = query["platform"].ToString();
        if (platform.Length == 0) errors.Add(("Platform", EmptyPlatform));
        else if (!Names.Platforms.Contains(platform)) errors.Add(("Platform", InvalidPlatform));
        if (errors.Count > 0) return IdentityControl.Refuse([.. errors]);

        var applicationNumber = Names.ApplicationNumber(application);
        var platformNumber = platform == "Android" ? 1 : 2;
        lock (_gate)
        {
            var virtualVersion = virtualVersionAsked ? query["virtualConfigsVersion"].ToString() : "";
            var version = virtualVersion.Length > 0 && _versions.ContainsKey(virtualVersion)
                ? virtualVersion
                : _builds.GetValueOrDefault(appVersion, DefaultConfigsVersion);
            var entries = _versions.GetValueOrDefault(version) ?? [];
            return IdentityControl.Json(entries.Select(e => new GameConfigOut(e.ConfigId, applicationNumber, platformNumber, e.Key, e.ValueType,
                e.ValueId, e.Value, version, null)).ToList());
        }
    }

    private void SetLocked(string version, string key, string value, int valueType)
    {
        if (!_versions.TryGetValue(version, out var entries)) _versions[version] = entries = [];
        var at = entries.FindIndex(e => e.Key == key);
        var configId = at >= 0 ? entries[at].ConfigId : ++_nextId;
        var entry = new ConfigEntry(configId, key, valueType, ++_nextId, value);
        if (at >= 0) entries[at] = entry;
        else entries.Add(entry);
    }

    private sealed record ConfigEntry(long ConfigId, string Key, int ValueType, long ValueId, string Value);
}

/// <summary>One config entry as the configs server answers it; every entry of a reply carries the served `Version`.</summary>
public sealed record GameConfigOut(long ConfigId, int ApplicationType, int Platform, string Key, int ValueType, long ValueId, string Value,
    string Version, string? Comment);

/// <summary>A manifest upload: `Content`, the manifest's JSON text.</summary>
public sealed record ManifestBody(string? Content);
