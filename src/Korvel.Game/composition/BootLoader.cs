using Korvel.InitScene;
using Korvel.UI;

namespace Korvel.Composition;

/// <summary>
/// Start-up scene content: shows the splash, starts decoding the picture of the level the main scene will put on the
/// sheet, and asks the start-up manager to hand over once every start step has run.
/// </summary>
internal sealed class BootLoader : Engine.Core.Component
{
    internal InitSceneManager m_initSceneManager = null!;
    // The level asked for on the command line instead of the saved one; none for the saved one.
    internal int? m_startLevel;
    // The main scene puts a level on the sheet (the gallery does not).
    internal bool m_loadsLevel;

    /// <inheritdoc/>
    protected override void Start()
    {
        LoadingScreen.ShowSplashScreen();
        // The player's data are loaded by now: the saved level is known.
        if (m_loadsLevel) ApplicationManager.assets.LoadPictureAhead(m_startLevel ?? ApplicationManager.datas.level);
        m_initSceneManager.ContinueLoading();
    }
}
