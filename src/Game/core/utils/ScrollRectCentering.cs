namespace Game.Core.Utils;

/// <summary>Where in a rectangle a scroll target is lined up: its top, its centre or its bottom.</summary>
public enum ScrollRectCentering
{
    Top = 0,
    Center = 1,
    Bottom = 2,
}
