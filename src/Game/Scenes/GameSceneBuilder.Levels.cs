/*
 * Turns a parsed level file into a tree of scene objects: a level holds its sets, and a set holds
 * its tables, its blocks and the paths of its moving tables. BuildLevel calls BuildSet for each
 * set. BuildSet places the tables, then the blocks, and sets tables moving last, because a moving
 * table needs the finished list of blocks standing on it. Positions are offsets from PlayCentre.
 * Levels and sets are both left inactive, so a set appears once its level and the set itself are
 * switched on.
 */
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

    /// <summary>
    /// The index counts from 0 while the name counts from 1, so index 0 becomes "Level 1"; sets,
    /// tables and path points follow the same pattern.
    /// </summary>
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

    internal static SceneObject BuildSet(SceneObject level, SetFile file, int index)
    {
        var set = new SceneObject("Set " + (index + 1), level);
        set.AddComponent<CurrentSetData>().totalBalls = file.Balls;
        set.AddComponent<ElementCounter>();
        var tables = new SceneObject[file.Tables.Count];
        for (int t = 0; t < file.Tables.Count; t++)
        {
            tables[t] = BuildTable(set, file.Tables[t], t);
        }
        // Indexed like file.Tables. An entry stays null until the first block names that table, so
        // a table without blocks ends up with an empty array further down.
        var riders = new List<Transform>[file.Tables.Count];
        for (int i = 0; i < file.Blocks.Count; i++)
        {
            var block = file.Blocks[i];
            var table = file.Tables[block.Table];
            var top = PlayCentre + new Vector3(table.At[0], table.Height, table.At[1]);
            // At[1] is the height of the block's underside above the table top, while the position
            // is that of its centre, hence the added half height. A block 1 high at 0 on a table 2
            // high gets its centre at y 2.5.
            var pos = top + new Vector3(block.At[0], block.At[1] + block.Size[1] / 2f, block.At[2]);
            var target = BuildTarget(set, block, pos, i);
            (riders[block.Table] ??= new List<Transform>()).Add(target.Transform);
        }
        for (int t = 0; t < file.Tables.Count; t++)
        {
            if (file.Tables[t].Moves)
            {
                MakeMoving(set, tables[t], file.Tables[t], t, riders[t]?.ToArray() ?? Array.Empty<Transform>());
            }
        }
        set.SetActive(false);
        return set;
    }

    /// <summary>A table stands on the ground under the centre of its top, so that moving or turning
    /// it moves and turns its top about that centre.</summary>
    private static SceneObject BuildTable(SceneObject set, TableFile file, int index)
    {
        var table = new SceneObject("Table " + (index + 1), set);
        table.Transform.LocalPosition = PlayCentre + new Vector3(file.At[0], 0f, file.At[1]);
        var wood = new Material(new Color(0.78f, 0.55f, 0.36f), Pictures.Wood);
        var legMat = new Material(new Color(0.45f, 0.3f, 0.2f), Pictures.Wood);
        float w = file.Size[0], d = file.Size[1];
        // The slab is 0.3 thick and centred 0.15 below Height, so its upper face lies exactly at
        // Height, where BuildSet rests the blocks.
        var top = Box(table, "Top", new Vector3(0f, file.Height - 0.15f, 0f), new Vector3(w, 0.3f, d), wood);
        top.Tag = "Table";
        top.AddComponent<BoxCollider>();
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                // Legs run from the ground to the slab's underside and stand 0.3 in from the
                // edges: a table 4 wide has them at x -1.7 and 1.7.
                var leg = new Vector3(sx * (w / 2f - 0.3f), (file.Height - 0.3f) / 2f, sz * (d / 2f - 0.3f));
                Box(table, "Leg", leg, new Vector3(0.25f, file.Height - 0.3f, 0.25f), legMat, PrimitiveShape.Cylinder);
            }
        }
        return table;
    }

    /// <summary>
    /// Gives a table its path and motion. The table becomes a kinematic body, so that its top
    /// sweeps through each step and pushes what it meets instead of jumping through it.
    /// </summary>
    private static void MakeMoving(SceneObject set, SceneObject table, TableFile file, int index, Transform[] riders)
    {
        table.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = table.AddComponent<MovableTable>();
        mover.elements = riders;
        mover.speed = file.Speed;
        mover.rotate = file.Rotate;
        mover.rotateSpeed = file.RotateSpeed;
        // A null or empty path leaves waypointmanager unset, while the speed and rotation settings
        // above still apply.
        if (file.Path is not { Count: > 0 } path)
        {
            return;
        }
        // The path hangs under the set and not under the table, since points below the table would
        // travel along with it.
        var way = new SceneObject("Path " + (index + 1), set);
        for (int p = 0; p < path.Count; p++)
        {
            var point = new SceneObject("Point " + (p + 1), way);
            point.Transform.LocalPosition = PlayCentre + new Vector3(path[p][0], 0f, path[p][1]);
        }
        mover.waypointmanager = way.AddComponent<WayPointsManager>();
    }

    /// <summary>
    /// Any other name, "plain" included, gives no texture. A new material also needs an entry in
    /// Density, which BuildTarget reads without a fallback.
    /// </summary>
    private static Texture2D? Surface(string material) => material switch
    {
        "wood" => Pictures.Wood,
        "stone" => Pictures.Stone,
        "metal" => Pictures.Metal,
        "glass" => Pictures.Glass,
        _ => null,
    };
}
