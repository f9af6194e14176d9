using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Tweening;

namespace Korvel.Bench;

/// <summary>
/// One headless frame with 100 endless back-and-forth moves over every ease, and an endless sequence like a
/// button's idle bounce (punch, pause, then a scale there and back), all running.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenFrameBenchmark
{
    const int Tweens = 100;

    readonly HeadlessHost m_host = new();

    /// <summary>Starts the tweens and steps a second of frames so that every one has read its start.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Runtime runtime = m_host.runtime;
        Ease[] eases = Enum.GetValues<Ease>();
        for (int i = 0; i < Tweens; i++)
        {
            Transform box = runtime.CreateObject($"box {i}").transform;
            runtime.tweens.MoveLocal(box, new Vector3(i, 1f, 0f), 0.5f + i * 0.01f).SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        Transform button = runtime.CreateObject("button").transform;
        runtime.tweens.Sequence(button.gameObject)
            .Append(runtime.tweens.PunchScale(button, new Vector3(0.1f), 0.4f, vibrato: 10f, elasticity: 0.6f))
            .AppendInterval(0.5f)
            .Append(runtime.tweens.ScaleTo(button, 1.1f, 0.1f).SetEase(Ease.OutCubic))
            .Append(runtime.tweens.ScaleTo(button, 1f, 0.1f).SetEase(Ease.OutBounce))
            .SetLoops(-1);
        m_host.Step(60);
        if (runtime.tweens.count != Tweens + 1) throw new InvalidOperationException($"TweenFrameBenchmark - {runtime.tweens.count} tweens running");
    }

    /// <summary>One frame of 1/60 s.</summary>
    [Benchmark]
    public void Frame() => m_host.Step();
}
