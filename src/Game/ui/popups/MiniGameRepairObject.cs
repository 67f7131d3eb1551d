using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One prop of the mini game: broken until its try mends it.</summary>
public sealed partial class MiniGameRepairObject
{
    public int Id { get; internal set; }
    public Button? Button { get; internal set; }
    public Image? BrokenState { get; internal set; }
    public HintClickElement? HintClickElement { get; internal set; }
    public Image? RecoverState { get; internal set; }
    /// <summary>The sparkle played where the prop is mended.</summary>
    public Image? VFX { get; internal set; }

    public bool IsRepaired { get; set; }
}
