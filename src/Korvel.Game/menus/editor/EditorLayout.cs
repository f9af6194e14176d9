using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Lays the editor out for the window's shape: in a tall window the name over the sheet over the tools, in a wide
/// one the sheet beside a column of the name over the tools, the whole kept inside the window.
/// </summary>
internal sealed class EditorLayout : Component
{
    /// <summary>A canvas wider than tall by this much lays the editor out wide.</summary>
    const float WideAspect = 1.15f;

    // Set by the scene author.
    internal RectTransform m_frame = null!, m_header = null!, m_sheet = null!, m_tools = null!;

    bool? m_wide;

    /// <summary>Whether the editor is laid out wide now.</summary>
    public bool wide => m_wide ?? false;

    /// <inheritdoc/>
    protected override void OnEnable() => Arrange();

    /// <inheritdoc/>
    protected override void LateUpdate() => Arrange();

    void Arrange()
    {
        (_, Vector2 canvas) = Canvas.Fit(runtime.screenSize.width, runtime.screenSize.height, runtime.interfaceScale);
        bool wide = canvas.X > canvas.Y * WideAspect;
        if (wide == m_wide) return;
        m_wide = wide;
        ScaleToFit fit = m_frame.gameObject.GetComponent<ScaleToFit>()!;
        if (wide)
        {
            m_frame.sizeDelta = new Vector2(2240f, 0f);
            fit.content = new Vector2(2240f, 1120f);
            m_sheet.anchoredPosition = new Vector2(-570f, 0f);
            m_header.anchoredPosition = new Vector2(560f, 480f);
            m_tools.anchoredPosition = new Vector2(560f, -90f);
        }
        else
        {
            m_frame.sizeDelta = new Vector2(Kit.UiKit.ReferenceWidth, 0f);
            fit.content = Canvas.referenceResolution;
            m_sheet.anchoredPosition = new Vector2(0f, 335f);
            m_header.anchoredPosition = new Vector2(0f, 895f);
            m_tools.anchoredPosition = new Vector2(0f, -555f);
        }
    }
}
