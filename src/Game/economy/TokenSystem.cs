using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Economy;

/// <summary>
/// The authority for event tokens, held as whole numbers. Every change is announced with
/// <see cref="EventTokenChanged"/>, mirrored into the shared view state's tokens and written into
/// the saved progress at once. Counts never go below zero.
/// </summary>
[ServiceInfo(100)]
public sealed class TokenSystem : Service
{
    private readonly BalanceBook<TokenType, int, EventTokenChanged> _book;
    private PlayerProgressData? _progress;

    /// <summary>Raised after every tracked change with the requested delta.</summary>
    public event Action<TokenType, int>? TokenValueChanged;

    public TokenSystem()
    {
        _book = new(this, 0, () => Get.ViewVars.Tokens, (type, value, delta, source, tracked) => new EventTokenChanged
        {
            Type = type,
            Value = value,
            Delta = delta,
            SourceType = source,
            TrackInAnalytics = tracked,
        }, (type, count) =>
        {
            if (_progress is not null) _progress.Tokens[type] = count;
        });
    }

    public override void PreInit(EventVariable<int> lockInteger) => Subscribe<EventProgressLoaded>(OnProgressLoaded);

    /// <summary>Gives the mirror an entry for every token type (zero at start).</summary>
    public override void Init() => _book.FillMirror();

    public int GetToken(TokenType type) => _book[type];

    public void ModifyToken(TokenType type, int delta, OperationSourceType sourceType)
    {
        // Summed in 64 bits so a huge delta cannot wrap round.
        _book.Change(type, (int)Math.Clamp((long)_book[type] + delta, 0, int.MaxValue), delta, sourceType);
        TokenValueChanged?.Invoke(type, delta);
    }

    public void SetTokenUntracked(TokenType type, int value) => _book.SetUntracked(type, value, value - _book[type]);

    /// <summary>Whether the count covers the price; a negative price counts as zero.</summary>
    public bool IsEnoughTokens(TokenType type, int price) => _book[type] >= Math.Max(price, 0);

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

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        _progress = e.Progress;
        if (_progress is null) return;
        foreach (var (type, count) in _progress.Tokens) _book.Load(type, count);
    }
}
