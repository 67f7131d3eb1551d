/*
 * Turns an existing HUD button into the entry to the profile. AddTo attaches the component and
 * builds the portrait; each enabling then shows the current origin and announces the button on the
 * event bus, and disabling stops the portrait from following it.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Events;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Profile;

/// <summary>The HUD's portrait: the player's icon in its frame; a tap opens the profile window.</summary>
public sealed class PlayerProfileEntryButton : Component
{
    internal Button? _button;
    internal PlayerProfileIconWidget? _portrait;
    private bool _hooked;

    public PlayerProfileIconWidget? Portrait => _portrait;

    public Button? Button => _button;

    protected override void OnEnable()
    {
        // The handler is attached once however often the HUD is enabled. With no button set yet
        // the flag stays false, so a later enabling can still attach it.
        if (!_hooked && _button != null)
        {
            _hooked = true;
            _button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.PlayerProfileWindow));
        }
        if (Get.Optional<PlayerProfileSystem>()?.GetShownOrigin() is { } origin)
            _portrait?.Show(origin.IconViewOrigin.Value);
        ViewEventBus.Publish(new EventOnPlayerProfileButtonAvailable());
    }

    protected override void OnDisable() => _portrait?.Hide();

    /// <summary>
    /// A clone has to attach the handler to its own button.
    /// </summary>
    protected override void OnCloned() => _hooked = false;

    /// <summary>Puts the portrait on <paramref name="button"/>, filling it but for a margin.</summary>
    public static PlayerProfileEntryButton AddTo(Button button, float size)
    {
        ArgumentNullException.ThrowIfNull(button);
        var rect = button.Owner.GetComponent<RectTransform>()!;
        var entry = button.Owner.AddComponent<PlayerProfileEntryButton>();
        entry._button = button;
        var holder = Platform.UI.Ui.Create("Portrait", rect);
        // Leaves 6 units on each side and lifts the portrait by 4: a size of 100 gives a portrait
        // of 88.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(size - 12f, size - 12f));
        entry._portrait = PlayerProfileIconWidget.Create(holder, size - 12f);
        entry._portrait.RectTransform.Stretch();
        return entry;
    }
}
