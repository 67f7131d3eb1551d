/*
 * Builds the window that asks which save to keep: a title, a description and two cards side by
 * side, each with its own button. The cards and buttons go into the window's fields, which it
 * later fills and maps to answers.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class CloudDecisionWindow
{
    internal static SceneObject BuildTemplate()
    {
        // No close button, matching the disabled back key: the window's own code hides it only
        // through an answer.
        var frame = WindowFrame.Create(nameof(CloudDecisionWindow), new Vector2(WindowTheme.FeatureWidth, 1060f), title: "", closeButton: false);
        WindowTheme.Bind(frame.Title!, "CloudDecision.Title");
        var window = frame.Bind(frame.Root.AddComponent<CloudDecisionWindow>());
        frame.StackContent().Spacing = 24f;
        WindowTheme.Bind(WindowTheme.CreateLine("Description", frame.Panel, 120f), "CloudDecision.Description");

        var row = WindowTheme.CreateRow("Copies", frame.Panel, ProgressInfoWidget.SaveCardSize.Y + WindowTheme.ButtonHeight + 32f, 40f);
        (window._cloudProgressWidget, window._useCloudButton) = ProgressInfoWidget.Create("Cloud", row, "CloudDecision.Cloud", "CloudDecision.UseCloud", ButtonKind.Secondary);
        (window._localProgressWidget, window._useLocalButton) = ProgressInfoWidget.Create("Local", row, "CloudDecision.Local", "CloudDecision.UseLocal", ButtonKind.Primary);
        return frame.Root;
    }
}
