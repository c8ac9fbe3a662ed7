using System.Text.Json;

namespace Halvexa.Platform.Hosting;

/// <summary>Where <see cref="StateSnapshot"/> writes its sections one at a time.</summary>
internal interface ISectionSink
{
    /// <summary>False leaves the section out unwritten (its provider is not even asked).</summary>
    bool Wants(string key);

    /// <summary>A writer over nothing yet, for the next section's JSON.</summary>
    Utf8JsonWriter Begin();

    /// <summary>The section under <paramref name="key"/> is written.</summary>
    void End(string key);
}
