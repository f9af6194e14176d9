using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Composition;

/// <summary>Builds the basket below the sheet and the end-of-level prompt that points from the sheet to it.</summary>
internal static class BasketBuilder
{
    internal static readonly Vector3 BasketPosition = new(0f, -0.8f, 0f);
    // The woven front hangs this far below the basket's centre and reaches this far above its own.
    const float FrontDrop = -0.05f, FrontTop = 0.12f;
    // The arrow points down, this long either side of its centre, and bobs this much further down.
    const float ArrowHalfLength = 0.12f, ArrowHalfWidth = 0.07f, ArrowBob = 0.04f;
    /// <summary>Half the width of the basket's mouth.</summary>
    internal const float InsideHalfWidth = 0.29f;

    /// <summary>
    /// The basket's transform, the prompt's animator (triggers "Show" and "Hide") and its arrow, which is kept clear
    /// of the sheet whose mesh it is given.
    /// </summary>
    public static (Transform basket, Animator prompt, BasketArrow arrow) Build(Runtime runtime)
    {
        SceneObject basket = runtime.CreateObject("Basket");
        basket.transform.position = BasketPosition;

        // The inside stays behind the paper, the woven front in front of it, so the sheet drops in between.
        SceneObject inside = runtime.CreateObject("Inside", basket.transform);
        inside.transform.localPosition = new Vector3(0f, 0.01f, 40f);
        inside.AddComponent<MeshFilter>().mesh = Quads.Create("basket_inside", new Vector2(-InsideHalfWidth, -0.055f), new Vector2(InsideHalfWidth, 0.055f));
        inside.AddComponent<MeshRenderer>().material = new Material("basket_inside") { mainTexture = MainSceneArt.basketInside, transparent = true };

        SceneObject front = runtime.CreateObject("Front", basket.transform);
        front.transform.localPosition = new Vector3(0f, FrontDrop, -20f);
        front.AddComponent<MeshFilter>().mesh = Quads.Create("basket_front", new Vector2(-0.32f, -0.2f), new Vector2(0.32f, FrontTop));
        front.AddComponent<MeshRenderer>().material = new Material("basket_front") { mainTexture = MainSceneArt.basketFront, transparent = true };

        SceneObject prompt = runtime.CreateObject("EndLevelPrompt");
        Animator animator = prompt.AddComponent<Animator>();
        SceneObject arrow = runtime.CreateObject("PromptArrow", prompt.transform);
        arrow.transform.position = new Vector3(0f, -0.42f, -21f);
        BasketArrow placement = arrow.AddComponent<BasketArrow>();
        placement.m_rim = BasketPosition.Y + FrontDrop + FrontTop;
        placement.m_above = ArrowHalfLength;
        placement.m_below = ArrowHalfLength + ArrowBob;
        placement.m_halfWidth = ArrowHalfWidth;
        placement.m_reach = InsideHalfWidth - ArrowHalfWidth;
        SceneObject picture = runtime.CreateObject("Arrow", arrow.transform);
        picture.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        picture.AddComponent<MeshFilter>().mesh = Quads.Create("prompt_arrow", new Vector2(-ArrowHalfLength, -ArrowHalfWidth), new Vector2(ArrowHalfLength, ArrowHalfWidth));
        picture.AddComponent<MeshRenderer>().material = new Material("prompt_arrow") { mainTexture = MainSceneArt.arrow, transparent = true, cullBackFaces = false };
        // Bobs towards the basket.
        Bob bob = picture.AddComponent<Bob>();
        bob.m_offset = new Vector3(0f, -ArrowBob, 0f);
        bob.m_speed = 5f;
        arrow.SetActive(false);
        animator.On("Show", () => arrow.SetActive(true));
        animator.On("Hide", () => arrow.SetActive(false));
        return (basket.transform, animator, placement);
    }
}
