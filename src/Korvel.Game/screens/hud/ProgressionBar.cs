using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel;

/// <summary>A dotted gauge of rounds: a row of empty dots, a row of reached ones, and a fill that moves between them.</summary>
public sealed class ProgressionBar : Component
{
    const float FillDuration = 0.1f;

    // Set by the scene author.
    internal Image m_emptyDotPrefab = null!;
    internal Image m_completeDotPrefab = null!;
    internal HorizontalLayoutGroup m_emptyDotsLayout = null!;
    internal HorizontalLayoutGroup m_completeDotsLayout = null!;
    internal Image m_progressionGauge = null!;

    readonly List<Image> m_emptyRoundPoints = new();
    readonly List<Image> m_completeRoundPoints = new();
    int m_roundCount;
    List<float> m_progressionStates = new();
    RectTransform m_rectTransform = null!;

    /// <summary>The gauge's fill at each stop, as last set up.</summary>
    internal IReadOnlyList<float> progressionStates => m_progressionStates;

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_rectTransform = GetComponent<RectTransform>()!;
        GameManager.onUpdateProgression += UpdateProgression;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => GameManager.onUpdateProgression -= UpdateProgression;

    /// <summary>Makes the rows hold <paramref name="roundCount"/> dots each and spreads them over the bar.</summary>
    public void Setup(int roundCount)
    {
        while (m_roundCount < roundCount)
        {
            m_emptyRoundPoints.Add(Copy(m_emptyDotPrefab, m_emptyDotsLayout));
            m_completeRoundPoints.Add(Copy(m_completeDotPrefab, m_completeDotsLayout));
            m_roundCount++;
        }
        for (int i = m_roundCount; i > roundCount; i--)
        {
            if (m_emptyRoundPoints.Count < i) continue;
            runtime.Destroy(m_emptyRoundPoints[i - 1].gameObject);
            runtime.Destroy(m_completeRoundPoints[i - 1].gameObject);
            m_emptyRoundPoints.RemoveAt(i - 1);
            m_completeRoundPoints.RemoveAt(i - 1);
        }
        m_roundCount = roundCount;
        if (roundCount >= 1)
        {
            Rect row = m_emptyDotsLayout.GetComponent<RectTransform>()!.rect;
            float h = row.height, w = row.width;
            float spacing = (w - h * roundCount) / (roundCount + 1);
            m_emptyDotsLayout.spacing = spacing;
            m_completeDotsLayout.spacing = spacing;
            Rect bar = m_rectTransform.rect;
            m_progressionStates = new List<float>(roundCount + 2) { bar.height / bar.width };
            for (int k = 1; k <= roundCount; k++) m_progressionStates.Add((k * (h + spacing) + bar.height) / bar.width);
            m_progressionStates.Add(1f);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_emptyDotsLayout.GetComponent<RectTransform>()!);
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_completeDotsLayout.GetComponent<RectTransform>()!);
    }

    /// <summary>Moves the fill to <paramref name="value"/> of the way through <paramref name="round"/>.</summary>
    public void UpdateProgression(int round, float value, int maxRound)
    {
        Setup(Math.Max(0, maxRound - 1));
        // With no stops set up yet the whole bar is one round.
        float target = round + 1 < m_progressionStates.Count
            ? m_progressionStates[round] + (m_progressionStates[round + 1] - m_progressionStates[round]) * value
            : value;
        runtime.tweens.Fill(m_progressionGauge, target, FillDuration);
    }

    Image Copy(Image template, HorizontalLayoutGroup row)
    {
        SceneObject copy = runtime.Instantiate(template.gameObject, row.transform);
        copy.SetActive(true);
        return copy.GetComponent<Image>()!;
    }
}
