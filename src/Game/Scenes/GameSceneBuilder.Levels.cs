using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
using Game.Gameplay;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

// One inactive object per level file, its sets as children with their tables and targets.
internal static partial class GameSceneBuilder
{
    /// <summary>Where the centre of the play area's tables sits.</summary>
    private static readonly Vector3 PlayCentre = new(0f, 0f, -4f);

    private static SceneObject BuildLevel(SceneObject holder, LevelFile file, int index)
    {
        var level = new SceneObject("Level " + (index + 1), holder);
        var details = level.AddComponent<LevelDetails>();
        details.environment = LevelLibrary.EnvironmentOf(file);
        details.levelBgIndex = file.BackWall;
        for (int s = 0; s < file.Sets.Count; s++)
        {
            BuildSet(level, file.Sets[s], s);
        }
        level.SetActive(false);
        return level;
    }

    private static void BuildSet(SceneObject level, SetFile file, int index)
    {
        var set = new SceneObject("Set " + (index + 1), level);
        set.AddComponent<CurrentSetData>().totalBalls = file.Balls;
        set.AddComponent<ElementCounter>();
        for (int t = 0; t < file.Tables.Count; t++)
        {
            BuildTable(set, file.Tables[t], t);
        }
        foreach (var (block, i) in file.Blocks.Select((b, i) => (b, i)))
        {
            var table = file.Tables[block.Table];
            var top = PlayCentre + new Vector3(table.At[0], table.Height, table.At[1]);
            var pos = top + new Vector3(block.At[0], block.At[1] + block.Size[1] / 2f, block.At[2]);
            BuildTarget(set, block, pos, i);
        }
        set.SetActive(false);
    }

    private static void BuildTable(SceneObject set, TableFile file, int index)
    {
        var table = new SceneObject("Table " + (index + 1), set);
        var topCentre = PlayCentre + new Vector3(file.At[0], file.Height, file.At[1]);
        var wood = new Material(new Color(0.78f, 0.55f, 0.36f), Pictures.Wood);
        var legMat = new Material(new Color(0.45f, 0.3f, 0.2f), Pictures.Wood);
        float w = file.Size[0], d = file.Size[1];
        var top = Box(table, "Top", topCentre - new Vector3(0f, 0.15f, 0f), new Vector3(w, 0.3f, d), wood);
        top.Tag = "Table";
        top.AddComponent<BoxCollider>();
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                var leg = new Vector3(sx * (w / 2f - 0.3f), (file.Height - 0.3f) / 2f, sz * (d / 2f - 0.3f));
                Box(table, "Leg", new Vector3(topCentre.X, 0f, topCentre.Z) + leg, new Vector3(0.25f, file.Height - 0.3f, 0.25f), legMat, PrimitiveShape.Cylinder);
            }
        }
    }

    private static Texture2D? Surface(string material) => material switch
    {
        "wood" => Pictures.Wood,
        "stone" => Pictures.Stone,
        "metal" => Pictures.Metal,
        "glass" => Pictures.Glass,
        _ => null,
    };
}
