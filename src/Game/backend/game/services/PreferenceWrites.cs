using Game.Core.Services;
using Platform;

namespace Game.Backend.Game.Utils;

/// <summary>The queue of preference writes made off the main thread.</summary>
public static class PreferenceWrites
{
    private static readonly object Gate = new();
    private static readonly Queue<Action> Pending = new();

    static PreferenceWrites() => GameStatics.OnReset(() =>
    {
        lock (Gate) Pending.Clear();
    });

    /// <summary>Writes still waiting for the main thread.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate) return Pending.Count;
        }
    }

    /// <summary>At once on the main thread (or before there is one); else queued in order and the main thread is asked to run the queue.</summary>
    public static void Run(Action write)
    {
        var main = Get.UiContext;
        lock (Gate)
        {
            if (main == null || (SynchronizationContext.Current == main && Pending.Count == 0))
            {
                write();
                return;
            }
            Pending.Enqueue(write);
        }
        main.Post(static _ => Drain(), null);
    }

    /// <summary>Runs every queued write, in order. The main thread, and the quit before the preferences are saved.</summary>
    public static void Drain()
    {
        while (true)
        {
            Action write;
            lock (Gate)
            {
                if (!Pending.TryDequeue(out write!)) return;
                try
                {
                    write();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }
}
