/*
 * Finds the ring score an arrow will earn before the real one lands. CreateScene has to run once
 * the stage is placed, since the copy takes the stage's pose at that moment. Each ShotArrow then
 * flies a copied arrow to its end before returning, and the hit callback leaves the result in
 * score.
 */
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;

namespace Fletch.Shooting;

/// Predicts the landing of a shot: an invisible copy of the stage in its own scene and physics world, where a
/// copy of the arrow is flown 150 steps inside the release frame.
public class PhysicsSimulationController : Behaviour
{
    public const string SceneName = "simulation";
    public const int SimulationSteps = 150;

    private Scene? m_scene;
    private PhysicsScene? m_physicsScene;
    private GameObject? m_stageCopy;
    private StageData? m_stageData;
    private ArrowController? m_curArrowController;
    private int m_simulationScore;

    public int score => m_simulationScore;
    public Scene? scene => m_scene;
    public GameObject? stageCopy => m_stageCopy;
    public StageData? stageData => m_stageData;
    public ArrowController? curArrowController => m_curArrowController;

    public void CreateScene(GameObject originalStage)
    {
        m_scene = SceneManager.CreateScene(SceneName, localPhysics: true);
        m_physicsScene = PhysicsScene.Of(m_scene);
        var source = originalStage.transform;
        m_stageCopy = Instantiate(originalStage, source.position, source.rotation);
        // The copy has no parent, so it takes the world scale to match a stage scaled by its
        // ancestors.
        m_stageCopy.transform.localScale = source.lossyScale;
        SceneManager.MoveGameObjectToScene(m_stageCopy, m_scene);
        m_stageData = m_stageCopy.GetComponent<StageData>();
        foreach (var renderer in m_stageCopy.GetComponentsInChildren<MeshRenderer>(true)) renderer.enabled = false;
    }

    public void MotionEnable(bool enable) => m_stageData?.MotionEnable(enable);

    /// <summary>
    /// The copy starts from the arrow's current world pose, so the arrow must already be aimed.
    /// </summary>
    public void ShotArrow(ArrowController originalArrow, Vector2 windDirection, float windValue)
    {
        // Cleared before the early return, so a shot without a scene or a contact reads 0 instead
        // of the previous score.
        m_simulationScore = 0;
        if (m_scene is null || m_physicsScene is null) return;
        var source = originalArrow.transform;
        var copy = Instantiate(originalArrow.gameObject, source.position, source.rotation);
        if (copy.GetComponentInChildren<MeshRenderer>(true) is { } renderer) renderer.enabled = false;
        SceneManager.MoveGameObjectToScene(copy, m_scene);
        m_curArrowController = copy.GetComponent<ArrowController>()!;
        m_curArrowController.ShotNew(windDirection, windValue);
        m_curArrowController.hitCollisionCallback = OnSimulationHit;
        // With a fixed step of 0.02 s, 150 steps cover 3 s of flight; a later landing scores 0.
        m_physicsScene.Simulate(Time.fixedDeltaTime, SimulationSteps);
        // Only contacts inside the steps count; the copy stays where it stopped and reports nothing later.
        m_curArrowController.hitCollisionCallback = null;
    }

    /// <summary>
    /// A later contact overwrites an earlier one, and a non-scoring object gives 0.
    /// </summary>
    private void OnSimulationHit(GameObject hit, Vector3 point) =>
        m_simulationScore = BaseGameController.IsScoringObject(hit.name) ? BaseGameController.GetScore(hit.name) : 0;

    protected override void OnDestroy()
    {
        if (m_scene is { isLoaded: true } loaded) SceneManager.UnloadSceneAsync(loaded);
    }
}
