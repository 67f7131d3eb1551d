/*
 * Announces its object as a hint target by publishing EventRegisterHintClickElement on the view
 * bus, which HintClickService turns into its lookup. Owners call SetAndRegisterId, or the element
 * registers itself under its bare type name when enabled. Both ways send the same cached data
 * object.
 */
using Game.Core.Events;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Marks a button or an object that the click hint can point at, and announces it to the hint
/// service under an id: the element type's name, "_" and the id its owner gives.
/// </summary>
public sealed class HintClickElement : Component
{
    internal HintClickElementType _type;
    private bool _showTapCircle = true;
    internal bool _flipHorizontally;
    internal bool _flipVertically;
    internal bool _isWorldObject;
    internal bool _registerSelfOnEnable;
    private string _lastRegisteredId = "";
    private HintClickData? _data;

    public HintClickElementType Type => _type;

    public string LastRegisteredId => _lastRegisteredId;

    /// <summary>
    /// Built on first use, so the flags are read once. The service removes entries by reference, so
    /// registering and unregistering must send this same instance.
    /// </summary>
    private HintClickData Data => _data ??= new HintClickData
    {
        Element = this,
        ShowTapCircle = _showTapCircle,
        FlipHorizontally = _flipHorizontally,
        FlipVertically = _flipVertically,
        IsWorldObject = _isWorldObject,
    };

    public void Register()
    {
        _lastRegisteredId = _type.ToString();
        Publish(true, _lastRegisteredId);
    }

    public void SetAndRegisterId(string id)
    {
        // The former id is withdrawn first, so that one element does not stay listed under two.
        // Type BuyUpgrade with "x" gives "BuyUpgrade_x"; type None keeps "x" as it is.
        SetUnregister();
        if (_type != HintClickElementType.None)
            id = _type + "_" + id;
        _lastRegisteredId = id;
        Publish(true, id);
    }

    public void SetUnregister()
    {
        if (_lastRegisteredId.Length > 0)
            Publish(false, _lastRegisteredId);
    }

    protected override void OnEnable()
    {
        if (_registerSelfOnEnable)
            Register();
    }

    protected override void OnDisable()
    {
        if (_registerSelfOnEnable)
            Publish(false, _type.ToString());
    }

    /// <summary>
    /// The data's Element names the object copied from, so the copy has to build its own.
    /// </summary>
    protected override void OnCloned() => _data = null;

    private void Publish(bool registering, string id) =>
        ViewEventBus.Publish(new EventRegisterHintClickElement { IsRegistering = registering, HintClickId = id, HintClickData = Data });
}
