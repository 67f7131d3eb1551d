/*
 * Opens a window, draws a fixed 3D test scene until the window closes or the frame count is
 * reached, then optionally saves a screenshot.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Temporary window check until the full backend lands.</summary>
public static class Bootstrap
{
    public static void RunDemo(int frames, string? screenshot)
    {
        // Raylib reads these flags when the window is created, so they must precede InitWindow.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "Tidewell");
        RL.SetTargetFPS(60);
        // In orthographic projection 12 is the view's height in world units: 960 pixels show 80
        // per unit.
        var cam = new Camera3D(new Vector3(10, 10, 10), Vector3.Zero, Vector3.UnitY, 12f, CameraProjection.Orthographic);
        var n = 0;
        // Zero or negative frames means no limit; 3 draws n = 0, 1, 2.
        while (!RL.WindowShouldClose() && (frames <= 0 || n < frames))
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(120, 180, 230, 255));
            RL.BeginMode3D(cam);
            RL.DrawPlane(Vector3.Zero, new Vector2(12, 12), new Raylib_cs.Color(110, 170, 90, 255));
            RL.DrawCube(new Vector3(-2, 0.5f, 0), 1, 1, 1, new Raylib_cs.Color(200, 90, 70, 255));
            RL.DrawSphere(new Vector3(1, 0.5f, 1), 0.5f, new Raylib_cs.Color(240, 200, 80, 255));
            RL.EndMode3D();
            RL.DrawText("Tidewell", 20, 20, 40, new Raylib_cs.Color(30, 30, 40, 255));
            RL.EndDrawing();
            n++;
        }
        if (screenshot != null)
        {
            // Reading the screen needs the GL context, so this precedes CloseWindow.
            var img = RL.LoadImageFromScreen();
            RL.ExportImage(img, screenshot);
            RL.UnloadImage(img);
        }
        RL.CloseWindow();
    }
}
