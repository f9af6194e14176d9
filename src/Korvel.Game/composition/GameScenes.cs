using Korvel.Composition.Art;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Gallery;
using Korvel.InitScene;
using Korvel.Kit;
using Korvel.Scene;
using Korvel.UI;

namespace Korvel.Composition;

/// <summary>Builds the game's two scenes in code: "InitScene" (build index 0) and "MainScene" (build index 1).</summary>
public static class GameScenes
{
    /// <summary>Registers both scenes (the gallery in place of the main one when asked); load build index 0 to start the game.</summary>
    public static void Register(Runtime runtime, GameSetup setup)
    {
        GameFonts.Install();
        runtime.RegisterScene(nameof(ASceneManager.Scene.InitScene), () => BuildInitScene(runtime, setup));
        runtime.RegisterScene(nameof(ASceneManager.Scene.MainScene), setup.gallery
            ? () => GalleryBuilder.Build(runtime, setup)
            : () => MainSceneBuilder.Build(runtime, setup));
    }

    /// <summary>
    /// Starts painting the start-up scene's splash on one worker thread and the main scene's pictures on another, so
    /// that they are ready by the time the window is; a failure surfaces where a scene uses the picture.
    /// </summary>
    public static void PaintAhead()
    {
        Task.Run(() => SplashArt.picture);
        Task.Run(MainSceneArt.PaintAll);
    }

    static void BuildInitScene(Runtime runtime, GameSetup setup)
    {
        // Created first, so that its creation step runs before any scene manager's.
        ApplicationManager application = runtime.CreateObject("ApplicationManager").AddComponent<ApplicationManager>();
        application.m_gameConfig = setup.config;
        application.m_gameAssets = setup.assets;
        application.m_gameDatas = setup.datas;
        application.m_ratePrompt = runtime.platform.ratePrompt;
        application.gameObject.AddComponent<FullscreenKeys>();
        SceneObject manager = runtime.CreateObject("InitSceneManager");
        InitSceneManager initSceneManager = manager.AddComponent<InitSceneManager>();
        BootLoader boot = manager.AddComponent<BootLoader>();
        boot.m_initSceneManager = initSceneManager;
        boot.m_startLevel = setup.startLevel;
        boot.m_loadsLevel = !setup.gallery;
        LoadingScreenBuilder.Build(runtime, SplashArt.picture).gameObject.AddComponent<SplashRelease>();
    }
}
