using Game.Collections;
using Game.Core.Services;

namespace Game.Story;

/// <summary>Whether the visitor of a card is on the location now.</summary>
public enum AscensionObjectState
{
    Available = 1,
    OnParty = 2,
}

/// <summary>Keeps each card's ascension state as its visitors come and go.</summary>
public sealed class AscensionVisitorService : Service
{
    /// <summary>Sets the state of the first card of that type; nothing when there is none.</summary>
    public void RefreshVisitorState(CardType cardType, AscensionObjectState state)
    {
        var cards = Get.Service<CardService>().Cards;
        if (cards == null)
            return;
        foreach (var card in cards)
        {
            if (card.CardType != cardType)
                continue;
            card.ChangeAscensionState(state);
            return;
        }
    }
}

/// <summary>Visitor looks by card.</summary>
public static class AscensionVisitorsUtils
{
    /// <summary>The skin template of the first visitor visual entry of that card type, or none.</summary>
    public static string? GetSkinFromType(CardType cardType)
    {
        foreach (var visual in Get.Settings.CharacterVisualSettings.Visitors)
            if (visual.Type == cardType)
                return string.IsNullOrEmpty(visual.Skin) ? null : visual.Skin;
        return null;
    }
}
