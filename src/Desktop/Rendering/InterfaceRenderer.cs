/*
 * Each frame's interface elements are walked in list order, converted from canvas to screen
 * coordinates and written to Raylib's vertex batch. A change of canvas in the list triggers the
 * particles of the canvas just left, so they lie over its elements and under the next canvas.
 * Images become triangle fans around a centre point, in one colour or, when the object has a mesh
 * modifier, with a colour per point. Backface culling is off from the first element to the last,
 * and the batch is flushed on both sides of that change.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;
using PlatformColor = Platform.Rendering.Color;
using Text = Platform.UI.Text;

namespace Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D frame in the order the engine gives: images (pictures or
/// plain colour, filled in part, rounded corners) and texts, then each canvas's interface
/// particles. A pressed button and everything on it is drawn slightly darker and smaller.
/// </summary>
public sealed class InterfaceRenderer
{
    private readonly TextureCache textures;
    private static readonly Func<Canvas, int> BySortOrder = c => c.SortOrder;

    private readonly TextRenderer texts;
    /// <summary>
    /// Canvases already passed to FlushParticles this frame, with or without particles; cleared at
    /// the start of Draw.
    /// </summary>
    private readonly HashSet<Canvas> flushed = new();
    private readonly List<Canvas> leftover = new();

    // Reused for recoloured images, so drawing one allocates nothing.
    private Vector2[] fanPoints = new Vector2[64];
    /// <summary>
    /// Runs parallel to fanPoints: slot 0 is the centre and rim point i sits in slot i + 1.
    /// </summary>
    private PlatformColor[] fanColors = new PlatformColor[64];

    public InterfaceRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        texts = new TextRenderer(fonts);
    }

    public void Draw(Engine engine, FrameContents contents)
    {
        var particlesByCanvas = contents.InterfaceParticles;
        flushed.Clear();
        var screen = new Vector2(engine.Screen.Width, engine.Screen.Height);
        // Culling takes effect at once while vertices wait in the batch, so whatever is pending
        // must go out under the old state first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Canvas? current = null;
        var items = contents.Interface;
        for (int i = 0; i < items.Count; i++)
        {
            var (canvas, graphic) = items[i];
            // Relies on a canvas's elements standing together: if a canvas came up again later,
            // its particles would already lie beneath those later elements.
            if (canvas != current)
            {
                FlushParticles(current, particlesByCanvas, screen);
                current = canvas;
            }
            var map = new CanvasMap(canvas.ReferenceSize, screen);
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, map);
                    break;
                case Text text:
                    texts.Draw(text, map);
                    break;
            }
        }
        // The last canvas has no successor to trigger its particles.
        FlushParticles(current, particlesByCanvas, screen);
        // Particles under a canvas that drew no element go last, by the canvas's sort order.
        leftover.Clear();
        foreach (var (canvas, systems) in particlesByCanvas)
        {
            if (systems.Count > 0 && !flushed.Contains(canvas))
            {
                leftover.Add(canvas);
            }
        }
        TreeOrder.Sort(leftover, BySortOrder);
        foreach (var canvas in leftover)
        {
            FlushParticles(canvas, particlesByCanvas, screen);
        }
        // Sends the remaining vertices while culling is still off; enabled first, it could drop
        // triangles by their winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void FlushParticles(Canvas? canvas, Dictionary<Canvas, List<ParticleSystem>> byCanvas, Vector2 screen)
    {
        // The order of the tests matters: null covers the time before the first canvas, and Add
        // both marks the canvas and refuses a second drawing.
        if (canvas == null || !flushed.Add(canvas) || !byCanvas.TryGetValue(canvas, out var systems))
        {
            return;
        }
        var map = new CanvasMap(canvas.ReferenceSize, screen);
        foreach (var s in systems)
        {
            ParticleRenderer.DrawInterface(s, map, textures);
        }
    }

    private void DrawImage(Image image, CanvasMap map)
    {
        float alpha = image.EffectiveAlpha;
        var box = Placement.Of(image);
        if (alpha <= 0.003f || box == null)
        {
            return;
        }
        var (min, size, pivot, angle, shade, scale) = box.Value;
        // Without a sprite the texture stays null and Raylib's default white one is bound below,
        // which leaves the plain colour.
        Raylib_cs.Texture2D? texture = image.Sprite != null ? textures.Get(image.Sprite) : null;
        if (image.PreserveAspect && image.Sprite != null)
        {
            float pictureAspect = (float)image.Sprite.Width / image.Sprite.Height;
            // Shrinks the longer axis and centres the result: a square picture in a 200 by 100 box
            // is fitted to 100 by 100 and min moves right by 50.
            var fitted = size.X / size.Y > pictureAspect ? new Vector2(size.Y * pictureAspect, size.Y) : new Vector2(size.X, size.X / pictureAspect);
            min += (size - fitted) / 2f;
            size = fitted;
        }
        // The outline is built unrotated, in canvas coordinates; Vertex turns each point, so a
        // change of angle alone does not rebuild it.
        var shape = ImageShapes.For(image, min, size, image.CornerRadius * scale, image.FillMethod, image.FillAmount);
        if (shape == null)
        {
            return;
        }
        var rotation = Matrix3x2.CreateRotation(angle, pivot);
        // Room for four vertices per rim point, the most the loops emit, is made before Begin so
        // that the fan is not split.
        Rlgl.CheckRenderBatchLimit(shape.Rim.Count * 4 + 4);
        // Triangles go out as quads with a repeated corner, as Raylib's own shapes do: a change
        // of draw mode would drop the texture of the batch's draw call.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        if (image.SceneObject.GetComponent<IMeshModifier>() is { } modifier)
        {
            DrawRecoloured(shape, modifier, image.Color * shade, alpha, min, size, rotation, map);
        }
        else
        {
            var color = ColorConvert.ToRaylib(image.Color * shade, alpha);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // The fan's triangles (as FanShape.Triangles gives them), without an enumerator a frame.
            var rim = shape.Rim;
            int n = rim.Count;
            // A closed rim of 5 points gives 5 triangles, the last returning to point 0; an open
            // one gives 4.
            int last = shape.Closed ? n : n - 1;
            for (int i = 0; i < last; i++)
            {
                var c = rim[(i + 1) % n];
                Vertex(shape.Center, min, size, rotation, map);
                Vertex(rim[i], min, size, rotation, map);
                Vertex(c, min, size, rotation, map);
                Vertex(c, min, size, rotation, map);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The fan with a colour per point: the centre and each rim point, as the effect gives them.</summary>
    private void DrawRecoloured(FanShape shape, IMeshModifier modifier, PlatformColor tint, float alpha, Vector2 min, Vector2 size, Matrix3x2 rotation, CanvasMap map)
    {
        int n = shape.Rim.Count;
        // Both arrays grow together, since they share indices: 64 rim points need 65 slots and get
        // 130.
        if (fanPoints.Length < n + 1)
        {
            fanPoints = new Vector2[(n + 1) * 2];
            fanColors = new PlatformColor[(n + 1) * 2];
        }
        fanPoints[0] = shape.Center;
        for (int i = 0; i < n; i++)
        {
            fanPoints[i + 1] = shape.Rim[i];
        }
        // Clears what the previous image left; white is neutral when the tint is multiplied in
        // afterwards.
        fanColors.AsSpan(0, n + 1).Fill(PlatformColor.White);
        modifier.ModifyMesh(fanPoints.AsSpan(0, n + 1), fanColors.AsSpan(0, n + 1));
        int last = shape.Closed ? n : n - 1;
        for (int i = 0; i < last; i++)
        {
            // Shifted by one for the centre in slot 0. With n = 5 and i = 4, b is 5 and c wraps to
            // 1, the first rim point.
            int b = i + 1, c = (i + 1) % n + 1;
            Vertex(0, tint, alpha, min, size, rotation, map);
            Vertex(b, tint, alpha, min, size, rotation, map);
            Vertex(c, tint, alpha, min, size, rotation, map);
            Vertex(c, tint, alpha, min, size, rotation, map);
        }
    }

    private void Vertex(int point, PlatformColor tint, float alpha, Vector2 min, Vector2 size, Matrix3x2 rotation, CanvasMap map)
    {
        var color = ColorConvert.ToRaylib(tint * fanColors[point], alpha * fanColors[point].A);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(fanPoints[point], min, size, rotation, map);
    }

    private static void Vertex(Vector2 p, Vector2 min, Vector2 size, Matrix3x2 rotation, CanvasMap map)
    {
        // Taken before rotation, so the picture turns with its image. The vertical flip gives the
        // point at min (0, 1) and the opposite corner (1, 0).
        var uv = (p - min) / size;
        var s = map.ToScreen(Vector2.Transform(p, rotation));
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
