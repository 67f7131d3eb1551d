using System.Collections;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Shop;
using Platform;

namespace Game.Economy.Rewards;

/// <summary>
/// The one place where rewards take effect: currencies and tokens are added, chests opened, cards,
/// buildings, upgrades, managers and boosts granted, in array order, with the claim effects the
/// views animate. The progress file is written once at the end of the frame, however many grants
/// the frame made.
/// </summary>
[Requires(typeof(AverageEconomicsService), typeof(BuildingsSystem), typeof(CurrencySystem), typeof(IncomeBoostService), typeof(PaidOfferService), typeof(ProgressStorageService), typeof(TokenSystem))]
public sealed class RewardArrayApplierService : Service
{
    private CurrencySystem? _currencySystem;
    private TokenSystem? _tokenSystem;
    private AverageEconomicsService? _averageEconomicsService;
    private IncomeBoostService? _incomeBoostService;
    private BuildingsSystem? _buildingsSystem;
    private ProgressStorageService? _progressStorageService;
    private PaidOfferService? _paidOffers;
    private GlobalEconomy? _globalEconomy;
    private bool _writePending;

    public override void Init()
    {
        _currencySystem = Get.Service<CurrencySystem>();
        _tokenSystem = Get.Service<TokenSystem>();
        _averageEconomicsService = Get.Service<AverageEconomicsService>();
        _incomeBoostService = Get.Service<IncomeBoostService>();
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _paidOffers = Get.Service<PaidOfferService>();
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
    }

    /// <summary>True while a grant waits for the end of the frame to be written.</summary>
    public bool IsWritePending => _writePending;

    /// <summary>Grants the rewards with their claim effects.</summary>
    public void ApplyReward(OperationSourceType sourceType, params RewardDataEntity[] rewards) =>
        ApplyReward(true, sourceType, rewards);

    /// <summary>Grants the rewards; only managers and income boosts show their claim effect.</summary>
    public void ApplyRewardWithoutAnimation(OperationSourceType sourceType, params RewardDataEntity[] rewards) =>
        ApplyReward(false, sourceType, rewards);

    /// <summary>The soft currency that <paramref name="amount"/> times <paramref name="seconds"/> of the current income are worth.</summary>
    public LargeNumber GetSecondsBonusesValue(float seconds, int amount)
    {
        var income = _averageEconomicsService?.CurrentIncome ?? LargeNumber.Zero;
        return income * amount * seconds;
    }

    private void ApplyReward(bool withAnimation, OperationSourceType sourceType, RewardDataEntity[] rewards)
    {
        // Handed to the card chests of this call to show with each opening; the currency entries
        // themselves are granted below, once.
        var additionalCurrencies = new Dictionary<CurrencyType, LargeNumber>();
        foreach (var reward in rewards)
        {
            if (reward is CurrencyRewardEntity currency)
            {
                additionalCurrencies.TryGetValue(currency.CurrencyType, out var sum);
                additionalCurrencies[currency.CurrencyType] = sum + currency.BigAmount;
            }
        }

        foreach (var reward in rewards)
            Grant(reward, withAnimation, sourceType, additionalCurrencies);

        RequestWrite();
    }

