/*
 * Defines the concrete rewards that can be stored, compared and shown, each a sealed class over
 * RewardDataEntity. JsonInclude marks the fields that are stored, while the properties over them
 * carry JsonIgnore, so a value is written once. RewardType gives the kind and GetRewardSubType the
 * variant within it as text. GetRewardItemData, where a class overrides it, builds display data
 * from the current fields through RewardDisplay. Classes that override EqualsVariant also override
 * VariantHash, over the same field.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Shop;
using Platform;

namespace Game.Economy.Rewards;

// The concrete reward kinds. Field names are the keys under which tables and saves store them.

/// <summary>A currency amount. <see cref="Amount"/> always reads 1; the quantity is <see cref="BigAmount"/>.</summary>
public sealed class CurrencyRewardEntity : RewardDataEntity
{
    /// <summary>
    /// JsonInclude is needed because System.Text.Json otherwise passes over fields and non-public
    /// members. Renaming the field is harmless to stored data as long as the "_type" key stays.
    /// </summary>
    [JsonInclude, JsonPropertyName("_type")]
    internal CurrencyType _type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal LargeNumber _amount;

    /// <summary>
    /// The serializer creates the object through this constructor and then fills the fields, so it
    /// must stay public and must not rely on any field being set.
    /// </summary>
    public CurrencyRewardEntity()
    {
    }

    /// <summary>
    /// The quantity goes straight into _amount and not to the base constructor, because the base
    /// takes an int and this amount is a LargeNumber.
    /// </summary>
    public CurrencyRewardEntity(CurrencyType type, LargeNumber amount)
    {
        _type = type;
        _amount = amount;
    }

    [JsonIgnore]
    public CurrencyType CurrencyType { get => _type; set => _type = value; }

    [JsonIgnore]
    public LargeNumber BigAmount { get => _amount; set => _amount = value; }

    /// <summary>
    /// Code that handles rewards through the int Amount sees one unit here, and the empty setter
    /// drops what it writes: after Amount = 5, Amount still reads 1 and BigAmount is unchanged.
    /// </summary>
    [JsonIgnore]
    public override int Amount
    {
        get => 1;
        set { }
    }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Currency;

    /// <summary>
    /// The enum member's name is part of the text keys: CurrencyType.Soft looks up
    /// "Currency.Soft.Title" and "Currency.Soft.Description" in InventoryItems. Renaming a member
    /// therefore needs the same change in that sheet.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.CurrencyRewardIcon(_type),
        Title = RewardDisplay.Pair("Currency." + _type + ".Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("Currency." + _type + ".Description", ESheet.InventoryItems),
        // Soft amounts grow large and take the short form; the others are whole numbers with digit groups.
        AmountText = _type == CurrencyType.Soft ? StringUtils.GetNumberWithLetters(_amount) : StringUtils.GetNumberWithSpaces(_amount),
    };

    public override string GetRewardSubType() => _type.ToString();
}

/// <summary>
/// The chest type selects the variant, and _amount says how many chests of that type are given.
/// </summary>
public sealed class CardChestRewardEntity : RewardDataEntity
{
    /// <summary>
    /// Stored under the fixed key "CardChestType"; when the key is absent from the data the field
    /// keeps the enum's zero value.
    /// </summary>
    [JsonInclude, JsonPropertyName("CardChestType")]
    public CardChestType CardChestType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public CardChestRewardEntity()
    {
    }

    /// <summary>
    /// Only the chest type is assigned here; the amount is handed to the base constructor.
    /// </summary>
    public CardChestRewardEntity(CardChestType chestType, int amount) : base(amount) => CardChestType = chestType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.CardChest;

    /// <summary>
    /// The icon is looked up by the bare type name, while the texts add the "CardChest_" prefix and
    /// a suffix, so one enum name has to match both the icon's name and the sheet's keys.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.ChestIcon(CardChestType.ToString()),
        Title = RewardDisplay.Pair($"CardChest_{CardChestType}.Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair($"CardChest_{CardChestType}.Description", ESheet.InventoryItems),
        AmountText = RewardDisplay.Grouped(_amount),
    };

    public override string GetRewardSubType() => CardChestType.ToString();

    /// <summary>
    /// The cast is unchecked, so the caller must already know that the other reward is a
    /// CardChestRewardEntity; another class would throw InvalidCastException. The amount takes no
    /// part here.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((CardChestRewardEntity)other).CardChestType == CardChestType;

    /// <summary>
    /// Hashes the one field that EqualsVariant compares, so equal variants get equal hashes. A
    /// field added to one method must be added to the other.
    /// </summary>
    protected override int VariantHash() => (int)CardChestType;
}

/// <summary>Shards of one visitor card.</summary>
public sealed class CardRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public CardRewardEntity()
    {
    }

    public CardRewardEntity(CardType cardType, int amount) : base(amount) => CardType = cardType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Card;

    /// <summary>
    /// The texts come from the Characters sheet under the card type's bare name, so that name must
    /// match the sheet's key. The amount is the shard count with its digits grouped.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.VisitorIcon(CardType),
        Title = RewardDisplay.Pair(CardType.ToString(), ESheet.Characters),
        Description = RewardDisplay.Pair(CardType.ToString(), ESheet.Characters),
        AmountText = RewardDisplay.Grouped(_amount),
    };

    public override string GetRewardSubType() => CardType.ToString();
}

/// <summary><see cref="Type"/> seconds of the current income, <see cref="Amount"/> times.</summary>
public sealed class SoftCurrencyInSRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("Type")]
    public float Type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public SoftCurrencyInSRewardEntity()
    {
    }

    public SoftCurrencyInSRewardEntity(float seconds, int amount) : base(amount) => Type = seconds;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.SoftCurrencyInS;

    /// <summary>
    /// The text comes from a localized template with the duration put in for {0}; if Lang.Get
    /// answers null, the fallback "{0}" shows the bare duration. Only Type enters the text, so a
    /// reward of several times the duration reads the same as a single one.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new RewardItemInHData
    {
        Icon = RewardDisplay.Icons.SoftCurrencyInHIcon,
        Title = RewardDisplay.Pair("SoftCurrencyInS.Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("SoftCurrencyInS.Description", ESheet.InventoryItems),
        AmountText = string.Format(GameConstantLookup.NumberCulture,
            Lang.Get("SoftCurrencyInS.AmountText", ESheet.Interface) ?? "{0}", RewardDisplay.ShortDuration(Type)),
    };

    /// <summary>
    /// The invariant culture keeps the subtype the same on every device: 1.5 seconds gives "1.5",
    /// never "1,5".
    /// </summary>
    public override string GetRewardSubType() => Type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects a reward of this same class, as the cast would throw on another. Equals is used on
    /// the floats instead of ==, which makes NaN equal to itself and keeps the comparison in line
    /// with GetHashCode.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((SoftCurrencyInSRewardEntity)other).Type.Equals(Type);

    protected override int VariantHash() => Type.GetHashCode();
}

/// <summary>
/// The offer type is the variant; it also picks the picture, through its name.
/// </summary>
public sealed class ManagerRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("Type")]
    public ManagerOfferType Type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public ManagerRewardEntity()
    {
    }

    public ManagerRewardEntity(ManagerOfferType type, int amount) : base(amount) => Type = type;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Manager;

    /// <summary>
    /// Sets the icon alone, so title, description and amount text stay null and whoever shows this
    /// reward must cope with that.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new() { Icon = RewardDisplay.ShopIcon(Type.ToString()) };

    public override string GetRewardSubType() => Type.ToString();
}

/// <summary>
/// Names its building by economy id. It does not override GetRewardItemData, so its display data is
/// whatever the base class supplies.
/// </summary>
public sealed class BuildingRewardEntity : RewardDataEntity
{
    /// <summary>
    /// Null until the constructor or the stored data sets it; GetRewardSubType turns that null into
    /// an empty string.
    /// </summary>
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public BuildingRewardEntity()
    {
    }

    public BuildingRewardEntity(string economyId, int amount) : base(amount) => EconomyId = economyId;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Building;

    public override string GetRewardSubType() => EconomyId ?? string.Empty;
}

/// <summary><see cref="Amount"/> levels of one building upgrade.</summary>
public sealed class UpgradeRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    /// <summary>
    /// Identifies the upgrade together with EconomyId; GetRewardSubType joins both, so two
    /// buildings may use the same upgrade id and still give different subtypes.
    /// </summary>
    [JsonInclude, JsonPropertyName("UpgradeId")]
    public string? UpgradeId;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public UpgradeRewardEntity()
    {
    }

    public UpgradeRewardEntity(string economyId, string upgradeId, int amount) : base(amount)
    {
        EconomyId = economyId;
        UpgradeId = upgradeId;
    }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Upgrade;

    /// <summary>
    /// Joins both ids with an underscore: "cafe" and "tea" give "cafe_tea". A null id counts as
    /// empty text, so two nulls give "_" and not an exception.
    /// </summary>
    public override string GetRewardSubType() => EconomyId + "_" + UpgradeId;
}

/// <summary>Raises every hard-currency upgrade <see cref="Amount"/> times.</summary>
public sealed class UpgradeAllGemObjectsRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public UpgradeAllGemObjectsRewardEntity()
    {
    }

    public UpgradeAllGemObjectsRewardEntity(int amount) : base(amount)
    {
    }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.UpgradeAllGemObjects;

    /// <summary>
    /// There is no variant to name, so two rewards of this kind can differ in their amount only.
    /// </summary>
    public override string GetRewardSubType() => string.Empty;
}

/// <summary>A boost lasting <see cref="Type"/> seconds.</summary>
public sealed class IncomeBoostRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("Type")]
    public float Type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public IncomeBoostRewardEntity()
    {
    }

    public IncomeBoostRewardEntity(float seconds, int amount) : base(amount) => Type = seconds;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.IncomeBoost;

    /// <summary>
    /// Uses the same title and description keys as SoftCurrencyInSRewardEntity, so an edit to those
    /// texts changes both. The icon and the amount text differ: here the duration stands alone,
    /// with no localized template around it.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new RewardItemInHData
    {
        Icon = RewardDisplay.Icons.LocationBoostIcon,
        Title = RewardDisplay.Pair("SoftCurrencyInS.Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("SoftCurrencyInS.Description", ESheet.InventoryItems),
        AmountText = RewardDisplay.ShortDuration(Type),
    };

    /// <summary>
    /// Culture-independent, so that the same duration gives the same text under any regional
    /// settings.
    /// </summary>
    public override string GetRewardSubType() => Type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares durations by float.Equals, with no tolerance: 60 and 60.5 seconds are two variants.
    /// The other reward must be of this class.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((IncomeBoostRewardEntity)other).Type.Equals(Type);

    /// <summary>
    /// Taken from the duration alone, matching EqualsVariant; the count must stay out, since
    /// rewards that differ only in count are the same variant.
    /// </summary>
    protected override int VariantHash() => Type.GetHashCode();
}

/// <summary>
/// Tied to an in-app purchase by _iapId, which is also its subtype.
/// </summary>
public sealed class PiggyBankRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    /// <summary>
    /// Stored under "_iapId" and reached by other code through IapId; null when the data has no
    /// such key.
    /// </summary>
    [JsonInclude, JsonPropertyName("_iapId")]
    internal string? _iapId;

    public PiggyBankRewardEntity()
    {
    }

    public PiggyBankRewardEntity(string iapId, int amount) : base(amount) => _iapId = iapId;

    [JsonIgnore]
    public string? IapId { get => _iapId; set => _iapId = value; }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.PiggyBank;

    /// <summary>
    /// Answers an empty string when no purchase id is set, so callers never receive null.
    /// </summary>
    public override string GetRewardSubType() => _iapId ?? string.Empty;
}

public sealed class TokenRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("TokenType")]
    public TokenType TokenType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public TokenRewardEntity()
    {
    }

    public TokenRewardEntity(TokenType tokenType, int amount) : base(amount) => TokenType = tokenType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Token;

    /// <summary>
    /// Leaves AmountText null, so the count has to be read from the reward's Amount and not from
    /// the display data.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.TokenIcon(TokenType),
        Title = RewardDisplay.Pair("Token." + TokenType + ".Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("Token." + TokenType + ".Description", ESheet.InventoryItems),
    };

    public override string GetRewardSubType() => TokenType.ToString();

    /// <summary>
    /// Gives kind and variant without the count, in the form "Token_" followed by the token type's
    /// name; rewards of 1 and of 10 tokens read alike.
    /// </summary>
    public override string ToString() => RewardType + "_" + TokenType;

    /// <summary>
    /// Only the token type decides; the cast requires that the other reward is a token reward too.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((TokenRewardEntity)other).TokenType == TokenType;

    /// <summary>
    /// The enum's number serves as the hash, which keeps it consistent with the comparison in
    /// EqualsVariant.
    /// </summary>
    protected override int VariantHash() => (int)TokenType;
}

/// <summary>
/// Carries the purchase id and a count, and leaves display data to the base class, as it has no
/// GetRewardItemData of its own.
/// </summary>
public sealed class AdoptionPassRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    [JsonInclude, JsonPropertyName("_iapId")]
    internal string? _iapId;

    public AdoptionPassRewardEntity()
    {
    }

    public AdoptionPassRewardEntity(string iapId, int amount) : base(amount) => _iapId = iapId;

    [JsonIgnore]
    public string? IapId { get => _iapId; set => _iapId = value; }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.AdoptionPass;

    /// <summary>
    /// A missing purchase id reads as an empty subtype, not as null.
    /// </summary>
    public override string GetRewardSubType() => _iapId ?? string.Empty;
}

/// <summary><see cref="Amount"/> percent of the VIP patron ad reward.</summary>
public sealed class VipPatronRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public VipPatronRewardEntity()
    {
    }

    public VipPatronRewardEntity(int amount) : base(amount)
    {
    }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.VipPatron;

    /// <summary>
    /// Borrows the soft currency's icon but has texts of its own. AmountText stays null, so the
    /// percentage does not reach the display data.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.CurrencyRewardIcon(CurrencyType.Soft),
        Title = RewardDisplay.Pair("VipPatron.Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("VipPatron.Description", ESheet.InventoryItems),
    };

    public override string GetRewardSubType() => string.Empty;
}

/// <summary>
/// Works like the card chest reward but over ItemsChestType, with its own icon and text prefixes.
/// </summary>
public sealed class ItemsChestRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("ItemsChestType")]
    public ItemsChestType ItemsChestType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public ItemsChestRewardEntity()
    {
    }

    public ItemsChestRewardEntity(ItemsChestType chestType, int amount) : base(amount) => ItemsChestType = chestType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.ItemsChest;

    /// <summary>
    /// Sets no Description, so it stays null. The type's name is part of both the icon name and the
    /// title key, and renaming an enum member would break both lookups.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.ChestIcon("ItemChest_" + ItemsChestType),
        Title = RewardDisplay.Pair($"ItemsChest_{ItemsChestType}.Title", ESheet.InventoryItems),
        AmountText = RewardDisplay.Grouped(_amount),
    };

    public override string GetRewardSubType() => ItemsChestType.ToString();

    /// <summary>
    /// Compares the chest type and leaves the count out; the other reward must be an items chest,
    /// or the cast throws.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((ItemsChestRewardEntity)other).ItemsChestType == ItemsChestType;

    /// <summary>
    /// Has to follow the field used by EqualsVariant, or equal chests could land in different hash
    /// buckets.
    /// </summary>
    protected override int VariantHash() => (int)ItemsChestType;
}
