using System.Globalization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Platform.UI;
using Platform;

namespace Game.Ui.Inventory;

/// <summary>
/// The developer's bar of the inventory window (a --debug run only): adds a test reward of the
/// chosen kind to the inventory.
/// </summary>
public sealed partial class InventoryCheatBar : Component
{
    public static readonly string[] Options = ["CardChest", "SoftCurrencyInS", "Token"];
    private static readonly CardChestType[] ChestTypes = [CardChestType.Common, CardChestType.Rare, CardChestType.Epic];
    private static readonly float[] IncomeSeconds = [1f, 2f, 4f, 8f, 12f, 24f];

    private SceneObject? _cheatButton;
    private SceneObject? _cheatPage;
    internal Dropdown? _cheatDropdown;
    internal TextField? _cheatInputField;
    private Image? _cheatSelectionIcon;
    private InventoryService? _inventoryService;
    private Action<int>? _onValue;

    protected override void OnEnable()
    {
        if (_cheatDropdown != null)
        {
            _cheatDropdown.ClearOptions();
            _cheatDropdown.AddOptions(Options);
            _cheatDropdown.ValueChanged += _onValue ??= CheatItemValueChanged;
        }
        _cheatPage.SetActiveSafe(false);
        // The bar is only built in a --debug run; there its button shows.
        _cheatButton.SetActiveSafe(GameHost.Current?.Options.Debug == true);
    }

    protected override void OnDisable()
    {
        if (_cheatDropdown != null && _onValue != null)
            _cheatDropdown.ValueChanged -= _onValue;
    }

    public void SwitchCheatPageActiveSelf()
    {
        _cheatPage.SetActiveSafe(_cheatPage != null && !_cheatPage.ActiveSelf);
        CheatItemValueChanged(_cheatDropdown?.Value ?? 0);
    }

    public void CheatItemValueChanged(int value)
    {
        if (_cheatSelectionIcon != null)
            _cheatSelectionIcon.SpriteName = TestReward(value, 1).GetRewardItemData().Icon;
    }

    /// <summary>Adds the chosen test reward; an empty amount means 1, a negative one 0, and text that is no number adds nothing.</summary>
    public void ApplyCheat()
    {
        var text = _cheatInputField?.Value ?? "";
        int amount;
        if (string.IsNullOrWhiteSpace(text))
            amount = 1;
        else if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount))
        {
            Log.Error("Inventory cheat: not a number: " + text);
            return;
        }
        amount = Math.Max(0, amount);
        _inventoryService ??= Get.Service<InventoryService>();
        _inventoryService.AddItem(TestReward(_cheatDropdown?.Value ?? 0, amount), OperationSourceType.Unknown, false);
    }

    public static RewardDataEntity TestReward(int option, int amount) => option switch
    {
        0 => new CardChestRewardEntity(ChestTypes[Random.Shared.Next(ChestTypes.Length)], amount),
        1 => new SoftCurrencyInSRewardEntity(IncomeSeconds[Random.Shared.Next(IncomeSeconds.Length)], amount),
        _ => new CurrencyRewardEntity(CurrencyType.Soft, 1000),
    };
}
