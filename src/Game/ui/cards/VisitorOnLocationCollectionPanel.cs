/*
 * Fills a holder with pooled avatars: first the non-basic visitors whose state is OnParty, then
 * one empty place per uninvited guest. Init filters the cards and hands them to InitVisitors,
 * which returns the earlier avatars to the pool before taking new ones. Deinit gives them back
 * without drawing anything.
 */
using System.Globalization;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Story;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>The visitors at the party now, then an empty place for every guest still to come.</summary>
public sealed class VisitorOnLocationCollectionPanel : BaseVisitorCollectionPanel
{
    private RectTransform? _cardsHolder;
    private Text? _guestsCounterText;
    private ViewPool<CollectionVisitorAvatar>? _visitorsPool;

    internal RectTransform? CardsHolder
    {
        get => _cardsHolder;
        set => _cardsHolder = value;
    }

    internal Text? GuestsCounterText
    {
        get => _guestsCounterText;
        set => _guestsCounterText = value;
    }

    public IReadOnlyList<CollectionVisitorAvatar> Avatars => _visitorsPool?.SpawnedList ?? [];

    /// <summary>The party's visitors, not the basic guests, with the free places of the party.</summary>
    public override void Init(List<VisitorCardViewOrigin> panelCards, int uninvitedVisitors) =>
        InitVisitors(panelCards.Where(c => c.AscensionState.Value == AscensionObjectState.OnParty && c.CardRarityType != CardRarityType.Basic).ToList(), uninvitedVisitors);

    public override void Deinit() => Release();

    private void InitVisitors(List<VisitorCardViewOrigin> cards, int uninvited)
    {
        // The second number is guests present plus free places: 4 cards and 3 uninvited show
        // "4/7".
        if (_guestsCounterText != null)
            _guestsCounterText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cards.Count, cards.Count + uninvited);
        // Created on first use, so CardsHolder has to be set before the first Init; a holder
        // assigned later doesn't reach the existing pool.
        _visitorsPool ??= new ViewPool<CollectionVisitorAvatar>(_cardsHolder?.Transform, TemplatePath.UI_VisitorAvatarCollectionCard);
        Release();
        foreach (var card in cards)
        {
            var avatar = _visitorsPool.GetView(true);
            if (avatar == null) continue;
            // A reused view may sit anywhere among its siblings. The spawned count less one puts
            // it last: the first goes to 0, the second to 1, and the empty places follow the
            // visitors.
            avatar.Transform.SiblingIndex = _visitorsPool.SpawnedList.Count - 1;
            avatar.Init(card);
        }
        for (var i = 0; i < uninvited; i++)
        {
            var empty = _visitorsPool.GetView(true);
            if (empty == null) continue;
            empty.Transform.SiblingIndex = _visitorsPool.SpawnedList.Count - 1;
            empty.SetInviteState(false);
        }
        if (_cardsHolder != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(_cardsHolder));
    }

    /// <summary>
    /// Each avatar is deinitialised while it is still in SpawnedList, before ReleaseAll hands the
    /// views back.
    /// </summary>
    private void Release()
    {
        if (_visitorsPool == null) return;
        foreach (var avatar in _visitorsPool.SpawnedList) avatar.Deinit();
        _visitorsPool.ReleaseAll();
    }
}
