/*
 * Parsing takes two passes over caller-owned lists, which are cleared first and can be reused
 * between texts. Parse walks from one opening angle bracket to the next and lets TryRead check the
 * syntax and decode the value there; whatever fails is left out of the list and so stays plain
 * text. Pair then runs over the collected tags with a stack of indices and marks the partners, so
 * a tag can be listed and still be unmatched.
 */
using System.Globalization;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Finds the tags of a rich text: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// <c>&lt;color=name&gt;</c>, <c>&lt;size=N&gt;</c> and <c>&lt;size=N%&gt;</c>, each closed by its own closing tag.
/// Tags pair up like brackets; a closing tag that does not close the innermost open tag, and an open tag never
/// closed, find no partner.
/// </summary>
internal static class RichTextParser
{
    /// <summary>Fills <paramref name="tags"/> with the well-formed tags of <paramref name="text"/>, in order.</summary>
    public static void Parse(string text, List<RichTag> tags, List<int> openTags)
    {
        tags.Clear();
        openTags.Clear();
        int at = text.IndexOf('<');
        while (at >= 0)
        {
            if (!TryRead(text.AsSpan(at), out RichTag tag))
            {
                // Only the bracket itself is skipped, because a real tag may begin inside the
                // rejected stretch.
                at = text.IndexOf('<', at + 1);
                continue;
            }
            tag.start = at;
            tags.Add(tag);
            at = text.IndexOf('<', at + tag.length);
        }
        Pair(tags, openTags);
    }

    /// <summary>
    /// The stack holds indices into the tag list. A closing tag of the wrong kind pops nothing:
    /// with bold opened, then size, a bold close is ignored and a following size close still
    /// matches, leaving bold unmatched.
    /// </summary>
    static void Pair(List<RichTag> tags, List<int> openTags)
    {
        for (int i = 0; i < tags.Count; i++)
        {
            RichTag tag = tags[i];
            if (!tag.closing)
            {
                openTags.Add(i);
                continue;
            }
            if (openTags.Count == 0 || tags[openTags[^1]].kind != tag.kind) continue;
            int open = openTags[^1];
            openTags.RemoveAt(openTags.Count - 1);
            // RichTag is a struct, so the list hands out copies and the changed ones must be
            // stored back.
            tags[open] = tags[open] with { matched = true };
            tags[i] = tag with { matched = true };
        }
    }

    /// <summary>Reads the tag that <paramref name="text"/> starts with.</summary>
    static bool TryRead(ReadOnlySpan<char> text, out RichTag tag)
    {
        tag = default;
        int end = text.IndexOf('>');
        if (end < 0) return false;
        ReadOnlySpan<char> body = text[1..end];
        if (body.Contains('<')) return false;
        tag.length = end + 1;
        if (body.StartsWith("/"))
        {
            tag.closing = true;
            return TryKind(body[1..], out tag.kind);
        }
        int equals = body.IndexOf('=');
        // Without an equals sign only bold can open; colour and size need a value, and bold given
        // one is refused below.
        if (equals < 0) return TryKind(body, out tag.kind) && tag.kind == RichTagKind.Bold;
        if (!TryKind(body[..equals], out tag.kind)) return false;
        ReadOnlySpan<char> value = body[(equals + 1)..];
        return tag.kind switch
        {
            RichTagKind.Color => TryColor(value, out tag.color),
            RichTagKind.Size => TrySize(value, out tag.size, out tag.percent),
            _ => false,
        };
    }

    static bool TryKind(ReadOnlySpan<char> name, out RichTagKind kind)
    {
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = RichTagKind.Bold;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = RichTagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = RichTagKind.Size;
        else
        {
            kind = default;
            return false;
        }
        return true;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (!value.StartsWith("#")) return NamedColors.TryGet(value, out color);
        ReadOnlySpan<char> hex = value[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        // Opaque alpha is preset, so six digits fill three channels and eight also overwrite the
        // fourth.
        Span<byte> channels = stackalloc byte[] { 0, 0, 0, 255 };
        for (int i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.Slice(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i])) return false;
        }
        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    static bool TrySize(ReadOnlySpan<char> value, out float size, out bool percent)
    {
        percent = value.EndsWith("%");
        if (percent) value = value[..^1];
        // The style admits no sign, exponent or spaces; zero, NaN and infinity are refused
        // afterwards. For example, 150% yields 150 with percent set.
        return float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) && size > 0f && float.IsFinite(size);
    }
}
