using System.Numerics;

namespace Platform;

/// <summary>
/// Merges many primitives into one <see cref="WorldMesh"/>, built once and uploaded once: a building's body,
/// roof, windows, awning, sign and props become one mesh per upgrade state, drawn in one call per material
/// slot instead of one renderer per piece.
/// </summary>
/// <remarks>
/// Pieces are unit shapes placed by a matrix (as a <see cref="Renderer"/> on an object with that transform
/// would be), other meshes, or soft discs. Colours are the pieces' own; the fixed sun shades every face when
/// drawn (<see cref="WorldLight"/>), the same face light batched shapes get. Each material slot
/// (<paramref name="slot"/> in the Add calls) becomes one part, drawn with the renderer's material of that
/// slot: put lit windows and lamps on a slot of their own to give them a light material.
/// </remarks>
public sealed class MeshBuilder
{
    /// <summary>Most vertices one part can hold (16-bit indices).</summary>
    public const int MaxVerticesPerPart = 65535;

    private readonly List<PartBuilder> _parts = new();

    public MeshBuilder(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; }

    public int VertexCount
    {
        get
        {
            var n = 0;
            foreach (var p in _parts) n += p.Positions.Count;
            return n;
        }
    }

    /// <summary>A unit shape (1×1×1 at the origin) placed by <paramref name="transform"/>; a transform that
    /// squashes it flat to nothing adds nothing.</summary>
    public MeshBuilder Add(PrimitiveShape shape, Matrix4x4 transform, Color color, int slot = 0, int detail = 0)
    {
        var g = UnitShapes.Shared(shape, detail);
        var part = Part(slot);
        if (!Matrix4x4.Invert(transform, out var inverse)) return this;
        var normals = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0f;
        var first = part.Reserve(g.VertexCount);
        for (var i = 0; i < g.VertexCount; i++)
        {
            part.Positions.Add(Vector3.Transform(g.Positions[i], transform));
            part.Normals.Add(Normalized(Vector3.TransformNormal(g.Normals[i], normals)));
            part.Colors.Add(color);
        }
        // Every unit shape but the plane is closed and convex: what lies wholly inside it is hidden.
        if (shape != PrimitiveShape.Plane) part.Solids.Add((part.Indices.Count, g.Indices.Length));
        part.AddTriangles(g.Indices, first, mirrored);
        return this;
    }

    /// <summary>Leaves out the triangles of the pieces added so far that no camera sees when it looks down at
    /// <paramref name="lowestPitchDegrees"/> or steeper, turned any way about the vertical (with the mesh
    /// upright): those facing down further than that, and those wholly inside another unit shape on the same
    /// slot. Copies of one vertex (the same place, normal and colour) become one. The mesh looks the same from such
    /// a camera with fewer triangles and vertices to draw.</summary>
    public MeshBuilder DropUnseen(float lowestPitchDegrees)
    {
        // A face turned any way about the vertical is seen from that pitch while it leans less than this below level.
        var lowest = -MathF.Cos(lowestPitchDegrees * MathF.PI / 180f);
        foreach (var part in _parts) part.DropUnseen(lowest);
        return this;
    }

