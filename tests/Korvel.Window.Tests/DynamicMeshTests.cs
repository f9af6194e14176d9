using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class DynamicMeshTests
{
    /// <summary>Rewrites its mesh in the first two frames: one shape on the left, then another on the right.</summary>
    sealed class Reshaper : Component
    {
        public Mesh mesh = null!;
        public int firstCells;
        public int secondCells;

        protected override void Update()
        {
            if (time.frameCount == 1) SetRectangle(mesh, new Vector2(-0.5f, -0.3f), new Vector2(-0.1f, 0.3f), 0f, cells: firstCells);
            if (time.frameCount == 2) SetRectangle(mesh, new Vector2(0.1f, -0.3f), new Vector2(0.5f, 0.3f), 0f, cells: secondCells);
        }
    }

    [SkippableTheory]
    [InlineData(4, 1)] // shrinks: the new data goes into the buffers already on the GPU
    [InlineData(1, 4)] // grows past the buffers: they are allocated again
    public void MeshChangedBetweenFramesShowsItsLatestShape(int firstCells, int secondCells)
    {
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            MeshRenderer sheet = AddQuad(runtime, "Sheet", Vector2.Zero, Vector2.One, 0f, Plain(topRight));
            Reshaper reshaper = sheet.gameObject.AddComponent<Reshaper>();
            (reshaper.mesh, reshaper.firstCells, reshaper.secondCells) = (sheet.filter!.mesh!, firstCells, secondCells);
        });

        ColorAssert.Near(background, shot.At(ScreenOf(camera, -0.3f, 0f, 0f)), "where the first shape was");
        ColorAssert.Near(topRight, shot.At(ScreenOf(camera, 0.3f, 0.2f, 0f)), "inside the second shape");
    }
}
