namespace Fletch.Content.Maps;

/// The yard of Map08 at night: moonlight, a dark blue sky with stars, lanterns along the lane.
public static class Map08_N
{
    public static MapPlan Plan() => MapScene.Plan(Map08.Theme, true);
}
