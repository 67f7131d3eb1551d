namespace Game.Collections;

/// <summary>View record of a visitor card; its members come with the cards feature.</summary>
public class VisitorCardViewOrigin
{
}
