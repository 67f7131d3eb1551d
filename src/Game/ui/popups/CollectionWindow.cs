/*
 * Fills the card collection window each time it is shown. OnShow turns the popup arguments into a
 * CollectionWindowArgs, hands its card list to the panels through Init, and writes one unlocked
 * count per category with CategoryCount. OnHide calls Deinit on the same panels, so each show is
 * paired with a release.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Story;
using Game.Ui.Kit;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The player's visitor cards in panels, with the unlocked count of each category.</summary>
public sealed partial class CollectionWindow : AbstractPopupBase
{
    private List<BaseVisitorCollectionPanel> _collectionPanels = new();
    internal Text? _politicanStat;
    internal Text? _artistStat;
    internal Text? _aristocratStat;
    internal Text? _scientistStat;
    internal GroupedToggle? _onPartyToggle;

    private CollectionWindowArgs? _args;

    public override PopupType Type => PopupType.CollectionWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public CollectionWindowArgs? Args => _args;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Null or an argument of another type falls back to a fresh CollectionWindowArgs, so the
        // code below can read _args without a null check.
        _args = args as CollectionWindowArgs ?? new CollectionWindowArgs();
        foreach (var panel in _collectionPanels)
            panel.Init(_args.VisitorCards, _args.UninvitedVisitorsAmount);
        foreach (var (category, text) in new[]
                 {
                     (CardCategoryType.Artist, _artistStat), (CardCategoryType.Politican, _politicanStat),
                     (CardCategoryType.Aristocrat, _aristocratStat), (CardCategoryType.Scientist, _scientistStat),
                 })
        {
            // A category whose text field is not set is skipped; the others are still written.
            if (text != null) text.Value = CategoryCount(_args.VisitorCards, category);
        }
    }

    /// <summary>"unlocked/all" of the cards of one category.</summary>
    public static string CategoryCount(IEnumerable<VisitorCardViewOrigin> cards, CardCategoryType category)
    {
        // Made into a list because it is counted twice below; otherwise the filter would run over
        // the cards twice.
        var ofCategory = cards.Where(c => c.CardCategoryType == category).ToList();
        // Five artist cards with two locked give "3/5"; a category without cards gives "0/0".
        return string.Format(Core.Utils.FerrowindConstants.DefaultCultureInfo, "{0}/{1}", ofCategory.Count(c => !c.IsLocked), ofCategory.Count);
    }

    protected override void OnHide()
    {
        base.OnHide();
        foreach (var panel in _collectionPanels) panel.Deinit();
    }
}
