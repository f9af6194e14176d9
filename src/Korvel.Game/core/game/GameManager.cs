using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Animation;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Engine.Timing;

namespace Korvel;

/// <summary>
/// Runs a level: loads it on the sheet, turns drags into trial folds, keeps, snaps or undoes them on release,
/// counts the score, and after the last fold runs the drag of the folded sheet into the basket.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>The controller's states.</summary>
    public enum State
    {
        /// <summary>No level in play.</summary>
        NONE = 0,
        /// <summary>Passes to READY on the next frame.</summary>
        INIT = 1,
        /// <summary>Level loaded, waiting for the start.</summary>
        READY = 2,
        /// <summary>The player folds the sheet.</summary>
        PLAY = 3,
        /// <summary>Nothing enters or leaves this state.</summary>
        PAUSE = 4,
        /// <summary>All folds made; the player drags the sheet to the basket.</summary>
        OUTRO = 5,
        /// <summary>The sheet reached the basket; the result is announced.</summary>
        END = 6,
    }

    const float RayLength = 40f;
    const float MinimumDrag = 0.05f;
    const float BasketReach = 0.17f;
    // The basket drag closes this part of the gap each frame, with the sheet lifted this far towards the viewer.
    const float DragFollow = 0.4f;
    const float DragLift = -0.315f;
    const float UndoSeconds = 0.3f;
    // Half the length of the guide's arrow along the fold, in its own units.
    const float ArrowHalfLength = 16f;

    /// <summary>Once per finished level, with its score from 0 to 100.</summary>
    public static event Action<int>? onLevelEnd;

    /// <summary>On every write of <see cref="state"/>.</summary>
    public static event Action<State>? onStateChange;

#pragma warning disable CS0067 // the progression bar listens to it; the controller never raises it
    /// <summary>Progression of the round (never raised by the controller).</summary>
    public static event Action<int, float, int>? onUpdateProgression;
