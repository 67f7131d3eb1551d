/*
 * Identifies a collection; CardCollectionBonusService keys its member counts and bonus lookups by
 * it.
 */
namespace Game.Collections;

public enum CardCollectionType
{
    None = 0,
    PoliticalParty = 1,
    UnionOfArtists = 2,
    SocietyOfAristocrats = 3,
    LaureatesOfScience = 4,
    FamilyCoupleHurst = 5,
    CassetteFamily = 6,
    TheTremaineSisters = 7,
    TheFlashBrothers = 8,
}
