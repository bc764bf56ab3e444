using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Emberwright.Desktop;

/// <summary>
/// The round primitives, centred on their origin like the engine's: a sphere, a cylinder and a
/// capsule, each one indexed mesh whose vertices are shared between neighbouring triangles. A
/// software renderer shades every vertex it is given, so a shared vertex is shaded once instead
/// of up to six times, and a cylinder needs no rings along its height (its normals do not change
/// there). Radius 0.5; the cylinder is 1 high, the capsule 2 (a cylinder of 1 between two half
/// spheres).
/// </summary>
internal static unsafe class RoundMeshes
{
    public static Mesh Sphere(int rings, int slices)
    {
        var phis = new float[rings + 1];
        for (int r = 0; r <= rings; r++) phis[r] = MathF.PI * r / rings;
        return Rings(phis, new float[rings + 1], slices);
    }

    /// <summary>A half sphere of <paramref name="rings"/> / 2 rings at either end of a cylinder of height 1.</summary>
    public static Mesh Capsule(int rings, int slices)
    {
        int half = rings / 2;
        var phis = new float[2 * (half + 1)];
        var lift = new float[phis.Length];
        for (int r = 0; r <= half; r++)
        {
            phis[r] = MathF.PI / 2 * r / half;
            lift[r] = 0.5f;
            phis[half + 1 + r] = MathF.PI / 2 + MathF.PI / 2 * r / half;
            lift[half + 1 + r] = -0.5f;
        }
        return Rings(phis, lift, slices);
    }

    public static Mesh Cylinder(int slices)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var tri = new List<int>();
        // The side: a top and a bottom vertex at each slice, facing outwards.
        for (int s = 0; s <= slices; s++)
        {
            var d = Around(s, slices);
            pos.Add(new Vector3(d.X * 0.5f, 0.5f, d.Z * 0.5f)); nrm.Add(d);
            pos.Add(new Vector3(d.X * 0.5f, -0.5f, d.Z * 0.5f)); nrm.Add(d);
        }
        for (int s = 0; s < slices; s++)
        {
            int a = 2 * s;
            tri.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        // The caps: flat, each a fan around its centre.
        foreach (float y in new[] { 0.5f, -0.5f })
        {
            int centre = pos.Count;
            var up = new Vector3(0, MathF.Sign(y), 0);
            pos.Add(new Vector3(0, y, 0)); nrm.Add(up);
            for (int s = 0; s <= slices; s++)
            {
                var d = Around(s, slices);
                pos.Add(new Vector3(d.X * 0.5f, y, d.Z * 0.5f)); nrm.Add(up);
            }
            for (int s = 0; s < slices; s++) tri.AddRange([centre, centre + 1 + s, centre + 2 + s]);
        }
        return Build(pos, nrm, tri);
    }

    /// <summary>Rings of vertices from the top pole down, at these polar angles, each lifted by its own amount.</summary>
    private static Mesh Rings(float[] phis, float[] lift, int slices)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var tri = new List<int>();
        for (int r = 0; r < phis.Length; r++)
        {
            float sin = MathF.Sin(phis[r]), cos = MathF.Cos(phis[r]);
            for (int s = 0; s <= slices; s++)
            {
                var d = Around(s, slices);
                var n = new Vector3(d.X * sin, cos, d.Z * sin);
                pos.Add(n * 0.5f + new Vector3(0, lift[r], 0));
                nrm.Add(n);
            }
        }
        int row = slices + 1;
        for (int r = 0; r + 1 < phis.Length; r++)
        for (int s = 0; s < slices; s++)
        {
            int a = r * row + s, b = a + row;
            // A pole's ring is a single point: one triangle of each quad there is empty.
            if (MathF.Sin(phis[r]) > 1e-4f) tri.AddRange([a, b, a + 1]);
            if (MathF.Sin(phis[r + 1]) > 1e-4f) tri.AddRange([a + 1, b, b + 1]);
        }
        return Build(pos, nrm, tri);
    }

    /// <summary>
    /// A unit box whose faces are each a grid of <paramref name="cells"/> × <paramref name="cells"/>
    /// quads: a light close to a large wall or floor shades it per vertex, and four corners alone
    /// cannot show a glow in the middle of a face.
    /// </summary>
    public static Mesh FineBox(int cells)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var tri = new List<int>();
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Vector3.Zero;
                n[axis] = sign;
                var u = Vector3.Zero; u[(axis + 1) % 3] = 1;
                var v = Vector3.Zero; v[(axis + 2) % 3] = 1;
                Grid(pos, nrm, tri, n * 0.5f, u, v, n, cells);
            }
        return Build(pos, nrm, tri);
    }

    /// <summary>A unit plane in X-Z facing +Y, a grid of <paramref name="cells"/> × <paramref name="cells"/> quads.</summary>
    public static Mesh FinePlane(int cells)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var tri = new List<int>();
        Grid(pos, nrm, tri, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, cells);
        // Build turns each triangle to face away from the origin; the plane holds it, so face +Y here.
        for (int t = 0; t < tri.Count; t += 3)
        {
            var face = Vector3.Cross(pos[tri[t + 1]] - pos[tri[t]], pos[tri[t + 2]] - pos[tri[t]]);
            if (face.Y < 0) (tri[t + 1], tri[t + 2]) = (tri[t + 2], tri[t + 1]);
        }
        return Upload(pos, nrm, tri);
    }

    private static void Grid(List<Vector3> pos, List<Vector3> nrm, List<int> tri, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal, int cells)
    {
        int first = pos.Count;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                pos.Add(centre + u * (i / (float)cells - 0.5f) + v * (j / (float)cells - 0.5f));
                nrm.Add(normal);
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = first + j * (cells + 1) + i, b = a + 1, c = a + cells + 1, d = c + 1;
                tri.Add(a); tri.Add(b); tri.Add(d);
                tri.Add(a); tri.Add(d); tri.Add(c);
            }
    }

    private static Vector3 Around(int s, int slices)
    {
        float a = MathF.Tau * s / slices;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>
    /// The mesh, every triangle wound counter-clockwise seen from outside (each shape is convex
    /// around its origin, so outside is away from it), uploaded to the GPU.
    /// </summary>
    private static Mesh Build(List<Vector3> pos, List<Vector3> nrm, List<int> tri)
    {
        for (int t = 0; t < tri.Count; t += 3)
        {
            int a = tri[t], b = tri[t + 1], c = tri[t + 2];
            var face = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            if (Vector3.Dot(face, pos[a] + pos[b] + pos[c]) < 0) (tri[t + 1], tri[t + 2]) = (c, b);
        }
        return Upload(pos, nrm, tri);
    }

    private static Mesh Upload(List<Vector3> pos, List<Vector3> nrm, List<int> tri)
    {
        var mesh = new Mesh { VertexCount = pos.Count, TriangleCount = tri.Count / 3 };
        mesh.Vertices = (float*)MemAlloc((uint)(pos.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(pos.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)MemAlloc((uint)(tri.Count * sizeof(ushort)));
        for (int i = 0; i < pos.Count; i++)
        {
            mesh.Vertices[3 * i] = pos[i].X; mesh.Vertices[3 * i + 1] = pos[i].Y; mesh.Vertices[3 * i + 2] = pos[i].Z;
            mesh.Normals[3 * i] = nrm[i].X; mesh.Normals[3 * i + 1] = nrm[i].Y; mesh.Normals[3 * i + 2] = nrm[i].Z;
        }
        for (int t = 0; t < tri.Count; t++) mesh.Indices[t] = (ushort)tri[t];
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
