using System.Globalization;
using System.Text;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The level's name, typed in place: a click on it, or Enter or Space while the keyboard's focus is on it, starts the
/// typing, with the caret at the end; Enter, Tab, Escape or a click elsewhere ends it, and the name is kept when it
/// is one a level may have. While it types it takes the keyboard, so letters are never commands.
/// </summary>
// Before the navigator and the game's keys, which leave the keyboard alone while it types.
[ExecutionOrder(-950)]
public sealed class NameField : Component, IFocusTarget, IPointerClickHandler
{
    const string Caret = "|";

    // Set by the scene author.
    internal Label m_label = null!;
    internal Image m_face = null!;
    internal Color m_idleColor = Palette.paperShade;
    internal Color m_editColor = Color.white;
    internal float m_fontSize = 52f;

    readonly StringBuilder m_typed = new();
    string m_text = "";
    bool m_editing;
    bool m_clickedThisFrame;

    /// <summary>Raised with the name once typing ends on one a level may have.</summary>
    public event Action<string>? committed;

    /// <summary>The name shown.</summary>
    public string text
    {
        get => m_text;
        set
        {
            m_text = value;
            if (!m_editing) Show(value, editing: false);
        }
    }

    /// <summary>The player is typing the name.</summary>
    public bool editing => m_editing;

    /// <inheritdoc/>
    public Rect? focusRect => isActiveAndEnabled ? GetComponent<RectTransform>()!.screenRect : null;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!m_editing) Begin();
        m_clickedThisFrame = true;
    }

    /// <summary>Ends the typing, keeping what was typed when it is a name a level may have.</summary>
    public void End()
    {
        if (!m_editing) return;
        m_editing = false;
        string typed = m_typed.ToString().Trim();
        if (LevelRules.CheckName(typed) is null && typed != m_text)
        {
            m_text = typed;
            committed?.Invoke(typed);
        }
        Show(m_text, editing: false);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => End();

    /// <inheritdoc/>
    protected override void Update()
    {
        bool clicked = m_clickedThisFrame;
        m_clickedThisFrame = false;
        bool focused = runtime.focusNavigator?.IsFocused(this) ?? false;
        if (!m_editing)
        {
            if (focused && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A))) Begin();
            return;
        }
        // Tab moves the focus on as it always does; a click elsewhere lands where it was aimed.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Tab) || (input.GetMouseButtonDown(0) && !clicked && !Under(input.mousePosition)))
        {
            End();
            if (!input.GetKeyDown(Key.Tab)) input.TakeTyping();
            return;
        }
        input.TakeTyping();
        bool changed = false;
        if (input.GetKeyDown(Key.Backspace) && m_typed.Length > 0)
        {
            // The last character as the reader sees it, not half of a pair.
            int last = StringInfo.ParseCombiningCharacters(m_typed.ToString())[^1];
            m_typed.Remove(last, m_typed.Length - last);
            changed = true;
        }
        foreach (Rune rune in input.inputString.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            if (m_typed.ToString().EnumerateRunes().Count() >= LevelRules.MaxNameLength) break;
            m_typed.Append(rune.ToString());
            changed = true;
        }
        if (changed) Show(m_typed.ToString(), editing: true);
    }

    void Begin()
    {
        m_editing = true;
        m_typed.Clear().Append(m_text);
        Show(m_text, editing: true);
    }

    bool Under(System.Numerics.Vector2 screen) => GetComponent<RectTransform>()!.ContainsScreenPoint(screen);

    void Show(string name, bool editing)
    {
        m_label.text = editing ? name + Caret : name;
        UiKit.FitOnOneLine(m_label, m_fontSize);
        m_face.color = editing ? m_editColor : m_idleColor;
    }
}
