namespace Fletch.Content.Maps;

/// The hills of Map05 at night: moonlight, a dark blue sky with stars, lanterns along the lane.
public static class Map05_N
{
    public static MapPlan Plan() => MapScene.Plan(Map05.Theme with { arenaDistance = 40f }, true);
}
