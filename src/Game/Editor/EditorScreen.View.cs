/*
 * Builds the scene objects that show the draft's current set. Update calls Rebuild when
 * Model.Version has changed; it applies the environment, destroys the old objects and makes new
 * ones, tables first and then targets, all under one root held in built. The draft is only read,
 * and positions are level units shifted by PlayCentre, the same shift the pointer code takes off
 * again. Since nothing is updated in place, selection marks and the selected table's path are
 * simply part of each new build.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
using Game.Gameplay;
using Game.Scenes;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Editor;

// The draft's current set in the world, as the play scene would stand it, without bodies: nothing
// falls while it is edited. Rebuilt whenever the model changes.
public sealed partial class EditorScreen
{
    private static readonly Color Highlight = new(1f, 0.85f, 0.2f);
    private static readonly Color Fault = new(0.95f, 0.25f, 0.3f);
    private static readonly Color PathColour = new(0.3f, 0.9f, 1f);

    /// <summary>
    /// Root of what was last built, null before the first Rebuild. A reference to anything under it
    /// goes stale at the next model change.
    /// </summary>
    private SceneObject? built;

    private void Rebuild()
    {
        ShowEnvironment();
        built?.Destroy();
        built = new SceneObject("Draft set " + (Model.SetIndex + 1), draftRoot);
        var set = Model.CurrentSet;
        for (int t = 0; t < set.Tables.Count; t++)
        {
            BuildTable(built, set.Tables[t], Model.Selection == EditorSelection.Table(t));
        }
        for (int i = 0; i < set.Blocks.Count; i++)
        {
            var block = set.Blocks[i];
            // A block whose table index is out of range has no position to stand at, so it is left
            // out of the view while staying in the draft.
            if (block.Table >= 0 && block.Table < set.Tables.Count)
            {
                BuildTarget(built, TargetCentre(set, block), block, Model.Selection == EditorSelection.Target(i));
            }
        }
    }

    private void ShowEnvironment()
    {
        // TryParse also accepts plain numbers, so "99" would parse; IsDefined turns that away. An
        // unknown name falls back to environment 0.
        int env = Enum.TryParse<environmentEnum>(Model.Draft.Environment, out var e) && Enum.IsDefined(e) ? (int)e : 0;
        for (int i = 0; i < environments.Length; i++)
        {
            environments[i].SetActive(i == env);
        }
        // An environment without an entry in the looks leaves the fog as the previous one set it.
        if (env < GameManager.EnvironmentLooks.Length)
        {
            var look = GameManager.EnvironmentLooks[env];
            RenderSettings.Fog = true;
            RenderSettings.FogColor = look.Fog with { A = 1f };
            // The look's own density applies only when it has one and the draft has a back wall;
            // otherwise the fog is 0.012.
            RenderSettings.FogDensity = look.Density is float density && Model.Draft.BackWall >= 0 ? density : 0.012f;
        }
        if (backWall != null)
        {
            int wall = Model.Draft.BackWall;
            // A negative or too large index leaves the wall untextured instead of throwing.
            backWall.Material.MainTexture = wall >= 0 && wall < backWalls.Length ? backWalls[wall] : null;
        }
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 position, Vector3 scale, Material material, PrimitiveShape shape = PrimitiveShape.Cube) =>
        Scenes.ChestModels.Part(parent, name, position, scale, material, shape);

    private void BuildTable(SceneObject parent, TableFile file, bool selected)
    {
        var table = new SceneObject("Table", parent);
        // The holder stands on the floor, so the parts below carry their own heights.
        table.Transform.LocalPosition = PlayCentre + new Vector3(file.At[0], 0f, file.At[1]);
        float w = file.Size[0], d = file.Size[1];
        var wood = new Material(selected ? Color.Lerp(new Color(0.78f, 0.55f, 0.36f), Highlight, 0.45f) : new Color(0.78f, 0.55f, 0.36f), Pictures.Wood);
        // The slab is 0.3 thick and centred 0.15 below Height, which puts its upper face exactly
        // at Height, where TargetCentre stands the targets.
        Part(table, "Top", new Vector3(0f, file.Height - 0.15f, 0f), new Vector3(w, 0.3f, d), wood);
        var legs = new Material(new Color(0.45f, 0.3f, 0.2f), Pictures.Wood);
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                // Legs reach from the floor to the slab's underside: a table 2 high gets legs 1.7
                // long centred at 0.85. They stand 0.3 in from the edges, at 2.7 and 1.2 from the
                // centre of a 6 by 3 table.
                Part(table, "Leg", new Vector3(sx * (w / 2f - 0.3f), (file.Height - 0.3f) / 2f, sz * (d / 2f - 0.3f)), new Vector3(0.25f, file.Height - 0.3f, 0.25f), legs, PrimitiveShape.Cylinder);
            }
        }
        if (selected)
        {
            // A gold rim round the top.
            var rim = new Material(Highlight) { Unlit = true };
            foreach (float side in new[] { -1f, 1f })
            {
                // Each bar is centred on its edge and made 0.12 longer than it, so it overlaps the
                // bars it meets and the corners close.
                Part(table, "Rim", new Vector3(side * w / 2f, file.Height + 0.02f, 0f), new Vector3(0.12f, 0.08f, d + 0.12f), rim);
                Part(table, "Rim", new Vector3(0f, file.Height + 0.02f, side * d / 2f), new Vector3(w + 0.12f, 0.08f, 0.12f), rim);
            }
        }
        if (selected && file.Path is { Count: > 0 } path)
        {
            // The path hangs from the set's root, not the table, because its points are level
            // positions and the table's own offset would be added twice.
            BuildPath(parent, file, path);
        }
    }

    /// <summary>The path's points as beads at the height of the table's top and its legs as bars, a leg too short in red.</summary>
    private static void BuildPath(SceneObject parent, TableFile file, List<float[]> path)
    {
        var bead = new Material(PathColour) { Unlit = true };
        var shortLeg = new Material(Fault) { Unlit = true };
        var start = new Vector3(file.At[0], file.Height + 0.05f, file.At[1]);
        for (int p = 0; p < path.Count; p++)
        {
            var at = new Vector3(path[p][0], file.Height + 0.05f, path[p][1]);
            Part(parent, "Path point " + (p + 1), PlayCentre + at, new Vector3(0.4f, 0.4f, 0.4f), bead, PrimitiveShape.Sphere);
            // The path is a loop, so the first point's leg comes from the last point: three points
            // give legs 3 to 1, 1 to 2 and 2 to 3. A lone point has no other to come from, so its
            // leg starts at the table.
            var from = p == 0 ? (path.Count > 1 ? new Vector3(path[^1][0], at.Y, path[^1][1]) : start) : new Vector3(path[p - 1][0], at.Y, path[p - 1][1]);
            float length = Vector3.Distance(from, at);
            // Points that coincide leave a leg with no length and no direction, so only the bead
            // is drawn.
            if (length < 1e-3f)
            {
                continue;
            }
            // The bar is stretched along its own Z and centred halfway between the ends, so the
            // turn below is all it needs to join them.
            var leg = Part(parent, "Path leg " + (p + 1), PlayCentre + (from + at) / 2f, new Vector3(0.1f, 0.06f, length), length < LevelLibrary.MinLeg ? shortLeg : bead);
            // Atan2 takes X first because the angle is measured from the Z axis: a leg along +Z
            // turns 0 degrees, one along +X turns 90.
            leg.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(at.X - from.X, at.Z - from.Z) * 180f / MathF.PI, 0f);
        }
    }

    private static void BuildTarget(SceneObject parent, Vector3 centre, BlockFile block, bool selected)
    {
        var size = new Vector3(block.Size[0], block.Size[1], block.Size[2]);
        var colour = SafeColour(block.Color);
        var holder = new SceneObject(block.Kind, parent);
        // The holder sits at the target's middle and carries its turn, so every part below is
        // placed from the middle and turns with it.
        holder.Transform.LocalPosition = PlayCentre + centre;
        holder.Transform.LocalEulerAngles = new Vector3(0f, block.Turn, 0f);
        switch (block.Kind)
        {
            case "chest":
                // An unknown Type is drawn as the plain chest.
                ChestModels.Build(holder, Enum.TryParse<elementTypeEnum>(block.Type, out var type) ? type : elementTypeEnum.chest, size, colour);
                break;
            case "keybox":
                // A key box takes its size and colour from the block but ignores its Shape and
                // Material; the glass is made see-through so the key inside shows.
                Part(holder, "Glass", Vector3.Zero, size, new Material(colour.WithAlpha(0.55f), Pictures.Glass));
                Part(holder, "Key", Vector3.Zero, size * 0.35f, new Material(new Color(1f, 0.8f, 0.2f), Pictures.Metal), PrimitiveShape.Sphere);
                break;
            // Every other kind lands here. An unknown shape becomes a cube, an unknown material
            // gets no texture, and an explosive is metal whatever its Material says.
            default:
                var shape = block.Shape switch { "cylinder" => PrimitiveShape.Cylinder, "sphere" => PrimitiveShape.Sphere, "cone" => PrimitiveShape.Cone, _ => PrimitiveShape.Cube };
                var texture = block.Kind == "explosive" ? Pictures.Metal : block.Material switch
                {
                    "wood" => Pictures.Wood, "stone" => Pictures.Stone, "metal" => Pictures.Metal, "glass" => Pictures.Glass, _ => null,
                };
                Part(holder, "Body", Vector3.Zero, size, new Material(colour, texture), shape);
                if (block.Kind == "explosive")
                {
                    // The fuse is 0.3 long and centred 0.15 above the top, so its lower end rests
                    // on the body.
                    Part(holder, "Fuse", new Vector3(0f, size.Y / 2f + 0.15f, 0f), new Vector3(0.15f, 0.3f, 0.15f), new Material(new Color(1f, 0.85f, 0.3f)) { Unlit = true }, PrimitiveShape.Cylinder);
                }
                break;
        }
        if (selected)
        {
            // A gold plate under the target, a little wider than its base.
            Part(holder, "Selected", new Vector3(0f, -size.Y / 2f + 0.02f, 0f), new Vector3(size.X + 0.3f, 0.04f, size.Z + 0.3f), new Material(Highlight) { Unlit = true });
        }
    }

    /// <summary>
    /// The panel's swatch uses this as well as the build, so a colour that does not parse shows as
    /// white in both instead of stopping the frame. Only a FormatException is caught.
    /// </summary>
    private static Color SafeColour(string hex)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return Color.White;
        }
    }
}
