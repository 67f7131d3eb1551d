/*
 * Turns guest events into EventSpeechBubbleTriggered messages. Init installs the service as
 * GuestSpeech.Bubbles, through which callers reach it as IGuestSpeechBubbles. Each public trigger
 * picks a picture, a tint, an emotion and a localized text, and Send packs them into the event.
 * Pictures come from the settings and may be null, in which case the bubble is still published
 * without them.
 */
using Game.Backend.Localization;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform.UI;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Builds the bubbles visitors show: at a full reception, when an evening of services has pleased
/// them, far back in a queue and on leaving. The world-widget container shows them.
/// </summary>
public sealed class ServiceSpeechBubble : Service, IGuestSpeechBubbles
{
    public const string FullKey = "SpeechBubble.Full";
    public const string FunKey = "SpeechBubble.Fun";
    public const string QueueKey = "SpeechBubble.Queue";
    public const string LeaveKey = "SpeechBubble.Leave";

    public static readonly Color Rose = Color.FromFloats(0.4745098f, 0.2f, 0.2f, 1f);

    public override void Init() => GuestSpeech.Bubbles = this;

    public void SpeechBubbleTriggerByInteractable(Building? building, VisitorCharacterAI guest, InteractionActionResult result, TimeSpan queueTime)
    {
        // Buildings that are not service buildings, and null, give no bubble.
        if (building is not ServiceBuilding service)
            return;
        // Only the entrance complains of a full queue; the same result at another service falls
        // through to the success check below and ends there.
        if (service.ServiceType == BuildingType.Entree && result == InteractionActionResult.NoPlaceInQueue)
        {
            Send(guest, Icon(SpeechBubbleType.NotEnoughPlace), Color.White, SpeechBubbleType.Reject, new LocalizationPair { Key = FullKey });
            return;
        }
        var logic = guest.Interaction;
        if (result != InteractionActionResult.Success || logic.LastBuilding is not { } last)
            return;
        // Adds up today's visits over all services, so repeated visits to one service count each
        // time.
        var visited = 0;
        foreach (var count in logic.VisitedServicesToday.Values)
            visited += count;
        // The bubble starts one visit short of the number the world gives for the last building:
        // with 5, a sum of 3 shows nothing and 4 shows it. The picture is that of the building
        // passed in, not of the last one.
        if (visited >= CharacterAIWorld.Current.NumberOfInteractions(last) - 1)
            Send(guest, BuildingIcon(building.BuildingType), Rose, SpeechBubbleType.Enjoy, new LocalizationPair { Key = FunKey });
    }

    public void ShowWarningSpeechBubble(VisitorCharacterAI guest) =>
        Send(guest, Icon(SpeechBubbleType.NotEnoughPlace), Color.White, SpeechBubbleType.Warning, new LocalizationPair { Key = QueueKey });

    public void ShowLeaveSpeechBubble(Building? building, VisitorCharacterAI guest)
    {
        if (building == null)
        {
            // Nothing to name: the bubble comes without picture or text.
            Publish(new EventSpeechBubbleTriggered { VisitorCharacterAI = guest, Args = new SpeechBubbleArgs() });
            return;
        }
        // The name follows the type of the building's view origin, while the picture below uses
        // the building's own type.
        var type = building.GetViewOrigin().BuildingType;
        // Without a translation the type's own name is shown.
        var name = Lang.Get(type.ToString(), ESheet.Buildings) ?? type.ToString();
        Send(guest, BuildingIcon(building.BuildingType), Rose, SpeechBubbleType.Reject,
            new LocalizationPair { Key = LeaveKey, SubArray = [name] });
    }

    /// <summary>
    /// The emotion is itself looked up as a second picture, next to the main icon; the tint goes
    /// with the main icon.
    /// </summary>
    private void Send(VisitorCharacterAI guest, Sprite? icon, Color colour, SpeechBubbleType emotion, LocalizationPair text) =>
        Publish(new EventSpeechBubbleTriggered
        {
            VisitorCharacterAI = guest,
            Args = new SpeechBubbleArgs { Icon = icon, IconColor = colour, IconEmotion = Icon(emotion), InfoText = text },
        });

    /// <summary>The first picture of that kind in the bubble settings; none gives none.</summary>
    public static Sprite? Icon(SpeechBubbleType type)
    {
        foreach (var entry in Get.Settings.SpeechBubblesSettings.SpeechBubbleIcons)
        {
            // The settings hold the type as a number, hence the cast. The first match decides: if
            // its picture is empty the result is null, and later entries of that type are not
            // tried.
            if (entry.SpeechBubbleType == (int)type)
                return string.IsNullOrEmpty(entry.Icon) ? null : Sprites.Get(entry.Icon);
        }
        return null;
    }

    /// <summary>
    /// Borrows the pictures of the quests for fully upgrading a building; a type without one gives
    /// null.
    /// </summary>
    private static Sprite? BuildingIcon(BuildingType type) =>
        Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully.TryGetValue(type, out var icon) && !string.IsNullOrEmpty(icon)
            ? Sprites.Get(icon)
            : null;
}
