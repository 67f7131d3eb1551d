using System.Text.Json;
using Game.Core.Popups;
using Game.Core.Services;
using Platform;

namespace Game.Analytics.Prompts;

/// <summary>
/// The desktop side of the help desk. The conversation is kept in "support-conversation.json" in the
/// data folder, written atomically, so a sent message survives a restart. A reply of the desk arrives
/// as the text of "support-reply.txt" in the data folder (a test or the person answering writes it),
/// taken in at the next unread-count request; the count is the number of replies not yet read. Its
/// screens are the game's support windows. Events reach the listener on a worker thread, as a real
/// desk's do.
/// </summary>
public sealed class DesktopHelpDesk : IHelpDeskClient, ISupportConversation
{
    public const string ConversationFileName = "support-conversation.json";
    public const string ReplyFileName = "support-reply.txt";
    public const int MaxMessageLength = 1000;
    private const int MaxMessages = 200;

    // The most a reply and the conversation of the longest messages take in UTF-8, with room to spare.
    private const long MaxReplyBytes = 64 * 1024;
    private const long MaxConversationBytes = 4L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _folder;
    private List<SupportMessage> _messages;
    private IHelpDeskListener? _listener;
    private SynchronizationContext? _main;

    public DesktopHelpDesk(string folder)
    {
        _folder = folder;
        _messages = Load();
    }

    public event Action? Changed;

    public bool IsInstalled { get; private set; }

    /// <summary>The user fields of the last login; the desk never gets the backend login itself.</summary>
    public IReadOnlyDictionary<string, string> UserFields { get; private set; } = new Dictionary<string, string>();

    private string ConversationPath => Path.Combine(_folder, ConversationFileName);

    private string ReplyPath => Path.Combine(_folder, ReplyFileName);

    public IReadOnlyList<SupportMessage> Messages
    {
        get
        {
            lock (_gate) return _messages.Select(Copy).ToList();
        }
    }

    public void Install(string appId, string domain, IReadOnlyDictionary<string, string> config)
    {
        IsInstalled = true;
        _main = Get.UiContext;
        if (appId.Length == 0 || domain.Length == 0)
            Log.Info("The help desk runs on this machine (no desk domain in this build)");
    }

    public void SetListener(IHelpDeskListener listener) => _listener = listener;

    public void Login(IReadOnlyDictionary<string, string> userFields) => UserFields = new Dictionary<string, string>(userFields);

    public void RequestUnreadMessageCount() => Raise(() =>
    {
        int count;
        lock (_gate)
        {
            TakeReply();
            count = _messages.Count(m => m.From == SupportMessage.FromDesk && !m.Read);
        }
        return (HelpDeskEvents.ReceivedUnreadMessageCount, new Dictionary<string, object?> { [HelpDeskEvents.Count] = count });
    });

    public void ShowConversation(IReadOnlyDictionary<string, string> config) =>
        Popups.Presenter.ShowPopup(PopupType.SupportConversationSheet, this);

    public void ShowFAQs(IReadOnlyDictionary<string, string> config) =>
        Popups.Presenter.ShowPopup(PopupType.SupportFaqSheet);

    public bool Send(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0) return false;
        if (trimmed.Length > MaxMessageLength) trimmed = trimmed[..MaxMessageLength];
        lock (_gate)
        {
            _messages.Add(new SupportMessage { From = SupportMessage.FromPlayer, Text = trimmed, Time = DateTimeUtils.GetCurrentTime(), Read = true });
            if (!Save()) return false;
        }
        Changed?.Invoke();
        return true;
    }

    public void MarkRead()
    {
        lock (_gate)
        {
            TakeReply();
            if (_messages.All(m => m.Read)) return;
            foreach (var message in _messages) message.Read = true;
            Save();
        }
        Changed?.Invoke();
    }

    public void End() => Raise(() => (HelpDeskEvents.ConversationEnded, new Dictionary<string, object?>()));

    // The desk answers from its own thread; the listener takes the answer to the main thread.
    private void Raise(Func<(string Name, Dictionary<string, object?> Data)> make)
    {
        var listener = _listener;
        if (listener == null) return;
        _ = Task.Run(() =>
        {
            try
            {
                var (name, data) = make();
                listener.HandleEvent(name, data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var message = e.Message;
                _main?.Post(_ => Log.Warning("The help desk could not read its files: " + message), null);
            }
        });
    }

    /// <summary>Takes a waiting reply into the conversation, unread; under the lock.</summary>
    private void TakeReply()
    {
        if (!AtomicFile.TryReadAllText(ReplyPath, MaxReplyBytes, out var text)) return;
        text = text.Trim();
        File.Delete(ReplyPath);
        if (text.Length == 0) return;
        if (text.Length > MaxMessageLength) text = text[..MaxMessageLength];
        _messages.Add(new SupportMessage { From = SupportMessage.FromDesk, Text = text, Time = DateTimeUtils.GetCurrentTime(), Read = false });
        Save();
        var changed = Changed;
        if (changed != null) _main?.Post(_ => changed(), null);
    }

    private List<SupportMessage> Load()
    {
        try
        {
            if (!AtomicFile.TryReadAllText(ConversationPath, MaxConversationBytes, out var text)) return new();
            return JsonSerializer.Deserialize<List<SupportMessage>>(text) ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Kept aside, never overwritten: the player's messages may still be read by hand.
            Log.Warning("The support conversation could not be read and is kept aside: " + e.Message);
            AtomicFile.SetAside(ConversationPath, "unreadable");
            return new();
        }
    }

    private bool Save()
    {
        if (_messages.Count > MaxMessages) _messages.RemoveRange(0, _messages.Count - MaxMessages);
        try
        {
            AtomicFile.WriteAllText(ConversationPath, JsonSerializer.Serialize(_messages));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The support conversation could not be written: " + e.Message);
            return false;
        }
    }

    private static SupportMessage Copy(SupportMessage m) => new() { From = m.From, Text = m.Text, Time = m.Time, Read = m.Read };
}
