using Korvel.Engine.Core;

namespace Korvel;

/// <summary>A marker component with no behaviour.</summary>
public sealed class Round : Component;
