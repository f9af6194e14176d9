using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The level selection the main menu opens; its pages and buttons come with the level selection screen.</summary>
public sealed class LevelSelectionPanel : AUIPanel;
