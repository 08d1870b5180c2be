/*
 * Pairs a numeric code with a message for IronSource's failure events.
 */
namespace Platform.Services;

public sealed record IronSourceError(int Code, string Description);
