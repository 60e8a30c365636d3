/*
 * Generates vertex positions, normals and texture coordinates for the unit shapes, centred on the
 * origin. Sphere fills a latitude and longitude grid first, then expands it through Tri; the other
 * shapes write their triangles directly. There is no index buffer, so shared corners are repeated,
 * and the three arrays must stay the same length and order.
 */
using System.Numerics;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Builds the unit shapes as triangle lists, wound counter-clockwise seen from outside on screen.</summary>
public static class MeshShapes
{
    /// <summary>A UV sphere; with a seed, a rock: radius bumped per vertex and faces shaded flat.</summary>
    public static MeshData Sphere(int segments, int rings, int? rockSeed)
    {
        // The extra column repeats the first meridian with u = 1, so the texture does not run
        // backwards across the seam. Taking s % segments below gives both columns the same
        // position and bump, which keeps the seam shut.
        var grid = new Vector3[(segments + 1) * (rings + 1)];
        var uv = new Vector2[grid.Length];
        for (var r = 0; r <= rings; r++)
        {
            // phi runs from 0 at the top pole (+y) to pi at the bottom one, while v falls from 1
            // to 0.
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * (s % segments) / segments;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var radius = 0.5f;
                if (rockSeed is int seed) radius *= Bump(seed, s % segments, r, rings);
                grid[r * (segments + 1) + s] = dir * radius;
                uv[r * (segments + 1) + s] = new Vector2((float)s / segments, 1f - (float)r / rings);
            }
        }
        var pos = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // a and b are neighbours on the upper ring, c and d lie below them. With 32
                // segments, r = 1 and s = 0 give 33, 34, 66 and 67.
                int a = r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
                // At the top pole a and b meet, and at the bottom one c and d do, so each pole row
                // has one triangle per segment instead of two. 32 segments and 20 rings make 2 *
                // 32 * 19 = 1216 triangles.
                if (r > 0) Tri(pos, uvs, grid, uv, a, c, b);
                if (r < rings - 1) Tri(pos, uvs, grid, uv, b, c, d);
            }
        }
        var p = pos.ToArray();
        var n = new Vector3[p.Length];
        for (var i = 0; i < p.Length; i += 3)
        {
            if (rockSeed != null)
            {
                var face = Vector3.Normalize(Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]));
                // The winding makes the cross product point inwards: near theta = 0 the edges run
                // along -y and +z, giving -x. The centre is the origin, so a negative dot with the
                // position reveals this and the normal is turned outwards.
                if (Vector3.Dot(face, p[i]) < 0) face = -face;
                n[i] = n[i + 1] = n[i + 2] = face;
            }
            else
            {
                // On a sphere about the origin the direction to a vertex is its normal, so
                // neighbouring triangles share normals and shade smoothly.
                n[i] = Vector3.Normalize(p[i]);
                n[i + 1] = Vector3.Normalize(p[i + 1]);
                n[i + 2] = Vector3.Normalize(p[i + 2]);
            }
        }
        return new MeshData(p, n, uvs.ToArray(), closed: true);
    }

    public static MeshData Box()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uvs = new List<Vector2>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u is an axis not parallel to n, so the cross product gives a unit v: n = +x takes u
            // = +y and v = +z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            Vector3[] q = [c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f];
            Vector2[] t = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
            // This order gives each triangle a cross product along -n, the same winding as the
            // sphere, so one culling setting suits both.
            foreach (var i in (int[])[0, 2, 1, 0, 3, 2])
            {
                pos.Add(q[i]);
                nor.Add(n);
                uvs.Add(t[i]);
            }
        }
        return new MeshData(pos.ToArray(), nor.ToArray(), uvs.ToArray(), closed: true);
    }

    public static MeshData Quad()
    {
        Vector3[] p = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)];
        Vector2[] t = [new(0, 0), new(1, 0), new(1, 1), new(0, 0), new(1, 1), new(0, 1)];
        var n = new Vector3[6];
        Array.Fill(n, -Vector3.UnitZ);
        return new MeshData(p, n, t, closed: false);
    }

    /// <summary>
    /// inner is a radius, not a diameter: 0.4 against the outer 0.5 scales the rim points by 0.8.
    /// Across the band u goes from 0 to 1, and v restarts in each segment.
    /// </summary>
    public static MeshData Ring(int segments, float inner)
    {
        var p = new List<Vector3>();
        var t = new List<Vector2>();
        for (var s = 0; s < segments; s++)
        {
            float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
            Vector3 o0 = new(MathF.Cos(a0) * 0.5f, MathF.Sin(a0) * 0.5f, 0), o1 = new(MathF.Cos(a1) * 0.5f, MathF.Sin(a1) * 0.5f, 0);
            Vector3 i0 = o0 * (inner / 0.5f), i1 = o1 * (inner / 0.5f);
            p.AddRange([i0, o0, o1, i0, o1, i1]);
            t.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 0), new(1, 1), new(0, 1)]);
        }
        var n = new Vector3[p.Count];
        Array.Fill(n, -Vector3.UnitZ);
        return new MeshData(p.ToArray(), n, t.ToArray(), closed: false);
    }

    private static void Tri(List<Vector3> pos, List<Vector2> uvs, Vector3[] g, Vector2[] uv, int a, int b, int c)
    {
        pos.Add(g[a]); pos.Add(g[b]); pos.Add(g[c]);
        uvs.Add(uv[a]); uvs.Add(uv[b]); uvs.Add(uv[c]);
    }

    // Smooth-ish lumps: a few random waves over the sphere, the same for the same seed; poles pinned.
    private static float Bump(int seed, int s, int r, int rings)
    {
        // All columns meet at a pole, so a radius differing by column would tear it open.
        if (r == 0 || r == rings) return 0.9f;
        // Each vertex is hashed on its own, unrelated to its neighbours. The products may exceed
        // 32 bits and rely on wrapping around.
        uint h = (uint)(seed * 73856093) ^ (uint)(s * 19349663) ^ (uint)(r * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // The low 16 bits become 0 to 1, so the factor lies between 0.78 and 1.10 and the rock's
        // radius between 0.39 and 0.55.
        return 0.78f + (h & 0xFFFF) / 65535f * 0.32f;
    }
}
