using Halvexa.Game.Services;

namespace Halvexa.Game.Content;

/// <summary>The two analytics services a level's sender reports to.</summary>
public sealed record AnalyticsServices(ICustomEventService CustomEvents, IProgressionService ProgressionEvents);
