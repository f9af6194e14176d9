/*
 * Assembles the playing scene in one pass when the runtime runs the builder registered for it. The
 * table, sheet and basket come first, because their camera, MeshFolder and transform are then
 * handed to the game manager, the menu framing and the focus stops. The screens follow on one
 * canvas, with the play screens and the menu built ahead of the panel list because other
 * components need references to them. Builders return what they made and the wiring is done here
 * by assigning fields, so a value must exist before the line that passes it on.
 */
using Korvel.Composition.Art.Decor;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Composition;

/// <summary>
/// The main scene: the table with the sheet, the basket and the decorations, and on one canvas every screen of the
/// game, registered with the scene's UI manager.
/// </summary>
internal static class MainSceneBuilder
{
    public static void Build(Runtime runtime, GameSetup setup)
    {
        Camera camera = TableBuilder.Build(runtime);
        MeshFolder folder = SheetBuilder.Build(runtime);
        (Transform basket, Animator prompt, BasketArrow basketArrow) = BasketBuilder.Build(runtime);
        // BasketArrow reads the sheet's mesh through this filter without checking the filter for
        // null, so it must be set before the prompt's "Show" trigger activates the arrow.
        basketArrow.m_sheet = folder.m_meshFilter;

        SceneObject game = runtime.CreateObject("GameManager");
        GameManager gameManager = game.AddComponent<GameManager>();
        game.AddComponent<FoldManager>();
        gameManager.meshFolder = folder;
        gameManager.m_mainCamera = camera;
        gameManager.m_dragPanier = basket;
        // The same 0.29 limits the arrow's sideways reach (0.29 - 0.07 = 0.22), so the drop width
        // and the arrow change together.
        gameManager.m_basketHalfWidth = BasketBuilder.InsideHalfWidth;
        gameManager.m_endLevelDragAnimation = prompt;
        gameManager.m_sounds = SoundBuilder.Build(runtime, setup.assets.sounds);
        Decorations decorations = DecorBuilder.Build(runtime, camera);
        gameManager.objectsToUnlock = decorations.objects;
        foreach (Transform pivot in decorations.faceCamera) pivot.gameObject.AddComponent<LookAt>();
        // Stored on the shared assets object, which the start-up scene also gives to
        // ApplicationManager, rather than on a component of this scene.
        setup.assets.unlockFX = UnlockFxBuilder.Build(runtime);

        UiKit.Sounds(runtime, setup.assets.sounds.click);
        MainSceneUIManager ui = UiKit.ScreenCanvas<MainSceneUIManager>(runtime);
        FirstLevel first = game.AddComponent<FirstLevel>();
        first.m_gameManager = gameManager;
        first.m_ui = ui;
        // Null keeps the saved level; a number is written into the player's data before the level
        // loads.
        first.m_startLevel = setup.startLevel;
        first.m_startInPlay = setup.startInPlay;
        Transform canvas = ui.transform;
        SceneObject guide = folder.m_helpLine.gameObject;
        GamePanel hud = GamePanelBuilder.Build(canvas, guide);
        EndDragPanel basketPrompt = EndDragPanelBuilder.Build(canvas, guide);
        // Must be set before the framing below takes its play screens from this field.
        gameManager.m_playScreens = [hud.gameObject, basketPrompt.gameObject];
        (MainPanel menu, RectTransform[] aboveSheet, RectTransform[] belowSheet) = MainPanelBuilder.Build(canvas, setup.assets.sounds);
        MenuFraming framing = folder.gameObject.AddComponent<MenuFraming>();
        framing.m_camera = camera;
        framing.m_paper = folder.m_clothRenderer;
        framing.m_playScreens = gameManager.m_playScreens;
        framing.m_menu = menu.gameObject;
        framing.m_above = aboveSheet;
        framing.m_below = belowSheet;
        SheetBuilder.FocusStop(hud, folder, camera);
        SheetBuilder.FocusStop(basketPrompt, folder, camera);
        // One store serves the sharing, both level panels and the dropped levels, so they work on
        // the same instance.
        var store = LevelStore.ForPlayer(runtime.platform);
        var sharing = new LevelSharing(store, setup.shareFolder ?? Path.Combine(runtime.platform.persistentDataPath, "shared"));
        ui.m_panels =
        [
            menu,
            LevelSelectionPanelBuilder.Build(canvas),
            MyLevelsPanelBuilder.Build(canvas, store, sharing),
            EditorPanelBuilder.Build(canvas, store, sharing),
            hud,
            basketPrompt,
        ];
        SettingsPopup settings = SettingsPopupBuilder.Build(canvas);
        ui.m_popups =
        [
            WinPopupBuilder.Build(canvas, setup.assets.sounds),
            LosePopupBuilder.Build(canvas),
            LeaveGamePopupBuilder.Build(canvas),
            RatingPopupBuilder.Build(canvas),
            settings,
            OfflineEarningPopupBuilder.Build(canvas),
            OfflineEarningNotificationPopupBuilder.Build(canvas),
            NetworkAlertPopupBuilder.Build(canvas),
            DeleteLevelPopupBuilder.Build(canvas),
            InformationPopupBuilder.Build(canvas),
        ];
        MoneyTopCanvas moneyBar = TopCanvasBuilder.Money(canvas);
        OptionsTopCanvas optionsBar = TopCanvasBuilder.Options(canvas);
        ui.m_topCanvases = [moneyBar, optionsBar];
        // Needs both bars, so it runs after them, which is why the settings popup is kept in a
        // local.
        SettingsPopupBuilder.ConnectBars(settings, ui, moneyBar, optionsBar);
        MoneyHackBuilder.Build(canvas);
        ui.m_processingPopup = ProcessingPopupBuilder.Build(canvas);
        FXManagerBuilder.Build(canvas);

        DroppedLevels drops = ui.gameObject.AddComponent<DroppedLevels>();
        drops.m_ui = ui;
        drops.m_store = store;

        MainSceneManager sceneManager = runtime.CreateObject("MainSceneManager").AddComponent<MainSceneManager>();
        sceneManager.gameManager = gameManager;
        sceneManager.m_UIManager = ui;
    }
}
