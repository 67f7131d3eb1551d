using System.Numerics;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Popups;
using Game.Views.World;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Core.Boot;

/// <summary>
/// Turns taps on the world into game actions. A tap that does not land on the interface is cast
/// from the world camera; the first object hit decides: a money bag is claimed, a building is
/// selected, any other clickable view gets the click. A press on a view of the earn-money mode
/// starts a sweep that clicks every such view under the finger. Other parts lock input with
/// blocker objects.
/// </summary>
[ServiceInfo(0)]
[Requires(typeof(PopupQueueService))]
public sealed class InputService : Service
{
    /// <summary>Pixels between press and release from which on a gesture is a drag, not a tap.</summary>
    public const float TapThreshold = 15f;

    /// <summary>Seconds after input was last locked during which a missed tap makes no sound.</summary>
    public const float MissClickAudioBlock = 0.1f;

    private readonly HashSet<object> _inputBlockers = new(ReferenceEqualityComparer.Instance);
    private readonly object _inputCollectMoneyLock = new();
    private bool _collectMoneyMode;
    private Vector3 _mouseDownPos;
    // Set when the last press landed on the interface; cleared after a release.
    private bool _hitUI;
    // Set when a second finger came down during the press (a pinch): its release is no tap.
    private bool _multiTouch;
    private float _inputAudioBlockTimeLeft;
    private List<PopupType> _lockPopupTypes = new();
    private PopupQueueService? _popupQueueService;
    private ICollectTrail? _rewardClaimEffectsOverlay;

    // Seams for the world camera, the interface and the sound; tests replace them.
    internal Func<Camera?> WorldCamera = static () => GameCamera.Instance?.Camera ?? Camera.Main;
    internal Func<Vector2, bool> IsOverInterface = static pointer => UiPointer.Raycast(pointer) != null;
    internal Action PlayMissClick = static () => AudioHandler.Instance?.PlayMissClick();

    public bool IsInputLocked => _inputBlockers.Count > 0;

    public void LockInput(object blocker) => _inputBlockers.Add(blocker);

    public void UnlockInput(object blocker) => _inputBlockers.Remove(blocker);

    public override void Init()
    {
        _popupQueueService = Get.Service<PopupQueueService>();
        _lockPopupTypes = [PopupType.PiggyBankWindow, PopupType.PrestigeWindow];
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        var pointer = Input.PointerPosition;
        var position = new Vector3(pointer, 0f);

        if (Input.PointerPressed)
        {
            _mouseDownPos = position;
            _multiTouch = false;
            // Only a press on the interface spoils the tap; a press on empty ground still makes
            // one, so that its miss is heard.
            // A coin standing in the world is drawn on a world canvas: a press on it starts the sweep too.
            var onInterface = IsOverInterface(pointer);
            var clickable = onInterface ? EarnWidgetUnder(pointer)
                : TryPointerCast(out var hit) ? hit.Collider.Owner.GetComponent<IClickableView>() : null;
            if (onInterface && clickable == null)
            {
                _hitUI = true;
            }
            else if (clickable != null)
            {
                if (clickable is { EarnMoneyModeSupport: true })
                {
                    // The coin takes the tap: a visitor's ring standing over it must not hear it as its own.
                    if (onInterface)
                        UiPointer.CancelPress();
                    LockInput(_inputCollectMoneyLock);
                    _collectMoneyMode = true;
                    Overlay()?.SetCollectTrailActive(true);
                    clickable.ProcessClick();
                }
            }
        }

        if (Input.PointersDown >= 2)
            _multiTouch = true;

        if (Input.PointerReleased)
        {
            if (_collectMoneyMode)
            {
                UnlockInput(_inputCollectMoneyLock);
                Overlay()?.SetCollectTrailActive(false);
                _collectMoneyMode = false;
                return;
            }
            var pinched = _multiTouch;
            _multiTouch = false;
            if (Vector3.Distance(position, _mouseDownPos) < TapThreshold && !_hitUI && !pinched)
            {
                if (!TryPointerCast(out var hit))
                {
                    if (!IsInputLocked && _inputAudioBlockTimeLeft <= 0f)
                        PlayMissClick();
                    return;
                }
                ProcessHit(hit);
            }
            _hitUI = false;
        }
        else if (_collectMoneyMode)
        {
            Overlay()?.UpdateCollectTrailPosition(pointer);
            if (Vector3.Distance(position, _mouseDownPos) > TapThreshold)
            {
                var swept = EarnWidgetUnder(pointer)
                    ?? (TryPointerCast(out var hit) ? hit.Collider.Owner.GetComponent<IClickableView>() : null);
                if (swept is { EarnMoneyModeSupport: true })
                    swept.ProcessClick();
            }
        }

        if (IsInputLocked)
            _inputAudioBlockTimeLeft = MissClickAudioBlock;
        else if (_inputAudioBlockTimeLeft > 0f)
            _inputAudioBlockTimeLeft -= deltaTime;
    }

