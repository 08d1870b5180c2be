namespace Platform.Hosting;

/// <summary>The logical screen: the reference canvas the game lays out and picks in, in pixels with y down.</summary>
public sealed record ScreenInfo(int Width, int Height);
