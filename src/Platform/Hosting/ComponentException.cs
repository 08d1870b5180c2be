namespace Platform.Hosting;

/// <summary>A component's lifecycle call failed (raised only when the engine is told to rethrow).</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
