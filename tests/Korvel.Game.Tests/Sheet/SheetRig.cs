using System.Numerics;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

/// <summary>A headless runtime holding the sheet as the scene author builds it, stepped at 60 frames per second.</summary>
sealed class SheetRig
{
    public SheetRig(GalleryLevel level)
    {
        MeshFolder folder = null!;
        runtime.Build(() => folder = SheetBuilder.Build(runtime));
        this.folder = folder;
        folder.Setup(level);
        // One stepped frame, so that the frame time the sequences read is the host's.
        host.Step();
    }

    public HeadlessHost host { get; } = new() { frameDuration = 1f / 60f };
    public Runtime runtime => host.runtime;
    public MeshFolder folder { get; }
    public SceneObject guide => folder.m_helpLine.gameObject;
    public SceneObject arrow => folder.m_helpArrow;
    public Material shadowMaterial => folder.m_foldFakeShadow.material;
    public Material guideMaterial => folder.m_helpLine.material;
    public Mesh mesh => folder.displayedMesh;

    /// <summary>A drag of <paramref name="drag"/> with the fold power the game plays with.</summary>
    public float Drag(Vector2 drag) => folder.UpdateMesh(Vector3.Zero, new Vector3(drag, 0f), 0.5f);

    /// <summary>Snaps and commits the current fold as an exact drag would; true after the level's last fold.</summary>
    public bool FoldExactly()
    {
        Drag(folder.level.folds[folder.foldCount].foldDirection);
        folder.SnapFold();
        float score = 0f;
        return folder.NextFold(ref score);
    }

    public int StepUntil(Func<bool> done, int limit) => host.StepUntil(done, limit);

    public static float SignedArea(Vector3 a, Vector3 b, Vector3 c) => ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
}
