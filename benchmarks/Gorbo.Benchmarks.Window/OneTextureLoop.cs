using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// The baseline of the idle and per-frame CPU runs: a window opened with the game's flags that
/// draws one full-screen texture at 60 frames a second until it is killed, writing a line per
/// frame to a file, as the game's frame report does.
/// </summary>
internal static class OneTextureLoop
{
    public static int Child(string frameFile, int width, int height)
    {
        SetConfigFlags(new Engine.Raylib.WindowOptions().RaylibFlags());
        InitWindow(width, height, "one texture");
        SetTargetFPS(60);
        var image = GenImageGradientLinear(width, height, 45, Color.SkyBlue, Color.Orange);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        using var frames = new StreamWriter(frameFile) { AutoFlush = true };
        for (var frame = 0L; !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            DrawTexture(texture, 0, 0, Color.White);
            EndDrawing();
            frames.WriteLine(frame);
        }
        UnloadTexture(texture);
        CloseWindow();
        return 0;
    }
}
