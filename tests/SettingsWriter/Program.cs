using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Settings;
using Halvexa.SettingsWriter;

// The child of the settings crash test: saves one more unit of progress after another, as fast as
// it can, until it is killed, and prints each value once the store has saved it. A long padding
// made from the progress makes each write take a while and shows a torn or mixed file.
var store = SettingsStore.Open(args[0], new Log { ToConsole = false });
int progress = store.GetInt(SettingsWriterKeys.Progress);
while (true)
{
    progress++;
    store.SetInt(SettingsWriterKeys.Progress, progress);
    store.SetString(SettingsWriterKeys.Padding, SettingsWriterKeys.PaddingFor(progress));
    store.Flush();
    Console.Out.WriteLine(progress);
}
