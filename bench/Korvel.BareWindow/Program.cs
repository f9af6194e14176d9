using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's start-up, frame cost and memory: a window opened with the game's own window flags and
// size that clears and presents frames and does nothing else. Usage: Korvel.BareWindow [--frames N] (default 1).
int frames = args is ["--frames", var n] && int.TryParse(n, out int parsed) && parsed > 0 ? parsed : 1;

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
InitWindow(540, 960, "bare window");
if (!IsWindowReady()) return 1;
SetTargetFPS(60);
for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
{
    BeginDrawing();
    ClearBackground(new Color(158, 133, 107, 255));
    EndDrawing();
    if (frame == 0)
    {
        using Process process = Process.GetCurrentProcess();
        Console.WriteLine($"BareWindow - frame 1 drawn: {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms since launch");
    }
}
CloseWindow();
return 0;
