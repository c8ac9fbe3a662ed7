/*
 * Supplies the event's name and a nested object of its values, which AnalyticsFile.Append places
 * between the service and the time.
 */
namespace Halvexa.Game.Services;

/// <summary>Custom events written to the analytics file as service "custom".</summary>
public sealed class FileCustomEvents : ICustomEventService
{
    readonly AnalyticsFile file;

    public FileCustomEvents(AnalyticsFile file) { this.file = file; }

    public void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> values) =>
        file.Append("custom", writer =>
        {
            writer.WriteString("event", eventName);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                // Only an int stays a JSON number; other types become text, so a long 5 is written
                // as "5".
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, value.ToString());
            }
            writer.WriteEndObject();
        });
}
