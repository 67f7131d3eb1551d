using Game.Core.Save;
using Game.Economy.Tables;
using Game.Views.World;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// Makes a location's buildings from three sources that must agree: the party's economy rows,
/// the scene's building views and the saved location record. Every mismatch is logged and the
/// rest load all the same; a building without a view still exists, at the origin.
/// </summary>
public sealed class LocationBuildingsLoader
{
    /// <summary>Stars per visual level when the party has no figure of its own.</summary>
    public const int DefaultStarForVisualLevel = 5;

    private readonly BuildingsSystem _system;

    public LocationBuildingsLoader(BuildingsSystem system) => _system = system;

    public void Load(LocationEconomy locEco, LocationView? locView, LocationModel locModel)
    {
        var unmatched = new List<BuildingView>(locView?.BuildingViews ?? []);
        foreach (var row in locEco.BuildingEconomies)
        {
            var name = row.Name ?? string.Empty;
            var building = locEco.GetLocationBuilding(name);
            if (building?.Economy != null)
                Map(building, unmatched, locModel);
            else
                Log.Error("Could not load building from id " + name);
        }

        if (unmatched.Count > 0)
        {
            var text = new System.Text.StringBuilder("Not loaded views: ");
            foreach (var view in unmatched) text.Append(view.BuildingId).Append(" | ");
            Log.Error(text.ToString());
        }
    }

    private void Map(LocationBuilding lb, List<BuildingView> unmatched, LocationModel locModel)
    {
        BuildingView? view = null;
        foreach (var candidate in unmatched)
        {
            if (string.Equals(candidate.BuildingId, lb.Id, StringComparison.Ordinal))
            {
                view = candidate;
                break;
            }
        }

        if (lb.Economy == null)
            Log.Error("Error in building " + lb.Id + " in location economy");
        else
            Create(lb, view, locModel);

        if (view != null)
            unmatched.Remove(view);
        else
            Log.Error("No matching view for building " + lb.Id);
    }

    private void Create(LocationBuilding lb, BuildingView? view, LocationModel locModel)
    {
        var building = _system.CreateBuilding(lb, view);
        if (building == null) return;
        view?.SetOrigin(building.GetViewOrigin());

        var party = locModel.PartyNumber;
        var closed = party < lb.AscensionStartLevel;
        if (!locModel.Buildings.TryGetValue(lb.Id, out var record) || record == null)
        {
            record = new BuildingModel { Level = closed ? 0 : lb.StartLevel };
            locModel.Buildings[lb.Id] = record;
        }

        var stars = DefaultStarForVisualLevel;
        foreach (var visual in lb.PartyVisualLevel)
        {
            if (visual.PartyNumber == party)
            {
                stars = visual.StarForNewVisualLevel;
                break;
            }
        }
        building.SetVisualLevelsData(stars);

        // A building of a later party loses what it had: it starts again when its party comes.
        if (closed) record.Level = 0;
        building.LoadFromModel(record);
        building.AscensionStartLevel = lb.AscensionStartLevel;
        if (closed || record.Level < 1)
            building.Close(closed);
        else
            building.Open();
    }
}
