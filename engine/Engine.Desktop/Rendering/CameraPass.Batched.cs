/*
 * Turns the sprites, lines, trails, particles and world text of a camera pass into quads for the
 * shared batch. DrawBatched picks the routine for an item; a batched routine calls the emitter's
 * Use first, then Reserve and Quad for every quad, while text reaches the emitter through the
 * sink. Lines and trails build their strips with Ribbon, and mesh particles leave the batch and go
 * through DrawMesh. Point and particle buffers and text layouts are kept between calls, and
 * ReleaseDestroyed drops layouts whose text is gone.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

internal sealed partial class CameraPass
{

    private readonly Dictionary<WorldText, WorldTextLayout> _worldText = new();
    private readonly List<WorldText> _releasedText = new();
    /// <summary>
    /// Scratch copy of one system's particles. It only grows, so entries past the current count may
    /// be left from another system and must not be read.
    /// </summary>
    private Particle[] _particles = new Particle[64];

    private sealed class WorldTextLayout
    {
        public readonly TextGenerator Generator = new();
        public int Version = int.MinValue;
        public Font? Font;
    }

    private void DrawBatched(Camera camera, in DrawItem item)
    {
        // Particles are sent off before StartBatching because DrawParticles chooses for itself:
        // mesh particles need the batch closed, billboards need it open.
        if (item.Kind == DrawKind.Particles && item.Renderer is ParticleSystemRenderer particles)
        {
            DrawParticles(camera, particles, item.Material);
            return;
        }
        StartBatching();
        switch (item.Renderer)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite, item.Material, item.LocalToWorld);
                break;
            case LineRenderer line:
                DrawLine(camera, line, item.Material);
                break;
            case TrailRenderer trail:
                DrawTrail(camera, trail, item.Material);
                break;
            case WorldText text:
                DrawWorldText(camera, text, item.Material, item.LocalToWorld);
                break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, Material material, Matrix4x4 toWorld)
    {
        if (renderer.Sprite is not { } sprite) return;
        var rect = sprite.Rect;
        // Pixels become world units here; a value of zero or less counts as 100 pixels per unit,
        // which also keeps the divisions below finite.
        float ppu = sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : 100f;
        var pivot = sprite.Pivot;
        float x0 = -pivot.X / ppu, x1 = (rect.Width - pivot.X) / ppu;
        float y0 = -pivot.Y / ppu, y1 = (rect.Height - pivot.Y) / ppu;
        // A flip mirrors the quad about the pivot, not about its middle. With width 64, pivot 16
        // and 32 pixels per unit, x runs from -0.5 to 1.5, and flipped from -1.5 to 0.5. x0 stays
        // the smaller edge, so the texture coordinates are swapped further down to mirror the
        // picture.
        if (renderer.FlipX) (x0, x1) = (-x1, -x0);
        if (renderer.FlipY) (y0, y1) = (-y1, -y0);
        var texture = sprite.Texture;
        var bounds = texture is null ? TextureDefaults.WholeTexture : CanvasRenderer.SpriteBounds(sprite, texture);
        float u0 = bounds.X, v0 = bounds.Y, u1 = bounds.Z, v1 = bounds.W;
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        // The bounds go in unswapped, since Use expects the minimum in xy and the maximum in zw
        // whatever the flips.
        _emitter.Use(material, _cache.Sampled(texture), bounds);
        Color32 color = renderer.Color;
        _emitter.Reserve(4);
        _emitter.Quad(
            new BatchVertex(Vector3.Transform(new Vector3(x0, y0, 0f), toWorld), new Vector2(u0, v0), color),
            new BatchVertex(Vector3.Transform(new Vector3(x0, y1, 0f), toWorld), new Vector2(u0, v1), color),
            new BatchVertex(Vector3.Transform(new Vector3(x1, y1, 0f), toWorld), new Vector2(u1, v1), color),
            new BatchVertex(Vector3.Transform(new Vector3(x1, y0, 0f), toWorld), new Vector2(u1, v0), color));
    }

    private Vector3[] _linePoints = new Vector3[16];

    /// <summary>
    /// Gives Ribbon one cross piece per step along the points. Collect lets in only lines of two or
    /// more positions, which the remainders by count below rely on.
    /// </summary>
    private void DrawLine(Camera camera, LineRenderer line, Material material)
    {
        int count = line.PositionCount;
        _emitter.Use(material, _cache.Sampled(TextureDefaults.MainTexture(material)), TextureDefaults.WholeTexture);
        // every point in world space once, then read three times (as itself and as its neighbours' neighbour)
        if (_linePoints.Length < count) _linePoints = new Vector3[Math.Max(count, _linePoints.Length * 2)];
        var points = _linePoints.AsSpan(0, count);
        line.GetPositions(points);
        if (!line.UseWorldSpace)
        {
            var toWorld = line.Transform.LocalToWorldMatrix;
            for (int i = 0; i < count; i++) points[i] = Vector3.Transform(points[i], toWorld);
        }
        // A loop has one more segment than an open line: its last step wraps to index 0 with t = 1
        // and closes the strip. Four looped points give five cross pieces at t = 0, 0.25, 0.5,
        // 0.75 and 1; three open points give three at 0, 0.5 and 1.
        int segments = line.Loop ? count : count - 1;
        var ribbon = new Ribbon(camera);
        for (int i = 0; i <= segments; i++)
        {
            int index = i % count;
            var point = points[index];
            var previous = points[(index - 1 + count) % count];
            var next = points[(index + 1) % count];
            bool open = !line.Loop;
            // The direction runs from the previous to the next point, which evens out corners; an
            // open line's ends use the point itself in place of the neighbour that would wrap
            // round. Its length does not matter, as Ribbon normalises the side it derives.
            var tangent = (open && i == segments ? point : next) - (open && i == 0 ? point : previous);
            float t = segments > 0 ? (float)i / segments : 0f;
            ribbon.Add(_emitter, point, tangent, line.WidthAt(t), line.ColorAt(t), t);
        }
    }

    private void DrawTrail(Camera camera, TrailRenderer trail, Material material)
    {
        int count = trail.PositionCount;
        _emitter.Use(material, _cache.Sampled(TextureDefaults.MainTexture(material)), TextureDefaults.WholeTexture);
        var ribbon = new Ribbon(camera);
        // The clamped indices give one-sided directions at both ends. The last argument divides by
        // count - 1, so this needs the two positions that Collect asks for.
        for (int i = 0; i < count; i++)
        {
            var point = trail.GetPosition(i);
            var tangent = trail.GetPosition(Math.Min(i + 1, count - 1)) - trail.GetPosition(Math.Max(i - 1, 0));
            ribbon.Add(_emitter, point, tangent, trail.GetPointWidth(i), trail.GetPointColor(i), (float)i / (count - 1));
        }
    }

    /// <summary>A camera-facing strip built point by point: each point gets a cross piece of its width, joined to the last.</summary>
    private struct Ribbon
    {
        private readonly Vector3 _eye;
        private readonly Vector3 _viewDirection;
        private readonly bool _orthographic;
        private BatchVertex _lastLeft, _lastRight;
        private bool _started;

        public Ribbon(Camera camera)
        {
            _eye = camera.Transform.Position;
            _viewDirection = camera.Transform.Forward;
            _orthographic = camera.Orthographic;
            _lastLeft = _lastRight = default;
            _started = false;
        }

        public void Add(BatchEmitter emitter, Vector3 point, Vector3 tangent, float width, Color color, float along)
        {
            var toEye = _orthographic ? -_viewDirection : _eye - point;
            var side = Vector3.Cross(tangent, toEye);
            // The cross product vanishes when the strip runs straight at the eye or its points
            // coincide. World up then stands in for the direction, and if that fails too the piece
            // gets zero width instead of NaN from normalising.
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(Vector3.UnitY, toEye);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.Zero;
            Color32 c = color;
            var left = new BatchVertex(point - side, new Vector2(along, 0f), c);
            var right = new BatchVertex(point + side, new Vector2(along, 1f), c);
            if (_started)
            {
                emitter.Reserve(4);
                // Corners go round the outline: old left, old right, new right, new left. The
                // first point only stores its edge, so n points make n - 1 quads.
                emitter.Quad(_lastLeft, _lastRight, right, left);
            }
            _lastLeft = left;
            _lastRight = right;
            _started = true;
        }
    }

    /// <summary>How long a matrix makes a unit step along each of its axes.</summary>
    internal static Vector3 AxisScale(Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    // Billboards go through the batch, mesh particles straight to the GPU, each in its particle's colour; the quality
    // level's budget caps what is drawn.
    private void DrawParticles(Camera camera, ParticleSystemRenderer renderer, Material material)
    {
        if (_particlesLeft <= 0 || renderer.GameObject.GetComponent<ParticleSystem>() is not { } system) return;
        int count = system.ParticleCount;
        if (count == 0) return;
        if (_particles.Length < count) _particles = new Particle[Math.Max(count, _particles.Length * 2)];
        // The budget is set once per Draw and shared by its systems in draw order: with a budget
        // of 100, a first system of 80 leaves 20 for the next.
        count = Math.Min(system.GetParticles(_particles), _particlesLeft);
        _particlesLeft -= count;
        bool world = system.Main.SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Matrix4x4.Identity : system.Transform.LocalToWorldMatrix;
        // particles simulated in the system's space are sized in it too (a system inside a scaled canvas keeps its look)
        var scale = world ? Vector3.One : AxisScale(toWorld);
        var mode = renderer.RenderMode;

        if (mode == ParticleRenderMode.Mesh)
        {
            EndBatching();
            for (int i = 0; i < count; i++)
            {
                ref var p = ref _particles[i];
                if (renderer.MeshFor(p) is not { IsDestroyed: false } mesh) continue;
                // Row vectors apply this left to right: size, then spin about Z, then the move to
                // the particle's place. The system's own rotation affects only the position. The
                // angle is negated to turn clockwise, as Rotated does.
                var matrix = Matrix4x4.CreateScale(system.GetCurrentSize3D(p) * scale) * Matrix4x4.CreateRotationZ(-p.Rotation * MathX.Deg2Rad)
                    * Matrix4x4.CreateTranslation(Vector3.Transform(p.Position, toWorld));
                var color = system.GetCurrentColor(p);
                DrawMesh(mesh, 0, material, matrix, material.RenderQueue > TransparentQueueStart, new Vector4(color.R, color.G, color.B, color.A));
            }
            return;
        }

        StartBatching();
        _emitter.Use(material, _cache.Sampled(TextureDefaults.MainTexture(material)), TextureDefaults.WholeTexture);
        var cameraRight = camera.Transform.Right;
        var cameraUp = camera.Transform.Up;
        var viewDirection = camera.Transform.Forward;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            var position = Vector3.Transform(p.Position, toWorld);
            var size = system.GetCurrentSize3D(p) * scale;
            Color32 color = system.GetCurrentColor(p);
            Vector3 right, up;
            switch (mode)
            {
                case ParticleRenderMode.Stretch:
                {
                    var velocity = world ? p.Velocity : Vector3.TransformNormal(p.Velocity, toWorld);
                    // Only the part of the velocity across the view gives a direction on screen;
                    // when almost none is left there is nothing to normalise, and the particle
                    // falls back to a plain billboard.
                    var along = velocity - viewDirection * Vector3.Dot(velocity, viewDirection);
                    if (along.LengthSquared() < 1e-10f) goto default;
                    along = Vector3.Normalize(along);
                    // Size and speed add up: size 0.5 at length scale 2 plus speed 4 at velocity
                    // scale 0.25 gives a length of 2. The speed is the full one, including motion
                    // along the view.
                    float length = size.Y * renderer.LengthScale + velocity.Length() * renderer.VelocityScale;
                    up = along * (length * 0.5f);
                    right = Vector3.Normalize(Vector3.Cross(viewDirection, along)) * (size.X * 0.5f);
                    // Moves the centre back by half the length, so the particle's position is the
                    // leading end and the quad trails behind.
                    position -= up;
                    break;
                }
                case ParticleRenderMode.HorizontalBillboard:
                    (right, up) = Rotated(Vector3.UnitX, Vector3.UnitZ, p.Rotation);
                    right *= size.X * 0.5f;
                    up *= size.Y * 0.5f;
                    break;
                case ParticleRenderMode.VerticalBillboard:
                {
                    // Takes the camera's right without its vertical part, so the quad stays
                    // upright however the camera tilts; a nearly vertical right axis leaves
                    // nothing to normalise, hence the X axis.
                    var flat = new Vector3(cameraRight.X, 0f, cameraRight.Z);
                    flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
                    (right, up) = Rotated(flat, Vector3.UnitY, p.Rotation);
                    right *= size.X * 0.5f;
                    up *= size.Y * 0.5f;
                    break;
                }
                default:
                    (right, up) = Rotated(cameraRight, cameraUp, p.Rotation);
                    right *= size.X * 0.5f;
                    up *= size.Y * 0.5f;
                    break;
            }
            _emitter.Reserve(4);
            _emitter.Quad(
                new BatchVertex(position - right - up, new Vector2(0f, 0f), color),
                new BatchVertex(position - right + up, new Vector2(0f, 1f), color),
                new BatchVertex(position + right + up, new Vector2(1f, 1f), color),
                new BatchVertex(position + right - up, new Vector2(1f, 0f), color));
        }
    }

    // Turns a quad's axes about its normal by the particle's rotation (degrees, clockwise as seen).
    private static (Vector3 Right, Vector3 Up) Rotated(Vector3 right, Vector3 up, float degrees)
    {
        // At 90 degrees right becomes -up and up becomes right. The axes come in at unit length
        // and keep it; callers scale them afterwards.
        if (degrees == 0f) return (right, up);
        float radians = degrees * MathX.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return (right * cos - up * sin, right * sin + up * cos);
    }

    private void DrawWorldText(Camera camera, WorldText text, Material material, Matrix4x4 toWorld)
    {
        var font = text.Font ?? _host?.UI.DefaultFont ?? _host?.ModalOverlay.Font;
        if (font is null || font.IsDestroyed) return;
        if (!_worldText.TryGetValue(text, out var layout))
        {
            layout = new WorldTextLayout();
            _worldText.Add(text, layout);
        }
        // Text, size, alignment and colour are compared only through Version, so a change to them
        // shows once the version moves; the font is compared separately because a fallback font
        // can change without it.
        if (layout.Version != text.Version || !ReferenceEquals(layout.Font, font))
        {
            layout.Generator.Populate(text.Text, new TextGenerationSettings
            {
                Font = font,
                FontSize = text.FontSize,
                RichText = true,
                Alignment = (TextAnchor)(int)text.Alignment,
                HorizontalOverflow = HorizontalWrapMode.Overflow,
                VerticalOverflow = VerticalWrapMode.Overflow,
                LineSpacing = 1f,
                Color = text.Color,
                Extents = new Rect(0f, 0f, 0f, 0f),
            });
            layout.Version = text.Version;
            layout.Font = font;
        }
        _emitter.Use(material, _text.Atlas.Texture, TextureDefaults.WholeTexture);
        // Points are scaled to world units before the text's own transform. The sink's space was
        // set to this camera at the start of Draw.
        _text.Draw(layout.Generator.Glyphs, Matrix4x4.CreateScale(WorldText.WorldUnitsPerPoint) * toWorld, 1f, _sink);
    }


    /// <summary>Forgets layouts and meshes of destroyed renderers (end of frame).</summary>
    public void ReleaseDestroyed()
    {
        foreach (var text in _worldText.Keys)
            if (text.IsDestroyed) _releasedText.Add(text);
        // Removal runs from a separate list, so the dictionary is not changed while it is
        // enumerated.
        foreach (var text in _releasedText) _worldText.Remove(text);
        _releasedText.Clear();
        ReleaseDestroyedRopes();
    }
}
