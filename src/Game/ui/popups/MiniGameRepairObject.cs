using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One prop of the mini game: broken until its try mends it.</summary>
public sealed class MiniGameRepairObject
{
    public int Id;
    public Button? Button;
    public Image? BrokenState;
    public HintClickElement? HintClickElement;
    public Image? RecoverState;
    /// <summary>The sparkle played where the prop is mended.</summary>
    public Image? VFX;

    public bool IsRepaired { get; set; }
}
