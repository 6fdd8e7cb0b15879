namespace Torvamble.Desktop;

/// <summary>Draws what a camera sees to a render target.</summary>
/// <param name="whole">A texture with all its levels, for the meshes' sampler.</param>
internal sealed class ScenePainter(Gpu.GraphicsDevice device, Func<Texture, Gpu.Texture2D> whole) : IDisposable
{
    private const int MostParticles = 512;

    private static readonly Gpu.BlendState s_additive = new()
    {
        ColorSourceBlend = Gpu.Blend.One,
        ColorDestinationBlend = Gpu.Blend.One,
        AlphaSourceBlend = Gpu.Blend.Zero,
        AlphaDestinationBlend = Gpu.Blend.One,
    };

    private static readonly Gpu.RasterizerState s_culledWithin = new() { CullMode = Gpu.CullMode.CullCounterClockwiseFace, ScissorTestEnable = true };
    private static readonly Gpu.RasterizerState s_twoSidedWithin = new() { CullMode = Gpu.CullMode.None, ScissorTestEnable = true };

    private readonly Gpu.BasicEffect _effect = new(device) { VertexColorEnabled = true, SpecularPower = 24 };
    private readonly Gpu.SamplerState _sampler = new() { Filter = Gpu.TextureFilter.LinearMipPoint };
    private readonly Gpu.Texture2D _puff = Pixels.Puff(device);
    private readonly Xna.BoundingFrustum _frustum = new(Xna.Matrix.Identity);
    private readonly List<(float Distance, MeshRenderer Renderer, Material Material)> _blended = [];
    private readonly List<(int Look, int Order, MeshRenderer Renderer, Material Material)> _opaque = [];
    private readonly List<Material> _looks = [];
    private readonly Gpu.VertexPositionColorTexture[] _particles = new Gpu.VertexPositionColorTexture[MostParticles * 6];

    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(mesh => new GpuMesh(device, mesh), idleFrames: 600);

    /// <summary>Fills the target with what the camera sees, over its background colour or, with a sky of two colours, over nothing.</summary>
    /// <param name="shown">What the target holds, so that only what differs need be drawn again; without it, all of the target is.</param>
    /// <param name="whole">
    /// Draws all of the target all the same. What it holds then goes unnoted, as a view drawn whole frame after frame is seldom
    /// still, and the shot after it is drawn whole in its turn.
    /// </param>
    /// <returns>The part of the target drawn again, in pixels from its top left; empty if it already showed what the camera sees.</returns>
    public Xna.Rectangle Shoot(Gpu.RenderTarget2D target, Camera camera, ReadOnlySpan<MeshRenderer> meshes,
        ReadOnlySpan<ParticleSystem> emitters, ViewChanges? shown = null, bool whole = false)
    {
        var all = new Xna.Rectangle(0, 0, target.Width, target.Height);
        Aim(camera, (float)target.Width / target.Height);
        if (whole)
        {
            shown?.Forget();
            shown = null;
        }
        shown?.Begin(HashCode.Combine(_effect.View, camera.BackgroundColor, camera.BottomColor, camera.Fog, camera.LightDirection),
            (_effect.View * _effect.Projection).ToNumerics());
        bool particles = Collect(camera, meshes, emitters, shown);
        var part = shown?.End(particles, target.Width, target.Height) ?? all;
        if (part.IsEmpty)
        {
            _opaque.Clear();
            _blended.Clear();
            _looks.Clear();
            return part;
        }

        device.SetRenderTarget(target);
        // A clear keeps to the viewport, and to the scissor rectangle only where the rasteriser's state tests it.
        bool within = part != all;
        device.RasterizerState = within ? s_culledWithin : Gpu.RasterizerState.CullCounterClockwise;
        if (within)
            device.Viewport = new Gpu.Viewport(part);
        device.Clear(camera.BottomColor == null ? QuadBatch.Premultiplied(camera.BackgroundColor) : Xna.Color.Transparent);
        if (within)
        {
            device.Viewport = new Gpu.Viewport(all);
            device.ScissorRectangle = part;
        }
        Paint(camera, emitters, within);
        return part;
    }

    /// <summary>Sorts what the camera sees into the meshes to draw, and notes each as it stands.</summary>
    /// <returns>Whether the camera sees particles.</returns>
    private bool Collect(Camera camera, ReadOnlySpan<MeshRenderer> renderers, ReadOnlySpan<ParticleSystem> emitters, ViewChanges? shown)
    {
        foreach (var meshRenderer in renderers)
        {
            if (!IsInView(meshRenderer, camera))
                continue;
            foreach (var material in meshRenderer.Materials)
            {
                if (material.Shader is Shaders.Transparent or Shaders.Additive)
                    _blended.Add((Vector3.Distance(meshRenderer.GameObject.Position, camera.GameObject.Position), meshRenderer, material));
                else
                    _opaque.Add((LookOf(material), _opaque.Count, meshRenderer, material));
            }
            shown?.Note(meshRenderer);
        }
        foreach (var emitter in emitters)
        {
            if (emitter.Particles.Length > 0 && Sees(camera, emitter.GameObject))
                return true;
        }
        return false;
    }

    private void Paint(Camera camera, ReadOnlySpan<ParticleSystem> emitters, bool within)
    {
        device.SamplerStates[0] = _sampler;
        device.BlendState = Gpu.BlendState.Opaque;
        device.DepthStencilState = Gpu.DepthStencilState.Default;

        // Depth decides what shows of opaque meshes, so they are drawn by look: a change of shader or texture costs the software
        // rasteriser more than a draw, and the tiles of a road alternate between two looks.
        _opaque.Sort(static (a, b) => a.Look != b.Look ? a.Look.CompareTo(b.Look) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, meshRenderer, material) in _opaque)
            Paint(meshRenderer, material, camera);
        _opaque.Clear();
        _looks.Clear();

