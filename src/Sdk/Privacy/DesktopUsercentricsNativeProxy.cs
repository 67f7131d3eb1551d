/*
 * Plays the consent vendor on the desktop for one show at a time. A show call keeps its callback
 * in _showCallback, then takes the answer from the store or from the game's screens. Answer saves
 * what the player chose; ResponseReceived and ResponseFailed turn the outcome into a view result,
 * and Deliver hands it to the callback and forgets it.
 */
using System.Text.Json;
using Velmora.FilteredLogger;

namespace Velmora.Privacy;

/// <summary>
/// The desktop consent vendor: answers from its own record when the player has answered every service, else draws
/// its layers through <see cref="ConsentScreens.Presenter"/> and records the answer. It answers each call once, in
/// the vendor's JSON, as the phone's vendor does.
/// </summary>
public sealed class DesktopUsercentricsNativeProxy
{
    public const string NoScreensError = "No consent screens to show.";
    public const string FailedError = "The consent vendor could not record the answer.";

    /// <summary>How the vendor takes the player's answers; tests make it fail.</summary>
    public static Adapters.DesktopServiceBehaviour Behaviour { get; set; } = Adapters.DesktopServiceBehaviour.Answer;

    /// <summary>
    /// Set while a show waits for its answer and null otherwise, which is how Deliver recognises an
    /// answer nobody waits for.
    /// </summary>
    private Action<ConsentViewResult>? _showCallback;

    public void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::{1}", nameof(DesktopUsercentricsNativeProxy), "ShowFirstLayerIfNeeded");
        var node = Node();
        _showCallback = callback;
        var stored = UsercentricsConsentStore.Load();
        // Load gives null unless every service has an answer. With forcePopupDisplay the layer is
        // shown anyway, and the stored answers only preset the second layer.
        if (stored != null && !node.forcePopupDisplay)
        {
            // Runs the callback before this method returns; false says the player did not have to
            // be asked.
            ResponseReceived(UsercentricsConsentStore.ToJson(stored, false));
            return;
        }
        var screens = ConsentScreens.Presenter;
        if (screens == null)
        {
            ResponseFailed(NoScreensError);
            return;
        }
        screens.ShowFirstLayer(node.shouldPauseGame, choice =>
        {
            switch (choice)
            {
                case ConsentBannerChoice.AcceptAll:
                    Answer(UsercentricsConsentStore.All(true));
                    break;
                case ConsentBannerChoice.Deny:
                    Answer(UsercentricsConsentStore.All(false));
                    break;
                default:
                    // Reached for Settings and any other value. The switches start from the stored
                    // answers, or all off when there are none.
                    screens.ShowSecondLayer(node.shouldPauseGame, stored ?? UsercentricsConsentStore.All(false), Answer);
                    break;
            }
        });
    }

    public void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::{1}", nameof(DesktopUsercentricsNativeProxy), "ShowSecondLayer");
        var node = Node();
        _showCallback = callback;
        var screens = ConsentScreens.Presenter;
        if (screens == null)
        {
            ResponseFailed(NoScreensError);
            return;
        }
        // Opens even when all answers are stored, since the player comes here to change them.
        screens.ShowSecondLayer(node.shouldPauseGame, UsercentricsConsentStore.Load() ?? UsercentricsConsentStore.All(false), Answer);
    }

    /// <summary>The vendor's answer in its JSON; the desktop screens answer on the main thread.</summary>
    public void ResponseReceived(string responseJsonString)
    {
        Log.InfoFormat("{0}::{1}", nameof(DesktopUsercentricsNativeProxy), "OnResponseReceived");
        Log.Debug(responseJsonString);
        // A JSON null becomes an empty result, which is delivered as a success without consents.
        var parsed = JsonSerializer.Deserialize<UsercentricsConsentResult>(responseJsonString) ?? new UsercentricsConsentResult();
        Log.InfoFormat("shouldCollectConsent: {0} count: {1}", parsed.shouldCollectConsent, parsed.consents?.Count ?? 0);
        Deliver(parsed.ToViewResult());
    }

    public void ResponseFailed(string errorMessage)
    {
        Log.ErrorFormat("{0}::{1} Error message: {2}", nameof(DesktopUsercentricsNativeProxy), "OnResponseFailed", errorMessage);
        // The message must not be empty, because a result with an empty error reads as a success.
        Deliver(new ConsentViewResult(errorMessage));
    }

    private void Answer(IReadOnlyList<UsercentricsConsent> answers)
    {
        if (Behaviour == Adapters.DesktopServiceBehaviour.Fail)
        {
            ResponseFailed(FailedError);
            return;
        }
        // Neither stores nor delivers anything, so the caller's callback stays waiting.
        if (Behaviour == Adapters.DesktopServiceBehaviour.Silent)
            return;
        // Saved before the answer goes out, so a show started from the callback already finds it.
        // Save logs file errors instead of throwing them, and the player's answer is then still
        // delivered.
        UsercentricsConsentStore.Save(answers);
        ResponseReceived(UsercentricsConsentStore.ToJson(answers, true));
    }

    private void Deliver(ConsentViewResult result)
    {
        var callback = _showCallback;
        // Cleared before the call, so that a callback which starts another show does not lose the
        // new callback.
        _showCallback = null;
        if (callback == null)
        {
            Log.Warning("DesktopUsercentricsNativeProxy :: an answer came while no screen was shown");
            return;
        }
        callback(result);
    }

    /// <summary>
    /// Falls back to the node's defaults when there is no configuration: the game pauses and the
    /// popup is not forced.
    /// </summary>
    private static UsercentricsConfigNode Node() =>
        Core.Config?.GetConfigNode<UsercentricsConfigNode>(UsercentricsConfigNode.ConfigKey) ?? new UsercentricsConfigNode();
}
