namespace Desktop.Rendering;

/// <summary>The font files the text is drawn with; a family with one of the two files uses it for both.</summary>
public sealed record FontChoice(string Family, string Bold, string Regular);
