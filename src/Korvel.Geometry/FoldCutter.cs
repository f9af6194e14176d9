using System.Numerics;

namespace Korvel.Geometry;

/// <summary>
/// Cuts a sheet along a crease and turns the near side over. A fold is an anchor A and a fold
/// vector f: vertices with dot(v.xy − A, f̂) &lt; |f| are mirrored across the crease through A + f
/// and get their depth negated; triangles the crease crosses are split into three. The result goes
/// to <see cref="output"/>, whose buffers are reused so a cut per frame does not allocate.
/// </summary>
public sealed class FoldCutter
{
    private bool[] m_turned = [];

    /// <summary>The most recent cut (or copy); overwritten by the next one.</summary>
    public FoldedMesh output { get; } = new();

    /// <summary>
    /// The vertex furthest along −<paramref name="dir"/> measured from <paramref name="point"/>:
    /// the first vertex scoring strictly above −1000 and every later strict improvement; ties keep
    /// the lowest index, a zero direction gives vertex 0 and an empty span gives the zero vector.
    /// </summary>
    public static Vector3 FindFurthestPoint(ReadOnlySpan<Vector3> vertices, Vector3 point, Vector3 dir)
    {
        float best = -1000f;
        Vector3 result = Vector3.Zero;
        foreach (Vector3 v in vertices)
        {
            float q = Vector3.Dot(v - point, -dir);
            if (q > best)
            {
                best = q;
                result = v;
            }
        }

        return result;
    }

    /// <summary>
    /// Writes into <see cref="output"/> the base mesh folded by <paramref name="foldDir"/> from the
    /// anchor <paramref name="start"/>. Untouched triangles keep their order and come first; each
    /// crossed triangle, in order, is replaced by three triangles appended at the end, with four
    /// new vertices (two per side of the crease) appended after the base vertices.
    /// </summary>
    public void Cut(ReadOnlySpan<Vector3> baseVertices, ReadOnlySpan<Vector2> baseUVs, ReadOnlySpan<int> baseTriangles, Vector2 start, Vector2 foldDir)
    {
        if (baseUVs.Length != baseVertices.Length)
        {
            throw new ArgumentException("FoldCutter - one texture coordinate per vertex is needed", nameof(baseUVs));
        }

        if (baseTriangles.Length % 3 != 0)
        {
            throw new ArgumentException("FoldCutter - the triangle list length must be a multiple of 3", nameof(baseTriangles));
        }

        int baseCount = baseVertices.Length;
        float d = foldDir.Length();
        Vector2 n = FoldMath.Normalize(foldDir);

        if (m_turned.Length < baseCount)
        {
            m_turned = new bool[FoldedMesh.GrownCapacity(m_turned.Length, baseCount)];
        }

        Span<bool> turned = m_turned.AsSpan(0, baseCount);
        for (int i = 0; i < baseCount; i++)
        {
            turned[i] = Vector2.Dot(XY(baseVertices[i]) - start, n) < d;
        }

        // Counting first sizes the output exactly and lets the split triangles go straight to the tail.
        int crossed = 0;
        for (int j = 0; j < baseTriangles.Length; j += 3)
        {
            if (IsCrossed(turned, baseTriangles, j))
            {
                crossed++;
            }
        }

        output.Resize(baseCount + 4 * crossed, baseTriangles.Length + 6 * crossed);
        Span<Vector3> vertices = output.vertexBuffer;
        Span<Vector2> uvs = output.uvBuffer;
        Span<int> triangles = output.triangleBuffer;
        baseVertices.CopyTo(vertices);
        baseUVs.CopyTo(uvs);

        int head = 0;
        int tail = baseTriangles.Length - 3 * crossed;
        int m = baseCount;
        for (int j = 0; j < baseTriangles.Length; j += 3)
        {
            int a = baseTriangles[j];
            int b = baseTriangles[j + 1];
            int c = baseTriangles[j + 2];
            if (!IsCrossed(turned, baseTriangles, j))
            {
                triangles[head++] = a;
                triangles[head++] = b;
                triangles[head++] = c;
                continue;
            }

            // Rotating to start at the lone vertex keeps the winding.
            (int l, int bi, int ci) = turned[a] != turned[b]
                ? (turned[a] != turned[c] ? (a, b, c) : (b, c, a))
                : (c, a, b);

            Vector3 vl = baseVertices[l];
            Vector2 lxy = XY(vl);
            float p = Vector2.Dot(lxy - start, n);
            Vector2 eC = XY(baseVertices[ci]) - lxy;
            Vector2 eB = XY(baseVertices[bi]) - lxy;
            float tC = (d - p) / Vector2.Dot(eC, n);
            float tB = (d - p) / Vector2.Dot(eB, n);
            Vector3 pc = vl + new Vector3(tC * eC, 0f);
            Vector3 qb = vl + new Vector3(tB * eB, 0f);
            Vector2 uvP = FoldMath.Lerp(baseUVs[l], baseUVs[ci], tC);
            Vector2 uvQ = FoldMath.Lerp(baseUVs[l], baseUVs[bi], tB);

            vertices[m] = pc;
            vertices[m + 1] = qb;
            vertices[m + 2] = new Vector3(pc.X, pc.Y, -pc.Z);
            vertices[m + 3] = new Vector3(qb.X, qb.Y, -qb.Z);
            uvs[m] = uvP;
            uvs[m + 1] = uvQ;
            uvs[m + 2] = uvP;
            uvs[m + 3] = uvQ;

            // Copies m, m+1 belong to the staying part, m+2, m+3 to the turned-over part.
            if (turned[l])
            {
                Write(triangles, ref tail, l, m + 3, m + 2);
                Write(triangles, ref tail, m + 1, bi, ci);
                Write(triangles, ref tail, ci, m, m + 1);
            }
            else
            {
                Write(triangles, ref tail, l, m + 1, m);
                Write(triangles, ref tail, m + 3, bi, ci);
                Write(triangles, ref tail, ci, m + 2, m + 3);
            }

            m += 4;
        }

        for (int i = 0; i < baseCount; i++)
        {
            if (!turned[i])
            {
                continue;
            }

            Vector3 v = vertices[i];
            float p = Vector2.Dot(XY(v) - start, n);
            Vector2 mirrored = XY(v) + 2f * (d - p) * n;
            vertices[i] = new Vector3(mirrored, -v.Z);
        }
    }

    private static bool IsCrossed(ReadOnlySpan<bool> turned, ReadOnlySpan<int> triangles, int j)
    {
        int count = (turned[triangles[j]] ? 1 : 0) + (turned[triangles[j + 1]] ? 1 : 0) + (turned[triangles[j + 2]] ? 1 : 0);
        return count is 1 or 2;
    }

    private static void Write(Span<int> triangles, ref int at, int a, int b, int c)
    {
        triangles[at] = a;
        triangles[at + 1] = b;
        triangles[at + 2] = c;
        at += 3;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
