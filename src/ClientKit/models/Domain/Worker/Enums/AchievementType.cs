/*
 * Lists the goals a global achievement can set, each under an explicit number, so reordering the
 * lines changes no value.
 */
namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>What a global achievement asks to be done.</summary>
    public enum AchievementType
    {
        /// <summary>
        /// The default value: an achievement whose type was not set reads as None.
        /// </summary>
        None = 0,
        AdoptCats = 1,
        PassLocation = 2,
        GetPerfectMatch = 3,
        PassAllSeasonalEvents = 4,
        CompleteMossberry = 5,
        CompleteCatShow = 6,
        CompleteCollection = 7,
        UpgradeCostume = 8,
        RefuseAdopter = 9,
        PromoteVolunteere = 10,
        CompletePartyTopLevel = 11,
        GetPlaceInAllEventLeaderboards = 12,
        GetCatsWithSameNames = 13,
        LeaderPlaceInVuzEvents = 14,
        CompleteWeeklyTasks = 15,
        DressAllWhiskerholt = 16,
        CollectAllArtwork = 17,
        /// <summary>
        /// The highest number in use; a new goal can take 19 without disturbing the others.
        /// </summary>
        HaveAllVipCampaignActive = 18,
    }
}
