/*
 * Turns a module's JSON trigger record into a running trigger in two stages. ReadData picks the
 * data class by the record's kind and deserializes into it, and CreateTutorialTrigger later
 * matches that object's class to build the trigger. Both go through the one Kinds table, so a kind
 * missing there can still be read but yields no trigger.
 */
using System.Text.Json;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>Makes a module's trigger from its trigger data.</summary>
public static class TutorialTriggerFactory
{
    /// <summary>
    /// Each row pairs a data class with the maker of its trigger. The cast inside a maker holds
    /// because the maker runs only after its row's type has matched the data.
    /// </summary>
    private static readonly (Type Data, Func<string, TutorialTriggerData, ITutorialTrigger> Make)[] Kinds =
    [
        (typeof(TutorialTriggerData_QuestsProgress), (id, d) => new TutorialTrigger_QuestsProgress(id, (TutorialTriggerData_QuestsProgress)d)),
        (typeof(TutorialTriggerData_OpenWindow), (id, d) => new TutorialTrigger_OpenWindow(id, (TutorialTriggerData_OpenWindow)d)),
        (typeof(TutorialTriggerData_StageUpgrade), (id, d) => new TutorialTrigger_StageUpgrade(id, (TutorialTriggerData_StageUpgrade)d)),
        (typeof(TutorialTriggerData_IncomeBoost), (id, d) => new TutorialTrigger_IncomeBoost(id, (TutorialTriggerData_IncomeBoost)d)),
        (typeof(TutorialTriggerData_VisitorsUpgradeTutorial), (id, d) => new TutorialTrigger_VisitorsUpgradeTutorial(id, (TutorialTriggerData_VisitorsUpgradeTutorial)d)),
        (typeof(TutorialTriggerData_CanPurchaseBuilding), (id, d) => new TutorialTrigger_CanPurchaseBuilding(id, (TutorialTriggerData_CanPurchaseBuilding)d)),
        (typeof(TutorialTriggerData_Gildmere), (id, d) => new TutorialTrigger_Gildmere(id, (TutorialTriggerData_Gildmere)d)),
        (typeof(TutorialTriggerData_GildmereMeeting), (id, d) => new TutorialTrigger_GildmereMeeting(id, (TutorialTriggerData_GildmereMeeting)d)),
        (typeof(TutorialTriggerData_VipPatron), (id, d) => new TutorialTrigger_VipPatron(id, (TutorialTriggerData_VipPatron)d)),
        (typeof(TutorialTriggerData_VipCampaign), (id, d) => new TutorialTrigger_VipCampaign(id, (TutorialTriggerData_VipCampaign)d)),
        (typeof(TutorialTriggerData_ItemSystem), (id, d) => new TutorialTrigger_ItemSystem(id, (TutorialTriggerData_ItemSystem)d)),
        (typeof(TutorialTriggerData_PremiumUpgrade), (id, d) => new TutorialTrigger_PremiumUpgrade(id, (TutorialTriggerData_PremiumUpgrade)d)),
        (typeof(TutorialTriggerData_PlayerProfile), (id, d) => new TutorialTrigger_PlayerProfile(id, (TutorialTriggerData_PlayerProfile)d)),
    ];

    public static ITutorialTrigger? CreateTutorialTrigger(string moduleId, TutorialTriggerData? data)
    {
        if (data == null)
        {
            Log.Error("No Tutorial trigger created for data. data is null");
            return null;
        }
        // The first matching row wins, so a data class deriving from another listed one would have
        // to stand before it.
        foreach (var (type, make) in Kinds)
            if (type.IsInstanceOfType(data))
                return make(moduleId, data);
        Log.Error("No Tutorial trigger created for data " + data.Name);
        return null;
    }

    /// <summary>Reads a module's trigger record: its "Kind" names the class after "TutorialTriggerData_".</summary>
    public static TutorialTriggerData? ReadData(JsonElement json, JsonSerializerOptions options)
    {
        // A missing or null kind becomes an empty string, while a number or an object makes
        // GetString throw, which the module reader catches by dropping the whole module.
        var kind = json.TryGetProperty("Kind", out var k) ? k.GetString() ?? "" : "";
        // "VipPatron" finds TutorialTriggerData_VipPatron. An unlisted kind falls back to the base
        // class, which matches no row later, so the module loads without a trigger.
        var type = Kinds.Select(x => x.Data).FirstOrDefault(t => t.Name == "TutorialTriggerData_" + kind) ?? typeof(TutorialTriggerData);
        var data = (TutorialTriggerData?)json.Deserialize(type, options);
        // Keeps the kind as the name, so the log line for an unmatched record can say which one it
        // was.
        if (data != null && string.IsNullOrEmpty(data.Name))
            data.Name = kind;
        return data;
    }
}
