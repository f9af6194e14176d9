using Korvel.Composition.Art;
using Korvel.Engine.Rendering;

namespace Korvel.Scene.MainScene.UI;

/// <summary>What a face of the sheet shows: one of the papers, a plain colour (the back only), or a picture the player dropped.</summary>
public readonly record struct FaceChoice(Paper? paper, Color? colour)
{
    /// <summary>A picture the player dropped.</summary>
    public static FaceChoice picture => default;

    /// <summary>The face is a dropped picture.</summary>
    public bool isPicture => paper is null && colour is null;
}
