using Fletch.Engine.Physics;

namespace Fletch.Shooting;

/// The physics layers the arrow's landing probe looks at: stage objects stay on "Default", grounds go on "Terrain".
public static class StageLayers
{
    public const string Default = "Default";
    public const string Terrain = "Terrain";
    public const int TerrainLayer = 9;

    /// Names the terrain layer; safe to call again.
    public static void Register() => LayerMask.SetLayerName(TerrainLayer, Terrain);
}
