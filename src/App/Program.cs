using Halvexa.App;

// A background job may have been started with Ctrl+C ignored; that is undone before .NET's signal handling starts with the handlers below.
InterruptSignal.StopIgnoring();
// The signal handlers come first, before the game's own code is loaded, so a signal at any moment is the game's to handle.
using var signals = StopSignals.Listen();
using var faults = BackgroundFaults.Listen(Console.Error);
StartUpProfile.Begin(args);
int code = Launcher.Run(args, Console.Out, Console.Error, signals, faults);
// The thread whose fault ended the run is held in its handler; the process ends here without waiting for it.
if (faults.Count > 0) Environment.Exit(code);
return code;
