using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.Shooting;

/// Predicts the landing of a shot: an invisible copy of the stage in its own scene and physics world, where a
/// copy of the arrow is flown 150 steps inside the release frame.
public class PhysicsSimulationController : Behaviour
{
    public const int SimulationSteps = 150;


    public int score => 0;
    public Scene? scene => null;

    public void CreateScene(GameObject originalStage) => throw new NotImplementedException();

    public void MotionEnable(bool enable) => throw new NotImplementedException();

    public void ShotArrow(ArrowController originalArrow, Vector2 windDirection, float windValue) => throw new NotImplementedException();
}
