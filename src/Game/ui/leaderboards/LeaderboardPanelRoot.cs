using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

/// <summary>What the leaderboard's panels are built on: a root filling the parent, with the panel's component and a scroll view over it.</summary>
internal static class LeaderboardPanelRoot
{
    public static (RectTransform Root, T Panel, ScrollView Scroll) CreateScrolling<T>(RectTransform parent, string scrollName, float spacing) where T : Platform.Component, new()
    {
        var root = UiFactory.Create(typeof(T).Name, parent);
        root.Stretch();
        var panel = root.Owner.AddComponent<T>();
        var scroll = UiFactory.CreateScrollView(scrollName, root, vertical: true, spacing: spacing);
        scroll.Rect.Stretch();
        return (root, panel, scroll);
    }

    /// <summary>What a list shows in place of its rows when the board could not be brought up to date; hidden at first.</summary>
    public static SceneObject CreateUnableUpdate(RectTransform root)
    {
        var unable = UiFactory.Create("UnableUpdate", root);
        unable.Stretch();
        var icon = WindowTheme.CreateIcon("Icon", unable, "globe", 160f, WindowTheme.Disabled);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(160f, 160f));
        var text = WindowTheme.Bind(WindowTheme.CreateText("Text", unable, "", TextRole.Body), "ChallengeEvent.UnableToUpdate", ESheet.Events);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(760f, 160f));
        unable.Owner.SetActive(false);
        return unable.Owner;
    }
}
