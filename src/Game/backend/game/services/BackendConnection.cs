using ClientKit.Domain.Balancer.Models.ViewModel;
using Game.Backend.Game.Data;
using Game.Core.Services;

namespace Game.Backend.Game;

/// <summary>
/// The machine setting that points the game at a backend (TIDEWELL_BACKEND_URL). None by default:
/// then nothing is ever sent and no backend service acts.
/// </summary>
public static class BackendConnection
{
    private static string? _address;

    static BackendConnection() => GameStatics.OnReset(() =>
    {
        _address = null;
        BackendApiSettings.DeviceId = null;
    });

    /// <summary>The backend's base address ("https://host" or "http://127.0.0.1:port"), or none.</summary>
    public static string? Address
    {
        get => _address;
        set => _address = string.IsNullOrWhiteSpace(value) ? null : value.Trim().TrimEnd('/');
    }

    /// <summary>
    /// The address map used until the balancer answers: every role is the configured address (the
    /// chat socket its websocket form at "/api").
    /// </summary>
    public static ApiMapViewModel MapOf(string address)
    {
        var socket = (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase) ? "wss://" + address[8..]
            : address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "ws://" + address[7..] : address) + "/api";
        ApiRootEndpoint[] one = [new ApiRootEndpoint { Uri = address, Weight = 1 }];
        return new ApiMapViewModel
        {
            Balancer = address, Identity = address, Master = address, Workers = one, ChatWebApi = address, ChatSocket = socket,
            ConfigsWebApi = [new ApiRootEndpoint { Uri = address, Weight = 1 }], Analytics = address,
        };
    }
}
