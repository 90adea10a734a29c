namespace Fletch.Content.Maps;

/// The forest of Map02 at night: moonlight, a dark blue sky with stars, lanterns along the lane.
public static class Map02_N
{
    public static MapPlan Plan() => MapScene.Plan(Map02.Theme, true);
}
