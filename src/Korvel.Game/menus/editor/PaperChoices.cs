using Korvel.Composition.Art;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>What the editor offers for the faces: the papers for either face, and a few plain colours for the back.</summary>
public static class PaperChoices
{
    /// <summary>The side of a square sheet of paper, in pixels: as large as a face holds with its margin.</summary>
    public const int PaperSide = FaceLayout.FaceSize - 2 * FaceLayout.Margin;

    /// <summary>The paper a new level starts on.</summary>
    public static Paper first => PaperArt.all[0];

    /// <summary>The plain colours a back may have; the first is a new level's.</summary>
    public static readonly Color[] backColours = [Palette.paper, Color.white, Palette.coral, Palette.teal, Palette.gold, Palette.slate];

    /// <summary>A square sheet of <paramref name="paper"/>, opaque to its edges.</summary>
    public static (int width, int height, byte[] pixels) Front(Paper paper) => (PaperSide, PaperSide, PaperArt.Paint(paper, PaperSide, PaperSide));
}
