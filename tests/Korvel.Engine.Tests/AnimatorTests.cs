/*
 * Checks that a trigger runs the reactions registered under its name and plays the clip of that
 * name, if there is one. The constructor builds an icon with one star child and two clips that
 * scale the star over 0.25 seconds. Tests fire triggers, step 8 frames for half a clip or 16 for a
 * whole one, and compare the star's scale.
 */
using System.Numerics;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// A 64th of a second is exact in binary, so 16 frames add up to exactly 0.25 seconds and
    /// scales can be compared without a tolerance.
    /// </summary>
    readonly HeadlessHost m_host = new() { frameDuration = 1f / 64f };
    readonly Animator m_icon;
    readonly Transform m_star;
    readonly List<Animator> m_doneBy = new();

    public AnimatorTests()
    {
        SceneObject icon = runtime.CreateObject("icon");
        m_star = runtime.CreateObject("star", icon.transform).transform;
        m_icon = icon.AddComponent<Animator>();
        m_icon.Clip("Select", (animator, clip) => clip.Append(Grow(animator, 2f)));
        // The reaction is registered only when playback reaches the callback after the tween. The
        // builder uses the animator it is handed, not m_icon, so that a copy's clip acts on the
        // copy.
        m_icon.Clip("Complete", (animator, clip) => clip.Append(Grow(animator, 0.5f)).AppendCallback(() => animator.On("done", () => m_doneBy.Add(animator))));
    }

    Runtime runtime => m_host.runtime;

    static ValueTween Grow(Animator animator, float to) =>
        animator.runtime.tweens.ScaleTo(animator.transform.GetChild(0), to, 0.25f).SetEase(Ease.Linear);

    [Fact]
    public void ATriggerRunsItsReactionsAndPlaysItsClip()
    {
        var reactions = new List<string>();
        m_icon.On("Select", () => reactions.Add("first"));
        m_icon.On("Select", () => reactions.Add("second"));

        m_icon.SetTrigger("Select");
        m_host.Step(8);
        Assert.Equal(new Vector3(1.5f), m_star.localScale);
        m_host.Step(8);

        Assert.Equal(["first", "second"], reactions);
        Assert.Equal(new Vector3(2f), m_star.localScale);
        // A finished clip is cleared, while lastTrigger keeps its name.
        Assert.Null(m_icon.clip);
        Assert.Equal("Select", m_icon.lastTrigger);
    }

    [Fact]
    public void ANewClipReplacesThePlayingOneFromWhereItStopped()
    {
        m_icon.SetTrigger("Select");
        m_host.Step(8);
        // Kept in a local because m_icon.clip no longer refers to this sequence once the next
        // trigger fires.
        Sequence select = m_icon.clip!;

        m_icon.SetTrigger("Complete");
        m_host.Step(8);

        Assert.False(select.isActive);
        // Complete starts from the 1.5 reached by Select, so halfway to 0.5 it stands at 1;
        // starting from the resting scale of 1 would give 0.75.
        Assert.Equal(new Vector3(1f), m_star.localScale);
        m_host.Step(8);
        Assert.Equal(new Vector3(0.5f), m_star.localScale);
    }

    [Fact]
    public void TriggersWithoutAClipLeaveThePlayingClipAlone()
    {
        m_icon.SetTrigger("Select");
        m_host.Step(8);

        // No clip is registered as Hide, so Select plays its second half and still reaches 2.
        m_icon.SetTrigger("Hide");
        m_host.Step(8);

        Assert.Equal(new Vector3(2f), m_star.localScale);
    }

    [Fact]
    public void ACopyAnimatesItsOwnPartsAndKeepsItsReactionsToItself()
    {
        SceneObject copy = runtime.Instantiate(m_icon.gameObject);
        Animator copied = copy.GetComponent<Animator>()!;

        copied.SetTrigger("Complete");
        m_host.Step(16);
        // The icon never played Complete, so it has no reaction to done; a reaction shared with
        // the copy would show up as a second entry in m_doneBy.
        m_icon.SetTrigger("done");
        copied.SetTrigger("done");

        Assert.Equal(new Vector3(0.5f), copy.transform.GetChild(0).localScale);
        Assert.Equal(Vector3.One, m_star.localScale);
        // The copy's clip added a reaction to the copy only.
        Assert.Equal([copied], m_doneBy);
    }
}
