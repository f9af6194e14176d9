namespace Korvel.Engine.Core;

/// <summary>Named layers (0 to 31) and the masks made from them.</summary>
public static class Layers
{
    static readonly Dictionary<string, int> s_layers = new() { ["Default"] = 0, ["UI"] = 5 };

    /// <summary>Names a layer.</summary>
    public static void Define(string name, int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers - a layer is 0 to 31");
        lock (s_layers) s_layers[name] = layer;
    }

    /// <summary>The layer of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (s_layers) return s_layers.TryGetValue(name, out int layer) ? layer : -1;
    }

    /// <summary>The mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
