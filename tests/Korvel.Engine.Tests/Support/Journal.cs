using System.Runtime.CompilerServices;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tests.Support;

/// <summary>The steps that probes ran on one runtime, in the order they ran.</summary>
public static class Journal
{
    static readonly ConditionalWeakTable<Runtime, List<string>> s_entries = new();

    public static List<string> Of(Runtime runtime) => s_entries.GetOrCreateValue(runtime);

    /// <summary>The entries so far; the journal starts empty again.</summary>
    public static string[] Take(Runtime runtime)
    {
        List<string> entries = Of(runtime);
        string[] taken = entries.ToArray();
        entries.Clear();
        return taken;
    }
}
