using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>Draws built meshes from their GPU copies, uploaded the first time a part is drawn and kept until the
/// mesh is disposed: one draw call per part, shaded on the GPU by the fixed sun, with the item's colour, added
/// light and grey as uniforms.</summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    // The same light as the CPU writers (WorldLight), per vertex from the world-space normal.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform float ambient;
        uniform float diffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 n = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float s = ambient;
            float len = length(n);
            if (len > 1e-10) s = min(1.0, ambient + diffuse * max(0.0, dot(n / len, lightDir)));
            fragColor = vec4(vertexColor.rgb * s, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 addColor;
        uniform float grey;
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor * colDiffuse;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(l), grey) + addColor, c.a);
        }
        """;

    private readonly Dictionary<WorldMeshPart, RlMesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<WorldMeshPart, Facing> _facing = new(ReferenceEqualityComparer.Instance);
    private ushort[] _facingScratch = [];
    private readonly Dictionary<WorldMesh, bool> _meshes = new(ReferenceEqualityComparer.Instance);
    private RlMaterial _material;
    private bool _loaded;
    private bool _lit;
    private int _addLoc = -1;
    private int _greyLoc = -1;
    private bool _disposed;

    public int UploadedParts => _uploaded.Count;

    /// <summary>Frees the GPU copies of meshes disposed since the last call.</summary>
    public void ReleaseDisposed()
    {
        while (WorldMesh.TryTakeDisposed(out var mesh))
        {
            if (!_meshes.Remove(mesh)) continue;
            foreach (var part in mesh.Parts)
            {
                if (_uploaded.Remove(part, out var gpu)) RL.UnloadMesh(gpu);
                _facing.Remove(part);
            }
        }
    }

    /// <summary>Draws one part placed by <paramref name="world"/>. In the depth-only step of a transparent
    /// mesh the colour is masked off by the caller.</summary>
    /// <remarks>The camera only pans and zooms, so a part that holds still shows the same faces frame after
    /// frame: its index buffer keeps only the triangles facing <paramref name="towardsCamera"/> (the way to the
    /// orthographic camera), set again when the way seen from the part changes. The software GL transformed and
    /// set up every triangle of a draw on the calling thread only to cull half of them.</remarks>
    public void Draw(in WorldDrawItem item, Vector3 towardsCamera)
    {
        var mesh = item.Mesh!;
        var part = mesh.Parts[item.Part];
        EnsureMaterial();
        if (!_uploaded.TryGetValue(part, out var gpu))
        {
            gpu = Upload(part, texCoords: !_lit);
            _uploaded[part] = gpu;
            _meshes[mesh] = true;
        }
        // A mirrored matrix turns the part inside out: show both faces rather than none.
        var mirrored = item.World.GetDeterminant() < 0f;
        gpu.TriangleCount = FacingTriangles(part, gpu, item.World, mirrored, towardsCamera);
        var c = item.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
        if (_lit)
        {
            var add = new Vector3(item.Add.R, item.Add.G, item.Add.B) / 255f;
            var grey = item.Grey / 255f;
            RL.SetShaderValue(_material.Shader, _addLoc, &add, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(_material.Shader, _greyLoc, &grey, ShaderUniformDataType.Float);
        }
        if (mirrored) Rlgl.DisableBackfaceCulling();
        // Raylib's matrices are the transpose of System.Numerics' (column vectors).
        RL.DrawMesh(gpu, _material, Matrix4x4.Transpose(item.World));
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What a part's index buffer holds now: its triangles facing <see cref="Towards"/> (in the part's own
    /// space), or all of them once <see cref="Whole"/>.</summary>
    private sealed class Facing
    {
        public Vector3 Towards;
        public int Triangles;
        public int Changes;
        public bool Whole;
    }

    // A part whose view keeps changing (turning, drawn at several turns, mirrored) stops being culled here
    // after this many changes: its indices would be written again every frame.
    internal const int FacingChangesAllowed = 8;

    /// <summary>The triangles to draw of <paramref name="part"/> as placed by <paramref name="world"/>, its index
    /// buffer set first if the way to the camera seen from the part changed.</summary>
    private int FacingTriangles(WorldMeshPart part, RlMesh gpu, in Matrix4x4 world, bool mirrored, Vector3 towardsCamera)
    {
        if (!_facing.TryGetValue(part, out var f))
        {
            f = new Facing { Triangles = part.TriangleCount, Whole = true };
            _facing[part] = f;
            if (mirrored) return f.Triangles;
            f.Whole = false;
            f.Towards = new Vector3(float.NaN);
        }
        if (f.Whole && f.Changes >= FacingChangesAllowed) return f.Triangles;
        if (mirrored || !TryLocalTowards(world, towardsCamera, out var local))
        {
            if (!f.Whole) SetIndices(part, gpu, f, part.Indices, part.TriangleCount, whole: true);
            return f.Triangles;
        }
        if (!f.Whole && Vector3.DistanceSquared(local, f.Towards) < 1e-10f) return f.Triangles;
        if (f.Changes >= FacingChangesAllowed)
        {
            SetIndices(part, gpu, f, part.Indices, part.TriangleCount, whole: true);
            return f.Triangles;
        }
        if (_facingScratch.Length < part.Indices.Length) _facingScratch = new ushort[part.Indices.Length];
        var n = FacingIndices(part, local, _facingScratch);
        SetIndices(part, gpu, f, _facingScratch, n / 3, whole: false);
        f.Towards = local;
        return f.Triangles;
    }

    /// <summary>The way to the camera seen from a part placed by <paramref name="world"/> (not mirrored), unit
    /// length: a triangle faces it in the part's own space exactly when it faces <paramref name="towards"/> once
    /// placed. False when the matrix flattens the part.</summary>
    internal static bool TryLocalTowards(in Matrix4x4 world, Vector3 towards, out Vector3 local)
    {
        local = default;
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        // Placed normals are the local ones times the inverse's transpose, so n·(towards·inverse) is the placed n·towards, scaled.
        var v = Vector3.TransformNormal(towards, inverse);
        var len = v.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        local = v / len;
        return true;
    }

    /// <summary>The indices of <paramref name="part"/>'s triangles that face <paramref name="towards"/> (in its own
    /// space), written front to back as the part lists them; edge-on ones are kept. Returns their count.</summary>
    internal static int FacingIndices(WorldMeshPart part, Vector3 towards, Span<ushort> dst) =>
        WorldBatcher.FacingIndices(part.Positions, part.Indices, mirrored: false, towards, 0, dst);

    private void SetIndices(WorldMeshPart part, RlMesh gpu, Facing f, ushort[] indices, int triangles, bool whole)
    {
        fixed (ushort* p = indices)
            RL.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, p, triangles * 3 * sizeof(ushort), 0);
        f.Triangles = triangles;
        f.Whole = whole;
        f.Changes++;
    }

    // Raylib's own shader reads texture coordinates: a mesh drawn with it needs some.
    private static RlMesh Upload(WorldMeshPart part, bool texCoords)
    {
        var mesh = new RlMesh(part.VertexCount, part.TriangleCount);
        mesh.AllocVertices();
        if (texCoords) mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = new Span<Vector3>(mesh.Vertices, part.VertexCount);
        var normals = new Span<Vector3>(mesh.Normals, part.VertexCount);
        var colours = new Span<Platform.Color>(mesh.Colors, part.VertexCount);
        part.Positions.CopyTo(positions);
        part.Normals.CopyTo(normals);
        part.Colors.CopyTo(colours);
        part.Indices.CopyTo(new Span<ushort>(mesh.Indices, part.Indices.Length));
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void EnsureMaterial()
    {
        if (_loaded) return;
        _loaded = true;
        _material = RL.LoadMaterialDefault();
        var shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            // Meshes still draw, in their colours, unshaded.
            Log.Warning("world: the mesh shader did not compile; meshes are drawn unshaded");
            return;
        }
        _material.Shader = shader;
        var light = WorldLight.Direction;
        var ambient = WorldLight.Ambient;
        var diffuse = WorldLight.Diffuse;
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDir"), &light, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambient"), &ambient, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "diffuse"), &diffuse, ShaderUniformDataType.Float);
        _addLoc = RL.GetShaderLocation(shader, "addColor");
        _greyLoc = RL.GetShaderLocation(shader, "grey");
        _lit = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var gpu in _uploaded.Values) RL.UnloadMesh(gpu);
        _uploaded.Clear();
        _facing.Clear();
        _meshes.Clear();
        if (_loaded)
        {
            // UnloadMaterial frees the shader too unless it is the default one.
            RL.UnloadMaterial(_material);
            _loaded = false;
        }
    }
}
