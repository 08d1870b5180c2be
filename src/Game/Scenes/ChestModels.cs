/*
 * Builds chest targets out of primitive shapes and gives them, the chest room's chests and the
 * cannon their animation clips. Build hangs the parts under a child called "Model", and
 * AddAnimator's clips find that child, and the chest's "LidHinge" below it, by name, so a renamed
 * object must be renamed in the clip paths too. Both methods have to be given the same element
 * type, because only the chest type has a hinge to turn. Nothing here plays a clip; callers do
 * that by clip name.
 */
using System.Numerics;
using Game.Content.Pictures;
using Game.Gameplay;
using Platform.Tweening;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

/// <summary>The looks of the chest targets: a chest with a lid that opens, and six shapes that burst.</summary>
internal static class ChestModels
{
    /// <summary>Builds the visible parts under a "Model" child sized to <paramref name="size"/>; returns the model.</summary>
    public static SceneObject Build(SceneObject chest, elementTypeEnum type, Vector3 size, Color color)
    {
        // Parts are laid out in a box about one unit wide, from -0.5 to 0.5 on each axis, and the
        // model's scale stretches that box to the wanted size. Part positions are therefore
        // fractions of the size, not world units.
        var model = new SceneObject("Model", chest);
        model.Transform.LocalScale = size;
        var gold = new Material(new Color(1f, 0.8f, 0.22f), Pictures.Metal);
        var main = new Material(color);
        // Pig, coin and duck have fixed colours and ignore the colour passed in; the other shapes
        // use it on at least one part.
        switch (type)
        {
            case elementTypeEnum.chest:
                // Dark wood with gold fittings; the level's colour tints the gem on the lock.
                var wood = new Material(new Color(0.58f, 0.33f, 0.16f), Pictures.Wood);
                Part(model, "Body", new Vector3(0f, -0.15f, 0f), new Vector3(1f, 0.7f, 1f), wood);
                // The bands are 0.02 taller and deeper than the body, so they stand out 0.01 on
                // each side instead of sharing its faces, which would flicker.
                Part(model, "Band L", new Vector3(-0.3f, -0.15f, 0f), new Vector3(0.1f, 0.72f, 1.02f), gold);
                Part(model, "Band R", new Vector3(0.3f, -0.15f, 0f), new Vector3(0.1f, 0.72f, 1.02f), gold);
                Part(model, "Rim", new Vector3(0f, 0.17f, 0f), new Vector3(1.03f, 0.06f, 1.03f), gold);
                // An empty object at the body's upper back edge: the body's top is at -0.15 + 0.35
                // = 0.2 and its back at -0.5. Turning it swings what hangs on it around that edge
                // rather than around the lid's own middle.
                var hinge = new SceneObject("LidHinge", model);
                hinge.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.5f);
                // Offsets are now measured from the hinge, so z 0.5 brings the lid back over the
                // body's centre, and y 0.15 with height 0.3 rests its underside on the body.
                Part(hinge, "Lid", new Vector3(0f, 0.15f, 0.5f), new Vector3(1.02f, 0.3f, 1.02f), wood, PrimitiveShape.Cube);
                Part(hinge, "Lid Band L", new Vector3(-0.3f, 0.15f, 0.5f), new Vector3(0.1f, 0.32f, 1.04f), gold);
                Part(hinge, "Lid Band R", new Vector3(0.3f, 0.15f, 0.5f), new Vector3(0.1f, 0.32f, 1.04f), gold);
                // Lock and gem hang on the hinge, so they rise with the lid; at z 1.03 from the
                // hinge the lock sits at 0.53 in the model, just in front of the body.
                Part(hinge, "Lock", new Vector3(0f, 0.02f, 1.03f), new Vector3(0.2f, 0.24f, 0.08f), gold);
                Part(hinge, "Gem", new Vector3(0f, 0.02f, 1.08f), new Vector3(0.1f, 0.1f, 0.05f), new Material(color) { Unlit = true }, PrimitiveShape.Sphere);
                break;
            case elementTypeEnum.egg:
                // Six tenths of the way to white: a colour channel of 0.5 becomes 0.8, which
                // leaves the spot, in the full colour, visible on the shell.
                Part(model, "Shell", Vector3.Zero, new Vector3(0.8f, 1f, 0.8f), new Material(Color.Lerp(color, Color.White, 0.6f)), PrimitiveShape.Sphere);
                Part(model, "Spot", new Vector3(0.2f, 0.15f, 0.3f), new Vector3(0.2f, 0.2f, 0.2f), main, PrimitiveShape.Sphere);
                break;
            case elementTypeEnum.gem:
                Part(model, "Crown", new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 1f), new Material(color.WithAlpha(0.9f), Pictures.Glass), PrimitiveShape.Cylinder);
                // Half a turn about x points the cone downwards, so its base meets the crown at
                // the model's middle.
                Part(model, "Point", new Vector3(0f, -0.25f, 0f), new Vector3(1f, 0.5f, 1f), new Material(color, Pictures.Glass), PrimitiveShape.Cone).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
                break;
            case elementTypeEnum.pig:
                var pink = new Material(new Color(1f, 0.62f, 0.72f));
                Part(model, "Body", Vector3.Zero, new Vector3(1f, 0.85f, 0.9f), pink, PrimitiveShape.Sphere);
                Part(model, "Snout", new Vector3(0f, 0f, 0.45f), new Vector3(0.3f, 0.22f, 0.15f), new Material(new Color(0.95f, 0.45f, 0.55f)), PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                Part(model, "Slot", new Vector3(0f, 0.42f, 0f), new Vector3(0.3f, 0.04f, 0.08f), new Material(Color.Black));
                break;
            case elementTypeEnum.coin:
                // A quarter turn about x stands the flat cylinder on edge, so its round face looks
                // along z.
                Part(model, "Coin", Vector3.Zero, new Vector3(1f, 0.25f, 1f), gold, PrimitiveShape.Cylinder).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                break;
            case elementTypeEnum.duck:
                var yellow = new Material(new Color(1f, 0.88f, 0.25f));
                Part(model, "Body", new Vector3(0f, -0.15f, 0f), new Vector3(1f, 0.7f, 0.8f), yellow, PrimitiveShape.Sphere);
                Part(model, "Head", new Vector3(0f, 0.3f, 0.2f), new Vector3(0.5f, 0.5f, 0.5f), yellow, PrimitiveShape.Sphere);
                Part(model, "Beak", new Vector3(0f, 0.28f, 0.5f), new Vector3(0.22f, 0.1f, 0.2f), new Material(new Color(1f, 0.5f, 0.1f)));
                break;
            // A type without a case of its own gets the barrel, so a newly added one shows up as a
            // barrel rather than failing.
            default:
                Part(model, "Barrel", Vector3.Zero, new Vector3(0.9f, 1f, 0.9f), new Material(color, Pictures.Wood), PrimitiveShape.Cylinder);
                Part(model, "Hoop", new Vector3(0f, 0.3f, 0f), new Vector3(0.94f, 0.08f, 0.94f), gold, PrimitiveShape.Cylinder);
                Part(model, "Hoop", new Vector3(0f, -0.3f, 0f), new Vector3(0.94f, 0.08f, 0.94f), gold, PrimitiveShape.Cylinder);
                break;
        }
        return model;
    }

    /// <summary>A mesh of one shape, placed and scaled in its parent.</summary>
    internal static SceneObject Part(SceneObject parent, string name, Vector3 position, Vector3 scale, Material material, PrimitiveShape shape = PrimitiveShape.Cube)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return o;
    }

    /// <summary>A wobble for each hit, and an opening: the chest's lid swings up and stays; other shapes swell before they burst.</summary>
    public static Animator AddAnimator(SceneObject chest, elementTypeEnum type)
    {
        var animator = chest.AddComponent<Animator>();
        var one = Vector3.One;
        // Squash, stretch and settle within 0.32 seconds. The last keys equal the first, so a hit
        // leaves the pose as it was and the next can start from there.
        animator.AddClip("ChestHitAnim", new AnimationClip(
            AnimationChannel.Scale("Model", Key(0f, one), Key(0.08f, new Vector3(1.15f, 0.85f, 1.15f)), Key(0.2f, new Vector3(0.92f, 1.1f, 0.92f)), Key(0.32f, one)),
            AnimationChannel.Rotation("Model", Key(0f, Vector3.Zero), Key(0.1f, new Vector3(0f, 0f, 8f)), Key(0.2f, new Vector3(0f, 0f, -6f)), Key(0.32f, Vector3.Zero)))
        { Name = "hit" });
        // Only the chest's clip addresses the hinge. Its lid overshoots 110 degrees a little
        // before settling, while the other shapes dip slightly, then swell to 1.35 during one full
        // turn. HoldAtEnd keeps the final pose in both, so the lid does not fall shut.
        var open = type == elementTypeEnum.chest
            ? new AnimationClip(
                AnimationChannel.Rotation("Model/LidHinge", Key(0f, Vector3.Zero), new AnimationKey(0.5f, new Vector3(-110f, 0f, 0f), Ease.EaseOutBack)),
                AnimationChannel.Scale("Model", Key(0f, one), Key(0.12f, new Vector3(1.12f, 0.9f, 1.12f)), Key(0.3f, one)))
            { Name = "open", HoldAtEnd = true }
            : new AnimationClip(
                AnimationChannel.Scale("Model", Key(0f, one), new AnimationKey(0.9f, new Vector3(1.35f, 1.35f, 1.35f), Ease.EaseInBack)),
                AnimationChannel.Rotation("Model", Key(0f, Vector3.Zero), Key(0.9f, new Vector3(0f, 360f, 0f))))
            { Name = "open", HoldAtEnd = true };
        animator.AddClip("ChestOpenAnim", open);
        return animator;
    }

    /// <summary>A chest of the chest room bounces as its lid flies open, and stays open.</summary>
    public static void AddRoomChestAnimator(SceneObject chest)
    {
        var animator = chest.AddComponent<Animator>();
        var one = Vector3.One;
        // The scale and rotation end where they began, so what remains after the bounce is the
        // chest's own size and angle.
        animator.AddClip("open", new AnimationClip(
            AnimationChannel.Scale("", Key(0f, one), Key(0.1f, new Vector3(1.18f, 0.84f, 1f)), Key(0.25f, new Vector3(0.92f, 1.14f, 1f)), new AnimationKey(0.45f, one, Ease.EaseOutBack)),
            AnimationChannel.Rotation("", Key(0f, Vector3.Zero), Key(0.12f, new Vector3(0f, 0f, 7f)), Key(0.26f, new Vector3(0f, 0f, -5f)), Key(0.45f, Vector3.Zero)))
        { Name = "open", HoldAtEnd = true });
        // Left switched off, so the chest stays still until other code enables the animator.
        animator.Enabled = false;
    }

    /// <summary>The cannon kicks back along its barrel and settles.</summary>
    public static void AddCannonAnimator(SceneObject barrel)
    {
        var animator = barrel.AddComponent<Animator>();
        // The recoil takes 0.05 seconds and the return 0.25, easing out towards rest. "Tube" and
        // "Muzzle" must be the names of objects under the barrel.
        animator.AddClip("Shoot", new AnimationClip(
            AnimationChannel.Position("Tube", Key(0f, Vector3.Zero), Key(0.05f, new Vector3(0f, 0f, 0.35f)), new AnimationKey(0.3f, Vector3.Zero, Ease.EaseOutQuad)),
            AnimationChannel.Scale("Muzzle", Key(0f, Vector3.One), Key(0.05f, new Vector3(1.3f, 1.3f, 1.3f)), Key(0.25f, Vector3.One)))
        { Name = "shoot" });
    }

    private static AnimationKey Key(float t, Vector3 v) => new(t, v);
}
