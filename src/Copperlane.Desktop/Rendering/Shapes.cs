/*
 * Builds simple solids by appending vertices and triangles to the MeshData the caller passes in.
 * Nothing is cleared first, so several calls on one mesh add up to a larger shape. Flat faces go
 * in as quads with one normal, while round surfaces lay out a grid of vertices with smooth normals
 * and join neighbours with triangles. Each triangle or quad is handed a direction pointing out of
 * the solid, and that direction has to stay right when corners are reordered. Cylinder and Sphere
 * close their flat ends through the shared Cap.
 */
using System.Numerics;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Low-poly procedural shapes, each fitting the unit box centred at the origin. Triangle counts stay small
/// (a box 12, a can 20, a bottle about 40) because the software renderer pays per submitted triangle.
/// </summary>
internal static class Shapes
{
    /// <summary>
    /// Appends six separate quads, so corners are not shared and each face keeps its own flat
    /// normal.
    /// </summary>
    public static void Box(MeshData m, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        // Turns corner signs into positions: with center at zero and size (2, 1, 1), P(1, 1, -1)
        // is (1, 0.5, -0.5).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);

        // The -Z face carries labels: u runs with +X, v runs down from the top.
        m.Quad(P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), P(-1, -1, -1), -Vector3.UnitZ);
        m.Quad(P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), P(1, -1, 1), Vector3.UnitZ);
        m.Quad(P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), P(1, -1, -1), Vector3.UnitX);
        m.Quad(P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), P(-1, -1, 1), -Vector3.UnitX);
        m.Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), Vector3.UnitY);
        m.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
    }

    /// <summary>
    /// The unit box with each face cut into a grid (<paramref name="cells"/> along x, y, z), so light worked out per
    /// vertex varies across a long wall or a ceiling.
    /// </summary>
    public static void GridBox(MeshData m, (int X, int Y, int Z) cells)
    {
        // Tiles one face with nu by nv quads, where u and v are the unit directions along its
        // edges. A count of zero leaves the face out, because the loops never run.
        void Face(Vector3 normal, Vector3 u, Vector3 v, int nu, int nv)
        {
            // The face's low corner: half a unit out along the normal, then back half a unit along
            // both edges. For +X it is (0.5, -0.5, -0.5).
            var origin = (normal * 0.5f) - (u * 0.5f) - (v * 0.5f);
            for (var i = 0; i < nu; i++)
            {
                for (var j = 0; j < nv; j++)
                {
                    // Neighbouring cells work out a shared corner with the same expression, so
                    // they meet without cracks.
                    var a = origin + (u * i / nu) + (v * j / nv);
                    var b = origin + (u * (i + 1) / nu) + (v * j / nv);
                    var c = origin + (u * (i + 1) / nu) + (v * (j + 1) / nv);
                    var d = origin + (u * i / nu) + (v * (j + 1) / nv);
                    m.Quad(a, b, c, d, normal);
                }
            }
        }

        // Each face takes the counts of the two axes it spans. Cells (4, 1, 2) give 2 quads on
        // each X face, 8 on each Y face and 4 on each Z face, 28 in all.
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, cells.Z, cells.Y);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, cells.Z, cells.Y);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, cells.X, cells.Z);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, cells.X, cells.Z);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, cells.X, cells.Y);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, cells.X, cells.Y);
    }

    /// <summary>A box whose top face is narrower or shallower than its bottom (bags, stands).</summary>
    public static void TaperedBox(MeshData m, Vector3 bottomHalf, Vector3 topHalf, float y0, float y1)
    {
        // B and T place corners from signs on the bottom and top rectangles. Only X and Z of the
        // half sizes are read; the height comes from y0 and y1.
        Vector3 B(float x, float z) => new(x * bottomHalf.X, y0, z * bottomHalf.Z);
        Vector3 T(float x, float z) => new(x * topHalf.X, y1, z * topHalf.Z);
        void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            // The slanted side's normal comes from two of its edges. A top edge of zero length
            // would leave nothing to normalise, so topHalf needs X and Z above zero.
            var n = Vector3.Normalize(Vector3.Cross(b - a, d - a));
            var mid = (a + b + c + d) * 0.25f;
            // The box surrounds the Y axis, so a normal pointing back towards that axis faces
            // inwards and is turned round. Height is dropped from the midpoint because y0 and y1
            // need not be centred on zero.
            if (Vector3.Dot(n, mid with { Y = 0 }) < 0)
            {
                n = -n;
            }

            m.Quad(a, b, c, d, n);
        }

        Side(T(-1, -1), T(1, -1), B(1, -1), B(-1, -1));
        Side(T(1, 1), T(-1, 1), B(-1, 1), B(1, 1));
        Side(T(1, -1), T(1, 1), B(1, 1), B(1, -1));
        Side(T(-1, 1), T(-1, -1), B(-1, -1), B(-1, 1));
        m.Quad(T(-1, 1), T(1, 1), T(1, -1), T(-1, -1), Vector3.UnitY);
        m.Quad(B(-1, -1), B(1, -1), B(1, 1), B(-1, 1), -Vector3.UnitY);
    }

    /// <summary>A (possibly tapered) cylinder along Y with smooth sides and flat caps.</summary>
    public static void Cylinder(MeshData m, float rBottom, float rTop, float y0, float y1, int sides, bool capBottom = true, bool capTop = true, Vector3? at = null)
    {
        // An offset for the whole shape, height included: y0 and y1 are measured from it.
        var c = at ?? Vector3.Zero;
        // How far the side normals tilt up or down. Radii 0.5 below and 0.3 above over a height of
        // 1 give 0.2, tilting them slightly upwards. The lower bound on the height avoids dividing
        // by zero.
        var slope = (rBottom - rTop) / MathF.Max(1e-4f, y1 - y0);
        // One vertex more than there are sides: the last repeats the first position with u = 1, so
        // the texture does not run backwards across the final side.
        var ring0 = new int[sides + 1];
        var ring1 = new int[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var a = MathF.Tau * i / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            ring0[i] = m.AddVertex(c + (dir * rBottom) + new Vector3(0, y0, 0), n, new Vector2((float)i / sides, 1));
            ring1[i] = m.AddVertex(c + (dir * rTop) + new Vector3(0, y1, 0), n, new Vector2((float)i / sides, 0));
        }

        for (var i = 0; i < sides; i++)
        {
            // The midpoint of the side's diagonal, taken relative to the axis and flattened,
            // points straight out of this side.
            var mid = (m.Positions[ring0[i]] + m.Positions[ring1[i + 1]]) * 0.5f - c;
            var outward = mid with { Y = 0 };
            m.Triangle(ring0[i], ring0[i + 1], ring1[i + 1], outward);
            // When the top closes to a point, both upper corners coincide and this triangle would
            // have no area, so a cone gets one triangle per side.
            if (rTop > 1e-5f)
            {
                m.Triangle(ring0[i], ring1[i + 1], ring1[i], outward);
            }
        }

        // A cap of n sides adds n - 2 triangles, so a capped six-sided can has 12 + 4 + 4 = 20. An
        // end that shrinks to a point needs none.
        if (capBottom && rBottom > 1e-5f)
        {
            Cap(m, c, rBottom, y0, sides, -Vector3.UnitY);
        }

        if (capTop && rTop > 1e-5f)
        {
            Cap(m, c, rTop, y1, sides, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Closes an end with a flat disc at height y above c. It adds its own rim vertices rather than
    /// reusing the side's, whose smooth normals would shade the edge as if it were rounded.
    /// </summary>
    private static void Cap(MeshData m, Vector3 c, float r, float y, int sides, Vector3 normal)
    {
        var first = m.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            m.AddVertex(c + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), normal, new Vector2(0.5f + (MathF.Cos(a) * 0.5f), 0.5f + (MathF.Sin(a) * 0.5f)));
        }

        // A fan from the first rim vertex, which saves a centre vertex. It counts on the rim
        // vertices having consecutive indices from first.
        for (var i = 1; i < sides - 1; i++)
        {
            m.Triangle(first, first + i, first + i + 1, normal);
        }
    }

    /// <summary>An ellipsoid; <paramref name="minLatitude"/> above −90° cuts it flat underneath (buns).</summary>
    public static void Sphere(MeshData m, Vector3 center, Vector3 radii, int rings, int segments, float minLatitude = -90f)
    {
        var lat0 = minLatitude * MathF.PI / 180f;
        var grid = new int[rings + 1, segments + 1];
        for (var r = 0; r <= rings; r++)
        {
            // Rings run evenly from the lowest latitude up to the pole: from -30° with 4 rings
            // they lie at -30, 0, 30, 60 and 90°.
            var lat = lat0 + ((MathF.PI / 2f - lat0) * r / rings);
            for (var s = 0; s <= segments; s++)
            {
                var lon = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                // Dividing by the radii gives the true normal of a stretched sphere, where the
                // plain direction would lean wrongly. The radii must not be zero.
                var n = Vector3.Normalize(new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z));
                grid[r, s] = m.AddVertex(center + (unit * radii), n, new Vector2((float)s / segments, 1f - ((float)r / rings)));
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var outward = m.Positions[grid[r, s]] + m.Positions[grid[r + 1, s + 1]] - (2 * center);
                // On a full sphere the lowest ring is a single point, so this triangle would have
                // no area. A cut sphere has a real ring there and needs it.
                if (r > 0 || minLatitude > -90f)
                {
                    m.Triangle(grid[r, s], grid[r, s + 1], grid[r + 1, s + 1], outward);
                }

                // The top ring is a point too, so the last row leaves out its second triangle.
                if (r < rings - 1)
                {
                    m.Triangle(grid[r, s], grid[r + 1, s + 1], grid[r + 1, s], outward);
                }
            }
        }

        if (minLatitude > -90f)
        {
            // The height passed is an offset from center, because Cap adds center itself. The disc
            // is round, with its radius taken from radii.X.
            Cap(m, center, MathF.Cos(lat0) * radii.X, center.Y + (MathF.Sin(lat0) * radii.Y) - center.Y, segments, -Vector3.UnitY);
        }
    }

    /// <summary>
    /// A ring lying flat around the Y axis: major is the distance from the axis to the middle of
    /// the tube, minor is the tube's radius, and yScale squashes its height.
    /// </summary>
    public static void Torus(MeshData m, float major, float minor, int segments, int sides, float yScale = 1f)
    {
        var grid = new int[segments + 1, sides + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= sides; j++)
            {
                var b = MathF.Tau * j / sides;
                var n = (dir * MathF.Cos(b)) + new Vector3(0, MathF.Sin(b), 0);
                var p = (dir * (major + (minor * MathF.Cos(b)))) + new Vector3(0, minor * MathF.Sin(b) * yScale, 0);
                grid[i, j] = m.AddVertex(p, Vector3.Normalize(n), new Vector2((float)i / segments, (float)j / sides));
            }
        }

        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var mid = (m.Positions[grid[i, j]] + m.Positions[grid[i + 1, j + 1]]) * 0.5f;
                // Outward is measured from the nearest point on the tube's centre line, not from
                // the origin; otherwise the inner half of the ring would be taken as facing the
                // wrong way.
                var ringCentre = Vector3.Normalize(mid with { Y = 0 }) * major;
                var outward = mid - ringCentre;
                m.Triangle(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], outward);
                m.Triangle(grid[i, j], grid[i + 1, j + 1], grid[i, j + 1], outward);
            }
        }
    }

    /// <summary>A wedge: a triangle in XZ (apex towards +Z) extruded along Y, like a slice of cake.</summary>
    public static void Wedge(MeshData m)
    {
        var a = new Vector3(-0.5f, 0, -0.5f);
        var b = new Vector3(0.5f, 0, -0.5f);
        var c = new Vector3(0, 0, 0.5f);
        var up = new Vector3(0, 0.5f, 0);
        var top = new[] { m.AddVertex(a + up, Vector3.UnitY, Vector2.Zero), m.AddVertex(b + up, Vector3.UnitY, Vector2.UnitX), m.AddVertex(c + up, Vector3.UnitY, Vector2.One) };
        m.Triangle(top[0], top[1], top[2], Vector3.UnitY);
        var bottom = new[] { m.AddVertex(a - up, -Vector3.UnitY, Vector2.Zero), m.AddVertex(b - up, -Vector3.UnitY, Vector2.UnitX), m.AddVertex(c - up, -Vector3.UnitY, Vector2.One) };
        m.Triangle(bottom[0], bottom[1], bottom[2], -Vector3.UnitY);
        foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
        {
            var n = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, q - p));
            // (0, 0, -0.17) is roughly the triangle's centroid, (-0.5 - 0.5 + 0.5) / 3 along Z. A
            // side normal pointing towards it is turned round.
            if (Vector3.Dot(n, ((p + q) * 0.5f) - new Vector3(0, 0, -0.17f)) < 0)
            {
                n = -n;
            }

            m.Quad(p + up, q + up, q - up, p - up, n);
        }
    }

    /// <summary>A gable: a triangular prism along X with its ridge on top (the roof of a milk carton).</summary>
    public static void Gable(MeshData m, float y0, float y1)
    {
        var l0 = new Vector3(-0.5f, y0, -0.5f);
        var l1 = new Vector3(-0.5f, y0, 0.5f);
        var lr = new Vector3(-0.5f, y1, 0f);
        var r0 = new Vector3(0.5f, y0, -0.5f);
        var r1 = new Vector3(0.5f, y0, 0.5f);
        var rr = new Vector3(0.5f, y1, 0f);
        // Perpendicular to the slope, which rises y1 - y0 over a depth of 0.5. With a rise of 0.5
        // the normal is (0, 0.71, -0.71).
        var slopeFront = Vector3.Normalize(new Vector3(0, 0.5f, -(y1 - y0)));
        var slopeBack = Vector3.Normalize(new Vector3(0, 0.5f, y1 - y0));
        m.Quad(l0, r0, rr, lr, slopeFront);
        m.Quad(r1, l1, lr, rr, slopeBack);
        // The two triangular ends have their own vertices for flat normals. No underside is added,
        // so the gable is meant to sit on something.
        m.Triangle(m.AddVertex(l0, -Vector3.UnitX, Vector2.Zero), m.AddVertex(l1, -Vector3.UnitX, Vector2.UnitX), m.AddVertex(lr, -Vector3.UnitX, Vector2.One), -Vector3.UnitX);
        m.Triangle(m.AddVertex(r0, Vector3.UnitX, Vector2.Zero), m.AddVertex(r1, Vector3.UnitX, Vector2.UnitX), m.AddVertex(rr, Vector3.UnitX, Vector2.One), Vector3.UnitX);
    }
}
