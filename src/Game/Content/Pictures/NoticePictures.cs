using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The pictures of the privacy notice, painted the first time they are read.</summary>
public static class NoticePictures
{
    private static readonly Texture2D shield = Texture2D.Painted(128, 128, nameof(Shield), NoticePainter.Shield);
    private static readonly Texture2D saved = Texture2D.Painted(128, 128, nameof(Saved), NoticePainter.Saved);
    private static readonly Texture2D chart = Texture2D.Painted(128, 128, nameof(Chart), NoticePainter.Chart);

    /// <summary>Blue shield with a white tick, 128x128.</summary>
    public static Texture2D Shield => shield;

    /// <summary>White house on a blue disc: progress kept on this computer, 128x128.</summary>
    public static Texture2D Saved => saved;

    /// <summary>Three white bars on a green disc: anonymous statistics, 128x128.</summary>
    public static Texture2D Chart => chart;
}
