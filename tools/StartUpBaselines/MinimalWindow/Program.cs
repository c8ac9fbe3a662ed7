using Raylib_cs;

// Opens a 1280×720 window, draws one cleared frame and closes: the least a Raylib-cs game's first
// frame costs. The arguments `bench startup` passes are ignored.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
