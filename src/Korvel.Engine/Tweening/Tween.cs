namespace Korvel.Engine.Tweening;

/// <summary>A value that moves from its start to its end over a duration of game time.</summary>
public abstract class Tween
{
    // Frame durations are floats: 60 steps of 1/60 s sum to just under 1 s, which must still end a 1 s tween.
    const double EndTolerance = 1e-6;

    double m_elapsed;

    /// <summary>A tween on <paramref name="target"/> lasting <paramref name="duration"/> seconds.</summary>
    protected Tween(object target, float duration)
    {
        this.target = target;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>The object whose value the tween drives; a newer tween of the same kind on it replaces this one.</summary>
    public object target { get; }

    /// <summary>Length in seconds.</summary>
    public float duration { get; }

    /// <summary>The easing curve.</summary>
    public Ease ease { get; set; } = Ease.OutQuad;

    /// <summary>False once completed or killed.</summary>
    public bool isActive { get; private set; } = true;

    Action? m_onComplete;

    /// <summary>A tween that has already ended, for changes applied at once.</summary>
    public static Tween finished { get; } = new Finished();

    /// <summary>Called once when the tween reaches its end (not when killed without completing); a tween that has ended takes no listener.</summary>
    public event Action? onComplete
    {
        add
        {
            if (isActive) m_onComplete += value;
        }
        remove => m_onComplete -= value;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        isActive = false;
    }

    /// <summary>Reads the start value; called when the tween begins.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for the eased progress <paramref name="progress"/>.</summary>
    protected abstract void Apply(float progress);

    internal void Start()
    {
        Begin();
        if (duration <= 0f) Finish();
    }

    internal void Advance(float deltaTime)
    {
        if (!isActive) return;
        m_elapsed += deltaTime;
        if (m_elapsed + EndTolerance >= duration) Finish();
        else Apply(Easing.Evaluate(ease, (float)(m_elapsed / duration)));
    }

    void Finish()
    {
        Apply(1f);
        isActive = false;
        Action? listeners = m_onComplete;
        m_onComplete = null;
        listeners?.Invoke();
    }

    sealed class Finished : Tween
    {
        public Finished() : base(new object(), 0f) => isActive = false;

        protected override void Begin() { }

        protected override void Apply(float progress) { }
    }
}
