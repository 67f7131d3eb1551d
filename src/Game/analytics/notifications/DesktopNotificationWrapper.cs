using System.Collections;
using System.Text;
using System.Text.Json;
using Game.Core.Services;
using Platform;

namespace Game.Analytics.Notifications;

/// <summary>
/// Local notifications on the desktop. A notification that comes due while the game runs is shown
/// through the desktop's notification service, else written to "notifications.jsonl" in the data
/// folder. The desktop has no scheduler that outlives the game: one that came due while the game was
/// closed is recorded there as missed at the next start and taken off the list, never shown late.
/// </summary>
public sealed class DesktopNotificationWrapper : BaseMobileNotificationWrapper
{
    public const string FileName = "notifications.jsonl";

    /// <summary>The record's cap; past it the oldest lines go.</summary>
    public const long MaxBytes = 256 * 1024;
    public const string IconFile = "notify_icon.png";

    private readonly Dictionary<int, NotificationData> _texts = new();
    private readonly string _productName;
    private RoutineHandle? _routine;

    public DesktopNotificationWrapper(string appIdentifier, string productName)
        : base(appIdentifier, productName) => _productName = productName;

    /// <summary>Shows one on the desktop (title, text, icon path); false when there is no service. Tests set their own.</summary>
    public static Func<string, string, string, bool> Show { get; set; } = DesktopNotifier.Show;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public static string IconPath => Path.Combine(GamePaths.ContentDir, "Icons", IconFile);

    static DesktopNotificationWrapper() => GameStatics.OnReset(static () => Show = DesktopNotifier.Show);

    public override void Initialize()
    {
        var now = LocalNow();
        foreach (var missed in NotificationSaves.Where(s => !s.Delivered && s.FireTime <= now).ToArray())
        {
            Record("missed", missed.InternalId, null, null, missed.FireTime);
            NotificationSaves.Remove(missed);
        }
        Write();
        RoutineHelper.Stop(_routine);
        _routine = RoutineHelper.Routine(Deliver(), RoutinePlace.Undefined);
    }

    public override void SendNotification(NotificationData data)
    {
        _texts[data.Id] = data;
        Remember(data.Id, data.Id, data.Time);
    }

    public override bool HasClickOnMassage() => false;

    protected override bool IsDeliveredOnPlatform(int id) => NotificationSaves.Find(s => s.Id == id)?.Delivered == true;

    protected override void RemoveFromSystem(int[] ids)
    {
        foreach (var id in ids) _texts.Remove(id);
    }

    protected override int? LastIntentId() => null;

    /// <summary>Shows what came due; once a real second while the game runs.</summary>
    public void DeliverDue()
    {
        var now = LocalNow();
        foreach (var entry in NotificationSaves.Where(s => !s.Delivered && s.FireTime <= now).ToArray())
        {
            _texts.Remove(entry.Id, out var data);
            var title = string.IsNullOrEmpty(data.Title) ? _productName : data.Title;
            var text = data.Text ?? "";
            if (!Show(title, text, IconPath))
                Record("shown", entry.InternalId, title, text, entry.FireTime);
            entry.Delivered = true;
            entry.DeliveryTime = now;
            Write();
            RaiseReceived(entry);
        }
    }

    private IEnumerator Deliver()
    {
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            yield return second;
            DeliverDue();
        }
    }

    private static void Record(string what, int id, string? title, string? text, DateTime fireTime)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("notification", what);
            writer.WriteNumber("id", id);
            writer.WriteString("fireTime", fireTime.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
            if (title != null) writer.WriteString("title", title);
            if (text != null) writer.WriteString("text", text);
            writer.WriteEndObject();
        }
        try
        {
            AtomicFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()), MaxBytes);
        }
        catch (IOException e)
        {
            Log.Warning("The notification could not be recorded: " + e.Message);
        }
    }
}
