using System.Numerics;
using Korvel.Engine.Diagnostics;
using static Raylib_cs.Raylib;
using EngineMesh = Korvel.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Korvel.Engine.Raylib;

/// <summary>
/// One dynamic raylib mesh per engine mesh, sized with room to spare: a changed mesh (a sheet being folded
/// changes every frame of a drag) is pushed into the existing buffers and only re-allocated when it outgrows
/// them. Meshes left undrawn for a while are released.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    sealed class Entry
    {
        public RaylibMesh mesh;
        public int version = -1;
        public bool tooLarge;
    }

    readonly GpuCache<EngineMesh, Entry> m_cache = new(_ => new Entry(), Release);

    /// <summary>
    /// The raylib mesh holding the current data of <paramref name="source"/>, with the current triangle count; false
    /// when it cannot be drawn (more vertices than 16-bit indices reach).
    /// </summary>
    public bool TryGet(EngineMesh source, long frame, out RaylibMesh mesh)
    {
        Entry entry = m_cache.Get(source, frame);
        if (entry.version != source.version) Refresh(entry, source);
        mesh = entry.mesh;
        mesh.VertexCount = source.vertexCount;
        mesh.TriangleCount = source.indexCount / 3;
        return !entry.tooLarge;
    }

    /// <summary>Releases the meshes not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame) => m_cache.ReleaseUnusedSince(oldestKeptFrame);

    public void Dispose() => m_cache.Dispose();

    static void Refresh(Entry entry, EngineMesh source)
    {
        entry.version = source.version;
        bool tooLarge = source.vertexCount > ushort.MaxValue;
        if (tooLarge && !entry.tooLarge) Log.Error($"GpuMeshes - mesh {source.name} has {source.vertexCount} vertices, more than 16-bit indices reach; it is not drawn");
        entry.tooLarge = tooLarge;
        if (tooLarge) return;

        bool fits = entry.mesh.VaoId != 0 && source.vertexCount <= entry.mesh.VertexCount && source.indexCount <= entry.mesh.TriangleCount * 3;
        if (!fits)
        {
            Release(entry);
            entry.mesh = Allocate(Math.Max(source.vertexCount, entry.mesh.VertexCount * 2), Math.Max(source.indexCount / 3, entry.mesh.TriangleCount * 2));
        }
        Fill(ref entry.mesh, source);
        if (!fits)
        {
            UploadMesh(ref entry.mesh, true);
            return;
        }
        UpdateMeshBuffer(entry.mesh, 0, entry.mesh.Vertices, source.vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(entry.mesh, 1, entry.mesh.TexCoords, source.vertexCount * sizeof(Vector2), 0);
        UpdateMeshBuffer(entry.mesh, 6, entry.mesh.Indices, source.indexCount * sizeof(ushort), 0);
    }

    static RaylibMesh Allocate(int vertexCapacity, int triangleCapacity)
    {
        var mesh = new RaylibMesh(Math.Clamp(vertexCapacity, 3, ushort.MaxValue), Math.Max(triangleCapacity, 1));
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        return mesh;
    }

    static void Fill(ref RaylibMesh mesh, EngineMesh source)
    {
        source.vertices.CopyTo(new Span<Vector3>(mesh.Vertices, mesh.VertexCount));
        var uv = new Span<Vector2>(mesh.TexCoords, mesh.VertexCount);
        if (source.uv.Length == source.vertexCount) source.uv.CopyTo(uv);
        else uv[..source.vertexCount].Clear();
        var indices = new Span<ushort>(mesh.Indices, mesh.TriangleCount * 3);
        ReadOnlySpan<int> triangles = source.triangles;
        for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
    }

    static void Release(Entry entry)
    {
        if (entry.mesh.VaoId != 0) UnloadMesh(entry.mesh);
        entry.mesh = default;
    }
}