    private void Grant(RewardDataEntity reward, bool withAnimation, OperationSourceType sourceType,
        Dictionary<CurrencyType, LargeNumber> additionalCurrencies)
    {
        switch (reward)
        {
            case CurrencyRewardEntity currency:
                AddCurrency(currency, withAnimation, sourceType);
                break;
            case CardChestRewardEntity chest:
                Publish(new EventRequestOpenCardChest
                {
                    ChestType = chest.CardChestType,
                    AdditionalCurrencies = new Dictionary<CurrencyType, LargeNumber>(additionalCurrencies),
                    SourceType = sourceType,
                    Amount = chest.Amount,
                });
                break;
            case CardRewardEntity card:
                GrantCard(card);
                break;
            case SoftCurrencyInSRewardEntity softInS:
                AddCurrency(new CurrencyRewardEntity(CurrencyType.Soft, GetSecondsBonusesValue(softInS.Type, softInS.Amount)),
                    withAnimation, sourceType);
                break;
            case ManagerRewardEntity manager:
                if (_paidOffers?.IsManagerBought(manager.Type) == true) break;
                ClaimEffect(manager);
                Publish(new EventPaidOfferPurchased { Offer = manager.Type });
                break;
            case BuildingRewardEntity building:
                _buildingsSystem?.BuyBuilding(building.EconomyId ?? string.Empty);
                break;
            case UpgradeRewardEntity upgrade:
                _buildingsSystem?.TryUpgradeBuildingWithEconomyId(upgrade.EconomyId ?? string.Empty, upgrade.UpgradeId ?? string.Empty, upgrade.Amount);
                break;
            case UpgradeAllGemObjectsRewardEntity gemUpgrades:
                _buildingsSystem?.TryUpgradeAllGemObjects(gemUpgrades.Amount, true);
                break;
            case IncomeBoostRewardEntity boost:
                _incomeBoostService?.AddBoostTimeSeconds(boost.Type);
                ClaimEffect(boost);
                break;
            case PiggyBankRewardEntity:
                Publish(new EventPiggyBankRewarded());
                break;
            case TokenRewardEntity token:
                _tokenSystem?.ModifyToken(token.TokenType, token.Amount, sourceType);
                if (withAnimation) ClaimEffect(token);
                break;
            case VipPatronRewardEntity patron:
                var value = ShopLinks.VipPatron.GetAdsRewardValue() * patron.Amount / 100.0;
                AddCurrency(new CurrencyRewardEntity(CurrencyType.Soft, value), withAnimation, sourceType);
                break;
            case ItemsChestRewardEntity itemsChest:
                Publish(new EventRequestOpenItemsChest
                {
                    ChestType = itemsChest.ItemsChestType,
                    OpeningSource = EnumUtils.ToChestOpeningSource(sourceType),
                    Amount = itemsChest.Amount,
                });
                break;
            default:
                // Adoption passes stay in the inventory; any other kind has no grant.
                Log.Warning($"A reward of kind {reward.RewardType} has no grant; skipped");
                break;
        }
    }

    private void AddCurrency(CurrencyRewardEntity currency, bool withAnimation, OperationSourceType sourceType)
    {
        _currencySystem?.ModifyCurrency(currency.CurrencyType, currency.BigAmount, sourceType);
        if (withAnimation) ClaimEffect(currency);
    }

    private void GrantCard(CardRewardEntity card)
    {
        var data = _globalEconomy?.GetCardUpgrades(card.CardType);
        if (data == null)
        {
            Log.Error(StringUtils.AddColorTag($"Card {card.CardType} has no entry in the global economy; its reward is not granted", Color.Red));
            return;
        }
        Publish(new EventCardChestClaim
        {
            ShardPacks = [new CardShardPackEconomy { CardType = card.CardType, CardRarityType = data.CardRarityType, ShardsCount = card.Amount }],
            AdditionalCurrencies = new Dictionary<CurrencyType, LargeNumber>(),
        });
    }

    private void ClaimEffect(RewardDataEntity reward) => Publish(new EventViewRewardClaimEffect { RewardDataEntity = reward });

    /// <summary>
    /// Asks for one write of the progress file at the end of this frame: an array, and every other
    /// grant of the frame, costs a single write instead of one each.
    /// </summary>
    public void RequestWrite()
    {
        if (_writePending) return;
        _writePending = true;
        StartRoutine(WriteAtEndOfFrame());
    }

    private IEnumerator WriteAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _writePending = false;
        _progressStorageService?.ForceSaveProgress(false);
    }

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        try
        {
            _globalEconomy = EconomyUtils.GetEconomy<GlobalEconomy>();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }
}
