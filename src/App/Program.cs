using Halvexa.App;

// The signal handlers come first, before the game's own code is loaded, so a signal at any moment is the game's to handle.
using var runEnd = RunEnd.ListenForSignals();
StartUpProfile.Begin(args);
return Launcher.Run(args, Console.Out, Console.Error, runEnd);
