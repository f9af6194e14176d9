using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The basket prompt: a banner over the sheet, and the undo button where the game panel has it.</summary>
internal static class EndDragPanelBuilder
{
    public static EndDragPanel Build(Transform canvas, SceneObject guide)
    {
        EndDragPanel panel = UiKit.Screen<EndDragPanel>("EndDragPanel", canvas);
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        // Where the game panel shows its steps, clear of the tallest folded sheet; the win popup will cover it.
        // Room to spare around the line: text laid out at a small size comes out a little wider.
        RectTransform banner = UiKit.Panel("Banner", frame.transform, new Vector2(880f, 150f), new Vector2(0f, 600f), blocksPointer: false);
        UiKit.Text("Text", banner.transform, "Now drop it into the basket!", new Vector2(840f, 120f), Vector2.Zero, 52f, Palette.ink, bold: true);
        // Where the game panel has it: the last fold can be taken back from here too.
        panel.m_undoButton = GamePanelBuilder.UndoButton(frame.transform);
        panel.m_dashLine = guide;
        return panel;
    }
}
