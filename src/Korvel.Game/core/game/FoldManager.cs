using Korvel.Engine.Core;

/// <summary>A component of the main scene that holds nothing and does nothing: its steps are left empty.</summary>
public sealed class FoldManager : Component
{
    /// <inheritdoc/>
    protected override void Start() { }

    /// <inheritdoc/>
    protected override void Update() { }
}
