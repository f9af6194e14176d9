using System.Numerics;

namespace Korvel.Game.Tests.Game;

/// <summary>
/// Tells whether the sheet on screen is one its sequences may show: the base itself, or the base folded once from
/// its own edge, along the latest trial's direction and no further than that trial, or along the current prescribed
/// fold and no further than half of it (the hint, the snap and the playback). A fold drawn from the wrong anchor
/// shows a crease out of place: further in than any of these, or the whole sheet turned over.
/// </summary>
static class SheetShape
{
    const float Tolerance = 2e-3f;

    /// <summary>Null when the display is allowed, otherwise what is wrong with it.</summary>
    public static string? Fault(MeshFolder folder)
    {
        ReadOnlySpan<Vector3> base_ = folder.baseVertices;
        ReadOnlySpan<Vector3> shown = folder.displayedMesh.vertices;
        if (shown.Length < base_.Length) return $"{shown.Length} vertices shown for a base of {base_.Length}";

        // A turned vertex is mirrored across the crease: the one that moved furthest gives the fold's direction.
        int far = -1;
        float most = 0f;
        for (int i = 0; i < base_.Length; i++)
        {
            float moved = Vector2.Distance(XY(shown[i]), XY(base_[i]));
            if (moved > most)
            {
                most = moved;
                far = i;
            }
        }
        // No fold, or one too small to see or to take a direction from.
        if (most < Tolerance) return null;

        Vector2 n = Vector2.Normalize(XY(shown[far]) - XY(base_[far]));
        float edge = float.MaxValue;
        foreach (Vector3 v in base_) edge = MathF.Min(edge, Vector2.Dot(XY(v), n));
        float crease = Vector2.Dot((XY(shown[far]) + XY(base_[far])) / 2f, n) - edge;

        for (int i = 0; i < base_.Length; i++)
        {
            float p = Vector2.Dot(XY(base_[i]), n) - edge;
            Vector3 mirrored = new(XY(base_[i]) + 2f * (crease - p) * n, -base_[i].Z);
            bool turned = Vector3.Distance(shown[i], mirrored) < Tolerance;
            bool kept = Vector3.Distance(shown[i], base_[i]) < Tolerance;
            if (!(turned && p < crease + Tolerance || kept && p > crease - Tolerance))
                return $"vertex {i} at {shown[i]} is neither kept nor mirrored across a crease {crease} in from the edge along {n}";
        }

        Vector2 trial = folder.cuttingDir;
        Vector2 prescribed = folder.hasCurrentFold ? folder.level.folds[folder.foldCount].foldDirection / 2f : Vector2.Zero;
        if (Along(n, trial) && crease <= trial.Length() + Tolerance) return null;
        if (Along(n, prescribed) && crease <= prescribed.Length() + Tolerance) return null;
        return $"a fold along {n} creased {crease} in from the edge; the trial is {trial}, the prescribed half fold {prescribed}";
    }

    static bool Along(Vector2 n, Vector2 fold) => fold.Length() > 0f && Vector2.Dot(n, Vector2.Normalize(fold)) > 0.9998f;

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
