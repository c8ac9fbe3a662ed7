using Halvexa.App;

// A background job may have been started with Ctrl+C ignored; that is undone before .NET's signal handling starts with the handlers below.
InterruptSignal.StopIgnoring();
// The signal handlers come first, before the game's own code is loaded, so a signal at any moment is the game's to handle.
using var signals = StopSignals.Listen();
StartUpProfile.Begin(args);
return Launcher.Run(args, Console.Out, Console.Error, signals);
