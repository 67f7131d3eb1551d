using Game.Core.Save;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>The least of the notification manager: the desktop has no local pushes to set up.</summary>
public static class NotificationManager
{
    public static void InitIOSNotification()
    {
        if (Get.Optional<ProgressStorageService>() is not { } storage)
            return;
        storage.ProgressData.EnablePush = true;
        storage.SaveProgress();
    }
}
