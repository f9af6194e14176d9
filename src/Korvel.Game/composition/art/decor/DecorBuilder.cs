using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Decor;

/// <summary>The decorations, in the order they are bought, and the pivots that should turn to face the camera.</summary>
internal sealed record Decorations(SceneObject[] objects, Transform[] faceCamera);

/// <summary>Builds the decorations that the upgrades reveal, lying on the table around the sheet, each inactive until bought.</summary>
internal static class DecorBuilder
{
    /// <summary>World units per art unit.</summary>
    const float ArtScale = 0.01f;

    /// <summary>Just in front of the table top, behind everything played with.</summary>
    const float Depth = 50f;

    /// <summary>The decorations in the order they are bought.</summary>
    internal static readonly DecorPiece[] pieces =
    [
        MugArt.piece, PlantArt.piece, BooksArt.piece, ClockArt.piece, CraneArt.piece, PencilPotArt.piece, FruitBowlArt.piece, LampArt.piece,
    ];

    /// <summary>Builds them under one root, laid out around what <paramref name="camera"/>'s fit keeps in view.</summary>
    public static Decorations Build(Runtime runtime, Camera camera)
    {
        SceneObject root = runtime.CreateObject("Decorations");
        root.transform.position = new Vector3(0f, 0f, Depth);
        DecorPainter painter = root.AddComponent<DecorPainter>();
        var objects = new SceneObject[pieces.Length];
        var faceCamera = new List<Transform>();
        for (int i = 0; i < pieces.Length; i++)
        {
            DecorPiece piece = pieces[i];
            SceneObject decoration = runtime.CreateObject(piece.name, root.transform);
            Transform holder = decoration.transform;
            // The crane stands on a pivot that can turn to face the camera; its picture is turned round on it, so
            // that it shows its front once the pivot faces the viewer.
            if (piece == CraneArt.piece)
            {
                holder = runtime.CreateObject("Facing", holder).transform;
                faceCamera.Add(holder);
                holder = runtime.CreateObject("Picture", holder).transform;
                holder.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
            painter.m_waiting.Add(new DecorPainter.Entry(decoration, piece, BuildParts(runtime, piece, holder)));
            decoration.SetActive(false);
            objects[i] = decoration;
        }
        DecorLayout layout = root.AddComponent<DecorLayout>();
        layout.m_playArea = camera.GetComponent<CameraFit>()!.m_area;
        layout.m_decorations = Array.ConvertAll(objects, o => o.transform);
        return new Decorations(objects, [.. faceCamera]);
    }

    static MeshRenderer[] BuildParts(Runtime runtime, DecorPiece piece, Transform holder)
    {
        var renderers = new MeshRenderer[piece.parts.Length];
        for (int i = 0; i < piece.parts.Length; i++)
        {
            DecorPart part = piece.parts[i];
            SceneObject quad = runtime.CreateObject(part.name, holder);
            // Each layer a hair nearer the viewer than the one under it.
            quad.transform.localPosition = new Vector3(part.centre * ArtScale, -0.01f * i);
            quad.AddComponent<MeshFilter>().mesh = Art.Quads.Create(part.name, -part.half * ArtScale, part.half * ArtScale);
            MeshRenderer renderer = quad.AddComponent<MeshRenderer>();
            renderer.material = new Material("decor_" + part.name) { transparent = true, cullBackFaces = false };
            renderer.enabled = false;
            if (part.spin != 0f) quad.AddComponent<Rotation>().rotation = new Vector3(0f, 0f, part.spin);
            renderers[i] = renderer;
        }
        return renderers;
    }
}
