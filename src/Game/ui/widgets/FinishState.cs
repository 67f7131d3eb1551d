using Game.Backend.Localization;
using Game.Core.Services;
using Game.Ui.ShopViews;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// One look of a finished party's view, set up by its template: the objects shown in it, its
/// background, its text and an animation that loops while it is on.
/// </summary>
public sealed class FinishState
{
    public List<SceneObject> ObjectsState { get; } = new();
    public string? BackSprite { get; set; }
    public string TextLocKey { get; set; } = "";
    public ESheet LocEsheet { get; set; } = ESheet.Interface;
    public Text? TextToLocalize { get; set; }
    internal FrameAnimation? _skeletonGraphic;
    internal string _animationKey = "";

    public bool IsOn { get; private set; }

    /// <summary>Shows or hides the state's objects; switched on, it writes its text and loops its animation.</summary>
    public void ActivateState(bool on)
    {
        IsOn = on;
        foreach (var o in ObjectsState) o.SetActive(on);
        if (!on) return;
        if (TextToLocalize != null)
            Get.LocalizationUtils.SetLocalizeText(TextToLocalize, new LocalizationPair { Key = TextLocKey, ESheet = LocEsheet }, true);
        _skeletonGraphic?.Play(_animationKey, loop: true);
    }
}