        device.DepthStencilState = Gpu.DepthStencilState.DepthRead;
        device.RasterizerState = within ? s_twoSidedWithin : Gpu.RasterizerState.CullNone;
        _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, meshRenderer, material) in _blended)
        {
            device.BlendState = material.Shader == Shaders.Additive ? s_additive : Gpu.BlendState.AlphaBlend;
            Paint(meshRenderer, material, camera);
        }
        _blended.Clear();
        foreach (var emitter in emitters)
        {
            if (emitter.Particles.Length > 0 && Sees(camera, emitter.GameObject))
                Paint(emitter, camera.GameObject);
        }
    }

    public void Dispose()
    {
        Meshes.Dispose();
        _effect.Dispose();
        _puff.Dispose();
    }

    private static bool Sees(Camera camera, GameObject obj) => camera.Subject == null || obj.IsWithin(camera.Subject);

    private static Xna.Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private void Aim(Camera camera, float aspect)
    {
        var eye = camera.GameObject;

        // The game's space is left-handed; turning z round gives the right-handed view that the projection expects.
        _effect.View = Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(eye.Rotation))
            * Matrix4x4.CreateScale(1, 1, -1);
        _effect.Projection = Xna.Matrix.CreatePerspectiveFieldOfView(camera.FieldOfView * Maths.Deg2Rad, aspect, camera.Near, camera.Far);
        _frustum.Matrix = _effect.View * _effect.Projection;

        _effect.AmbientLightColor = new Xna.Vector3(0.52f, 0.53f, 0.6f);
        Light(_effect.DirectionalLight0, camera.LightDirection, new Color(0.52f, 0.5f, 0.43f), 1);
        Light(_effect.DirectionalLight1, eye.Forward + eye.Right * 0.4f, new Color(0.17f, 0.17f, 0.18f), 0.5f);
        var fog = camera.BottomColor is { } bottom ? Color.Lerp(camera.BackgroundColor, bottom, 0.3f) : camera.BackgroundColor;
        _effect.FogColor = Rgb(fog);
        (_effect.FogStart, _effect.FogEnd) = camera.Fog ?? (0, 1);

        static void Light(Gpu.DirectionalLight light, Vector3 direction, Color color, float highlight)
        {
            light.Enabled = true;
            light.Direction = direction.Normalized();
            light.DiffuseColor = Rgb(color);
            light.SpecularColor = new Xna.Vector3(highlight);
        }
    }

    /// <summary>Materials of one look are drawn with the same shader and texture.</summary>
    private int LookOf(Material material)
    {
        for (int look = 0; look < _looks.Count; look++)
        {
            if (_looks[look].Shader == material.Shader && _looks[look].MainTexture == material.MainTexture)
                return look;
        }
        _looks.Add(material);
        return _looks.Count - 1;
    }

    private bool IsInView(MeshRenderer meshRenderer, Camera camera)
    {
        var obj = meshRenderer.GameObject;
        if (meshRenderer.Mesh is not { Triangles.Length: > 0, Vertices.Length: > 0 } mesh || !Sees(camera, obj))
            return false;
        var scale = Vector3.Abs(obj.Scale);
        float radius = mesh.Bounds.Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z));
        return _frustum.Intersects(new Xna.BoundingSphere(obj.ToWorld(mesh.Bounds.Centre), radius));
    }

    private void Paint(MeshRenderer meshRenderer, Material material, Camera camera)
    {
        bool additive = material.Shader == Shaders.Additive;
        _effect.World = meshRenderer.GameObject.WorldMatrix;
        _effect.LightingEnabled = material.Shader is Shaders.Diffuse or Shaders.Glossy;
        _effect.SpecularColor = new Xna.Vector3(material.Shader == Shaders.Glossy ? 0.3f : 0);
        _effect.FogEnabled = camera.Fog != null && !additive;
        Apply(material.MainTexture == null ? null : whole(material.MainTexture),
            material.Color.WithAlpha(material.Color.A * (additive ? material.GetFloat(Shaders.Brightness, 1) : 1)));
        Meshes[meshRenderer.Mesh!].Draw();
    }

    private void Paint(ParticleSystem emitter, GameObject eye)
    {
        int count = 0;
        foreach (var particle in emitter.Particles[..Math.Min(MostParticles, emitter.Particles.Length)])
        {
            float size = particle.StartSize * Maths.Lerp(1, emitter.Growth, particle.Age);
            var color = QuadBatch.Premultiplied(Color.Lerp(emitter.StartColor, emitter.EndColor, particle.Age));
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)])
            {
                var offset = eye.Right * (corner.X - 0.5f) + eye.Up * (corner.Y - 0.5f);
                _particles[count++] = new(particle.Position + offset * size, color, corner);
            }
        }
        device.BlendState = emitter.Additive ? s_additive : Gpu.BlendState.AlphaBlend;
        _effect.World = Xna.Matrix.Identity;
        _effect.LightingEnabled = _effect.FogEnabled = false;
        Apply(_puff, Color.White);
        device.DrawUserPrimitives(Gpu.PrimitiveType.TriangleList, _particles, 0, count / 3);
    }

    private void Apply(Gpu.Texture2D? texture, Color color)
    {
        _effect.Texture = texture;
        _effect.TextureEnabled = texture != null;
        _effect.DiffuseColor = Rgb(color);
        _effect.Alpha = color.A;
        _effect.CurrentTechnique.Passes[0].Apply();
    }
}
