using Game.Core.Settings;

namespace Game.Characters;

public static class GenderUtil
{
    /// <summary><c>Female</c> for <c>Male</c>, <c>Male</c> for anything else.</summary>
    public static Gender GetOppositeGender(Gender gender) => gender == Gender.Male ? Gender.Female : Gender.Male;
}
