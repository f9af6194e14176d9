using Korvel.Composition.Art;
using Korvel.Engine.Rendering;
using Korvel.Geometry;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

public sealed partial class LevelEditor
{
    /// <summary>Puts a sheet of <paramref name="paper"/> on the front; the line to show when folds had to go with the old front, else none.</summary>
    public string? SetFront(Paper paper)
    {
        (int width, int height, byte[] pixels) = PaperChoices.Front(paper);
        TrySetFront(width, height, pixels, new FaceChoice(paper, null), out string? message);
        return message;
    }

    /// <summary>
    /// Puts <paramref name="picture"/> on the front, shrunk to a level's size when larger, its alpha the sheet's shape;
    /// false with the line to show when it makes no sheet. The line is also given when folds had to go with the old front.
    /// </summary>
    public bool TrySetFront(Texture2D picture, out string? message) =>
        TrySetFront(picture.width, picture.height, picture.pixels, FaceChoice.picture, out message);

    /// <summary>Makes the back a sheet of <paramref name="paper"/>.</summary>
    public void SetBack(Paper paper) => ChangeBack(new FaceChoice(paper, null), null);

    /// <summary>Makes the back the plain <paramref name="colour"/>.</summary>
    public void SetBack(Color colour) => ChangeBack(new FaceChoice(null, colour), null);

    /// <summary>Makes the back <paramref name="picture"/>, covering the sheet and mirrored, so that it reads the right way round when the sheet turns over.</summary>
    public void SetBack(Texture2D picture) => ChangeBack(FaceChoice.picture, picture);

    bool TrySetFront(int width, int height, byte[] pixels, FaceChoice front, out string? message)
    {
        SheetFaces faces = Lay(width, height, pixels, m_sketch.back, m_sketch.faces);
        if (!faces.TryTrace(out OutlineMesh? outline, out string? error))
        {
            message = $"This picture makes no sheet: {error}";
            return false;
        }
        int made = new EditedSheet(outline, m_sketch.folds).foldsMade;
        int dropped = m_sketch.folds.Count - made;
        message = dropped switch
        {
            0 => null,
            1 => "The last fold does not fit the new front and was taken off; undo brings it back",
            _ => $"The last {dropped} folds do not fit the new front and were taken off; undo brings them back",
        };
        Change(new LevelSketch(faces, outline, front, m_sketch.back, [.. m_sketch.folds.Take(made)], null));
        return true;
    }

    void ChangeBack(FaceChoice back, Texture2D? picture)
    {
        SheetFaces current = m_sketch.faces;
        SheetFaces faces = picture is null
            ? Lay(current.width, current.height, current.front, back, current)
            : FaceLayout.Lay(new SheetFaces(current.width, current.height, current.front,
                PictureFit.Cover(picture.pixels, picture.width, picture.height, current.width, current.height, mirror: true))).faces;
        // The front, and so the outline and the folds, stay as they are.
        Change(m_sketch with { faces = faces, back = back, makerScore = null });
    }

    // A front of width × height and what the back shows behind it, laid out; a picture is the one shown now, fitted.
    static SheetFaces Lay(int width, int height, byte[] front, FaceChoice back, SheetFaces? shown)
    {
        if (back.colour is Color colour) return FaceLayout.LayWithPlainBack(width, height, front, colour).faces;
        byte[] pixels = back.paper is Paper paper ? PaperArt.Paint(paper, width, height)
            : shown is null ? new byte[width * height * 4] : PictureFit.Cover(shown.back, shown.width, shown.height, width, height, mirror: false);
        return FaceLayout.Lay(new SheetFaces(width, height, front, pixels)).faces;
    }
}
