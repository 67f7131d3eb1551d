using System.Text.Json;
using Platform;

namespace Game.Analytics.Notifications;

/// <summary>
/// The stored list of scheduled notifications and the rules over it: cancelling, delivery checks and
/// the notification the game was opened from. The platform does the rest. Each write drops entries
/// more than a day past their fire time, so the stored list does not grow for ever with ones that
/// passed unseen; pending entries stay until cancelled.
/// </summary>
public abstract class BaseMobileNotificationWrapper : INotificationWrapper
{
    public const string SavesKey = "NotificationSavesDatas";
    public const string LastIdKey = "NotificationID";
    public static readonly TimeSpan StaleAfter = TimeSpan.FromDays(1);

    private protected readonly string _channel;
    private protected readonly string _categoryName;
    private List<NotificationSave>? _notificationSaves;

    protected BaseMobileNotificationWrapper(string appIdentifier, string productName)
    {
        ArgumentNullException.ThrowIfNull(appIdentifier);
        _channel = appIdentifier[(appIdentifier.LastIndexOf('.') + 1)..];
        _categoryName = productName + "Channel";
    }

    /// <summary>The device's local clock; tests set their own.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => TimeZoneInfo.ConvertTimeFromUtc(WallClock.UtcNow, TimeZoneInfo.Local);

    public event Action<NotificationSave>? ReceivedCallback;

    public virtual List<NotificationSave> NotificationSaves
    {
        get => _notificationSaves ??= Load();
        set
        {
            _notificationSaves = value ?? [];
            Write();
        }
    }

    public abstract void Initialize();

    public abstract void SendNotification(NotificationData data);

    public abstract bool HasClickOnMassage();

    /// <summary>Whether the platform reports that notification as shown.</summary>
    protected abstract bool IsDeliveredOnPlatform(int id);

    /// <summary>Takes the notifications off the platform, scheduled or shown.</summary>
    protected abstract void RemoveFromSystem(int[] ids);

    /// <summary>The id of the notification the game was last opened from, or none.</summary>
    protected abstract int? LastIntentId();

    public virtual NotificationSave GetLastStatus() =>
        Prefs.HasKey(LastIdKey) ? GetStatus(Prefs.GetInt(LastIdKey, -1)) ?? new NotificationSave { Id = -1 } : new NotificationSave { Id = -1 };

    /// <summary>The stored entry of that id with its delivery brought up to date, or none.</summary>
    public NotificationSave? GetStatus(int id)
    {
        var entry = NotificationSaves.Find(s => s.Id == id);
        if (entry == null) return null;
        var now = LocalNow();
        if (entry.Delivered)
        {
            entry.DeliveryTime = now;
        }
        else if (IsDeliveredOnPlatform(id))
        {
            entry.Delivered = true;
            entry.DeliveryTime = now;
        }
        Write();
        return entry;
    }

    public virtual void CheckStatusAll()
    {
        var intent = HasClickOnMassage();
        foreach (var entry in NotificationSaves.ToArray())
        {
            GetStatus(entry.Id);
            if (intent && !entry.IsClicked) CheckClick(entry.Id, true);
        }
    }

    public virtual bool CheckClick(int id, bool hasClick)
    {
        if (!(hasClick || HasClickOnMassage()) || LastIntentId() != id) return false;
        RemoveFromSystem([id]);
        var entry = NotificationSaves.Find(s => s.Id == id);
        if (entry != null) NotificationSaves.Remove(entry);
        Write();
        return true;
    }

    /// <summary>Cancels the pending and the delivered notifications of that id; one that passed unseen stays (until it is stale).</summary>
    public virtual void CancelNotification(int id)
    {
        var now = LocalNow();
        // The entries found are the ones removed: the first entry of the same id may be one that passed
        // unseen, and taking that one instead would leave the cancelled one in the list to fire.
        var cancelled = NotificationSaves.Where(s => s.InternalId == id && (s.FireTime > now || s.DeliveryTime >= s.FireTime)).ToArray();
        foreach (var entry in cancelled)
        {
            RemoveFromSystem([entry.Id]);
            NotificationSaves.Remove(entry);
        }
        Write();
    }

    /// <summary>Appends an entry for a notification just scheduled and writes the list.</summary>
    protected void Remember(int platformId, int internalId, DateTime fireTime)
    {
        Prefs.SetInt(LastIdKey, platformId);
        NotificationSaves.Add(new NotificationSave { FireTime = fireTime, Id = platformId, InternalId = internalId });
        Write();
    }

    protected void RaiseReceived(NotificationSave entry) => ReceivedCallback?.Invoke(entry);

    protected void Write()
    {
        var list = NotificationSaves;
        var now = LocalNow();
        list.RemoveAll(s => s.FireTime + StaleAfter < now);
        Prefs.SetString(SavesKey, JsonSerializer.Serialize(list));
    }

    private static List<NotificationSave> Load()
    {
        var text = Prefs.GetString(SavesKey, "");
        if (string.IsNullOrEmpty(text)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<NotificationSave>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning("The stored notifications could not be read: " + e.Message);
            return [];
        }
    }
}
