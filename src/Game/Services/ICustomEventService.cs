namespace Halvexa.Game.Services;

/// <summary>The analytics service that takes named events with a list of named values.</summary>
public interface ICustomEventService
{
    void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> values);
}
