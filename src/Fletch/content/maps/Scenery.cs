using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Content.Maps;

/// What a map's scenery is built into: one baked lit mesh for everything that stands still, one unlit mesh for
/// glows (lanterns, the moon), and a few separate crowns near the lane that sway in the scene's wind. Plain data:
/// the map's objects are made from it later (`MapScene.Build`).
public sealed class Scenery
{
    public const float LaneHalfWidth = 13f;
    public const float LaneEnd = 100f;
    private int m_SwayLeft = 10;

    private readonly List<SwayingCrown> m_Crowns = [];

    public Scenery(MapTheme theme, bool night)
    {
        this.theme = theme;
        this.night = night;
        random = new GameRandom(theme.seed);
    }

    public MapTheme theme { get; }
    public bool night { get; }
    public GameRandom random { get; }
    public PropMesh solid { get; } = new();
    public PropMesh glow { get; } = new();
    public IReadOnlyList<SwayingCrown> crowns => m_Crowns;

    /// True where scenery may stand: beside and behind the lane, never on it.
    public static bool OffLane(Vector3 p) => Math.Abs(p.X) > LaneHalfWidth || p.Z < -8f || p.Z > LaneEnd;

    /// `count` places off the lane: most beside it (denser near it), about a third in a backdrop behind the targets.
    public IEnumerable<Vector3> Scatter(int count, float minX = LaneHalfWidth + 1f, float maxX = 80f, float minZ = -20f, float maxZ = 180f)
    {
        for (int made = 0, tries = 0; made < count && tries < count * 20; tries++)
        {
            var p = random.Value < 0.35f && maxZ > LaneEnd + 5f
                ? new Vector3(random.Range(-maxX, maxX), 0, random.Range(LaneEnd + 3f, maxZ))
                : new Vector3((random.Value < 0.5f ? -1f : 1f) * (minX + (maxX - minX) * MathF.Pow(random.Value, 1.6f)), 0, random.Range(minZ, maxZ));
            if (!OffLane(p)) continue;
            made++;
            yield return p with { Y = Ground.SurfaceAt(theme, p.X, p.Z) };
        }
    }

    /// A tree crown: near the lane it gets its own swaying object (while the sway budget lasts), else it is baked.
    public void Crown(Mesh crown, Vector3 at, float stiffness = 1f)
    {
        bool near = Math.Abs(at.X) < 30f && at.Z is > -5f and < 60f;
        if (!near || m_SwayLeft <= 0)
        {
            solid.Add(crown, Color32.White, at);
            return;
        }
        m_SwayLeft--;
        m_Crowns.Add(new SwayingCrown(new PropMesh().Add(crown, Color32.White, Vector3.Zero).BuildParts("CrownMesh"), at, 4f / stiffness));
    }
}
