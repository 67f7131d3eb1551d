namespace Game.Collections;

// Card design records held by the global table. The card features read them; this file only
// gives them their stored shape.

public enum CardCategoryType
{
    None = 0,
    Politican = 1,
    Artist = 2,
    Aristocrat = 3,
    Scientist = 4,
}
