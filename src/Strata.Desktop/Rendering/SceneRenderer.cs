namespace Strata.Desktop;

/// <summary>
/// Draws what a camera sees into the current target: the sky, instance batches and mesh renderers grouped by
/// mesh and look (plain cubes baked into one buffer, other meshes one instanced draw per group), particles,
/// then world labels as text facing the camera. Only what is inside the view volume is sent.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3[] FaceNormals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    private readonly LitShader plain = new(LitShader.Kind.Plain);
    private readonly LitShader textured = new(LitShader.Kind.Textured);
    private readonly LitShader flat = new(LitShader.Kind.FlatCube);
    private readonly LitShader foggedFlat = new(LitShader.Kind.FoggedFlatCube);
    private readonly LitShader baked = new(LitShader.Kind.BakedMesh);
    // The shaders that light or fog by the scene's light, camera and fog, set once a frame.
    private readonly LitShader[] sceneLit;
    private readonly GpuMeshes meshes = new();
    private readonly BakedCubes cubes = new();
    private readonly BakedMeshes bakedMeshes = new();
    private readonly TextureCache textures;
    private Raylib_cs.Material plainMaterial, texturedMaterial, flatMaterial, foggedFlatMaterial, bakedMaterial;
    private readonly Raylib_cs.Texture2D white;
    private readonly Dictionary<LookKey, DrawGroup> groups = new();
    private readonly List<DrawGroup> active = new();
    private readonly List<DrawGroup> transparent = new();
    private readonly List<DrawGroup> staleScratch = new();
    // Groups kept for looks to come; more than this many unused at once are let go.
    private const int MostSpareGroups = 64;
    private readonly Stack<DrawGroup> spareGroups = new(MostSpareGroups);
    private bool lookAdded;
    private readonly WorldLabelPass labels;
    private long frame;

    // Per camera, set at the start of Draw.
    private ViewVolume volume;
    private Vector3 cameraPosition, cameraForward, lightDirection, lightColor, ambient;
    private SceneFog fog;
    private ViewPoint viewPoint;
    // Whether the meshes held for baking came from instance batches (for the draw counts).
    private bool bakedFromBatches;
    // World size of one pixel of the target at unit distance (0 for an orthographic camera: full detail).
    private float pixelSize;

    public SceneRenderer(TextureCache textures, TextDrawer text)
    {
        this.textures = textures;
        labels = new WorldLabelPass(text, Stats);
        plainMaterial = MaterialWith(plain);
        texturedMaterial = MaterialWith(textured);
        flatMaterial = MaterialWith(flat);
        foggedFlatMaterial = MaterialWith(foggedFlat);
        bakedMaterial = MaterialWith(baked);
        sceneLit = [plain, textured, baked, foggedFlat];
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Draws the camera's view filling a target of the given pixel size (the current one).</summary>
    public void Draw(Camera camera, int width, int height)
    {
        frame++;
        Stats.Clear();
        var aspect = height <= 0 ? 1f : width / (float)height;
        var view = ViewMath.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = ViewMath.Projection(camera, aspect);
        PrepareScene(camera, aspect);
        pixelSize = camera.Orthographic || height <= 0
            ? 0f
            : 2f * MathF.Tan(camera.FieldOfViewAt(aspect) * MathF.PI / 360f) / height;

        RL.ClearBackground(camera.BackgroundColor.WithAlpha(1f).ToRaylib());
        RL.BeginMode3D(new Raylib_cs.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        // The view is a mirror (see ViewMath), so outward faces reach the screen clockwise: cull the others.
        Rlgl.SetCullFace(0);
        foreach (var shader in sceneLit) shader.SetScene(lightDirection, lightColor, ambient, cameraPosition, fog.Color, fog.Start, fog.End, fog.On);

        active.Clear();
        GatherBatches();
        GatherRenderers();
        DrawGroups();
        DrawParticles();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        RL.EndMode3D();

        labels.Draw(camera, view, projection, width, height, fog);
        // A scrolling texture is a new look every frame: the textured look it left goes back to the spares at once.
        // Untextured looks never move like that, and keep their grown buffers through a few frames out of view.
        if (lookAdded) RecycleGroups(usedBefore: frame, texturedOnly: true);
        else if (frame % 600 == 0) RecycleGroups(usedBefore: frame - 300, texturedOnly: false);
        lookAdded = false;
    }

    private void PrepareScene(Camera camera, float aspect)
    {
        volume = ViewVolume.Of(camera, aspect);
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Transform.Forward;
        lightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
        lightColor = new Vector3(0.75f);
        // Index loops throughout: a foreach over the registry's read-only lists boxes an enumerator each frame.
        var lights = RenderRegistry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.enabled || !light.IsAlive || !light.GameObject.ActiveInHierarchy) continue;
            lightDirection = light.Direction;
            lightColor = light.Color.Rgb() * light.Intensity;
            break;
        }
        ambient = RenderSettings.AmbientColor.Rgb();
        fog = SceneFog.Of(camera);
        viewPoint = new ViewPoint(cameraPosition, cameraForward, camera.Orthographic);
    }

    // ---- Meshes ----

    private void GatherBatches()
    {
        var batches = RenderRegistry.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var members = batch.Members;
            // Skipped before GroupFor, so an empty batch creates no group.
            if (members.Count == 0) continue;
            var material = batch.Material;
            var group = GroupFor(batch.Mesh, material);
            var extents = batch.Mesh.Extents;
            // Another batch with the same look may have filled this group already, so this batch's
            // share is counted as a difference.
            var before = group.Count;
            for (var i = 0; i < members.Count; i++)
            {
                var member = members[i];
                if (!member.IsDrawn) { Stats.InstancesSkipped++; continue; }
                var t = member.Transform;
                var position = t.Position;
                // The length of the scaled extents gives a sphere that holds whatever the
                // rotation: extents of 0.5 on every axis, scaled by (2, 1, 1), give about 1.22.
                // Abs keeps mirrored scales from mattering.
                var radius = (extents * Vector3.Abs(t.LossyScale)).Length();
                if (!volume.Sees(position, radius)) { Stats.InstancesSkipped++; continue; }
                // Colour and glow travel with the instance because the group's key leaves them
                // out, so differently coloured members can share a draw.
                group.Add(LitShader.WithLook(t.LocalToWorldMatrix, material.Color, material.Emission), member.HiddenFaces);
                group.Distance = MathF.Min(group.Distance, Vector3.Distance(position, cameraPosition));
            }
            if (group.Count == before) continue;
            Stats.InstancesDrawn += group.Count - before;
            // Marks the whole group: renderers that later join it with the same look are counted
            // under BatchDraws as well.
            group.HasBatchMembers = true;
        }
    }

    private void GatherRenderers()
    {
        var renderers = RenderRegistry.Renderers;
        for (var k = 0; k < renderers.Count; k++)
        {
            var r = renderers[k];
            if (!r.enabled || !r.IsAlive || !r.GameObject.ActiveInHierarchy) continue;
            var t = r.Transform;
            var position = t.Position;
            var scale = Vector3.Abs(t.LossyScale);
            var radius = (r.Mesh.Extents * scale).Length();
            if (!volume.Sees(position, radius)) { Stats.RenderersSkipped++; continue; }
            Stats.RenderersDrawn++;
            var matrix = t.LocalToWorldMatrix;
            var distance = Vector3.Distance(position, cameraPosition);
            var round = MeshData.HasLowDetail(r.Mesh.Kind);
            AddRenderer(r.Mesh, r.SharedMaterial, matrix, distance, r.HiddenFaces, round ? DetailFor(scale, distance, r.SharedMaterial.Unlit) : 0);
            var extras = r.ExtraMaterials;
            for (var i = 0; i < extras.Count; i++) AddRenderer(r.Mesh, extras[i], matrix, distance, r.HiddenFaces, round ? DetailFor(scale, distance, extras[i].Unlit) : 0);
        }
    }

    /// <summary>A round shape is drawn with as few sides as its size on the target needs (see MeshData.DetailFor).</summary>
    private int DetailFor(Vector3 scale, float distance, bool unlit) =>
        pixelSize <= 0f ? 0 : MeshData.DetailFor(MathF.Max(scale.X, scale.Z) * 0.5f / (distance * pixelSize), unlit);

    private void AddRenderer(Mesh mesh, Material m, in Matrix4x4 matrix, float distance, CubeFaces hidden, int detail)
    {
        var group = GroupFor(mesh, m, detail);
        group.Distance = MathF.Min(group.Distance, distance);
        group.Add(LitShader.WithLook(matrix, m.Color, m.Emission), hidden);
    }

    private DrawGroup GroupFor(Mesh mesh, Material m, int detail = 0)
    {
        var key = LookKey.Of(mesh, m, detail);
        if (!groups.TryGetValue(key, out var group))
        {
            if (spareGroups.TryPop(out group)) group.Reuse(key);
            else group = new DrawGroup(key);
            groups[key] = group;
            lookAdded = true;
        }
        if (group.LastFrame != frame)
        {
            group.Clear();
            group.LastFrame = frame;
            active.Add(group);
        }
        return group;
    }

    /// <summary>
    /// Opaque groups first (plain meshes baked together and sent after them), then see-through ones from the
    /// farthest in, without writing depth. The instance batches (the ground, most of the screen) come first and
    /// are flushed on their own, so their pixels are filled while the rest is prepared.
    /// </summary>
    private void DrawGroups()
    {
        transparent.Clear();
        var batchesFlushed = false;
        foreach (var group in active)
        {
            if (group.Count == 0) continue;
            if (group.Key.SeeThrough) { transparent.Add(group); continue; }
            if (!group.HasBatchMembers && !batchesFlushed)
            {
                GpuFlush.Now();
                batchesFlushed = true;
            }
            DrawGroup(group);
        }
        FlushBakedMeshes();
        if (transparent.Count == 0) return;
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var group in transparent) DrawGroup(group);
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawGroup(DrawGroup group)
    {
        var key = group.Key;
        var texture = key.Texture != null ? textures.Get(key.Texture) : null;
        var isFlat = key.Mesh.Kind == MeshKind.Cube && texture == null;
        if (isFlat)
        {
            var shading = ShadingFor(key.Unlit);
            // Baked faces are wound either way (their axes are turned towards the viewer): draw both sides. They
            // are opaque, so they go in unblended: the pixels then need not read what lies under them.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableColorBlend();
            var draws = cubes.Draw(group.Matrices, group.HiddenFaces, group.Count, shading, cameraPosition, flatMaterial, foggedFlatMaterial, out var faces);
            Rlgl.EnableColorBlend();
            Rlgl.EnableBackfaceCulling();
            Stats.TrianglesDrawn += faces * 2;
            if (group.HasBatchMembers) Stats.BatchDraws += draws;
            else Stats.RendererDraws += draws;
            return;
        }
        if (texture == null && !key.SeeThrough)
        {
            BakeGroup(group);
            return;
        }
        var gpu = meshes.Get(key.Mesh, key.Detail);
        var shader = texture != null ? textured : plain;
        var material = texture != null ? texturedMaterial : plainMaterial;
        material.Maps[0].Texture = texture ?? white;
        shader.SetLook(key.TextureOffset, key.TextureScale, key.Unlit);
        // Meshes made in code may be wound either way: draw both sides.
        var twoSided = key.Mesh.Kind == MeshKind.Custom;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = group.Matrices) RL.DrawMeshInstanced(gpu, material, p, group.Count);
        Stats.TrianglesDrawn += gpu.TriangleCount * group.Count;
        if (twoSided) Rlgl.EnableBackfaceCulling();
        if (group.HasBatchMembers) Stats.BatchDraws++;
        else Stats.RendererDraws++;
    }

    private static Raylib_cs.Material MaterialWith(LitShader shader)
    {
        var material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        return material;
    }

    /// <summary>This frame's light, camera and fog, as the CPU-lit faces and corners take them.</summary>
    private CubeShading ShadingFor(bool unlit) =>
        new(lightDirection, lightColor, ambient, cameraPosition, fog.On, fog.Start, fog.End, fog.Color, unlit);

    /// <summary>A plain opaque mesh's instances go into the shared baked buffer, sent when it fills or the opaque groups end.</summary>
    private void BakeGroup(DrawGroup group)
    {
        var key = group.Key;
        var shading = ShadingFor(key.Unlit);
        // Meshes made in code may be wound either way: both sides are kept.
        var twoSided = key.Mesh.Kind == MeshKind.Custom;
        var bake = bakedMeshes.Bake;
        for (var i = 0; i < group.Count; i++)
        {
            if (!bake.Fits(key.Mesh, key.Detail)) FlushBakedMeshes();
            bake.Add(key.Mesh, key.Detail, group.Matrices[i], twoSided, shading, viewPoint);
        }
        bakedFromBatches |= group.HasBatchMembers;
    }

    private void FlushBakedMeshes()
    {
        if (bakedMeshes.Bake.TriangleCount == 0) return;
        // The kept faces are wound either way (mirrored instances, two-sided meshes): cull nothing. Opaque, so unblended.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Stats.TrianglesDrawn += bakedMeshes.Flush(bakedMaterial);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        if (bakedFromBatches) Stats.BatchDraws++;
        else Stats.RendererDraws++;
        bakedFromBatches = false;
    }

    /// <summary>
    /// Groups whose look was last drawn before the given frame leave the table (looks of destroyed renderers would
    /// otherwise keep their groups forever) and wait, buffers and all, for the next new look.
    /// </summary>
    private void RecycleGroups(long usedBefore, bool texturedOnly)
    {
        staleScratch.Clear();
        foreach (var group in groups.Values)
            if (group.LastFrame < usedBefore && (!texturedOnly || group.Key.Texture != null)) staleScratch.Add(group);
        foreach (var group in staleScratch)
        {
            groups.Remove(group.Key);
            if (spareGroups.Count < MostSpareGroups) spareGroups.Push(group);
        }
        staleScratch.Clear();
    }

    // ---- Particles ----

    // The light each face of a particle cube gets, the same for all of them this frame.
    private readonly Vector3[] particleShade = new Vector3[6];

    private void StartParticles()
    {
        for (var i = 0; i < FaceNormals.Length; i++)
            particleShade[i] = ambient + lightColor * MathF.Max(0f, Vector3.Dot(FaceNormals[i], -lightDirection));
    }

    private void DrawParticles()
    {
        var any = false;
        var effects = RenderRegistry.Particles;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.IsAlive || !effect.GameObject.ActiveInHierarchy || effect.AliveCount == 0) continue;
            if (!any) { StartParticles(); any = true; }
            var tint = effect.Material?.Color ?? Color.White;
            foreach (ref readonly var p in effect.Alive)
            {
                var life = p.Lifetime <= 0 ? 1f : p.Age / p.Lifetime;
                var size = p.Size * MathF.Min(1f, 4f * (1f - life));
                if (size <= 0.001f || !volume.Sees(p.Position, size)) continue;
                DrawCube(p.Position, size * 0.5f, p.Color * tint);
                Stats.ParticlesDrawn++;
            }
        }
        if (!any) return;
        Rlgl.DisableBackfaceCulling();
        cubes.FlushQuads(foggedFlatMaterial);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// A small lit cube, as quads in the baked cubes' buffer (one upload and draw for all particles, where
    /// raylib's immediate batch took a call per corner): only the three faces towards the camera, the others
    /// being hidden behind them, each lit by its normal's shade; the pixels mix in the fog as the ground's do.
    /// </summary>
    private void DrawCube(Vector3 centre, float h, Color color)
    {
        var toCamera = cameraPosition - centre;
        var rgb = color.Rgb();
        var alpha = CubeShading.Byte(color.A);
        Face(toCamera.X < 0f ? 1 : 0, centre, h, rgb, alpha);
        Face(toCamera.Y < 0f ? 3 : 2, centre, h, rgb, alpha);
        Face(toCamera.Z < 0f ? 5 : 4, centre, h, rgb, alpha);
    }

    private void Face(int face, Vector3 centre, float h, Vector3 rgb, byte alpha)
    {
        var n = FaceNormals[face];
        var color = CubeShading.Bytes(rgb * particleShade[face], alpha);
        // Two axes across the face, from its normal.
        var u = MathF.Abs(n.X) > 0 ? Vector3.UnitY : Vector3.UnitX;
        var v = Vector3.Cross(n, u);
        var o = centre + n * h;
        cubes.AddQuad(o + (-u - v) * h, o + (u - v) * h, o + (u + v) * h, o + (-u + v) * h, color, foggedFlatMaterial);
    }

    public void Dispose()
    {
        meshes.Dispose();
        cubes.Dispose();
        bakedMeshes.Dispose();
        plain.Dispose();
        textured.Dispose();
        flat.Dispose();
        foggedFlat.Dispose();
        baked.Dispose();
        // The materials' shaders and textures belong to others; free only their map arrays.
        unsafe
        {
            RL.MemFree(plainMaterial.Maps);
            RL.MemFree(texturedMaterial.Maps);
            RL.MemFree(flatMaterial.Maps);
            RL.MemFree(foggedFlatMaterial.Maps);
            RL.MemFree(bakedMaterial.Maps);
        }
    }
}