    /// <summary>A unit shape sized, turned and placed: what a renderer on an object with that local transform draws.</summary>
    public MeshBuilder Add(PrimitiveShape shape, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, int slot = 0) =>
        Add(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), color, slot);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, int slot = 0) => Add(PrimitiveShape.Box, center, size, color, null, slot);

    /// <summary>Every part of another mesh, placed by <paramref name="transform"/>, into the same slots, its
    /// colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(WorldMesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(transform, out var inverse)) return this;
        var normals = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0f;
        for (var s = 0; s < mesh.Parts.Count; s++)
        {
            var src = mesh.Parts[s];
            if (src.VertexCount == 0) continue;
            var part = Part(s);
            var first = part.Reserve(src.VertexCount);
            for (var i = 0; i < src.VertexCount; i++)
            {
                part.Positions.Add(Vector3.Transform(src.Positions[i], transform));
                part.Normals.Add(Normalized(Vector3.TransformNormal(src.Normals[i], normals)));
                part.Colors.Add(tint is { } t ? Multiply(src.Colors[i], t) : src.Colors[i]);
            }
            part.AddTriangles(src.Indices, first, mirrored);
        }
        return this;
    }

    /// <summary>A flat disc facing up at <paramref name="center"/>, in <paramref name="color"/> at the middle and
    /// fading to nothing at the rim: a soft ground shadow (draw it with a transparent material).</summary>
    public MeshBuilder AddSoftDisc(Vector3 center, float radius, Color color, int segments = 20, int slot = 0)
    {
        if (!(radius > 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a disc needs a radius above 0");
        segments = Math.Clamp(segments, 3, 256);
        var part = Part(slot);
        // Two rings: full colour out to half the radius, then the fade, so the blob reads as a soft shape.
        var first = part.Reserve(1 + 2 * segments);
        part.Disc = (new SoftDisc(center, radius, color), first, 1 + 2 * segments);
        part.Add(center, Vector3.UnitY, color);
        var clear = color with { A = 0 };
        for (var ring = 0; ring < 2; ring++)
        {
            var r = ring == 0 ? radius * 0.5f : radius;
            var c = ring == 0 ? color with { A = (byte)(color.A * 0.85f) } : clear;
            for (var j = 0; j < segments; j++)
            {
                var t = MathF.Tau * j / segments;
                part.Add(center + new Vector3(MathF.Cos(t) * r, 0f, MathF.Sin(t) * r), Vector3.UnitY, c);
            }
        }
        for (var j = 0; j < segments; j++)
        {
            var a = first + 1 + j;
            var b = first + 1 + (j + 1) % segments;
            // Counter-clockwise seen from above.
            part.Triangle(first, b, a);
            part.Triangle(a, b, b + segments);
            part.Triangle(a, b + segments, a + segments);
        }
        return this;
    }

    /// <summary>The mesh; the builder can go on to make another.</summary>
    public WorldMesh Build()
    {
        var parts = new WorldMeshPart[_parts.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = _parts[i].Done();
        return new WorldMesh(Name, parts);
    }

    private PartBuilder Part(int slot)
    {
        if (slot is < 0 or > 63) throw new ArgumentOutOfRangeException(nameof(slot), slot, "material slots run from 0 to 63");
        while (_parts.Count <= slot) _parts.Add(new PartBuilder());
        return _parts[slot];
    }

    private static Vector3 Normalized(Vector3 n)
    {
        var l = n.Length();
        return l > 1e-20f ? n / l : Vector3.UnitY;
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private sealed class PartBuilder
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Color> Colors = new();
        public readonly List<ushort> Indices = new();
        /// <summary>Closed convex pieces: where their triangles start in <see cref="Indices"/> and how many indices.</summary>
        public readonly List<(int First, int Count)> Solids = new();

        public int Reserve(int vertices)
        {
            if (Positions.Count + vertices > MaxVerticesPerPart)
                throw new InvalidOperationException($"a mesh part holds at most {MaxVerticesPerPart} vertices; put more pieces on another slot or mesh");
            return Positions.Count;
        }

        public void Add(Vector3 p, Vector3 n, Color c)
        {
            Positions.Add(p);
            Normals.Add(n);
            Colors.Add(c);
        }

        public void Triangle(int a, int b, int c)
        {
            Indices.Add((ushort)a);
            Indices.Add((ushort)b);
            Indices.Add((ushort)c);
        }

        // A mirrored transform turns triangles inside out; swapping two corners turns them back.
        public void AddTriangles(ushort[] src, int first, bool mirrored)
        {
            for (var t = 0; t < src.Length; t += 3)
            {
                Indices.Add((ushort)(first + src[t]));
                Indices.Add((ushort)(first + src[mirrored ? t + 2 : t + 1]));
                Indices.Add((ushort)(first + src[mirrored ? t + 1 : t + 2]));
            }
        }

        public void DropUnseen(float lowestFacing)
        {
            if (Indices.Count == 0) return;
            var boxes = new List<(Vector3 Min, Vector3 Max)>(Solids.Count);
            foreach (var (first, count) in Solids)
            {
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                for (var i = first; i < first + count; i++)
                {
                    min = Vector3.Min(min, Positions[Indices[i]]);
                    max = Vector3.Max(max, Positions[Indices[i]]);
                }
                boxes.Add((min, max));
            }
            var keep = new List<ushort>(Indices.Count);
            for (var t = 0; t < Indices.Count; t += 3)
            {
                var a = Positions[Indices[t]];
                var b = Positions[Indices[t + 1]];
                var c = Positions[Indices[t + 2]];
                var face = Vector3.Cross(b - a, c - a);
                var length = face.Length();
                if (length > 1e-12f && face.Y / length < lowestFacing) continue;
                if (InsideASolid(a, b, c, boxes)) continue;
                keep.Add(Indices[t]);
                keep.Add(Indices[t + 1]);
                keep.Add(Indices[t + 2]);
            }
            // The vertices no kept triangle uses go too, and copies of one vertex (a sphere's pole and seam) become
            // one; the pieces' ranges no longer hold.
            var map = new int[Positions.Count];
            Array.Fill(map, -1);
            var same = new Dictionary<(Vector3, Vector3, Color), int>();
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var colors = new List<Color>();
            Indices.Clear();
            foreach (var i in keep)
            {
                if (map[i] < 0)
                {
                    if (!same.TryGetValue((Positions[i], Normals[i], Colors[i]), out map[i]))
                    {
                        map[i] = same[(Positions[i], Normals[i], Colors[i])] = positions.Count;
                        positions.Add(Positions[i]);
                        normals.Add(Normals[i]);
                        colors.Add(Colors[i]);
                    }
                }
                Indices.Add((ushort)map[i]);
            }
            Positions.Clear();
            Positions.AddRange(positions);
            Normals.Clear();
            Normals.AddRange(normals);
            Colors.Clear();
            Colors.AddRange(colors);
            Solids.Clear();
            Disc = null;
        }

        // Strictly inside: a triangle on a solid's own surface is not inside it.
        private bool InsideASolid(Vector3 a, Vector3 b, Vector3 c, List<(Vector3 Min, Vector3 Max)> boxes)
        {
            var min = Vector3.Min(a, Vector3.Min(b, c));
            var max = Vector3.Max(a, Vector3.Max(b, c));
            for (var s = 0; s < Solids.Count; s++)
            {
                // Most triangles are nowhere near most solids: their boxes tell at once.
                var box = boxes[s];
                if (min.X < box.Min.X || min.Y < box.Min.Y || min.Z < box.Min.Z || max.X > box.Max.X || max.Y > box.Max.Y || max.Z > box.Max.Z)
                    continue;
                var (first, count) = Solids[s];
                if (Inside(a, first, count) && Inside(b, first, count) && Inside(c, first, count))
                    return true;
            }
            return false;
        }

        private bool Inside(Vector3 p, int first, int count)
        {
            for (var t = first; t < first + count; t += 3)
            {
                var a = Positions[Indices[t]];
                var face = Vector3.Cross(Positions[Indices[t + 1]] - a, Positions[Indices[t + 2]] - a);
                var length = face.Length();
                if (length < 1e-12f) continue;
                if (Vector3.Dot(face, p - a) > -1e-4f * length) return false;
            }
            return true;
        }

        /// <summary>The last soft disc added, where its vertices start and how many.</summary>
        public (SoftDisc Disc, int First, int Count)? Disc;

        // Marked as a disc only when the disc is all the part holds.
        public WorldMeshPart Done() => new(Positions.ToArray(), Normals.ToArray(), Colors.ToArray(), Indices.ToArray(),
            Disc is { First: 0 } d && d.Count == Positions.Count ? d.Disc : null);
    }
}