    /// <summary>
    /// Casts the pointer: false when it is over an element of the interface that catches it, else
    /// whether a ray from the world camera through it hits a collider.
    /// </summary>
    public bool TryPointerCast(out RaycastHit hit)
    {
        hit = default;
        var pointer = Input.PointerPosition;
        if (IsOverInterface(pointer))
            return false;
        var camera = WorldCamera();
        if (camera == null)
            return false;
        var host = GameHost.Current;
        var width = host?.ScreenWidth ?? 1;
        var height = host?.ScreenHeight ?? 1;
        var ray = camera.ScreenToRay(pointer, width, height);
        if (!Physics.Raycast(ray, out hit))
            return false;
        // A bag at a guest's feet inside a building lies behind its hitbox: the bag wins the tap.
        _hits.Clear();
        Physics.RaycastAll(ray, _hits);
        foreach (var other in _hits)
        {
            if (other.Collider.Owner.GetComponent<MoneyBagView>() != null)
            {
                hit = other;
                break;
            }
        }
        return true;
    }

    private readonly List<RaycastHit> _hits = new();

    /// <summary>A tap on a world object: a money bag first, then a building, then any clickable view.</summary>
    public void ProcessHit(RaycastHit hit)
    {
        var windows = Popups.Popups.Presenter;
        foreach (var type in _lockPopupTypes)
        {
            if (windows.IsPopupShowed(type))
                return;
        }
        if (_popupQueueService is { IsLastFrameRequested: true })
            return;

        if (TrySelectMoneyBags(hit))
            return;
        if (TrySelectBuilding(hit))
            return;
        if (TrySelectCharacter(hit))
            return;
        // The lock stops only the generic click; bags and buildings are taken while locked.
        if (!IsInputLocked)
            hit.Collider.Owner.GetComponent<IClickableView>()?.ProcessClick();
    }

    public bool TrySelectMoneyBags(RaycastHit hit)
    {
        var bag = hit.Collider.Owner.GetComponent<MoneyBagView>();
        if (bag == null)
            return false;
        bag.Claim();
        return true;
    }

    public bool TrySelectBuilding(RaycastHit hit)
    {
        var hitbox = hit.Collider.Owner.GetComponent<BuildingViewHitbox>();
        if (hitbox == null)
            return false;
        if (hitbox.View == null)
        {
            var parent = hitbox.Transform.Parent?.Owner.Name;
            Log.Error(string.Format(FerrowindConstants.DefaultCultureInfo, "No view for building hitbox. Parent: {0}, Pos: {1}", parent, hitbox.Transform.Position));
            return true;
        }
        PublishOnView(new EventBuildingViewSelection
        {
            View = hitbox.View,
            Active = false,
            ForceCamera = false,
            TapPosition = hit.Point,
        });
        return true;
    }

    /// <summary>A tap on a guest of a card opens that card's info window.</summary>
    public bool TrySelectCharacter(RaycastHit hit)
    {
        var type = hit.Collider.Owner.GetComponent<VisitorCharacterView>()?.Origin?.CardType.Value ?? Game.Core.Save.CardType.None;
        if (type == Game.Core.Save.CardType.None || Get.Optional<Collections.CardService>()?.GetCard(type) is not { } card)
            return false;
        PublishOnView(new Story.EventRequestOpenVisitorInfoWindow { VisitorViewOrigin = card.ViewOrigin });
        return true;
    }

    // The collect-mode view of the world widget under the pointer, if any.
    private static readonly List<UiHit> _uiHits = new();

    // The topmost coin under the pointer, looking through the other widgets standing in the world
    // (a visitor's ring over a service point), never through the screen's interface.
    private static IClickableView? EarnWidgetUnder(Vector2 pointer)
    {
        _uiHits.Clear();
        UiPointer.RaycastAll(pointer, _uiHits);
        foreach (var hit in _uiHits)
        {
            if (hit.Rect.Owner.GetComponentInParent<IClickableView>() is { EarnMoneyModeSupport: true } view)
                return view;
            if (hit.Canvas.Mode != CanvasMode.World)
                return null;
        }
        return null;
    }

    private ICollectTrail? Overlay() =>
        _rewardClaimEffectsOverlay ??= Popups.Popups.Presenter.GetPopupByType(PopupType.RewardClaimEffectsOverlay) as ICollectTrail;
}
