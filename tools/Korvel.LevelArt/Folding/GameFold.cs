using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.LevelArt.Folding;

/// <summary>
/// A level folder as the game plays it: read by the game's level loader, its picture traced by the game's outline,
/// laid flat and folded along the level's folds by the game's fold rule, one after another.
/// </summary>
public static class GameFold
{
    // The sheet's depth unit in play; only the order of the layers matters here.
    private const float depthUnit = 0.1f;

    /// <summary>Each fold of the level as the game makes it.</summary>
    /// <exception cref="InvalidOperationException">When the game cannot play the folder, with the game's reason.</exception>
    public static IReadOnlyList<GameFoldStep> Of(string folder)
    {
        if (!LevelLoader.TryLoad(folder, out GalleryLevel level, out string error))
            throw new InvalidOperationException(error);
        if (!level.TryLoadPicture(out string? pictureError))
            throw new InvalidOperationException(pictureError);
        Sprite sprite = level.levelTexture;
        FoldableSheet sheet = new(sprite.vertices, sprite.uv, sprite.triangles, depthUnit);
        List<GameFoldStep> steps = [];
        foreach (GalleryLevel.Fold fold in level.folds)
        {
            Vector2 anchor = FoldableSheet.AnchorOf(sheet.vertices, fold.foldDirection);
            Vector2 guideCentre = FoldableSheet.GuideCentre(sheet.vertices, fold.foldDirection);
            sheet.Fold(fold.foldDirection);
            steps.Add(new GameFoldStep(fold.foldDirection, anchor, guideCentre, sheet.vertices.ToArray(), sheet.uvs.ToArray(), sheet.triangles.ToArray()));
        }
        return steps;
    }
}

/// <summary>One fold as the game makes it: the fold direction, the anchor and guide centre found for it, and the sheet's arrays after it.</summary>
public sealed record GameFoldStep(Vector2 foldDirection, Vector2 anchor, Vector2 guideCentre, Vector3[] vertices, Vector2[] uvs, int[] triangles);
