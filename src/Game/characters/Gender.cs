namespace Game.Characters;

/// <summary>Gender of a character.</summary>
public enum Gender
{
    Male = 0,
    Female = 1,
}

public static class GenderUtil
{
    /// <summary><c>Female</c> for <c>Male</c>, <c>Male</c> for anything else.</summary>
    public static Gender GetOppositeGender(Gender gender) => gender == Gender.Male ? Gender.Female : Gender.Male;
}
