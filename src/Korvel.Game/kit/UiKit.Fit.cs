using Korvel.Engine.Gui;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>
    /// Sets <paramref name="label"/>'s text size to <paramref name="fontSize"/>, or smaller when the text would not
    /// fit its rectangle's width on one line: a name the player typed stays whole on one line.
    /// </summary>
    public static void FitOnOneLine(Label label, float fontSize)
    {
        label.wrap = false;
        label.fontSize = fontSize;
        float width = label.rectTransform.size.X;
        float needed = label.preferredWidth;
        if (needed > width && needed > 0f) label.fontSize = MathF.Floor(fontSize * width / needed);
    }
}
