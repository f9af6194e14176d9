/*
 * Drives an unattended memory run: Update samples the process every framesPerLevel frames of play,
 * then loads and starts the next level until two passes are done and it quits. Report is called
 * after the run and reads the samples gathered.
 */
using System.Diagnostics;
using System.Text;
using Korvel.Engine.Core;

namespace Korvel.CampaignRun;

/// <summary>Once play has started, puts the next level on the sheet every few frames and notes the memory in use.</summary>
sealed class LevelDriver : Component
{
    public int framesPerLevel;
    public int levelCount;
    readonly List<(int level, long resident, long managed, long committed)> m_samples = new();
    int m_frames;
    int m_played;

    protected override void Update()
    {
        // Frames without a current level are not counted, because the increment comes after that
        // test.
        if (GameManager.Instance is not { currentLevel: not null } game || ++m_frames % framesPerLevel != 0) return;
        using Process process = Process.GetCurrentProcess();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        m_samples.Add((m_played % levelCount, process.WorkingSet64, managed, GC.GetGCMemoryInfo().TotalCommittedBytes));
        // Sampling ends after 2 * levelCount + 1 entries: with 3 levels, 0 1 2 0 1 2 0, so the
        // second pass also closes on level 0.
        if (++m_played > 2 * levelCount)
        {
            runtime.Quit();
            return;
        }
        ApplicationManager.datas.level = m_played % levelCount;
        game.LoadLevel();
        game.StartGame();
    }

    /// <summary>One line per level played, then the growth over the second pass.</summary>
    public string Report()
    {
        var text = new StringBuilder("pass level  resident MiB  managed MiB  GC committed MiB\n");
        for (int i = 0; i < m_samples.Count; i++)
            text.AppendLine($"{i / levelCount + 1,4} {m_samples[i].level,5}  {m_samples[i].resident / 1048576.0,12:F1}  {m_samples[i].managed / 1048576.0,11:F1}  {m_samples[i].committed / 1048576.0,16:F1}");
        // Index levelCount is level 0's second showing, so first-pass warm-up stays out of the
        // baseline.
        double first = m_samples[levelCount].resident, peak = m_samples.Skip(levelCount).Max(s => s.resident);
        text.Append($"second pass: resident from {first / 1048576.0:F1} MiB, at most {peak / 1048576.0:F1} MiB ({(peak / first - 1) * 100:F1} % above)");
        return text.ToString();
    }
}
