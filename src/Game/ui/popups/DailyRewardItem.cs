/*
 * Shows one daily reward and reports clicks on it while it can be claimed. The window first calls
 * Set, which stores the day's data and fills the texts and icon, and then SetClaimable, which
 * derives look, opacity and button state from that data. A press goes from the button through
 * Click to ItemClicked, whose handlers the window clears and adds again at each redraw.
 */
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One day of the card: its number, its reward, and whether it is the day to claim.</summary>
public sealed partial class DailyRewardItem : Component
{
    private Text? _dayText;
    private Image? _rewardImage;
    private Text? _amountText;
    private SceneObject? _collectedMarker;
    private SceneObject? _effect;
    private Button? _button;
    private Image? _header;
    private Image? _outline;
    private Color _canClaimColor = Color.White;
    private Color _claimedColor = Color.White;
    private Color _lockedColor = Color.White;
    private Color _canClaimTextColor = Color.White;
    private Color _claimedTextColor = Color.White;
    private Color _lockedTextColor = Color.White;

    /// <summary>
    /// Keeps repeated Set calls from subscribing Click again, which would raise ItemClicked several
    /// times for one press.
    /// </summary>
    private bool _hooked;

    public DailyRewardData? Data { get; private set; }

    /// <summary>The item's place on the card, from 0.</summary>
    public int Index { get; private set; }

    public bool IsClaimable { get; private set; }

    public DailyRewardItemLook Look { get; private set; } = DailyRewardItemLook.Locked;

    /// <summary>The reward image's opacity: half once collected.</summary>
    public float RewardOpacity { get; private set; } = 1f;

    public string DayText => Data == null ? string.Empty : string.Format(FerrowindConstants.DefaultCultureInfo, Lang.Text("DailyRewardDay", ESheet.Interface), Data.Day);

    /// <summary>
    /// Only the first entry of the day's reward array is used; no data or an empty array gives
    /// null, which Set draws as no sprite and an empty amount.
    /// </summary>
    public RewardItemData? Reward
    {
        get
        {
            var entries = Data?.RewardArray.GetArray() ?? [];
            return entries.Length == 0 ? null : entries[0].GetRewardItemData();
        }
    }

    public event Action<DailyRewardItem>? ItemClicked;

    public void Set(DailyRewardData data, int index)
    {
        Data = data;
        Index = index;
        Hook();
        if (_dayText != null) _dayText.Value = DayText;
        var reward = Reward;
        if (_rewardImage != null) _rewardImage.SpriteName = reward?.Icon;
        if (_amountText != null) _amountText.Value = reward?.AmountText ?? string.Empty;
        _collectedMarker?.SetActive(data.IsCollected);
    }

    /// <summary>
    /// Call it after Set, since it reads IsCollected from the stored data.
    /// </summary>
    public void SetClaimable(bool claimable)
    {
        var collected = Data?.IsCollected == true;
        IsClaimable = claimable;
        // Claimable wins over collected: a collected day that is claimable again looks CanClaim at
        // full opacity, while collected and not claimable gives Claimed at 0.5. Anything else is
        // Locked.
        Look = claimable ? DailyRewardItemLook.CanClaim : collected ? DailyRewardItemLook.Claimed : DailyRewardItemLook.Locked;
        RewardOpacity = !claimable && collected ? 0.5f : 1f;
        _effect?.SetActive(claimable);
        if (_button != null) _button.Interactable = claimable;
        var (colour, textColour) = Look switch
        {
            DailyRewardItemLook.CanClaim => (_canClaimColor, _canClaimTextColor),
            DailyRewardItemLook.Claimed => (_claimedColor, _claimedTextColor),
            _ => (_lockedColor, _lockedTextColor),
        };
        if (_header != null) _header.Color = colour;
        if (_outline != null) _outline.Color = colour;
        if (_dayText != null) _dayText.Color = textColour;
        // The opacity goes into the alpha of a white tint, so the icon keeps its own colours and
        // only fades.
        if (_rewardImage != null) _rewardImage.Color = Color.White.WithAlpha(RewardOpacity);
    }

    /// <summary>The item's button; it answers only while the day can be claimed.</summary>
    public void Click()
    {
        if (IsClaimable) ItemClicked?.Invoke(this);
    }

    /// <summary>
    /// Drops all subscribers at once, which is how the window removes the lambdas it adds without
    /// keeping references to them.
    /// </summary>
    internal void ClearClickHandlers() => ItemClicked = null;

    /// <summary>
    /// Lets a clone subscribe its own Click at its next Set instead of counting as already hooked.
    /// </summary>
    protected override void OnCloned() => _hooked = false;

    private void Hook()
    {
        // Without a button the flag stays false, so a later Set can still hook one.
        if (_hooked || _button == null) return;
        _hooked = true;
        _button.Clicked += Click;
    }
}
