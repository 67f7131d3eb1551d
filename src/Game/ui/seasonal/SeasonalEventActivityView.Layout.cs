using System.Numerics;
using Game.Events.Seasonal;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventActivityView
{
    public const float Height = 64f;

    /// <summary>
    /// A pill with the event token's sun, and "+n" when <paramref name="hasRewardText"/>; placed by the
    /// caller. Tokens pop up from its middle. <paramref name="alternative"/>, when given, shows instead while no event pays.
    /// </summary>
    public static SeasonalEventActivityView Create(string name, RectTransform parent, SeasonalEventActivityType type, bool hasRewardText,
        SceneObject? alternative = null)
    {
        var holder = UiFactory.Create(name, parent);
        var width = hasRewardText ? 170f : Height + 16f;
        holder.SizeDelta = new Vector2(width, Height);
        var view = holder.Owner.AddComponent<SeasonalEventActivityView>();
        view._activityType = type;
        view._hasRewardText = hasRewardText;
        view._animationTarget = holder;
        view._alternative = alternative;

        var pill = WindowTheme.CreateSliced("Root", holder, WindowTheme.HudPillSprite, WindowTheme.HudPillBody);
        pill.Rect.Stretch();
        var sun = WindowTheme.CreateIcon("Token", pill.Rect, "sun", Height - 8f);
        sun.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(Height - 8f, Height - 8f));
        view._root = pill.Owner;
        if (hasRewardText)
        {
            var text = WindowTheme.CreateText("Reward", pill.Rect, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleLeft);
            text.Rect.Stretch(Height + 4f, 10f, 0f, 0f);
            text.Wrap = false;
            view._rewardText = text;
        }
        pill.Owner.SetActive(false);
        return view;
    }
}
