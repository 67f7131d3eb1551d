/*
 * Builds the guest counter and the invite button into one holder at the top right of the HUD's
 * margins, as a step of BuildTemplate. The holder joins the secondary panels, so blocking those
 * hides both parts together and lifting the last blocker shows them again.
 */
using System.Numerics;
using Game.Ui.Cards;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    public const float PartyCounterWidth = 210f;
    public const float PartyCounterHeight = 64f;

    /// <summary>The party counter's centre from the top right of the margins: under the settings gear.</summary>
    public static readonly Vector2 PartyCounterCentre = new(-PartyCounterWidth * 0.5f, -(CounterHeight + StatusRowGap + StatusRowHeight * 0.5f));

    public const float InviteButtonSize = 76f;

    // The guests at the party under the settings gear, the invite button just left of them.
    private static void BuildPartyInvites(IngameHud hud, RectTransform area)
    {
        var holder = UiFactory.Create("PartyInvites", area);
        // Hangs 108 below the top of the margins (88 + 20); the width of 298 is the counter's 210,
        // the button's 76 and a gap of 12.
        holder.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -(CounterHeight + StatusRowGap)),
            new Vector2(PartyCounterWidth + InviteButtonSize + 12f, StatusRowHeight));
        hud._secondaryPanels.Add(holder.Owner);

        var (chip, _, amount) = WindowTheme.CreateCounter("VisitorsInPartyCounter", holder, "people", PartyCounterWidth, PartyCounterHeight);
        // Centres the 64 high counter in the 72 high row: (72 - 64) / 2 = 4 down, so its centre
        // lies 144 below the margins' top, as PartyCounterCentre has it.
        chip.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -(StatusRowHeight - PartyCounterHeight) * 0.5f), chip.SizeDelta);
        amount.FontSize = 34f;
        chip.Owner.AddComponent<VisitorsInPartyCounter>()._partyVisitorsText = amount;

        var inviteHolder = UiFactory.Create("VisitorInviteButton", holder);
        inviteHolder.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(InviteButtonSize, InviteButtonSize));
        var invite = inviteHolder.Owner.AddComponent<VisitorInviteButtonView>();
        var button = WindowTheme.CreateIconButton("Button", inviteHolder, "couple", ButtonKind.Primary, InviteButtonSize);
        button.Rect.Stretch();
        invite.SetButton(button);
    }
}
