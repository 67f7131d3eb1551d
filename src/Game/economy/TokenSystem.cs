using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views;
using Platform;

namespace Game.Economy;

/// <summary>
/// The authority for event tokens, held as whole numbers. Every change is announced with
/// <see cref="EventTokenChanged"/>, mirrored into <see cref="ViewCommonVars.Tokens"/> and written into
/// the saved progress at once. Counts never go below zero.
/// </summary>
[ServiceInfo(100)]
public sealed class TokenSystem : Service
{
    private readonly Dictionary<TokenType, int> _lookup = new();
    private PlayerProgressData? _progress;

    /// <summary>Raised after every tracked change with the requested delta.</summary>
    public event Action<TokenType, int>? TokenValueChanged;

    public TokenSystem()
    {
        foreach (var type in Enum.GetValues<TokenType>()) _lookup[type] = 0;
    }

    public override void PreInit(EventVariable<int> lockInteger) => Subscribe<EventProgressLoaded>(OnProgressLoaded);

    /// <summary>Gives the mirror an entry for every token type (zero at start).</summary>
    public override void Init()
    {
        var mirror = Get.ViewVars.Tokens;
        foreach (var type in Enum.GetValues<TokenType>()) mirror[type] = _lookup[type];
    }

    public int GetToken(TokenType type) => _lookup[type];

    public void ModifyToken(TokenType type, int delta, OperationSourceType sourceType)
    {
        // Summed in 64 bits so a huge delta cannot wrap round.
        var count = (int)Math.Clamp((long)_lookup[type] + delta, 0, int.MaxValue);
        Store(type, count);
        Publish(new EventTokenChanged
        {
            Type = type,
            Value = count,
            Delta = delta,
            SourceType = sourceType,
            TrackInAnalytics = true,
        });
        TokenValueChanged?.Invoke(type, delta);
    }

    public void SetTokenUntracked(TokenType type, int value)
    {
        var old = _lookup[type];
        Store(type, value);
        Publish(new EventTokenChanged
        {
            Type = type,
            Value = value,
            Delta = value - old,
            TrackInAnalytics = false,
        });
    }

    /// <summary>Whether the count covers the price; a negative price counts as zero.</summary>
    public bool IsEnoughTokens(TokenType type, int price) => _lookup[type] >= Math.Max(price, 0);

    /// <summary>Spends the price when the count covers it. A negative price is refused: spending it would add tokens.</summary>
    public bool TryWasteToken(TokenType type, int price, OperationSourceType sourceType)
    {
        if (price < 0)
        {
            Log.Error(StringUtils.AddColorTag($"Refused to spend a negative price of {price} {type} tokens ({sourceType})", Color.Red));
            return false;
        }
        if (!IsEnoughTokens(type, price)) return false;
        ModifyToken(type, -price, sourceType);
        return true;
    }

    private void Store(TokenType type, int count)
    {
        _lookup[type] = count;
        try
        {
            Get.ViewVars.Tokens[type] = count;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (_progress is not null) _progress.Tokens[type] = count;
    }

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        _progress = e.Progress;
        if (_progress is null) return;
        var mirror = Get.ViewVars.Tokens;
        foreach (var (type, count) in _progress.Tokens)
        {
            _lookup[type] = count;
            mirror[type] = count;
        }
    }
}
