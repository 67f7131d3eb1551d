using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>
/// The party's stage upgrades not bought yet, one pooled row each in the service's order, the
/// all-bought state once none is left, and the block that offers the cheapest one for gems while
/// the coins do not cover it. The stage upgrade service opens it and drops bought rows.
/// </summary>
public sealed partial class StageUpgradesWindow : AbstractPopupBase, IStageUpgradesWindow, Shop.IPiggyBankFlyView
{
    private RectTransform? _root;
    internal SceneObject? _fullUpgradeState;
    internal SceneObject? _hcUpgradeContainer;
    private StageUpgradeItem? _hcUpgradeWidget;
    internal PurchaseButton? _hcUpgradeButton;
    public RectTransform? PBFlyTarget { get; private set; }
    public SceneObject? PBPanel { get; private set; }
    /// <summary>The rows' view: it gives the offer block its room only while an offer stands.</summary>
    private RectTransform? _listArea;
    private float _listHeightWithOffer;
    private float _listHeightAlone;

    private List<StageUpgradeViewOrigin> _viewOrigins = new();
    private ViewPool<StageUpgradeItem>? _pool;
    private readonly List<StageUpgradeItem> _rows = new();
    private Action<StageUpgradeViewOrigin?>? _onHcUpgrade;
    private Action<LargeNumber>? _onHcPrice;
    private Action<bool>? _onPiggyBank;

    public override PopupType Type => PopupType.StageUpgradesWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public StageUpgradeItem? HcUpgradeWidget => _hcUpgradeWidget;

    /// <summary>The rows shown, top to bottom.</summary>
    public IReadOnlyList<StageUpgradeItem> Rows => _rows;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var vars = Get.ViewVars;
        _pool ??= new ViewPool<StageUpgradeItem>(_root?.Transform, TemplatePath.UI_StageUpgrade);
        _viewOrigins = args is IEnumerable<StageUpgradeViewOrigin> origins ? new List<StageUpgradeViewOrigin>(origins) : new List<StageUpgradeViewOrigin>();

        _onHcUpgrade ??= OnLocationUpgradeForHc;
        _onHcPrice ??= OnLocationUpgradeForHcPrice;
        // A show while open refreshes without a second listener.
        RemoveListeners();
        vars.StageUpgradeForHc.AddListener(_onHcUpgrade);
        vars.StageUpgradeForHcPrice.AddListener(_onHcPrice);
        // The pot's panel shows while the pot is unlocked, also when the upgrade bought here unlocks it.
        vars.PiggyBankOrigin.IsAvailable.AddListener(_onPiggyBank ??= available => PBPanel?.SetActive(available));
        Rebuild();
    }

    protected override void OnHide()
    {
        base.OnHide();
        RemoveListeners();
    }

    /// <summary>Drops the row of a bought upgrade at once.</summary>
    public void RemoveUpgrade(StageUpgrade upgrade)
    {
        var row = GetWidget(upgrade);
        if (row != null)
        {
            _rows.Remove(row);
            _pool?.ReleaseView(row);
        }
        UpdateFullUpgradeState();
    }

    public Transform? DepositStartOf(StageUpgrade upgrade) => GetWidget(upgrade)?.TargetForPiggyBank;

    /// <summary>The row showing <paramref name="upgrade"/>, or none.</summary>
    public StageUpgradeItem? GetWidget(StageUpgrade upgrade) => _rows.Find(r => ReferenceEquals(r.Origin?.Upgrade, upgrade));

    private void Rebuild()
    {
        _pool!.ReleaseAll();
        _rows.Clear();
        foreach (var origin in _viewOrigins)
        {
            if (origin.IsPurchased.Value)
                continue;
            var row = _pool.GetView(true);
            if (row == null)
                break;
            // Rows come back from the pool in any order; the list keeps the service's.
            row.Transform.SiblingIndex = row.Transform.Parent != null ? row.Transform.Parent.ChildCount - 1 : 0;
            row.Initialize(origin);
            _rows.Add(row);
        }
        UpdateFullUpgradeState();
    }

    private void UpdateFullUpgradeState() => _fullUpgradeState?.SetActive(_rows.Count == 0);

    private void OnLocationUpgradeForHc(StageUpgradeViewOrigin? upgrade)
    {
        _hcUpgradeContainer?.SetActive(upgrade != null);
        if (_listArea != null)
            _listArea.SizeDelta = new System.Numerics.Vector2(_listArea.SizeDelta.X, upgrade != null ? _listHeightWithOffer : _listHeightAlone);
        if (upgrade != null)
            _hcUpgradeWidget?.Initialize(upgrade);
    }

    private void OnLocationUpgradeForHcPrice(LargeNumber price) => _hcUpgradeButton?.Set(CurrencyType.Hard, price);

    private void RemoveListeners()
    {
        var vars = Get.ViewVars;
        if (_onHcUpgrade != null)
            vars.StageUpgradeForHc.RemoveListener(_onHcUpgrade);
        if (_onHcPrice != null)
            vars.StageUpgradeForHcPrice.RemoveListener(_onHcPrice);
        if (_onPiggyBank != null)
            vars.PiggyBankOrigin.IsAvailable.RemoveListener(_onPiggyBank);
    }
}
