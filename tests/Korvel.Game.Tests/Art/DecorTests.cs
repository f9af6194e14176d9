/*
 * Builds the decorations through DecorRig in a headless window and checks their pictures, their
 * starting state and their places on the table. Picture checks read the textures straight from
 * DecorBuilder.pieces, while the layout checks need a rig, because places depend on the window's
 * shape. There the hidden objects are switched on, frames are stepped, and world-space boxes are
 * compared by Box and Overlap, which look at x and y only. The last check turns the pivot by hand
 * and reads directions from the picture's world matrix.
 */
using System.Numerics;
using Korvel.Composition.Art.Decor;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Art;

public class DecorTests
{
    /// <summary>
    /// Built from the pieces themselves, so a part added to DecorBuilder is tested without a change
    /// here. The part's name is the key: the test finds its part with Single, which throws if two
    /// parts share a name.
    /// </summary>
    public static TheoryData<string> parts = new(DecorBuilder.pieces.SelectMany(p => p.parts).Select(p => p.name));

    [Theory]
    [MemberData(nameof(parts))]
    public void DecorationPictureIsSolidSoftEdgedAndClearAtItsBorder(string name) =>
        PictureChecks.AssertDrawnWell(DecorBuilder.pieces.SelectMany(p => p.parts).Single(p => p.name == name).texture);

    [Fact]
    public void AtLeastEightDecorationsWaitHiddenInTheOrderTheyAreBought()
    {
        var rig = new DecorRig(540, 960);
        SceneObject[] objects = rig.decorations.objects;
        Assert.True(objects.Length >= 8);
        // Compares the sequences element by element, so a swapped pair fails even when the same
        // names are present.
        Assert.Equal(DecorBuilder.pieces.Select(p => p.name), objects.Select(o => o.name));
        Assert.All(objects, o => Assert.False(o.activeSelf));
        // One object standing for two pieces would make the distinct count smaller.
        Assert.Equal(objects.Length, objects.Distinct().Count());
    }

    /// <summary>
    /// Play view, sheet and basket, the screens' own space, and the other decorations: nothing may share a
    /// decoration's place. The screens lay their content out in a column as wide as the sheet's side of the table, the
    /// whole window when it is tall, and leave free only the corners beside the basket, below the menu's buttons.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(800, 800)]
    [InlineData(540, 1200)]
    public void DecorationsLieInViewClearOfTheSheetTheBasketTheBarsAndEachOther(int width, int height)
    {
        var rig = new DecorRig(width, height);
        foreach (SceneObject decoration in rig.decorations.objects) decoration.SetActive(true);
        // Frames run after the objects are switched on and before anything is measured.
        rig.host.Step(2);

        // An orthographic size is half the view's height, and the aspect turns it into half the
        // width: at 540x960 the aspect is 0.5625, so a half height of 1 would give a half width of
        // 0.5625.
        float halfHeight = rig.camera.orthographicSize, halfWidth = halfHeight * rig.camera.aspect;
        var view = (new Vector2(-halfWidth, -halfHeight), new Vector2(halfWidth, halfHeight));
        // The sheet is taken as a square centred on the origin, reaching 0.64 to each side.
        var sheet = (new Vector2(-0.64f), new Vector2(0.64f));
        (Vector2, Vector2) basket = Box(rig.basket.gameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds));
        // Chooses which free space applies below: the corners beside the basket for a tall window,
        // the sides of the column for a wide one.
        bool tall = rig.camera.aspect < DecorSlots.WideAspect;

        var placed = new List<(string name, (Vector2 min, Vector2 max) box)>();
        foreach (SceneObject decoration in rig.decorations.objects)
        {
            (Vector2 min, Vector2 max) box = DecorRig.PaintedBox(decoration);
            string where = $"{decoration.name} at {box} in {width}x{height}";
            Assert.True(box.min.X >= view.Item1.X && box.min.Y >= view.Item1.Y && box.max.X <= view.Item2.X && box.max.Y <= view.Item2.Y, $"{where}: not all in view {view}");
            Assert.False(Overlap(box, sheet), $"{where}: on the sheet");
            Assert.False(Overlap(box, basket), $"{where}: on the basket {basket}");
            // The smaller distance of the two side edges from the centre line must reach 0.33, and
            // the product of the edges must be positive so that both lie on one side. A box from
            // -0.5 to -0.35 passes with 0.35 and 0.175; one from -0.4 to 0.4 has the distance but
            // straddles the basket, and its product of -0.16 rejects it.
            bool besideTheBasket = box.max.Y <= -0.62f && MathF.Min(MathF.Abs(box.min.X), MathF.Abs(box.max.X)) >= 0.33f && box.min.X * box.max.X > 0f;
            bool besideTheColumn = box.min.X >= 0.64f || box.max.X <= -0.64f;
            Assert.True(tall ? besideTheBasket : besideTheColumn, $"{where}: in the screens' space");
            // Compares with the boxes accepted so far and adds this one afterwards, so each pair
            // is checked once and no box meets itself.
            foreach ((string other, (Vector2, Vector2) otherBox) in placed)
                Assert.False(Overlap(box, otherBox), $"{where}: on {other} at {otherBox}");
            placed.Add((decoration.name, box));
        }
    }

    [Fact]
    public void LayoutFollowsTheWindowWhenItChangesShape()
    {
        var rig = new DecorRig(540, 960);
        Transform mug = rig.decorations.objects[0].transform;
        // Vector3 is a value type, so this keeps the old place while the transform moves on.
        Vector3 tall = mug.position;
        rig.host.runtime.screenSize = (1280, 720);
        rig.host.Step();
        Assert.NotEqual(tall, mug.position);
        Assert.True(MathF.Abs(mug.position.X) > 0.62f, "the wide arrangement puts the first decoration beside the sheet");
    }

    [Fact]
    public void FacingPivotShowsThePicturesFrontOnceTurnedTowardsTheCamera()
    {
        var rig = new DecorRig(540, 960);
        Transform pivot = Assert.Single(rig.decorations.faceCamera);
        foreach (SceneObject decoration in rig.decorations.objects) decoration.SetActive(true);
        // The camera looks along +z from in front of the table, so facing it points the pivot's forward along -z.
        pivot.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        MeshRenderer picture = pivot.gameObject.GetComponentsInChildren<MeshRenderer>().Single();
        // TransformNormal leaves out the translation, so only the direction remains. The pivot's
        // half turn alone would send local -z to +z, so the picture must carry a turn of its own
        // below the pivot to end up facing -z.
        Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, picture.transform.localToWorldMatrix));
        Assert.True(normal.Z < -0.99f, $"the picture faces {normal}, away from the viewer");
        // A picture flipped left to right could still pass the check of its normal, so its x axis
        // is checked as well.
        Vector3 right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, picture.transform.localToWorldMatrix));
        Assert.True(right.X > 0.99f, "the picture is mirrored");
    }

    static (Vector2, Vector2) Box(IEnumerable<Bounds> bounds)
    {
        // Starts inside out so that the first bounds replace both corners. An empty sequence
        // leaves it so, and Overlap then answers false for it.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Bounds b in bounds)
        {
            min = Vector2.Min(min, new Vector2(b.min.X, b.min.Y));
            max = Vector2.Max(max, new Vector2(b.max.X, b.max.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch, one ending at 0.64 where the other
    /// begins, do not overlap.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
