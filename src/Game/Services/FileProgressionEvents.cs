/*
 * Hands each progression event's status and name to AnalyticsFile.Append, with no need for
 * Initialize to have run.
 */
namespace Halvexa.Game.Services;

/// <summary>Progression events written to the analytics file as service "progression".</summary>
public sealed class FileProgressionEvents : IProgressionService
{
    readonly AnalyticsFile file;

    public FileProgressionEvents(AnalyticsFile file) { this.file = file; }

    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        file.Append("progression", writer =>
        {
            // Stores the enum member's name, so renaming start, for example, would change the
            // recorded text.
            writer.WriteString("status", status.ToString());
            writer.WriteString("progression", progression);
        });
}
