using System.Text;
using System.Text.Json;

namespace Korvel;

/// <summary>
/// Lays out JSON as the level files are written by hand: one member or element a line, indented by two spaces,
/// except that a container standing in an array or holding no container goes on one line
/// (<c>[0.5, 0.5]</c>, <c>{ "foldDirection": [0.9375, 0], "dotsLength": 0.656 }</c>). Names and values keep the text
/// the serializer gave them; the text ends with a newline.
/// </summary>
/// <remarks>The serializer's own indented form puts every number of a vector on a line of its own.</remarks>
internal static class JsonLayout
{
    public static string Lay(ReadOnlyMemory<byte> json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        var text = new StringBuilder();
        Write(text, document.RootElement, 0, oneLine: false);
        return text.Append('\n').ToString();
    }

    static void Write(StringBuilder text, JsonElement value, int depth, bool oneLine)
    {
        bool isObject = value.ValueKind == JsonValueKind.Object;
        if (!isObject && value.ValueKind != JsonValueKind.Array)
        {
            text.Append(value.GetRawText());
            return;
        }
        // Names are encoded as the serializer encodes any string.
        List<(string? name, JsonElement value)> members = isObject
            ? [.. value.EnumerateObject().Select(p => ((string?)JsonSerializer.Serialize(p.Name, LevelJson.Default.String), p.Value))]
            : [.. value.EnumerateArray().Select(e => ((string?)null, e))];
        (char open, char close) = isObject ? ('{', '}') : ('[', ']');
        if (members.Count == 0)
        {
            text.Append(open).Append(close);
            return;
        }
        oneLine |= members.All(m => m.value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array));
        string padding = oneLine && isObject ? " " : "";
        text.Append(open).Append(padding);
        for (int i = 0; i < members.Count; i++)
        {
            if (i > 0) text.Append(oneLine ? ", " : ",");
            if (!oneLine) text.Append('\n').Append(' ', 2 * (depth + 1));
            if (members[i].name is { } name) text.Append(name).Append(": ");
            Write(text, members[i].value, depth + 1, oneLine || !isObject);
        }
        if (!oneLine) text.Append('\n').Append(' ', 2 * depth);
        text.Append(padding).Append(close);
    }
}