#pragma warning restore CS0067

    /// <summary>After every accepted fold, the last one included.</summary>
    public static event Action? onStepEnd;

    /// <summary>After a kept fold was taken back; the fold count is already one less.</summary>
    public static event Action? onFoldTakenBack;

    State m_state = State.NONE;

    /// <summary>Upgrade decorations, in the order they are bought.</summary>
    public SceneObject[] objectsToUnlock = [];

    Vector2 m_startPoint;

    /// <summary>The sheet; its first child is the visible paper.</summary>
    public MeshFolder meshFolder = null!;

    bool m_pressed;
    // The view a held drag was last measured in, where the pointer was then and the drag it measured.
    (Vector3 eye, float size, int width, int height) m_dragView;
    Vector2 m_lastPointer;
    Vector2 m_lastDrag;
    internal Camera m_mainCamera = null!;
    bool m_validFold;
    bool m_snapFold;
    float m_score;
    GalleryLevel m_currentLevel = null!;
    IOwnLevel? m_ownLevel;
    Coroutine? m_unfoldCoroutine;
    Coroutine? m_hintFoldCoroutine;
    Coroutine? m_showFoldCoroutine;
    internal Animator m_endLevelDragAnimation = null!;
    internal Transform m_dragPanier = null!;
    internal SheetSounds m_sounds = null!;
    Vector2 m_startMousePos;
    bool m_draging;
    // The screens a level is played on; while none of them shows, the level rests as the player left it.
    internal SceneObject[] m_playScreens = [];
    // Half the width of the basket's mouth: a sheet let go anywhere across it drops in.
    internal float m_basketHalfWidth;
    bool m_resting;
    readonly SheetHand m_hand = new();

    /// <summary>The current state; writing it raises <see cref="onStateChange"/>.</summary>
    public State state
    {
        get => m_state;
        set
        {
            m_state = value;
            onStateChange?.Invoke(value);
        }
    }

    /// <summary>The level in play.</summary>
    public GalleryLevel currentLevel => m_currentLevel;

    /// <summary>The player's own level in play; none while the campaign's is.</summary>
    public IOwnLevel? ownLevel => m_ownLevel;

    /// <summary>Sum of the qualities of the folds accepted on this level.</summary>
    public float score => m_score;

    Transform paper => meshFolder.transform.GetChild(0);

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        GameDatas.onLoadComplete += OnGameDataLoaded;
    }

    /// <inheritdoc/>
    protected override void Start() => ShowUnlockedObjects(true);

    /// <inheritdoc/>
    protected override void OnDestroy() => GameDatas.onLoadComplete -= OnGameDataLoaded;

    /// <inheritdoc/>
    protected override void Update()
    {
        // A T typed into a text field is a letter, not the debug key.
        if (input.GetKeyDown(Engine.Input.Key.T) && !input.typing)
        {
            ApplicationManager.datas.haveCompleteTutorial = false;
        }
        if (m_state is State.PLAY or State.OUTRO)
        {
            if (!PlayScreenShown())
            {
                if (!m_resting) Rest();
                return;
            }
            if (m_resting) Wake();
            SampleHand();
        }
        switch (m_state)
        {
            case State.OUTRO: OutroPlay(); break;
            case State.PLAY: Play(); break;
            case State.INIT: m_state = State.READY; break;
        }
    }

    /// <summary>Loads the level at the saved level counter onto the sheet.</summary>
    public void OnGameDataLoaded() => LoadLevel();

    /// <summary>Puts the campaign's level at the saved counter on the sheet: flat, score 0; the state is left as it is.</summary>
    public void LoadLevel()
    {
        m_ownLevel = null;
        PutOnSheet(ApplicationManager.assets.LevelAt(ApplicationManager.datas.level));
    }

    /// <summary>
    /// Puts <paramref name="own"/> on the sheet in place of the campaign's level, as <see cref="LoadLevel"/> does; the
    /// level counter stays where it is. False, with the reason and nothing changed, when its picture makes no sheet.
    /// </summary>
    public bool TryLoadOwnLevel(IOwnLevel own, [NotNullWhen(false)] out string? error)
    {
        if (!own.level.TryLoadPicture(out error))
        {
            Log.Error($"GameManager - {Log.Quote(own.name)} cannot be played: {error}");
            return false;
        }
        m_ownLevel = own;
        PutOnSheet(own.level);
        return true;
    }

    /// <summary>Puts the level in play on the sheet again, flat: the campaign's at the counter, or the own level.</summary>
    public void ReloadLevel()
    {
        if (m_ownLevel is not null) PutOnSheet(m_ownLevel.level);
        else LoadLevel();
    }

    void PutOnSheet(GalleryLevel level)
    {
        // The sequences of the sheet that was there would go on animating the new one.
        StopSheetSequences();
        paper.position = Vector3.Zero;
        paper.gameObject.GetComponent<MeshRenderer>()!.enabled = true;
        m_score = 0f;
        m_currentLevel = level;
        meshFolder.Setup(m_currentLevel);
    }

    /// <summary>Shows the guide and starts play; a level whose every fold is made goes back to the basket.</summary>
    public void StartGame()
    {
        m_resting = false;
        if (!meshFolder.hasCurrentFold)
        {
            LevelComplete(m_score);
            return;
        }
        meshFolder.ShowHelpLine();
        m_state = State.PLAY;
    }

    /// <summary>The level waits on the table: the sheet shows the folds kept, without guide, hint or basket arrow.</summary>
    void Rest()
    {
        m_resting = true;
        m_hand.Drop();
        bool trialShown = m_state == State.PLAY && meshFolder.hasCurrentFold;
        StopSheetSequences();
        if (trialShown) meshFolder.ResetCurrentFoldMesh();
        meshFolder.HideHelpLine();
        if (m_state != State.OUTRO) return;
        m_draging = false;
        m_startMousePos = Vector2.Zero;
        paper.localPosition = Vector3.Zero;
        m_endLevelDragAnimation.SetTrigger("Hide");
    }

    // A screen of play came back without the level being started again: it goes on where it rested.
    void Wake()
    {
        m_resting = false;
        if (m_state == State.PLAY) meshFolder.ShowHelpLine();
        else m_endLevelDragAnimation.SetTrigger("Show");
    }

    /// <inheritdoc/>
    /// <remarks>A screen of play left in this frame's updates leaves the level at rest before the frame is drawn.</remarks>
    protected override void LateUpdate()
    {
        if (m_state is State.PLAY or State.OUTRO && !m_resting && !PlayScreenShown()) Rest();
    }

    bool PlayScreenShown()
    {
        foreach (SceneObject screen in m_playScreens)
            if (screen.activeInHierarchy) return true;
        return false;
    }

    /// <summary>Sets the state to READY.</summary>
    public void Init() => m_state = State.READY;

    /// <summary>Announces a failed level (score 0).</summary>
    public void LevelFailed() => onLevelEnd?.Invoke(0);

    /// <summary>Adds coins.</summary>
    public void AddCurrency(ulong currencyToAdd) => ApplicationManager.AddCoins(currencyToAdd);

    /// <summary>Adds coins; the position is not used.</summary>
    public void CashIn(ulong _value, Vector3 _position) => AddCurrency(_value);

    /// <summary>The debug money button's hook; it does nothing.</summary>
    public void AddMillion() { }

    /// <summary>Reveals the bought decorations (<paramref name="init"/>) or the one just bought, with its effect.</summary>
    public void ShowUnlockedObjects(bool init)
    {
        int upgradeLevel = ApplicationManager.datas.upgradeLevel;
        if (init)
        {
            for (int i = 0; i < upgradeLevel && i < objectsToUnlock.Length; i++) objectsToUnlock[i].SetActive(true);
            return;
        }
        if (upgradeLevel >= objectsToUnlock.Length) return;
        SceneObject unlocked = objectsToUnlock[upgradeLevel];
        unlocked.SetActive(true);
        if (ApplicationManager.assets.unlockFX is { } fx) runtime.Instantiate(fx, unlocked.transform.position, Quaternion.Identity).SetActive(true);
    }
}
