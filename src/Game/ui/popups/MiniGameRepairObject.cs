using Game.Core.Popups;
using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One prop of the mini game: broken until its try mends it.</summary>
public sealed partial class MiniGameRepairObject
{
    public int Id { get; private set; }
    public Button? Button { get; private set; }
    public Image? BrokenState { get; private set; }
    public HintClickElement? HintClickElement { get; private set; }
    public Image? RecoverState { get; private set; }
    /// <summary>The sparkle played where the prop is mended.</summary>
    public Image? VFX { get; private set; }

    public bool IsRepaired { get; set; }
}
