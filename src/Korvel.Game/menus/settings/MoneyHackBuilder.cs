using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel;

/// <summary>The debug aids that live on the main scene's canvas whatever screen is up.</summary>
internal static class MoneyHackBuilder
{
    /// <summary>
    /// The debug money, answering the U key on every screen. Its button has no face: the grant it asks for gives
    /// nothing in this game, and a button that visibly does nothing has no place in front of a player.
    /// </summary>
    public static MoneyHack Build(Transform canvas)
    {
        RectTransform rect = UiKit.Rect("MoneyHack", canvas, Vector2.Zero);
        MoneyHack hack = rect.gameObject.AddComponent<MoneyHack>();
        hack.m_button = rect.gameObject.AddComponent<Button>();
        return hack;
    }
}
