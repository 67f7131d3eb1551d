using System.Numerics;
using Game.Core.Services;
using Game.Economy;
using Game.Ui.Notifications;
using Platform;
using Platform.UI;

namespace Game.Tests.Kit;

/// <summary>A running host with the currency, token, time and badge services and a screen canvas to build widgets on.</summary>
internal sealed class KitStage : IDisposable
{
    private readonly GameHarness _harness;

    public KitStage(float frame = 1f / 60f)
    {
        Frame = frame;
        _harness = GameHarness.Start(
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<TokenSystem>(),
            ServiceRegistration.Of<NotificationService>(),
            ServiceRegistration.Of<Core.Time.GameTimeService>());
        Canvas = Platform.UI.Ui.CreateCanvas("KitCanvas").Rect;
        Step();
    }

    public float Frame { get; }

    public RectTransform Canvas { get; }

    public HeadlessHost Host => _harness.Host;

    public static CurrencySystem Currency => Get.Service<CurrencySystem>();

    public static TokenSystem Tokens => Get.Service<TokenSystem>();

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>The centre of the element on screen, where a finger would press it.</summary>
    public static Vector2 CentreOf(RectTransform rect) => rect.GetScreenRect().Center;

    public void Dispose() => _harness.Dispose();
}
