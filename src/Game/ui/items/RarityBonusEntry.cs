/*
 * Adds a lock overlay and two buttons to a rarity bonus line. Create builds all three hidden, and
 * SetCurrentRarity then compares the item's rarity with the line's own Rarity to choose what
 * shows. Button presses go through PressTierUp and PressInfo, which raise the public events with
 * that Rarity.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Settings;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>A rarity bonus line that is locked below its rarity, offering the rarity upgrade or its information.</summary>
public sealed class RarityBonusEntry : SimpleRarityBonusEntry
{
    private SceneObject? _lockOverlay;
    private Button? _tierUpButton;
    private Button? _infoButton;
    /// <summary>
    /// True while the button handlers are attached, so OnEnable cannot attach them twice and
    /// OnDisable removes only what was added.
    /// </summary>
    private bool _hooked;

    public event Action<RarityType>? TierUpButtonClicked;
    public event Action<RarityType>? InfoButtonClicked;

    public bool IsLocked => _lockOverlay?.ActiveSelf == true;
    public bool TierUpShown => _tierUpButton?.Owner.ActiveSelf == true;
    public bool InfoShown => _infoButton?.Owner.ActiveSelf == true;

    internal static RarityBonusEntry Create(RectTransform parent, float width)
    {
        var entry = Build<RarityBonusEntry>(parent, width);
        var rect = entry.RectTransform;
        var shade = WindowTheme.CreateSliced("Lock", rect, WindowTheme.InsetSprite, new Color(0x4A, 0x3B, 0x2A, 0x60));
        shade.Rect.Stretch();
        // The shade is only drawn; it takes no pointer input over the line it covers.
        shade.RaycastTarget = false;
        WindowTheme.CreateIcon("LockIcon", shade.Rect, "lock", 48f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-4f, 0f), new Vector2(48f, 48f));
        shade.Owner.SetActive(false);
        entry._lockOverlay = shade.Owner;
        var tierUp = WindowTheme.CreateIconButton("TierUp", rect, "upgrade", ButtonKind.Primary, 72f);
        tierUp.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-186f, 0f), new Vector2(72f, 72f));
        tierUp.Owner.SetActive(false);
        entry._tierUpButton = tierUp;
        var info = WindowTheme.CreateIconButton("Info", rect, "info", ButtonKind.Secondary, 72f);
        // Same place and size as the tier-up button. They do not collide because SetCurrentRarity
        // shows at most one of them.
        info.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-186f, 0f), new Vector2(72f, 72f));
        info.Owner.SetActive(false);
        entry._infoButton = info;
        return entry;
    }

    public void SetCurrentRarity(RarityType current)
    {
        // Relies on RarityType values being declared in rising order. A current rarity equal to or
        // above the line's own unlocks it and hides both buttons; a lower one shows the overlay
        // with tier-up if that step is possible, else with information.
        var locked = current < Rarity;
        var canUpgrade = locked && RarityUtils.CanUpgradeToRarity(current, Rarity);
        _lockOverlay?.SetActive(locked);
        _tierUpButton?.Owner.SetActive(canUpgrade);
        _infoButton?.Owner.SetActive(locked && !canUpgrade);
    }

    /// <summary>
    /// Changes the overlay alone and leaves the buttons as they were; the next SetCurrentRarity
    /// call overwrites it.
    /// </summary>
    public void SetBonusLocked(bool isLocked) => _lockOverlay?.SetActive(isLocked);

    public void ClearButtonListeners()
    {
        // Drops every outside subscriber at once, so an entry used again does not call earlier
        // owners. The buttons' own link to PressTierUp and PressInfo stays.
        TierUpButtonClicked = null;
        InfoButtonClicked = null;
    }

    public void PressTierUp() => TierUpButtonClicked?.Invoke(Rarity);

    public void PressInfo() => InfoButtonClicked?.Invoke(Rarity);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_hooked) return;
        if (_tierUpButton != null) _tierUpButton.Clicked += PressTierUp;
        if (_infoButton != null) _infoButton.Clicked += PressInfo;
        _hooked = true;
    }

    protected override void OnDisable()
    {
        if (_hooked)
        {
            if (_tierUpButton != null) _tierUpButton.Clicked -= PressTierUp;
            if (_infoButton != null) _infoButton.Clicked -= PressInfo;
            _hooked = false;
        }
        base.OnDisable();
    }
}
