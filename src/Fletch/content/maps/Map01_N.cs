namespace Fletch.Content.Maps;

/// The meadow of Map01 at night: moonlight, a dark blue sky with stars, lanterns along the lane.
public static class Map01_N
{
    public static MapPlan Plan() => MapScene.Plan(Map01.Theme, true);
}
