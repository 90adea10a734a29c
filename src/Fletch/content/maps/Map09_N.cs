namespace Fletch.Content.Maps;

/// The valley of Map09 at night: moonlight, a dark blue sky with stars, lanterns along the lane.
public static class Map09_N
{
    public static MapPlan Plan() => MapScene.Plan(Map09.Theme with { arenaDistance = 50f }, true);
}
