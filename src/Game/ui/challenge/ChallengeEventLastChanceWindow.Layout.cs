/*
 * Builds the last-chance window's object tree and hands its parts to the window's fields. From the
 * top come the title, an intro and a row of reward views; at the bottom are two alternative texts
 * and the purchase button. Those three start hidden, and UpdateButtons shows the ones that fit the
 * number of missing tokens when the window opens.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Challenge;

public sealed partial class ChallengeEventLastChanceWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ChallengeEventLastChanceWindow), new Vector2(1000f, 1060f), "");
        WindowTheme.Bind(frame.Title!, "ChallengeEvent.LastChance.Title", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<ChallengeEventLastChanceWindow>());
        var panel = frame.Panel;
        // Negative because offsets from the upper edge run downwards. The intro is 110 high and
        // the reward row starts at top - 130, which leaves 20 between them.
        var top = -(WindowTheme.RibbonHeight * 0.6f + 20f);
        var intro = WindowTheme.Bind(WindowTheme.CreateText("Intro", panel, "", TextRole.Body), "ChallengeEvent.LastChance.Text", ESheet.Events);
        intro.Wrap = true;
        intro.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(860f, 110f));

        var row = UiFactory.Create("Rewards", panel);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 130f), new Vector2(900f, ChallengeEventRewardView.Height));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var holder = row.Owner.AddComponent<ChallengeEventRewardsHolder>();
        // Creates the full set of views in index order up front, so the holder has them ready when
        // OnShow passes it the origin.
        for (var i = 0; i < ChallengeEventWindow.RewardViews; i++) holder._rewards.Add(ChallengeEventRewardView.Build(row, i));
        window._rewardsHolder = holder;

        // Left without a localisation key because the sentence contains the token count; OnShow
        // writes it when tokens are missing.
        var lack = WindowTheme.CreateText("LackOfTokens", panel, "", TextRole.Body);
        lack.Wrap = true;
        lack.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(860f, 120f));
        lack.Owner.SetActive(false);
        window._lackOfTokenText = lack;
        var select = WindowTheme.Bind(WindowTheme.CreateText("SelectItem", panel, "", TextRole.Body), "ChallengeEvent.SelectItem", ESheet.Events);
        select.Wrap = true;
        // This area, 120 to 280 from the bottom, overlaps the missing-token text at 200 to 320.
        // That works because one shows when tokens are missing and the other when none are.
        select.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(860f, 160f));
        select.Owner.SetActive(false);
        // The text is fixed by its key, so the window keeps the object to switch it on and off,
        // not the text component.
        window._selectItemText = select.Owner;
        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", panel, ButtonKind.Primary, new Vector2(400f, WindowTheme.ButtonHeight + 10f), WindowTheme.Localized("ChallengeEvent.LastChance.Buy", ESheet.Events));
        UiSystem.RectOf(buy.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, WindowTheme.ButtonHeight + 10f));
        buy.Owner.SetActive(false);
        window._purchaseButton = buy;
        return frame.Root;
    }
}
