/*
 * Builds the quest popup's object tree in code and returns its root. The window component is added
 * to the frame first, then each created part is placed and stored in the window's field, where
 * OnShow, OnShowLate and the button mapping find it. Quest-specific texts start empty; the title,
 * reward label and button take localization keys.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class QuestInfoWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(QuestInfoWindow), new Vector2(820f, 760f), "");
        var window = frame.Bind(frame.Root.AddComponent<QuestInfoWindow>());
        WindowTheme.Bind(frame.Title!, "QuestInfoWindow.Title");
        var panel = frame.Panel;
        var icon = WindowTheme.CreateIcon("Icon", panel, "quests", 150f);
        // Offsets run from the panel's top left corner: the icon spans x 64 to 214, and the
        // description starts at 240 and ends at 760.
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(64f, -140f), new Vector2(150f, 150f));
        window._questIcon = icon;
        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(240f, -140f), new Vector2(520f, 150f));
        window._descriptionText = description;
        var bar = WindowTheme.CreateBarView("Progress", panel, new Vector2(690f, 48f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(690f, 48f));
        // The value text is a child of the bar and stretched over it, so it moves and resizes with
        // the bar.
        var value = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        value.Rect.Stretch();
        window._progressWidget = bar;
        window._progressText = value;
        var rewardLabel = WindowTheme.CreateText("RewardLabel", panel, "", TextRole.Body, alignment: Alignment.MiddleRight);
        // The label's right edge ends 20 units left of the centre line and the reward begins on
        // that line, so the two read as a pair.
        rewardLabel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -420f), new Vector2(300f, 90f));
        WindowTheme.Bind(rewardLabel, "QuestInfoWindow.Reward");
        var reward = UiFactory.Create("Reward", panel);
        reward.Place(new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(0f, -420f), new Vector2(360f, 90f));
        var display = reward.Owner.AddComponent<CurrencyRewardDisplayWidget>();
        var coins = WindowTheme.CreateInfoLine("Soft", reward, new Vector2(360f, 90f), "coin", role: TextRole.Number);
        var gems = WindowTheme.CreateInfoLine("Hard", reward, new Vector2(360f, 90f), "gem", role: TextRole.Number);
        gems.SetTextColor(WindowTheme.HardCurrency);
        // Both currency lines have the same size under the same parent, so the second starts
        // hidden to keep them from being drawn over each other.
        gems.Owner.SetActive(false);
        display._softCurrencyWidget = coins;
        display._hardCurrencyWidget = gems;
        window._rewardWidget = display;
        var go = WindowTheme.CreateBoundKitButton("RedirectButton", panel, "QuestListWindow.Go", ButtonKind.Primary, new Vector2(360f, WindowTheme.ButtonHeight));
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), go.Rect.SizeDelta);
        window._redirectButton = go;
        return frame.Root;
    }
}
