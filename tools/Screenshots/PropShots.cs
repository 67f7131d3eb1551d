using System.Numerics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Ui.Widgets;
using Game.Views.World;
using Game.Views;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The default game in a real window for its first minute of play, watching the entrance door: when a
/// guest at a check-in desk opens it, whether its sound plays, and when it closes again (printed, and the
/// run fails when one never came); then the door open, the visitors of the plaza in their colours and the
/// HUD's boost time.
/// </summary>
public static class PropShots
{
    public static int Run(string[] args)
    {
        var shots = Shots.Folder(args);
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 30);

        var door = SceneObject.Find("AnimatedProp_EntranceDoor")!.GetComponent<BuildingUpgradeAnimationActivator>()!;
        var leaf = door.Animators[0]._animator!;
        var camera = GameCamera.Instance!;
        camera.MoveToPosition(door.Transform.Position, true, false);
        camera.ZoomTo(7f);
        Step(host, 30);

        float? openedAt = null, soundAt = null, closedAt = null;
        var playing = new List<AudioSourceShell>();
        var t0 = FrameTime.Time;
        for (var f = 0; f < 3600 && closedAt == null; f++)
        {
            host.RunFrame(1f / 60f);
            var now = FrameTime.Time - t0;
            var state = leaf.CurrentState.Name;
            if (openedAt == null && state == "Opening")
                openedAt = now;
            if (openedAt != null && soundAt == null)
            {
                SceneObjects.FindAll(playing, includeInactive: false);
                if (playing.Exists(s => s.Source is { IsPlaying: true } src && src.Clip?.Name == GameSounds.DoorOpen))
                    soundAt = now;
            }
            if (openedAt != null && state == "Closed")
                closedAt = now;
        }
        Console.WriteLine($"entrance door: opened at {Fmt(openedAt)}, its sound at {Fmt(soundAt)}, closed again at {Fmt(closedAt)} (seconds of play)");

        // The lounge's door faces the camera: wait for a guest on a sofa to open it.
        var barDoor = SceneObject.Find("AnimatedProp_LoungeDoor")!.GetComponent<BuildingUpgradeAnimationActivator>()!;
        var barLeaf = barDoor.Animators[0]._animator!;
        camera.MoveToPosition(barDoor.Transform.Position, true, false);
        // Closer than a player may zoom, for the shot only.
        var closest = camera.ZoomMinSize;
        camera.ZoomMinSize = 5f;
        camera.ZoomTo(6f);
        for (var f = 0; f < 7200; f++)
        {
            host.RunFrame(1f / 60f);
            if (barLeaf.CurrentState.Name == "Open" && barLeaf.CurrentState.NormalizedTime > 0.3f)
            {
                window.SaveScreenshot(Path.Combine(shots, "location1-door-open.png"));
                break;
            }
        }

        camera.ZoomMinSize = closest;

        // The bar's stools with their guests, close enough to tell their colours.
        camera.MoveToPosition(new Vector3(-6f, 0f, 0.5f), true, false);
        camera.ZoomTo(11f);
        Step(host, 1800);
        window.SaveScreenshot(Path.Combine(shots, "location1-visitor-skins.png"));

        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.Shop, new IncomeBoostRewardEntity(2 * 3600 + 5 * 60, 1));
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(shots, "hud-income-boost-timer.png"));
        return openedAt != null && soundAt != null && closedAt != null ? 0 : 1;
    }

    private static string Fmt(float? t) => t is { } v ? v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) : "never";
}
