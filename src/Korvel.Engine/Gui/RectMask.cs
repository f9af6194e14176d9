using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>Clips the images of its object's children to its rectangle (an unturned one), so that a shine sweeping across a button stays on it.</summary>
public sealed class RectMask : Component
{
}
