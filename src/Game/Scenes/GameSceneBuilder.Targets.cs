/*
 * Turns one block of a level's data into a physical target under its set. BuildTarget reads size,
 * colour and shape, then chooses by kind: chests and key boxes go to their own builders and get
 * kinematic bodies, while everything else becomes a free body whose mass follows from its
 * material. Explosive blocks then receive an ExplosionController, the rest an Element. Burst makes
 * the switched-off particle effects, both for explosives here and for the shared effect templates.
 */
using System.Collections.Frozen;
using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
using Game.Gameplay;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

// The targets of a set, each with its body: plain elements, explosion targets, chests and key boxes.
internal static partial class GameSceneBuilder
{
    /// <summary>
    /// Mass per unit of volume, by material name. The lookup in BuildTarget throws on a name that
    /// is not listed, so a new material for plain or explosive blocks needs an entry here.
    /// </summary>
    private static readonly FrozenDictionary<string, float> Density = new Dictionary<string, float>
    {
        ["plain"] = 0.8f, ["wood"] = 0.6f, ["stone"] = 1.6f, ["metal"] = 2.2f, ["glass"] = 0.5f,
    }.ToFrozenDictionary();

    private static SceneObject BuildTarget(SceneObject set, BlockFile block, Vector3 position, int index)
    {
        // The size must hold at least three numbers, or the indexing throws.
        var size = new Vector3(block.Size[0], block.Size[1], block.Size[2]);
        var color = Color.FromHex(block.Color);
        var shape = ShapeOf(block.Shape);
        var name = $"{block.Kind} {index + 1}";
        // These two kinds leave early because they set up their own colliders and bodies; shape
        // and material have no effect on them, and a key box ignores the turn as well. Any kind
        // not named in this method ends up as a plain element.
        switch (block.Kind)
        {
            case "chest":
                return BuildChest(set, block, position, size, color, name);
            case "keybox":
                return BuildKeyBox(set, position, size, color, name);
        }
        var target = Box(set, name, position, size, new Material(color, Surface(block.Material)), shape);
        target.Transform.LocalEulerAngles = new Vector3(0f, block.Turn, 0f);
        AddCollider(target, shape);
        var body = target.AddComponent<Rigidbody>();
        // The volume is that of the enclosing box, even for spheres and cones. Metal of 2 x 1 x
        // 0.5 weighs 2.2; a glass cube of side 0.5 would weigh 0.0625 and is raised to 0.2, the
        // mass of a ball.
        body.Mass = MathF.Max(0.2f, Density[block.Material] * size.X * size.Y * size.Z);
        body.Interpolate = true;
        if (block.Kind == "explosive")
        {
            // Explosives look like metal whatever their material, but the mass set above still
            // follows the material in the data.
            target.GetComponent<MeshRenderer>()!.Material = new Material(color, Pictures.Metal);
            Box(target, "Fuse", new Vector3(0f, 0.6f, 0f), new Vector3(0.15f, 0.3f, 0.15f), new Material(new Color(1f, 0.85f, 0.3f)) { Unlit = true }, PrimitiveShape.Cylinder);
            var explosion = target.AddComponent<ExplosionController>();
            // Fire that burns out bright: a fade to grey smoke reads as dirt over the light scenes.
            var effect = Burst(target, "Explosion", 80, 9f, new Color(1f, 0.62f, 0.12f), new Color(1f, 0.92f, 0.45f, 0f), 0.6f, 1.1f, Pictures.Sparkle);
            effect.Transform.LocalPosition = Vector3.Zero;
            explosion.explosionEffect = effect;
            // Returning here keeps Element off explosives: a target carries one controller or the
            // other.
            return target;
        }
        target.AddComponent<Element>();
        return target;
    }

