namespace Game.Core.Settings;

/// <summary>Gender of a character.</summary>
public enum Gender
{
    Male = 0,
    Female = 1,
}
