/*
 * Lists the newest analytics records of this run as buttons, newest first. Fill runs on show and
 * makes one button with its own entry for each record; Empty destroys them and runs before each
 * fill, on clear and on hide. Clearing deletes no records: it only remembers how many there were,
 * and later fills start from that mark.
 */
using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The analytics window of the developer: this run's newest records, one entry each; pressing one prints it below.</summary>
public sealed partial class FBAnalyticsWindow : AbstractPopupBase
{
    public const int ShownRecords = 10;

    private RectTransform? _content;
    private Button? _clearButton;
    internal AnalyticsInfoBar? _infoBar;
    private readonly List<SceneObject> _buttons = new();
    private readonly List<FBAnalyticsInfoButton> _entries = new();
    /// <summary>
    /// Index of the first record that was not cleared; hiding the window leaves it as it is, so
    /// cleared records stay away at the next show.
    /// </summary>
    private int _clearedUpTo;

    public override PopupType Type => PopupType.FBAnalyticsWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public int ButtonCount => _buttons.Count;

    public IReadOnlyList<FBAnalyticsInfoButton> Entries => _entries;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Fill();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_clearButton, () =>
        {
            _clearedUpTo = Get.Optional<FirebaseService>()?.RunRecords.Count ?? 0;
            Empty();
        });
    }

    protected override void OnHide()
    {
        Empty();
        base.OnHide();
    }

    private void Fill()
    {
        Empty();
        if (_content == null) return;
        var records = Get.Optional<FirebaseService>()?.RunRecords ?? [];
        // With 25 records and no clear this is max(0, 15) = 15, so 24 down to 15 are shown; after
        // a clear at 20 it is max(20, 15) = 20. With fewer than ten records the difference is
        // negative and the mark wins.
        var first = Math.Max(_clearedUpTo, records.Count - ShownRecords);
        for (var i = records.Count - 1; i >= first; i--)
        {
            var record = records[i];
            var button = WindowTheme.CreateButton("Record", _content, record.Title, ButtonKind.Secondary, new System.Numerics.Vector2(780f, 56f));
            button.Owner.AddComponent<LayoutElement>().PreferredHeight = 56f;
            var entry = button.Owner.AddComponent<FBAnalyticsInfoButton>();
            entry._title = button.Label;
            entry.EventData = record;
            entry.SetTitle(record.Title);
            button.Clicked += entry.OnButtonPressed;
            _buttons.Add(button.Owner);
            _entries.Add(entry);
        }
    }

    private void Empty()
    {
        foreach (var button in _buttons)
            SceneObject.Destroy(button);
        _buttons.Clear();
        _entries.Clear();
    }
}
