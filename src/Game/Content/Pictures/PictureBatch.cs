using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Makes a group of pictures side by side. Each picture is made once per process, so most of
/// the cost is compiling its painter; doing a group at once spreads that over the cores too.</summary>
internal static class PictureBatch
{
    public static Texture2D[] Make(params Func<Texture2D>[] makers)
    {
        var made = new Texture2D[makers.Length];
        Workers.For(makers.Length, i => made[i] = makers[i]());
        return made;
    }

    public static Dictionary<string, Texture2D> ByName(params Func<Texture2D>[] makers) =>
        Make(makers).ToDictionary(t => t.Name);
}
