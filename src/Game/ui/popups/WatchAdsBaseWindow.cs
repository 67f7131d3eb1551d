using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop;
using Game.Ui.ShopViews;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>
/// The base of the three windows that offer a reward for a rewarded video: a watch button, a skip
/// or hide button, and beside them the first manager offer the player does not own yet. They only
/// publish requests; the ad offers play the videos and pay.
/// </summary>
public abstract partial class WatchAdsBaseWindow : AbstractPopupBase
{
    public const string MentorCameraTag = "Mentor";

    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private Button? _hideButton;
#pragma warning restore CS0649, CS0169
    internal Button? _watchButton;
    private protected Button? _skipButton;
    internal List<ShopManagerView> _managerOfferViews = new();

    private IPopup? _shopWindow;
    private bool _shopLookedUp;
    private Action<PopupType>? _onShopClosed;
    private Action<List<ManagerOfferType>>? _onManagers;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (!_shopLookedUp)
        {
            _shopLookedUp = true;
            _shopWindow = Core.Popups.Popups.Presenter.GetPopupByType(PopupType.ShopWindow) as IPopup;
        }
        if (_shopWindow != null)
        {
            _shopWindow.OnClosePopup -= _onShopClosed ??= OnShopClosed;
            _shopWindow.OnClosePopup += _onShopClosed;
        }
        var managers = Get.ViewVars.ActiveManagerOffers;
        managers.RemoveListener(_onManagers ??= OnActiveManagersChanged);
        managers.AddListener(_onManagers);
        if (args != null)
            ViewEventBus.Publish(new EventChangeCameraState { CameraTag = MentorCameraTag, IsActive = true });
    }

    protected override void OnHide()
    {
        base.OnHide();
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = MentorCameraTag, IsActive = false });
        if (_shopWindow != null && _onShopClosed != null)
            _shopWindow.OnClosePopup -= _onShopClosed;
        if (_onManagers != null)
            Get.ViewVars.ActiveManagerOffers.RemoveListener(_onManagers);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_hideButton, OnHideButtonClicked);
        MapButton(_watchButton, () => OnWatchAdsClicked(false));
        MapButton(_skipButton, OnSkipAdsClicked);
    }

    public override void HandleCloseButton() => OnHideButtonClicked();

    /// <summary>Shows only the first manager offer the player does not own.</summary>
    public void OnActiveManagersChanged(List<ManagerOfferType> active)
    {
        var shown = false;
        foreach (var view in _managerOfferViews)
        {
            var show = !shown && !active.Contains(view.Type);
            view.Owner.SetActive(show);
            shown |= show;
        }
    }

    public abstract void OnWatchAdsClicked(bool isFree);

    public abstract void OnSkipAdsClicked();

    public abstract void OnHideButtonClicked();

    public virtual void OnShopClosed(PopupType type)
    {
    }

    /// <summary>The error note pops up, stays 1.2 s and shrinks away.</summary>
    protected static Sequence? PlayErrorAnimation(SceneObject? errorMessage)
    {
        if (errorMessage == null)
            return null;
        var t = errorMessage.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        errorMessage.SetActive(true);
        var sequence = Tweens.Sequence()
            .Append(t.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.BounceOut))
            .AppendInterval(1.2f)
            .Append(t.ScaleTo(Vector3.Zero, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => errorMessage.SetActive(false));
        sequence.SetTarget(t);
        return sequence;
    }
}
