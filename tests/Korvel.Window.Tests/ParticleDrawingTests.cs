/*
 * Checks how particles look in a real window by comparing screenshot pixels with the expected
 * colours. AddParticle sets up a system that emits a single motionless particle, so its place on
 * screen is known whichever frame is captured. The tests then vary the camera, rotation, tint or
 * an object in front, and project world points through the camera to find the pixels to read.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ParticleDrawingTests
{
    /// <summary>One still particle of the quarters picture, one unit wide, at the system's origin.</summary>
    static ParticleSystem AddParticle(Runtime runtime, Vector3 position, float rotation = 0f)
    {
        SceneObject obj = runtime.CreateObject("Sparkle");
        obj.transform.position = position;
        ParticleSystem system = obj.AddComponent<ParticleSystem>();
        // No speed keeps the particle where it was emitted, and the lifetime of 100 is meant to
        // outlast the captured run.
        system.startSpeed = 0f;
        system.startLifetime = 100f;
        system.startRotation = rotation;
        system.texture = Quarters();
        system.SetBursts(new ParticleBurst(0f, 1));
        return system;
    }

    /// <summary>
    /// At 90 degrees the picture's top-right quarter is seen at the top left, so a positive
    /// rotation turns the particle counter-clockwise on screen.
    /// </summary>
    [SkippableTheory]
    [InlineData(0f, "topLeft", "bottomRight")]
    [InlineData(90f, "topRight", "bottomLeft")]
    public void AParticleFacesTheCameraUprightAndTurnsByItsRotation(float rotation, string seenTopLeft, string seenBottomRight)
    {
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            // Turned a little about y: the particle still faces the camera square on.
            camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
            // Three units straight ahead, so the particle sits in the middle of the view despite
            // the camera's turn.
            AddParticle(runtime, camera.transform.position + 3f * camera.transform.forward, rotation);
        });

        Vector3 centre = camera.transform.position + 3f * camera.transform.forward;
        // The offsets follow the camera's axes, not the world's, as the particle faces the camera.
        // A turn about y leaves up unchanged, so only right needs rotating. A quarter unit reaches
        // the middle of each quarter of the one-unit picture.
        Vector3 right = Vector3.Transform(Vector3.UnitX, camera.transform.rotation) * 0.25f;
        Vector3 up = Vector3.UnitY * 0.25f;
        ColorAssert.Near(Quarter(seenTopLeft), At(shot, camera, centre - right + up), "top-left of the particle");
        ColorAssert.Near(Quarter(seenBottomRight), At(shot, camera, centre + right - up), "bottom-right of the particle");
        // 3 * 0.25 = 0.75 units from the centre, past the particle's half width of 0.5.
        ColorAssert.Near(background, At(shot, camera, centre + 3f * right), "beside the particle");
    }

    [SkippableFact]
    public void AnOpaqueQuadInFrontHidesAParticleAndTheParticleTintsAreDrawn()
    {
        Camera camera = null!;
        Screenshot shot = WindowRun.Capture(runtime =>
        {
            camera = AddCamera(runtime);
            // Covers only x below 0 and stands nearer than the particle at z 0, leaving the
            // particle's right half in view.
            AddQuad(runtime, "Wall", new Vector2(-1f, -1f), new Vector2(0f, 1f), -0.5f, Plain(Color.white));
            ParticleSystem system = AddParticle(runtime, new Vector3(0f, 0f, 0f));
            // At this size the particle spans -0.75 to 0.75, so both samples at ±0.3 lie within
            // it.
            system.startSize = 1.5f;
            // Without a picture, the colour seen must come from the tint alone.
            system.texture = null;
            system.tint = new Color(1f, 0f, 0f);
        });

        ColorAssert.Near(Color.white, shot.At(ScreenOf(camera, -0.3f, 0f, -0.5f)), "the wall in front of the particle");
        ColorAssert.Near(new Color(1f, 0f, 0f), shot.At(ScreenOf(camera, 0.3f, 0f, 0f)), "the particle's uncovered half");
    }

    /// <summary>
    /// Projects a world point and drops the depth, keeping only the pixel position.
    /// </summary>
    static Color At(Screenshot shot, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return shot.At(new Vector2(p.X, p.Y));
    }

    static Color Quarter(string name) => name switch
    {
        "topLeft" => topLeft,
        "topRight" => topRight,
        "bottomLeft" => bottomLeft,
        "bottomRight" => bottomRight,
        _ => throw new ArgumentException(name),
    };
}
