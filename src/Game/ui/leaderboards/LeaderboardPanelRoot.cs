using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

/// <summary>What the leaderboard's panels are built on: a root filling the parent, with the panel's component and a scroll view over it.</summary>
internal static class LeaderboardPanel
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
}
