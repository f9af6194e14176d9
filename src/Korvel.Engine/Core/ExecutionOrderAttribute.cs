namespace Korvel.Engine.Core;

/// <summary>Orders the steps of a component class: lower values run first; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order value.</summary>
    public int order { get; } = order;
}
