using Korvel.Engine.Core;

namespace Korvel.Engine.Tweening;

/// <summary>
/// Something that changes over game time: a single value (<see cref="ValueTween"/>) or a timeline of them
/// (<see cref="Sequence"/>). A tween belongs to a scene object, its owner: destroying the owner kills the tween, with
/// no completion and no listener called. Deactivating the owner does not stop it; a screen that hides an animated
/// object stops its tweens itself.
/// </summary>
/// <remarks>
/// Tweens advance in the runtime's tween step, after <c>Update</c> and the timed sequences and before
/// <c>LateUpdate</c>, by the frame's (scaled) duration. A tween created before that step, in <c>Update</c> for
/// instance, takes its first step in the same frame, with the whole frame's duration; one created later in the
/// frame, or inside the tween step, takes its first step in the next frame. A tween reads its start value in its
/// first step once its delay has passed (in a sequence: when the sequence reaches it), so it starts from whatever the
/// value is then.
/// </remarks>
public abstract class Tween
{
    // Frame durations are floats: 60 steps of 1/60 s sum to just under 1 s, which must still end a 1 s pass.
    const double EndTolerance = 1e-6;

    // The play head rests here before the start of a pass: earlier than anything at time 0.
    internal const double BeforeStart = -1.0;

    enum State { Waiting, Running, Completed, Killed }

    State m_state;
    double m_elapsed;
    int m_pass;
    double m_head = BeforeStart;
    bool m_atEnd;
    Action? m_onComplete;
    float m_delay;

    private protected Tween(SceneObject? owner, object? target)
    {
        this.owner = owner;
        this.target = target;
    }

    /// <summary>The scene object whose destruction kills the tween.</summary>
    public SceneObject? owner { get; }

    /// <summary>The object whose value the tween drives, as <see cref="TweenRunner.KillTweensOf"/> finds it; none for a sequence.</summary>
    public object? target { get; }

    /// <summary>Length of one pass in seconds, delay and loops left out.</summary>
    public abstract float duration { get; }

    /// <summary>Seconds to wait before the first pass. Set it before the tween starts (or joins a sequence).</summary>
    public float delay
    {
        get => m_delay;
        set => m_delay = Math.Max(0f, value);
    }

    /// <summary>
    /// Number of passes, −1 for endless (0 counts as 1). Set it before the tween starts (or joins a sequence).
    /// An endless tween inside a sequence, or one whose pass lasts no time, plays one pass.
    /// </summary>
    public int loops { get; set; } = 1;

    /// <summary>How each pass after the first starts.</summary>
    public LoopType loopType { get; set; }

    /// <summary>
    /// Motion for its own sake (a bounce, a shine, a pop). While the owner's runtime reduces motion, a decorative tween
    /// jumps to its end the first time it runs, or runs again, and completes there; an endless one ends with its pass.
    /// Mark the tween whose end is where the animated thing rests: a whole sequence when its steps go out and back.
    /// </summary>
    public bool decorative { get; set; }

    /// <summary>True until the tween completes or is killed, or its owner (or its sequence) goes.</summary>
    public bool isActive => (m_state is State.Waiting or State.Running) && owner?.isDestroyed != true && (parent?.isActive ?? true);

    /// <summary>True once the tween has reached its end by itself or by <see cref="Kill"/> with completion.</summary>
    public bool isComplete => m_state == State.Completed;

