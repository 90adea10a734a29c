namespace Fletch.Engine.Physics;

/// <summary>
/// A set of layers as bits (bit n = layer n), and the table of layer names the game registers at start-up.
/// Layer 0 is "Default". Register names before the first query; the table is read from the main thread.
/// </summary>
public readonly record struct LayerMask(int value)
{
    /// <summary>Number of layers (0..31).</summary>
    public const int LayerCount = 32;

    private static readonly string?[] Names = CreateDefaultNames();
    private static readonly Lock NamesLock = new();

    /// <summary>The mask as its bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.value;

    /// <summary>A mask of the given bits.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
            if (NameToLayer(name) is var layer and >= 0)
                mask |= 1 << layer;
        return mask;
    }

    /// <summary>The layer of a name, or -1 when no layer has it (names compare exactly).</summary>
    public static int NameToLayer(string layerName)
    {
        lock (NamesLock)
            return Array.IndexOf(Names, layerName);
    }

    /// <summary>The name of a layer, or "" when it has none or is out of range.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            return "";
        lock (NamesLock)
            return Names[layer] ?? "";
    }

    /// <summary>Names a layer (null clears it). Layer 0 stays "Default".</summary>
    public static void SetLayerName(int layer, string? name)
    {
        if (layer is <= 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers 1..31 can be named.");
        lock (NamesLock)
            Names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    private static string?[] CreateDefaultNames()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        return names;
    }
}
