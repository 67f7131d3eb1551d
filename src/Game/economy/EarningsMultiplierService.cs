using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Game.Shop;

namespace Game.Economy;

/// <summary>
/// Keeps the one factor that every building income is multiplied by: the VIP campaign's bonus
/// times the income managers' bonus. Recomputed once a real second and on each location load;
/// listeners hear <see cref="EventEarningsMultiplierChanged"/> when it moves.
/// </summary>
[Requires(typeof(GameTimeService), typeof(PaidOfferService))]
public sealed class EarningsMultiplierService : Service, IEarningsMultiplierSource
{
    private float _prevMult;
    private PaidOfferService? _paidOffers;

    public float CurrentEarningsMultiplier { get; private set; } = 1f;

    public override void PreInit(EventVariable<int> lockInteger) => EarningsMultiplier.Source = this;

    public override void Init()
    {
        _paidOffers = Get.Service<PaidOfferService>();
        Subscribe<EventLocationLoaded>(_ => Recalculate());
        var time = Get.Service<GameTimeService>();
        if (time != null) time.OnRealTimeSecond += _ => Recalculate();
    }

    /// <summary>Computes the factor now; the first computation always announces it.</summary>
    public void Recalculate()
    {
        var vip = ShopLinks.VipCampaign.CurrentExtraMultiplier;
        var managers = _paidOffers?.GetManagerSumBonus(ManagerOfferBonusType.IncomeBooster) ?? 0f;
        var m = (1f + vip) * (1f + managers);
        CurrentEarningsMultiplier = m;
        if (!Approximately(m, _prevMult)) Publish(new EventEarningsMultiplierChanged());
        _prevMult = m;
    }

    // The engine's float comparison: relative to the larger value, with a floor near zero.
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
