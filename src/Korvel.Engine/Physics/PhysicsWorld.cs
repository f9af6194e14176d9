/*
 * Finds the nearest box collider that a ray hits. Colliders join the list when enabled and leave
 * it when disabled, so Raycast scans just those. Intersect tests one box in its local space but
 * reports point and distance in world units, which makes boxes of different scale comparable.
 */
using System.Numerics;

namespace Korvel.Engine.Physics;

/// <summary>Ray casts against the enabled box colliders of the active objects.</summary>
public sealed class PhysicsWorld
{
    readonly List<BoxCollider> m_colliders = new();

    internal void Add(BoxCollider collider) => m_colliders.Add(collider);

    internal void Remove(BoxCollider collider) => m_colliders.Remove(collider);

    /// <summary>The nearest hit within <paramref name="maxDistance"/> world units, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        float best = float.PositiveInfinity;
        foreach (BoxCollider box in m_colliders)
        {
            // On equal distances the box earlier in the list wins.
            if (Intersect(box, ray, out Vector3 point, out float distance) && distance <= maxDistance && distance < best)
            {
                best = distance;
                hit = new RaycastHit(point, distance, box);
            }
        }
        return !float.IsPositiveInfinity(best);
    }

    // Slab test in the box's local space, so that rotated and scaled boxes work.
    static bool Intersect(BoxCollider box, Ray ray, out Vector3 point, out float distance)
    {
        point = default;
        distance = 0;
        Matrix4x4 toWorld = box.transform.localToWorldMatrix;
        Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal);
        Vector3 origin = Vector3.Transform(ray.origin, toLocal);
        Vector3 direction = Vector3.TransformNormal(ray.direction, toLocal);
        Vector3 min = box.center - box.size * 0.5f, max = box.center + box.size * 0.5f;
        // Starting at 0 rejects boxes behind the ray; a ray starting inside hits at its own
        // origin.
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            // Parallel to this slab: dividing would blow up, so the origin must already lie
            // between the faces.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            // A negative direction meets the max face first.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // Entry after exit means a miss. A unit box at the origin, seen from z = -5 along +z,
            // gives 4.5 and 5.5: a hit.
            if (tMin > tMax) return false;
        }
        point = Vector3.Transform(origin + direction * tMin, toWorld);
        distance = Vector3.Distance(ray.origin, point);
        return true;
    }
}
