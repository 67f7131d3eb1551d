/*
 * Shows a visitor's biography in a scrolling text. Setup supplies the two views, and each Init
 * sets the text for the given visitor and returns the scroll to the top, since the same view
 * serves one visitor after another.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Services;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>The visitor's biography, scrolled to its top.</summary>
public sealed class VisitorInfoTab : BaseVisitorTab
{
    public const string BioSuffix = "_BioDescription";

    private Text? _desciptionText;
    private ScrollView? _scrollRect;

    internal Text? DescriptionText => _desciptionText;

    internal void Setup(Text description, ScrollView scroll)
    {
        _desciptionText = description;
        _scrollRect = scroll;
    }

    public override void Init(VisitorCardViewOrigin origin)
    {
        base.Init(origin);
        // The key is the card type followed by the suffix, looked up in the characters sheet.
        Get.LocalizationUtils.SetLocalizeText(_desciptionText, new LocalizationPair { Key = origin.CardType + BioSuffix, ESheet = ESheet.Characters }, true);
        if (_scrollRect != null) _scrollRect.NormalizedPosition = new Vector2(0f, 1f);
    }
}
