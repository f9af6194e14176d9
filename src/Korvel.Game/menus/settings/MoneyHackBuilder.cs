using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Scenes.Ui;

namespace Korvel.Scenes.Screens;

/// <summary>The debug aids that live on the main scene's canvas whatever screen is up.</summary>
internal static class DebugBuilder
{
    /// <summary>
    /// The debug money, answering the U key on every screen. Its button has no face: the grant it asks for gives
    /// nothing in this game, and a button that visibly does nothing has no place in front of a player.
    /// </summary>
    public static MoneyHack MoneyHack(Transform canvas)
    {
        RectTransform rect = UiKit.Rect("MoneyHack", canvas, Vector2.Zero);
        MoneyHack hack = rect.gameObject.AddComponent<MoneyHack>();
        hack.m_button = rect.gameObject.AddComponent<Button>();
        return hack;
    }
}
