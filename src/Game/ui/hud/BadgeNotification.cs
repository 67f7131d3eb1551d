using System.Globalization;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Notifications;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// The small marker on a button that something waits there: a count (above 9 "+9") or "!". It
/// names its source; when it first shows, the notification service makes the notifier that fills it.
/// </summary>
public sealed class BadgeNotification : Component, INotificationText
{
    public const string MoreThan10 = "+9";
    public const string Exclamation = "!";

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    internal SceneObject? _containerObject;
    internal Text? _valueText;
    private BadgeNotificationSourceType badgeNotificationSource;
    private string _notificationArguments = "";

    /// <summary>Set by an owner that drives the badge itself: no notifier is made for it.</summary>
    internal bool _ownerDriven;
    private NotificationService? _notificationService;
    private bool _registered;

    /// <summary>The badge's look (<paramref name="container"/> with its <paramref name="valueText"/>), filled by the notifier of <paramref name="source"/>.</summary>
    internal void Setup(SceneObject container, Text valueText, BadgeNotificationSourceType source, string arguments)
    {
        _containerObject = container;
        _valueText = valueText;
        badgeNotificationSource = source;
        _notificationArguments = arguments;
    }

    public IBadgeNotifier? Notifier { get; private set; }

    public void SetValue(int value)
    {
        _containerObject.SetActiveSafe(value > 0);
        if (_valueText != null)
            _valueText.Value = value < 10 ? Digit(value) : MoreThan10;
    }

    public void SetExclamation(bool value)
    {
        _containerObject.SetActiveSafe(value);
        if (_valueText != null)
            _valueText.Value = Exclamation;
    }

    protected override void OnEnable()
    {
        if (_registered || _ownerDriven)
            return;
        _registered = true;
        _notificationService = Get.Service<NotificationService>();
        try
        {
            Notifier = _notificationService.RegisterBadgeNotification(badgeNotificationSource, this, _notificationArguments);
        }
        catch (NotSupportedException e)
        {
            Log.Error(StringUtils.AddColorTag(e.Message, Color.Red));
        }
    }

    private static string Digit(int value) => value is >= 0 and < 10 ? Digits[value] : value.ToString(CultureInfo.InvariantCulture);
}
