using System.Collections;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tests.Support;

/// <summary>Writes "object.Step" to the runtime's journal for every step and runs the hook set for that step.</summary>
public class Probe : Component
{
    public Action? onAwake;
    public Action? onStart;
    public Action? onUpdate;
    public Action? onLateUpdate;
    public Action? onDestroyed;

    public int updates { get; private set; }

    public void Note(string entry) => Journal.Of(runtime).Add($"{gameObject.name}.{entry}");

    /// <summary>A sequence that notes each part and waits with the given yields in between.</summary>
    public IEnumerator Parts(params object?[] waits)
    {
        Note("part0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            Note($"part{i + 1}");
        }
    }

    protected override void Awake()
    {
        Note("Awake");
        onAwake?.Invoke();
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        onStart?.Invoke();
    }

    protected override void Update()
    {
        updates++;
        Note("Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate()
    {
        Note("LateUpdate");
        onLateUpdate?.Invoke();
    }

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy()
    {
        Note("OnDestroy");
        onDestroyed?.Invoke();
    }
}

/// <summary>A probe whose class runs before the default order, as panels do.</summary>
[ExecutionOrder(-45)]
public sealed class EarlyProbe : Probe;
