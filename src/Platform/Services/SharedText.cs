namespace Platform.Services;

/// <summary>One share: its subject and its text.</summary>
public readonly record struct SharedText(string Subject, string Text);
