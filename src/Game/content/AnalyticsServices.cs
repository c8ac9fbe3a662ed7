using Halvexa.Game.services;

namespace Halvexa.Game.content;

/// <summary>The two analytics services a level's sender reports to.</summary>
public sealed record AnalyticsServices(ICustomEventService CustomEvents, IProgressionService ProgressionEvents);
