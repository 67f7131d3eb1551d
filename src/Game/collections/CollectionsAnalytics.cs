/*
 * Turns item, chest and visitor card happenings into titled lists of key and value pairs and hands
 * them to SendOrdinary. Callers reach the public methods as extensions on the event sender. The
 * three item changes go through one private builder, while the other records are put together in
 * place. Keys such as SubID and Type carry different things from record to record.
 */
using Game.Analytics;
using Game.Core.Settings;
using Platform;

namespace Game.Collections;

/// <summary>The analytics records of items, chests and visitor cards, built here so the catalogue needs none of their types.</summary>
public static class CollectionsAnalytics
{
    /// <summary>
    /// The chest kind comes in as a plain Enum, so chests from different enumerations can share
    /// this record; only the value's name is sent.
    /// </summary>
    public static void ChestOpen(this AnalyticsEvents events, Enum chestType, ChestOpeningSource source, string type, int level)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(chestType);
        events.SendOrdinary("ChestOpen",
            [new("ID", chestType.ToString()), new("Source", source), new("Type", type), new("Step", AnalyticsEvents.Text(level))]);
    }

    public static void EquipItem(this AnalyticsEvents events, ItemType item, BuildingType buildingType, RarityType rarityType)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.SendOrdinary("EquipItem", [new("ID", item), new("SubID", buildingType), new("Type", rarityType)]);
    }

    public static void ItemAcquired(this AnalyticsEvents events, ItemType item, RarityType rarityType, string source)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.SendOrdinary("ItemAcquired", [new("ID", item), new("SubID", rarityType), new("Source", source)]);
    }

    /// <summary>
    /// Step pairs the old level with a fixed 1, so combining from level 7 sends 7|1. SubID pairs
    /// the old and new rarity the same way.
    /// </summary>
    public static void ItemCombine(this AnalyticsEvents events, ItemType item, RarityType rarityOld, RarityType rarityNew, int oldLevel, int currencyRefund) =>
        ItemChange(events, "ItemCombine", item, rarityOld + "|" + rarityNew, AnalyticsEvents.Text(oldLevel) + "|1", currencyRefund);

    /// <summary>
    /// Serves level and rarity upgrades alike: a level upgrade passes the same rarity twice, so
    /// only Step shows a change, for example 3|4.
    /// </summary>
    public static void ItemUpgrade(this AnalyticsEvents events, ItemType item, RarityType rarityOld, RarityType rarityNew, int oldLevel, int newLevel, int amount) =>
        ItemChange(events, "ItemUpgrade", item, rarityOld + "|" + rarityNew, AnalyticsEvents.Text(oldLevel) + "|" + AnalyticsEvents.Text(newLevel), amount);

    /// <summary>
    /// SubID is a single rarity here, not a pair, because a refund changes only the level.
    /// </summary>
    public static void ItemRefund(this AnalyticsEvents events, ItemType item, RarityType rarityType, int oldLevel, int currencyRefund) =>
        ItemChange(events, "ItemRefund", item, rarityType, AnalyticsEvents.Text(oldLevel) + "|1", currencyRefund);

    /// <summary>
    /// A call that names no collection still sends SubID, holding the enumeration's zero value.
    /// </summary>
    public static void InviteVisitor(this AnalyticsEvents events, Card card, CardCollectionType collection = default)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(card);
        events.SendOrdinary("InviteVisitor", [new("Type", card.CardCategoryType), new("SubType", card.CardType), new("SubID", collection)]);
    }

    /// <summary>
    /// Category goes under ID and card type under SubID here, whereas InviteVisitor puts them under
    /// Type and SubType.
    /// </summary>
    public static void VisitorCardAcquired(this AnalyticsEvents events, Card card, int amount, string source)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(card);
        events.SendOrdinary("VisitorCardAcquired",
        [
            new("ID", card.CardCategoryType), new("SubID", card.CardType), new("SubType", card.CardRarityType), new("Source", source),
            new("Amount", amount),
        ]);
    }

    /// <summary>
    /// Step reads the card's level at the moment of the call, so the caller's order decides whether
    /// the old or new level is recorded.
    /// </summary>
    public static void VisitorUpgrade(this AnalyticsEvents events, Card card, LargeNumber price)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(card);
        events.SendOrdinary("VisitorUpgrade",
        [
            new("ID", card.CardCategoryType), new("SubID", card.CardType), new("SubType", card.CardRarityType), new("Step", card.Level.Value),
            new("Type", "VisitorCurrency"), new("Amount", price.ToDouble()),
        ]);
    }

    // Upgrades, refunds and combines share one shape; each pays or refunds in gems.
    private static void ItemChange(AnalyticsEvents events, string title, ItemType item, object subId, string step, int amount)
    {
        // Stands in for a null check in each of the three item methods that end here.
        ArgumentNullException.ThrowIfNull(events);
        events.SendOrdinary(title,
            [new("ID", item), new("SubID", subId), new("Step", step), new("Type", "HC"), new("Amount", AnalyticsEvents.Text(amount))]);
    }
}