    /// <summary>
    /// Only spheres get a round collider. Cylinders and cones collide as boxes, so they stand
    /// firmly and don't roll. The radius is in local units, where the basic sphere is 1 across, so
    /// the object's scale fits it to the block.
    /// </summary>
    private static void AddCollider(SceneObject target, PrimitiveShape shape)
    {
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                target.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            default:
                target.AddComponent<BoxCollider>();
                break;
        }
    }

    private static SceneObject BuildChest(SceneObject set, BlockFile block, Vector3 position, Vector3 size, Color color, string name)
    {
        // Throws when the text is not a member of the enum; the match is case-sensitive.
        var type = Enum.Parse<elementTypeEnum>(block.Type);
        var chest = new SceneObject(name, set);
        chest.Transform.LocalPosition = position;
        chest.Transform.LocalEulerAngles = new Vector3(0f, block.Turn, 0f);
        // This object is not scaled, unlike a plain target, so the collider needs the real size.
        chest.AddComponent<BoxCollider>().Size = size;
        var body = chest.AddComponent<Rigidbody>();
        // Kinematic, so balls can't push the chest away while it takes its hits.
        body.IsKinematic = true;
        ChestModels.Build(chest, type, size, color);
        var component = chest.AddComponent<ChestElement>();
        component.hitCount = block.Hits;
        component.elementType = type;
        component.thisAnim = ChestModels.AddAnimator(chest, type);
        var holder = new SceneObject("EffectHolder", chest);
        // The top is half the height above the centre, so 0.6 puts effects just over it: a chest 2
        // high has its top at 1 and the holder at 1.2.
        holder.Transform.LocalPosition = new Vector3(0f, size.Y * 0.6f, 0f);
        component.effectHolder = holder;
        // Chests of the other types use the same holder for their blast too, and carry an audio
        // source that starts disabled.
        if (type != elementTypeEnum.chest)
        {
            component.blastHolder = holder;
            chest.AddComponent<Platform.Audio.AudioSource>().Enabled = false;
        }
        return chest;
    }

    /// <summary>
    /// Builds a key inside a frame of four bars with four glass panes on the +Z side. Frame, panes
    /// and key are handed to KeyElement separately, so each can be handled on its own.
    /// </summary>
    private static SceneObject BuildKeyBox(SceneObject set, Vector3 position, Vector3 size, Color color, string name)
    {
        var box = new SceneObject(name, set);
        box.Transform.LocalPosition = position;
        box.AddComponent<BoxCollider>().Size = size;
        box.AddComponent<Rigidbody>().IsKinematic = true;
        box.AddComponent<KeyBoxHandler>();
        var keyBox = box.AddComponent<KeyElement>();
        var frameMat = new Material(new Color(0.35f, 0.25f, 0.6f), Pictures.Metal);
        var frame = new SceneObject("Frame", box);
        float t = 0.08f;
        foreach (var (p, s) in new[]
        {
            (new Vector3(0, size.Y / 2, 0), new Vector3(size.X, t, size.Z)), (new Vector3(0, -size.Y / 2, 0), new Vector3(size.X, t, size.Z)),
            (new Vector3(size.X / 2, 0, 0), new Vector3(t, size.Y, size.Z)), (new Vector3(-size.X / 2, 0, 0), new Vector3(t, size.Y, size.Z)),
        })
        {
            Box(frame, "Bar", p, s, frameMat);
        }
        keyBox.frameObj = frame;
        var glass = new Material(color.WithAlpha(0.45f), Pictures.Glass);
        var pieces = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            // i % 2 gives the column and i / 2, an integer division, the row. In a box 2 x 2 the
            // centres lie at -0.5 and 0.5 both ways; panes are 0.96 wide, which leaves a gap of
            // 0.04 between them.
            float x = (i % 2 - 0.5f) * size.X * 0.5f, y = (i / 2 - 0.5f) * size.Y * 0.5f;
            var piece = Box(box, "Piece", new Vector3(x, y, size.Z * 0.45f), new Vector3(size.X * 0.48f, size.Y * 0.48f, 0.06f), glass);
            piece.AddComponent<BoxCollider>();
            pieces.Add(piece);
        }
        keyBox.childObjs = pieces.ToArray();
        var key = new SceneObject("Key", box);
        var keyMat = new Material(new Color(1f, 0.8f, 0.2f), Pictures.Metal);
        Box(key, "Bow", new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.08f), keyMat, PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Box(key, "Shaft", new Vector3(0f, -0.12f, 0f), new Vector3(0.08f, 0.4f, 0.08f), keyMat);
        Box(key, "Bit", new Vector3(0.07f, -0.28f, 0f), new Vector3(0.14f, 0.08f, 0.08f), keyMat);
        keyBox.key = key;
        keyBox.displayPoint = KeyDisplayPoint;
        keyBox.finalPoint = KeyFinalPoint;
        return box;
    }

    /// <summary>Where a freed key is shown, in front of the tables, then where it rises to.</summary>
    private static readonly Vector3 KeyDisplayPoint = new(0f, 5.2f, 2f);
    private static readonly Vector3 KeyFinalPoint = new(-2.6f, 7.4f, 2f);

    /// <summary>
    /// Case-sensitive, and any unknown name quietly becomes a cube, where a wrong chest type would
    /// throw.
    /// </summary>
    private static PrimitiveShape ShapeOf(string shape) => shape switch
    {
        "cylinder" => PrimitiveShape.Cylinder,
        "sphere" => PrimitiveShape.Sphere,
        "cone" => PrimitiveShape.Cone,
        _ => PrimitiveShape.Cube,
    };

    /// <summary>An inactive particle burst under <paramref name="parent"/>.</summary>
    private static SceneObject Burst(SceneObject? parent, string name, int count, float speed, Color start, Color end, float size, float life, Texture2D sprite)
    {
        var o = new SceneObject(name, parent);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.BurstCount = count;
        ps.Speed = speed;
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSize = size;
        ps.Lifetime = life;
        // Switching the object on is what fires the burst. It is left off below so that nothing
        // plays while the scene is being built.
        ps.PlayOnEnable = true;
        o.SetActive(false);
        return o;
    }
}