    /// <summary>
    /// Listeners called when the tween reaches its end, not when it is killed without completing. A listener added to
    /// a completed tween runs at once; one added to a killed tween never runs. In a sequence, a tween's listeners run
    /// each time the sequence plays past the tween's end.
    /// </summary>
    public event Action? onComplete
    {
        add
        {
            if (m_state == State.Completed) value?.Invoke();
            else if (isActive) m_onComplete += value;
        }
        remove => m_onComplete -= value;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (an endless one to the end of the
    /// pass it is in) and its completion listeners run; the callbacks of a sequence that the jump skips do not.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (!complete)
        {
            m_state = State.Killed;
            m_onComplete = null;
            return;
        }
        m_state = State.Running;
        JumpToEnd();
        Complete();
    }

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? parent { get; private set; }

    /// <summary>True while nothing has stepped, rendered or added the tween anywhere yet.</summary>
    internal bool isWaiting => m_state == State.Waiting && parent is null;

    internal void JoinSequence(Sequence sequence) => parent = sequence;

    /// <summary>Delay plus every pass; a tween in a sequence takes this much of the sequence's time.</summary>
    internal double fullDuration => m_delay + (double)passes * duration;

    int passes => loops < 0 && parent is null && duration > 0f ? int.MaxValue : Math.Max(1, loops);

    /// <summary>One frame of a tween driven by the runner.</summary>
    internal void Advance(float deltaTime)
    {
        if (!isActive) return;
        m_state = State.Running;
        m_elapsed += deltaTime;
        if (Goto(m_elapsed, fire: true) && isActive) Complete();
    }

    /// <summary>
    /// Moves to <paramref name="elapsed"/> seconds after the start (delay included; below 0 is before the start),
    /// rendering every pass crossed on the way. True when the end is reached.
    /// </summary>
    internal bool Goto(double elapsed, bool fire)
    {
        if (elapsed >= m_delay && CutShort()) return true;
        double local = elapsed - m_delay;
        int passCount = passes;
        double length = duration;
        int pass;
        double head;
        bool end = false;
        if (local < 0.0)
        {
            pass = 0;
            head = BeforeStart;
        }
        else if (length <= 0.0 || (passCount != int.MaxValue && local + EndTolerance >= passCount * length))
        {
            pass = passCount - 1;
            head = IsForward(pass) ? length : BeforeStart;
            end = true;
        }
        else
        {
            pass = (int)Math.Floor((local + EndTolerance) / length);
            double into = Math.Max(0.0, local - pass * length);
            head = IsForward(pass) ? into : length - into;
        }
        MoveHead(pass, head, fire);
        bool reachedEnd = end && !m_atEnd;
        m_atEnd = end;
        if (reachedEnd && fire && parent is not null) m_onComplete?.Invoke();
        return end;
    }

    void MoveHead(int pass, double head, bool fire)
    {
        if (pass < m_pass)
        {
            Render(m_head, BeforeStart, fire: false);
            m_pass = 0;
            m_head = BeforeStart;
        }
        while (m_pass < pass)
        {
            double passEnd = IsForward(m_pass) ? duration : BeforeStart;
            Render(m_head, passEnd, fire);
            if (!isActive) return;
            m_pass++;
            m_head = passEnd;
            if (loopType == LoopType.Restart)
            {
                Render(m_head, BeforeStart, fire: false);
                m_head = BeforeStart;
            }
        }
        if (head != m_head) Render(m_head, head, fire);
        m_head = head;
    }

    // A decorative tween under reduced motion is completed at its end instead of played.
    bool CutShort()
    {
        if (!decorative || owner?.runtime.reduceMotion != true) return false;
        Kill(complete: true);
        return true;
    }

    bool IsForward(int pass) => loopType == LoopType.Restart || pass % 2 == 0;

    // An endless tween ends the pass it is in; any other its last pass.
    void JumpToEnd()
    {
        int pass = passes == int.MaxValue ? m_pass : passes - 1;
        MoveHead(pass, IsForward(pass) ? duration : BeforeStart, fire: false);
        m_atEnd = true;
    }

    void Complete()
    {
        m_state = State.Completed;
        Action? listeners = m_onComplete;
        m_onComplete = null;
        listeners?.Invoke();
    }

    /// <summary>
    /// Shows the state at play head <paramref name="to"/> of the current pass, coming from <paramref name="from"/>
    /// (either direction; <see cref="BeforeStart"/> is before anything). <paramref name="fire"/> false renders
    /// without calling the callbacks passed on the way.
    /// </summary>
    private protected abstract void Render(double from, double to, bool fire);

    /// <summary>A tween that has already completed, for changes applied at once.</summary>
    public static Tween finished { get; } = new Finished();

    sealed class Finished : Tween
    {
        public Finished() : base(null, null) => m_state = State.Completed;

        public override float duration => 0f;

        private protected override void Render(double from, double to, bool fire) { }
    }
}
