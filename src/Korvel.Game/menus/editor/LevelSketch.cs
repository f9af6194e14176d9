using Korvel.Geometry;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// One state of the level being made, as undo and redo step through them: the sheet's faces, the outline traced from
/// the front, what each face shows, the folds, and the best score its maker finished exactly this state with, if any.
/// </summary>
public sealed record LevelSketch(SheetFaces faces, OutlineMesh outline, FaceChoice front, FaceChoice back, IReadOnlyList<GalleryLevel.Fold> folds, int? makerScore);
