using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views;
using Platform;

namespace Game.Collections;

/// <summary>
/// One item chest at run time: how often it was opened, which drop table applies now and how many
/// bought chests are left until the guaranteed rarity.
/// </summary>
public sealed class ItemsChestOrigin : ViewOrigin
{
    private string? _icon;

    public ItemsChestOrigin(ItemsChestEconomy economy) => Economy = economy;

    /// <summary>Openings left in the guarantee cycle; at 1 the next bought chest gives <see cref="GuaranteeRarity"/>. 0 without a guarantee.</summary>
    public EventVariable<int> ChestsCountForGuaranteeRarity { get; } = new(0);

    public RarityType GuaranteeRarity { get; private set; }

    /// <summary>The drop table in use, counted from 1.</summary>
    public EventVariable<int> Level { get; } = new(1);

    public EventVariable<int> OpenCountTotal { get; } = new(0);

    /// <summary>The small chest's free and video openings; none on the other chests.</summary>
    public ICooldownAdState? CooldownAdOrigin { get; set; }

    /// <summary>Openings since the current level began.</summary>
    public int OpenCountAtCurrentLevel { get; private set; }

    public ItemsChestEconomy Economy { get; }

    public ItemsChestType ChestType => Economy.Type;

    public ItemsChestDropTable CurrentDropTable => Economy.DropTables[Math.Clamp(Level.Value - 1, 0, Economy.DropTables.Count - 1)];

    public bool HasProgressiveDropTable => Economy.DropTables.Count > 1;

    /// <summary>The chest's picture, from the icon settings' "ItemChest_{type}" entry.</summary>
    public string? Icon => _icon ??= FindIcon(ChestType);

    public LargeNumber GetPurchasePrice() => LargeNumber.FromDouble(Economy.Price);

    public static string? FindIcon(ItemsChestType type)
    {
        var key = "ItemChest_" + type;
        foreach (var chest in Get.Settings.IconSettings.ChestIcons)
            if (chest.Type == key) return chest.Icon;
        return null;
    }

    /// <summary>Walks the drop tables for <paramref name="openCount"/> openings, or sets the guarantee counter of a single table.</summary>
    public void SetOpenedCountAndUpdateDropTable(int openCount)
    {
        var tables = Economy.DropTables;
        if (tables.Count != 1)
        {
            var sum = 0;
            for (var i = 0; i < tables.Count; i++)
            {
                OpenCountAtCurrentLevel = openCount - sum;
                Level.Value = i + 1;
                sum += tables[i].OpensAmount;
                if (openCount < sum) break;
            }
            OpenCountTotal.Value = openCount;
            return;
        }

        var cycle = tables[0].OpensAmount;
        // A cycle of 0 would divide by nothing; the design data never has one, so it counts as no guarantee.
        if (cycle is -1 or <= 0) return;
        GuaranteeRarity = tables[0].DropTable
            .Select((entry, index) => (entry, index))
            .OrderByDescending(p => p.entry.Rarity)
            .ThenBy(p => p.index)
            .Select(p => p.entry.Rarity)
            .Skip(1)
            .DefaultIfEmpty(tables[0].DropTable.FirstOrDefault()?.Rarity ?? RarityType.Common)
            .First();
        ChestsCountForGuaranteeRarity.Value = cycle - openCount % cycle;
    }
}
