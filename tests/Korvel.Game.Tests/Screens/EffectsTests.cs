/*
 * Steps a headless host by frames of a chosen length and compares the result with a turn or a
 * label worked out by hand. Spinner builds the object for the two rotation tests without a parent,
 * the third builds its own pair, and AssertClose compares the axes. The popup and fold manager
 * tests launch the whole game on a one-fold level through GameRig instead. The class shares its
 * xUnit collection with the other screen tests, so they do not run in parallel with it.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>The spinning component, the lose popup's percentage and the empty fold manager of the main scene.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EffectsTests
{
    // An object first turned a quarter about x, so that its own z axis lies along the world's y axis.
    static (HeadlessHost host, Transform spun) Spinner(bool world)
    {
        // A frame of 0.25 s makes four steps one second, so the turn expected after them is the
        // 70° of one second.
        var host = new HeadlessHost { frameDuration = 0.25f };
        Transform spun = null!;
        host.runtime.Build(() =>
        {
            SceneObject obj = host.runtime.CreateObject("spun");
            // Without this first turn the object's z axis and the world's would coincide, and
            // turning about either would look the same.
            obj.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            Rotation rotation = obj.AddComponent<Rotation>();
            rotation.world = world;
            rotation.rotation = new Vector3(0f, 0f, 1f);
            spun = obj.transform;
        });
        return (host, spun);
    }

    /// <summary>
    /// Two frames of 0.25 s and four of 0.125 s add up to one second, so a turn counted by frames
    /// instead of by time would miss 70°.
    /// </summary>
    [Fact]
    public void TurningAboutItsOwnZKeepsTheObjectsZAxisAndTurns70DegreesASecondWhateverTheFrameRate()
    {
        (HeadlessHost host, Transform spun) = Spinner(world: false);
        // The z axis is the one turned about, so it cannot show the turn; the x axis, at right
        // angles to it, shows the whole angle.
        Vector3 forward = spun.forward;
        Vector3 right = Vector3.Transform(Vector3.UnitX, spun.rotation);

        host.Step(2);
        host.frameDuration = 0.125f;
        host.Step(4);

        AssertClose(forward, spun.forward);
        Vector3 turnedRight = Vector3.Transform(Vector3.UnitX, spun.rotation);
        // The clamp keeps rounding from pushing the dot product past 1 or -1, where Acos gives
        // NaN.
        Assert.Equal(70f, MathF.Acos(Math.Clamp(Vector3.Dot(right, turnedRight), -1f, 1f)) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void TurningAboutTheWorldsZSwingsTheObjectsOwnZAxisRoundIt()
    {
        (HeadlessHost host, Transform spun) = Spinner(world: true);
        Vector3 forward = spun.forward;

        host.Step(4);

        // The object's own z axis, at right angles to the world's, turns 70° about it.
        AssertClose(Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70f * MathF.PI / 180f)), spun.forward);
    }

    [Fact]
    public void UnderATurnedParentTheWorldAxesAreStillTheWorlds()
    {
        var host = new HeadlessHost { frameDuration = 0.25f };
        Transform spun = null!;
        host.runtime.Build(() =>
        {
            SceneObject parent = host.runtime.CreateObject("parent");
            // This lays the parent's z axis, and the child's with it, along the world's x. A turn
            // about either of them would leave the child's forward where it is, so only a turn
            // about the world's z can pass.
            parent.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            SceneObject child = host.runtime.CreateObject("spun", parent.transform);
            Rotation rotation = child.AddComponent<Rotation>();
            rotation.world = true;
            rotation.rotation = new Vector3(0f, 0f, 1f);
            spun = child.transform;
        });
        Vector3 forward = spun.forward;

        host.Step(4);

        // The object's own z lies along the world's x under the parent's quarter turn; about the world's z it swings
        // within the x-y plane.
        AssertClose(Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70f * MathF.PI / 180f)), spun.forward);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// 100/3 as a float prints as 33.333332 in its shortest exact form; the label expected has
    /// seven digits, 33.33333.
    /// </summary>
    [Theory]
    [InlineData(100f / 3f, "33.33333%")]
    [InlineData(85f, "85%")]
    [InlineData(12.5f, "12.5%")]
    [InlineData(0.1f, "0.1%")]
    [InlineData(99.99999f, "99.99999%")]
    public void TheLosePopupEndsOnThePercentageToSevenSignificantDigits(float percentage, string label)
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();
        LosePopup popup = rig.ui.OpenPopup<LosePopup>();

        popup.Init(percentage);
        Assert.Equal("0%", popup.m_whitePercentageText.text);
        // The comparison is exact, so the wait ends early only if the bar lands on the target
        // itself and not merely near it.
        rig.StepUntil(() => popup.m_progressBar.fillAmount == percentage / 100f, 600);

        Assert.Equal((label, label), (popup.m_bluePercentageText.text, popup.m_whitePercentageText.text));
    }

    [Fact]
    public void TheMainSceneHoldsOneFoldManager()
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();

        FoldManager manager = Assert.Single(rig.runtime.FindObjectsOfType<FoldManager>());

        Assert.True(manager.isActiveAndEnabled);
        Assert.Null(typeof(FoldManager).Namespace);
        // DeclaredOnly leaves out what the base classes hold. NonPublic also catches the backing
        // field of an auto property, so adding one to FoldManager fails here.
        Assert.Empty(typeof(FoldManager).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly));
    }
}
