using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Game.Views.World;
using Platform.UI;

namespace Game.Views.Services;

/// <summary>
/// Puts a purchase sign over every closed building at each location load, sells the building
/// whose sign is tapped for its soft-currency price, and plays the creation effect over the
/// building that was bought.
/// </summary>
[ServiceInfo(-100)]
[Requires(typeof(BuildingsSystem), typeof(CurrencySystem))]
public sealed class BuildingPurchaseService : Service
{
    private BuildingsSystem? _buildingsSystem;
    private CurrencySystem? _currencySystem;

    public override void Init()
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _currencySystem = Get.Service<CurrencySystem>();
        Subscribe<EventLocationLoaded>(_ => InitBuildingPurchaseSigns());
        Subscribe<EventBuildingPurchased>(OnBuildingPurchased);
    }

    /// <summary>Announces a sign for every building that is closed (a building closed by ascension gets none).</summary>
    public void InitBuildingPurchaseSigns()
    {
        _buildingsSystem?.ForeachBuilding(building =>
        {
            if (building.State != BuildingState.Closed)
                return;
            var owner = building;
            PublishOnView(new EventRequestBuildingPurchaseSign
            {
                Id = building.BuildingId,
                Position = building.GetViewOrigin().SignPositions?.Position ?? building.Position,
                Amount = building.PurchasePrice,
                IsShow = true,
                Sprite = SignSprite(building.BuildingType),
                ClickAction = () => TryPurchaseBuilding(owner),
            });
        });
    }

    /// <summary>
    /// Buys this very building: pays only while it is still closed, then opens it by its id and
    /// removes its sign. Buying by economy id would open the first closed building of that row,
    /// which need not be the one whose sign was paid for.
    /// </summary>
    public void TryPurchaseBuilding(Building building)
    {
        if (building.State != BuildingState.Closed)
        {
            RemoveSign(building.BuildingId);
            return;
        }
        if (_currencySystem == null || !_currencySystem.TryWasteCurrency(CurrencyType.Soft, building.PurchasePrice, OperationSourceType.Build))
            return;
        _buildingsSystem?.BuyBuildingById(building.BuildingId);
        RemoveSign(building.BuildingId);
    }

    private void RemoveSign(string buildingId) => PublishOnView(new EventRequestBuildingPurchaseSign { Id = buildingId, IsShow = false });

    private static Sprite? SignSprite(BuildingType type) =>
        Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully.TryGetValue(type, out var icon) && icon != null ? Sprites.Get(icon) : null;

    private void OnBuildingPurchased(EventBuildingPurchased e)
    {
        BuildingView? view = null;
        var views = Get.ViewVars.BuildingViews;
        for (var i = 0; i < views.Count; i++)
        {
            var candidate = views[i].Value;
            // Layout objects are named "Building_<id>"; the view's own id is the match.
            if (string.Equals(candidate.Owner.Name, e.BuildingId, StringComparison.Ordinal)
                || string.Equals(candidate.BuildingId, e.BuildingId, StringComparison.Ordinal))
            {
                view = candidate;
                break;
            }
        }
        if (view == null)
            return;
        var template = WorldEffects.Template<SimpleVFX>(Get.Settings.Templates.Visual.FX_BuildingCreation);
        if (template == null)
            return;
        foreach (var hitbox in view.Hitboxes)
        {
            if (hitbox.Collider == null)
                continue;
            var effect = template.Spawn(hitbox.Collider.Transform.Position);
            EffectUtils.IncreaseToColliderSize(effect, hitbox.Collider);
            effect.ParticleSystem?.Play();
        }
    }
}
