using Raylib_cs;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Color = Ridgefire.Engine.Mathematics.Color;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Draws every enabled camera, lowest depth first: its sky or clear colour, the opaque meshes
/// (instanced by mesh and material), the see-through ones, then particles, lines, trails and
/// 3D texts.
/// Geometry is handed to OpenGL through each camera's mirrored view (see
/// <see cref="Camera.GlViewProjection"/>); front faces are the ones that wind clockwise on
/// screen, so OpenGL is told to cull its own (counter-clockwise) fronts. Does nothing without
/// a graphics context.
/// </summary>
public sealed class Renderer3D : EngineSystem
{
    private const uint GlDepthBufferBit = 0x100;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int DrawsPerFlush = 8;

    private readonly List<Camera> cameras = new();
    private readonly Dictionary<(Mesh, Material, bool), InstanceBatch> batches = new();
    private readonly List<InstanceBatch> opaque = new();
    private readonly List<InstanceBatch> transparent = new();
    private readonly List<Mesh> uploaded = new();
    private readonly List<Texture2D> texturesOnGpu = new();
    private readonly List<(int first, int count, bool additive, uint texture)> effectRanges = new();
    private readonly TextMeshWriter texts = new();
    private readonly MeshTwins twins = new();
    private readonly Vector4[] pointPositionRange = new Vector4[ShaderSource.MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[ShaderSource.MaxPointLights];
    private readonly float[] pointDistance = new float[ShaderSource.MaxPointLights];
    private readonly Vector3[] frustumNormals = new Vector3[4];
    private EffectBuffer? effects;
    // The lit programs: vertex-lit untextured, vertex-lit textured, per pixel (see ShaderSource).
    private readonly GlProgram?[] programs = new GlProgram?[3];
    private readonly LitLocations[] programLocations = new LitLocations[3];
    private GlProgram? effect;
    private Light? sun;
    private int pointCount;
    private int effectViewProjection;
    private uint particleTexture;
    private unsafe delegate* unmanaged<uint, void> glClear;
    private unsafe delegate* unmanaged<void> glFlush;
    private bool softwareRasteriser;
    private readonly List<MeshRenderer> preparing = new();
    private int framesSinceLoad;

    /// <summary>Draw calls of meshes in the last frame (one per mesh and material per camera).</summary>
    public int meshDrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame, after culling.</summary>
    public int renderersDrawn { get; private set; }

    public override int drawOrder => 0;

    public override void Draw()
    {
        var runtime = EngineRuntime.current;
        if (!runtime.hasGraphics)
        {
            return;
        }
        EnsureResources();
        PrepareScene();
        meshDrawCalls = 0;
        renderersDrawn = 0;
        cameras.Clear();
        cameras.AddRange(ComponentRegistry<Camera>.all);
        // Insertion sort: stable, allocation-free, and there are only a few cameras.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        foreach (var camera in cameras)
        {
            DrawCamera(camera);
        }
    }

    private unsafe void DrawCamera(Camera camera)
    {
        var r = camera.pixelRect;
        if (r.width < 1f || r.height < 1f)
        {
            return;
        }
        int screenHeight = Screen.height;
        ClearView(camera, r, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Our front faces wind clockwise on screen; OpenGL's default front is counter-clockwise.
        Rlgl.SetCullFace(CullFront);

        var viewProjection = camera.GlViewProjection();
        var cameraPosition = camera.transform.position;
        PrepareFrustum(camera);
        var worldToCamera = camera.worldToCameraMatrix;
        CollectLights(cameraPosition);
        CollectBatches(camera, worldToCamera);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Opaque pixels replace what is behind them; blending would only make a software
        // rasteriser read the colour buffer back for each of them.
        Rlgl.DisableColorBlend();
        DrawBatches(opaque, camera, viewProjection, cameraPosition);
        Rlgl.DisableDepthMask();
        if (camera.clearFlags == CameraClearFlags.Skybox)
        {
            DrawSky(camera, r, screenHeight);
        }
        Rlgl.EnableColorBlend();
        DrawBatches(transparent, camera, viewProjection, cameraPosition);

        DrawEffects(camera, viewProjection, cameraPosition);

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.Viewport(0, 0, Screen.width, screenHeight);
    }

    /// <summary>A solid background is painted now; the sky waits for the opaque meshes (see <see cref="DrawSky"/>).</summary>
    private unsafe void ClearView(Camera camera, Rect r, int screenHeight)
    {
        if (camera.clearFlags == CameraClearFlags.SolidColor)
        {
            var top = screenHeight - (int)(r.y + r.height);
            Raylib.DrawRectangle((int)r.x, top, (int)r.width, (int)r.height, ToRaylib(camera.backgroundColor));
        }
        if (camera.clearFlags != CameraClearFlags.Nothing)
        {
            Rlgl.DrawRenderBatchActive();
            glClear(GlDepthBufferBit);
        }
    }

    /// <summary>
    /// The sky gradient (<see cref="Camera.skyTopColor"/> at the top, the background colour at the
    /// bottom), drawn after the opaque meshes on the far plane, where the depth test (less or
    /// equal) lets it through only where nothing was drawn: a software rasteriser then shades
    /// only the sky that shows instead of the whole view.
    /// </summary>
    private static void DrawSky(Camera camera, Rect r, int screenHeight)
    {
        // Raylib's screen projection maps z = -1 to the far end of the depth range.
        const float farPlane = -1f;
        float left = (int)r.x;
        float right = left + (int)r.width;
        float top = screenHeight - (int)(r.y + r.height);
        var bottom = top + (int)r.height;
        Color32 high = camera.skyTopColor;
        Color32 low = camera.backgroundColor;
        Rlgl.Viewport(0, 0, Screen.width, screenHeight);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(high.r, high.g, high.b, high.a);
        Rlgl.Vertex3f(left, top, farPlane);
        Rlgl.Color4ub(low.r, low.g, low.b, low.a);
        Rlgl.Vertex3f(left, bottom, farPlane);
        Rlgl.Vertex3f(right, bottom, farPlane);
        Rlgl.Color4ub(high.r, high.g, high.b, high.a);
        Rlgl.Vertex3f(right, top, farPlane);
        Rlgl.End();
        if (camera.skySunColor.a > 0f)
        {
            DrawSkySun(camera, r, screenHeight, farPlane);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport((int)r.x, (int)r.y, (int)r.width, (int)r.height);
    }

    /// <summary>
    /// The sky's sun, on the far plane like the gradient so that anything drawn hides it: a wide
    /// glow fading into the sky, then the disc. Its place follows the camera's turn, not its
    /// position, as a body that far away would.
    /// </summary>
    private static void DrawSkySun(Camera camera, Rect r, int screenHeight, float farPlane)
    {
        const int segments = 28;
        var toCamera = Matrix4x4.TRS(Vector3.zero, camera.transform.rotation, Vector3.one).inverse;
        var q = toCamera.MultiplyVector(camera.skySunDirection.normalized);
        // A parallel view has no direction to put a sun in.
        if (q.z <= 0.01f || camera.orthographic)
        {
            return;
        }
        var f = camera.FocalScale();
        var x = r.x + (q.x * f / camera.aspect / q.z + 1f) * 0.5f * r.width;
        var y = screenHeight - (r.y + (q.y * f / q.z + 1f) * 0.5f * r.height);
        var radius = MathF.Tan(camera.skySunRadius * Mathf.Deg2Rad) * f * 0.5f * r.height;
        Color32 sun = camera.skySunColor;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // The glow is the disc's colour deepened towards red, as low sunlight through haze.
        var glow = new Color32(sun.r, (byte)(sun.g * 0.7f), (byte)(sun.b * 0.55f), 255);
        SkySunFan(x, y, radius * 4f, farPlane, glow, 70, 0, segments);
        SkySunFan(x, y, radius * 1.7f, farPlane, glow, 130, 30, segments);
        SkySunFan(x, y, radius, farPlane, sun, 255, 255, segments);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    /// <summary>A filled circle whose alpha goes from <paramref name="centreAlpha"/> in the middle to <paramref name="edgeAlpha"/> at the rim.</summary>
    private static void SkySunFan(float x, float y, float radius, float z, Color32 colour, byte centreAlpha, byte edgeAlpha, int segments)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            Rlgl.Color4ub(colour.r, colour.g, colour.b, centreAlpha);
            Rlgl.Vertex3f(x, y, z);
            Rlgl.Color4ub(colour.r, colour.g, colour.b, edgeAlpha);
            Rlgl.Vertex3f(x + MathF.Cos(a0) * radius, y + MathF.Sin(a0) * radius, z);
            Rlgl.Vertex3f(x + MathF.Cos(a1) * radius, y + MathF.Sin(a1) * radius, z);
        }
        Rlgl.End();
    }

    private void PrepareFrustum(Camera camera)
    {
        var tanV = 1f / camera.FocalScale();
        var tanH = tanV * camera.aspect;
        frustumNormals[0] = new Vector3(1f, 0f, -tanH).normalized;
        frustumNormals[1] = new Vector3(-1f, 0f, -tanH).normalized;
        frustumNormals[2] = new Vector3(0f, 1f, -tanV).normalized;
        frustumNormals[3] = new Vector3(0f, -1f, -tanV).normalized;
    }

    private void CollectBatches(Camera camera, in Matrix4x4 worldToCamera)
    {
        foreach (var batch in opaque)
        {
            batch.Reset();
        }
        foreach (var batch in transparent)
        {
            batch.Reset();
        }
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in ComponentRegistry<MeshRenderer>.all)
        {
            var material = renderer.sharedMaterial;
            var mesh = renderer.GetMesh();
            if (material == null || mesh == null || mesh.vertexCount == 0 || (camera.cullingMask & (1 << renderer.gameObject.layer)) == 0)
            {
                continue;
            }
            var world = renderer.transform.localToWorldMatrix;
            if (!InView(camera, worldToCamera, world, mesh.bounds, out var centre, out var radius))
            {
                continue;
            }
            var key = (twins.Of(mesh), material, material.mode == MaterialMode.Lit && NearPointLight(centre, radius));
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new InstanceBatch(key.Item1, material, key.Item3);
                batches.Add(key, batch);
            }
            if (batch.count == 0)
            {
                (material.transparent || renderer.color.a < 0.999f ? transparent : opaque).Add(batch);
            }
            batch.Add(world, renderer.color, BoxDistance(world, mesh.bounds, camera.transform.position));
            renderersDrawn++;
        }
        SortNearestFirst(opaque);
    }

