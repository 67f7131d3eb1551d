/*
 * Keeps an event's current milestone and, where the text and image are present, shows the sales
 * figure and the milestone's picture. BuildSprites reads the icon names from the event settings on
 * its first call and returns the same dictionary afterwards.
 */
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

/// <summary>A timed event's sales figure and the picture of the milestone reached.</summary>
public sealed class EventProgressTipWidget : Component
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Text? _text;
    private Image? _progressImage;
    private TLEType _eventType;
#pragma warning restore CS0649, CS0169
    private Dictionary<int, string>? _spritesDictionary;
    private int _currentMilestone;

    public int CurrentMilestone => _currentMilestone;

    protected override void OnEnable() => BuildSprites();

    public void SetSales(int sales)
    {
        if (_text != null)
            _text.Value = StringUtils.GetNumberWithSpaces(sales, 0);
    }

    public void SetMilestone(int milestone)
    {
        var sprites = BuildSprites();
        // A milestone without an icon leaves the old picture in place, while the stored number
        // still moves on.
        if (milestone != _currentMilestone && sprites.TryGetValue(milestone, out var icon) && _progressImage != null)
            _progressImage.SpriteName = icon;
        _currentMilestone = milestone;
    }

    private Dictionary<int, string> BuildSprites()
    {
        if (_spritesDictionary != null)
            return _spritesDictionary;
        _spritesDictionary = new Dictionary<int, string>();
        foreach (var entry in Get.Settings.EventSettings.EventMilestoneIcons.GetIconsList(_eventType) ?? [])
        {
            // Entries without an icon are left out. Add throws on a repeated key, so a milestone
            // value may have only one icon entry.
            if (entry.Icon != null)
                _spritesDictionary.Add(entry.Value, entry.Icon);
        }
        return _spritesDictionary;
    }
}