    /// <summary>
    /// Opaque batches go nearest first, so what near pieces hide is never shaded (the bulk of a
    /// software rasteriser's work). Insertion sort: stable, so equal distances keep a steady
    /// order from frame to frame, and allocation-free.
    /// </summary>
    private static void SortNearestFirst(List<InstanceBatch> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var b = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].nearest > b.nearest)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
    }

    /// <summary>
    /// Distance from a point to the world box around transformed bounds: a long ground or hill
    /// is as near as its nearest part, which a sphere around it would not tell.
    /// </summary>
    private static float BoxDistance(in Matrix4x4 world, Bounds bounds, Vector3 point)
    {
        var c = world.MultiplyPoint3x4(bounds.center);
        var e = bounds.extents;
        var dx = Math.Max(0f, MathF.Abs(point.x - c.x) - (MathF.Abs(world.m00) * e.x + MathF.Abs(world.m01) * e.y + MathF.Abs(world.m02) * e.z));
        var dy = Math.Max(0f, MathF.Abs(point.y - c.y) - (MathF.Abs(world.m10) * e.x + MathF.Abs(world.m11) * e.y + MathF.Abs(world.m12) * e.z));
        var dz = Math.Max(0f, MathF.Abs(point.z - c.z) - (MathF.Abs(world.m20) * e.x + MathF.Abs(world.m21) * e.y + MathF.Abs(world.m22) * e.z));
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>Whether the bounds' enclosing sphere (given back in world space) touches the camera's view volume.</summary>
    private bool InView(Camera camera, in Matrix4x4 worldToCamera, in Matrix4x4 world, Bounds bounds, out Vector3 worldCentre, out float radius)
    {
        worldCentre = world.MultiplyPoint3x4(bounds.center);
        var centre = worldToCamera.MultiplyPoint3x4(worldCentre);
        var scale = MathF.Sqrt(MathF.Max(
            MathF.Max(world.m00 * world.m00 + world.m10 * world.m10 + world.m20 * world.m20, world.m01 * world.m01 + world.m11 * world.m11 + world.m21 * world.m21),
            world.m02 * world.m02 + world.m12 * world.m12 + world.m22 * world.m22));
        radius = bounds.extents.magnitude * scale;
        if (centre.z + radius < camera.nearClipPlane || centre.z - radius > camera.farClipPlane)
        {
            return false;
        }
        if (camera.orthographic)
        {
            // A parallel view is a box: the sides stand straight.
            return MathF.Abs(centre.x) - radius <= camera.orthographicSize * camera.aspect && MathF.Abs(centre.y) - radius <= camera.orthographicSize;
        }
        foreach (var n in frustumNormals)
        {
            if (Vector3.Dot(n, centre) > radius)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The sun (the brightest directional light) and the point lights nearest the camera.</summary>
    private void CollectLights(Vector3 cameraPosition)
    {
        sun = null;
        pointCount = 0;
        foreach (var light in ComponentRegistry<Light>.all)
        {
            if (light.type == LightType.Directional)
            {
                if (sun == null || light.intensity > sun.intensity)
                {
                    sun = light;
                }
            }
            else if (light.intensity > 0f && light.range > 0f)
            {
                pointCount = KeepNearest(light, cameraPosition, pointCount);
            }
        }
    }

    private bool NearPointLight(Vector3 centre, float radius)
    {
        for (var i = 0; i < pointCount; i++)
        {
            var p = pointPositionRange[i];
            var reach = radius + p.w;
            if ((new Vector3(p.x, p.y, p.z) - centre).sqrMagnitude < reach * reach)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Draws the list's batches program by program.</summary>
    private unsafe void DrawBatches(List<InstanceBatch> list, Camera camera, in Matrix4x4 viewProjection, Vector3 cameraPosition)
    {
        for (var program = 0; program < programs.Length; program++)
        {
            var started = false;
            foreach (var batch in list)
            {
                if (ProgramOf(batch) != program)
                {
                    continue;
                }
                if (!started)
                {
                    Rlgl.EnableShader(programs[program]!.id);
                    SetFrameUniforms(programLocations[program], camera, viewProjection, cameraPosition);
                    started = true;
                }
                DrawBatch(batch, programLocations[program]);
                if (softwareRasteriser && meshDrawCalls % DrawsPerFlush == 0)
                {
                    // A software rasteriser starts shading what it was given only when told to:
                    // its threads then work while this one goes on feeding it.
                    glFlush();
                }
            }
        }
    }

    private static int ProgramOf(InstanceBatch batch) => batch.pointLit ? 2 : batch.material.mainTexture != null ? 1 : 0;

    private void SetFrameUniforms(in LitLocations l, Camera camera, in Matrix4x4 viewProjection, Vector3 cameraPosition)
    {
        GlProgram.Set(l.viewProjection, viewProjection);
        GlProgram.Set(l.cameraPosition, cameraPosition);
        GlProgram.SetRgb(l.ambientSky, RenderSettings.ambientSkyColor);
        GlProgram.SetRgb(l.ambientGround, RenderSettings.ambientGroundColor);
        GlProgram.SetRgb(l.fogColor, RenderSettings.fogUsesSkyColor ? camera.backgroundColor : RenderSettings.fogColor);
        GlProgram.Set(l.fogRange, new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fog ? 1f : 0f));
        GlProgram.Set(l.sunDirection, sun?.direction ?? Vector3.down);
        GlProgram.SetRgb(l.sunColor, sun == null ? Color.black : sun.color * sun.intensity);
        GlProgram.Set(l.pointCount, pointCount);
        GlProgram.SetVec4Array(l.pointPositionRange, pointPositionRange, Math.Max(pointCount, 1));
        GlProgram.SetVec3Array(l.pointColor, pointColor, Math.Max(pointCount, 1));
    }

    /// <summary>Keeps the point lights nearest the camera, nearest first, in the fixed arrays.</summary>
    private int KeepNearest(Light light, Vector3 cameraPosition, int count)
    {
        var p = light.transform.position;
        var distance = (p - cameraPosition).sqrMagnitude;
        var slot = count;
        while (slot > 0 && pointDistance[slot - 1] > distance)
        {
            slot--;
        }
        if (slot >= ShaderSource.MaxPointLights)
        {
            return count;
        }
        var last = Math.Min(count, ShaderSource.MaxPointLights - 1);
        for (var i = last; i > slot; i--)
        {
            pointDistance[i] = pointDistance[i - 1];
            pointPositionRange[i] = pointPositionRange[i - 1];
            pointColor[i] = pointColor[i - 1];
        }
        pointDistance[slot] = distance;
        pointPositionRange[slot] = new Vector4(p.x, p.y, p.z, light.range);
        var c = light.color * light.intensity;
        pointColor[slot] = new Vector3(c.r, c.g, c.b);
        return Math.Min(count + 1, ShaderSource.MaxPointLights);
    }

    private void DrawBatch(InstanceBatch batch, in LitLocations l)
    {
        var material = batch.material;
        GlProgram.Set(l.materialColor, material.color);
        GlProgram.SetRgb(l.emission, material.emissionColor);
        GlProgram.Set(l.mode, (int)material.mode);
        GlProgram.Set(l.vertexColorWeight, material.useVertexColors ? 1f : 0f);
        // Sampling costs a software rasteriser a good share of the frame; untextured materials skip it.
        GlProgram.Set(l.textured, material.mainTexture == null ? 0 : 1);
        if (material.mainTexture != null)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(material.mainTexture.GpuId(texturesOnGpu));
        }
        var gpu = GpuMesh.Of(batch.mesh, uploaded);
        batch.Draw(gpu);
        meshDrawCalls++;
    }

    private void DrawEffects(Camera camera, in Matrix4x4 viewProjection, Vector3 cameraPosition)
    {
        var buffer = effects!;
        buffer.Reset();
        effectRanges.Clear();
        var right = camera.transform.right;
        var up = camera.transform.up;
        foreach (var system in ComponentRegistry<ParticleSystem>.all)
        {
            if (system.particleCount > 0 && Visible(camera, system))
            {
                var first = buffer.vertexCount;
                system.WriteBillboards(buffer, right, up);
                AddRange(first, buffer.vertexCount, system.additive, particleTexture);
            }
        }
        foreach (var line in ComponentRegistry<LineRenderer>.all)
        {
            if (Visible(camera, line))
            {
                var first = buffer.vertexCount;
                line.Write(buffer, cameraPosition);
                AddRange(first, buffer.vertexCount, line.additive, Rlgl.GetTextureIdDefault());
            }
        }
        foreach (var trail in ComponentRegistry<TrailRenderer>.all)
        {
            if (Visible(camera, trail))
            {
                var first = buffer.vertexCount;
                trail.Write(buffer, cameraPosition);
                AddRange(first, buffer.vertexCount, trail.additive, Rlgl.GetTextureIdDefault());
            }
        }
        foreach (var text in ComponentRegistry<Ui.TextMesh>.all)
        {
            if (Visible(camera, text))
            {
                texts.Write(text, buffer, effectRanges);
            }
        }
        if (buffer.vertexCount == 0)
        {
            return;
        }
        buffer.Upload();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.ActiveTextureSlot(0);
        foreach (var (first, count, additive, texture) in effectRanges)
        {
            // Changing raylib's blend mode flushes its own batch, which unbinds our program: set it first.
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.EnableShader(effect!.id);
            GlProgram.Set(effectViewProjection, viewProjection);
            Rlgl.EnableTexture(texture);
            buffer.Draw(first, count);
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void AddRange(int first, int end, bool additive, uint texture)
    {
        if (end > first)
        {
            effectRanges.Add((first, end - first, additive, texture));
        }
    }

    private static bool Visible(Camera camera, Objects.Component c) => (camera.cullingMask & (1 << c.gameObject.layer)) != 0;

    private unsafe void EnsureResources()
    {
        if (effect != null)
        {
            return;
        }
        for (var i = 0; i < 2; i++)
        {
            programs[i] = new GlProgram(ShaderSource.VertexLit(ShaderSource.VertexLitVertex, i == 1), ShaderSource.VertexLit(ShaderSource.VertexLitFragment, i == 1));
        }
        programs[2] = new GlProgram(ShaderSource.PixelLitVertex, ShaderSource.PixelLitFragment);
        for (var i = 0; i < programs.Length; i++)
        {
            programLocations[i] = new LitLocations(programs[i]!);
        }
        effect = new GlProgram(ShaderSource.EffectVertex, ShaderSource.EffectFragment);
        effectViewProjection = effect.Location("viewProjection");
        effects = new EffectBuffer();
        particleTexture = MakeSoftDot();
        glClear = (delegate* unmanaged<uint, void>)GraphicsQuery.GlFunction("glClear");
        glFlush = (delegate* unmanaged<void>)GraphicsQuery.GlFunction("glFlush");
        softwareRasteriser = GraphicsQuery.IsSoftware(GraphicsQuery.Read());
    }

    /// <summary>A round spot that fades to its rim, the look of every particle.</summary>
    private static unsafe uint MakeSoftDot()
    {
        const int size = 32;
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var fade = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(255f * Mathf.Clamp01(fade * 1.6f)));
            }
        }
        fixed (Color32* p = pixels)
        {
            return Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public override void Shutdown()
    {
        if (effect == null)
        {
            return;
        }
        ReleaseSceneResources();
        effects?.Dispose();
        texts.Dispose();
        Rlgl.UnloadTexture(particleTexture);
        for (var i = 0; i < programs.Length; i++)
        {
            programs[i]?.Dispose();
            programs[i] = null;
        }
        effect.Dispose();
        effect = null;
    }

    /// <summary>
    /// Everything the scene may draw, hidden and pooled pieces included, is uploaded and given its
    /// batch in its first frames (the first, and once its set-up routines have made their pools):
    /// a piece first seen in play would otherwise be uploaded, and its batch made, in the middle
    /// of a frame of play.
    /// </summary>
    private void PrepareScene()
    {
        framesSinceLoad++;
        if (framesSinceLoad != 1 && framesSinceLoad != 30)
        {
            return;
        }
        foreach (var root in EngineRuntime.current.scene.GetRootGameObjects())
        {
            root.GetComponentsInChildren(true, preparing);
            foreach (var renderer in preparing)
            {
                var material = renderer.sharedMaterial;
                var mesh = renderer.GetMesh();
                if (material == null || mesh == null || mesh.vertexCount == 0)
                {
                    continue;
                }
                var twin = twins.Of(mesh);
                GpuMesh.Of(twin, uploaded);
                material.mainTexture?.GpuId(texturesOnGpu);
                for (var pointLit = 0; pointLit < (material.mode == MaterialMode.Lit ? 2 : 1); pointLit++)
                {
                    var key = (twin, material, pointLit == 1);
                    if (!batches.ContainsKey(key))
                    {
                        batches.Add(key, new InstanceBatch(twin, material, pointLit == 1));
                    }
                }
            }
            preparing.Clear();
        }
    }

    /// <summary>
    /// The old scene's meshes, textures and batches would otherwise hold GPU memory for good;
    /// whatever the new scene still uses is uploaded again when first drawn.
    /// </summary>
    public override void SceneUnloaded()
    {
        framesSinceLoad = 0;
        if (effect != null)
        {
            ReleaseSceneResources();
        }
    }

    private void ReleaseSceneResources()
    {
        foreach (var mesh in uploaded)
        {
            mesh.Release();
        }
        uploaded.Clear();
        foreach (var texture in texturesOnGpu)
        {
            texture.Release();
        }
        texturesOnGpu.Clear();
        foreach (var batch in batches.Values)
        {
            batch.Dispose();
        }
        batches.Clear();
        twins.Clear();
        opaque.Clear();
        transparent.Clear();
    }
}
