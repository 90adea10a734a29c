/*
 * Checks how a scoring object sounds and looks when hit. Ring builds a disc with a
 * TargetPaperController, PlayAnimFlash starts the response, and stepping the host plays it out.
 * Sounds reach a recording backend, whose started clips Played lists by name in order, and the
 * glow is read from the ring's own material. xUnit creates a new instance of the class for each
 * case, so the host and the recording start afresh.
 */
using Fletch.Assets;
using Fletch.Assets.Sound;
using Fletch.Content.Stages;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.Tests.Assets;

namespace Fletch.Tests.Shooting.Stages;

public class TargetPaperControllerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly RecordingAudioBackend m_Device = new();

    /// <summary>
    /// The device joins the engine before the sound manager is touched; Instance is read only for
    /// its effect, since the value is discarded.
    /// </summary>
    public TargetPaperControllerTests()
    {
        m_Host.engine.AddSystem(new SoundDevice(m_Device));
        _ = SoundManager.Instance;
    }

    public void Dispose() => m_Host.Dispose();

    private string[] Played => m_Device.Started.Select(v => v.Clip.Name).ToArray();

    /// <summary>
    /// Init comes last because originalMaterial is taken from the renderer, which must have its
    /// material by then. Passing the same shared material to two rings lets a test see whether they
    /// are kept apart.
    /// </summary>
    private static TargetPaperController Ring(string name, Material? shared = null)
    {
        var ring = new GameObject(name);
        ring.AddComponent<MeshFilter>().sharedMesh = Primitives.RingDisc(0.1f, 0.2f);
        ring.AddComponent<MeshRenderer>().sharedMaterial = shared ?? Props.Paint("ring", Palette.Ring(8));
        var paper = ring.AddComponent<TargetPaperController>();
        paper.Init();
        return paper;
    }

    /// <summary>
    /// Scores 10, 9 and 8 add a grade, 7 and below give only the number, and 0 stays silent even
    /// with sound on.
    /// </summary>
    [Theory]
    [InlineData(10, true, new[] { "se_score10", "se_perfect" })]
    [InlineData(9, true, new[] { "se_score9", "se_great" })]
    [InlineData(8, true, new[] { "se_score8", "se_nice" })]
    [InlineData(7, true, new[] { "se_score7" })]
    [InlineData(1, true, new[] { "se_score1" })]
    [InlineData(0, true, new string[0])]
    [InlineData(10, false, new string[0])]
    [InlineData(8, false, new string[0])]
    public void The_score_sound_comes_first_then_the_grade_for_eight_and_more(int score, bool isSoundPlay, string[] expected)
    {
        // Point rejects 0, so the zero case borrows the name point1; its silence shows that the
        // sounds follow the score argument, not the name.
        Ring(ScoringNames.Point(Math.Max(score, 1))).PlayAnimFlash(score, isSoundPlay);
        m_Host.StepSeconds(2f);
        Assert.Equal(expected, Played);
    }

    /// <summary>
    /// The checks fall at 0.05, 0.15, 0.45 and 0.55 s, on either side of the due times 0.1 and 0.5
    /// s, which leaves 0.05 s of room for the frame step.
    /// </summary>
    [Fact]
    public void The_score_sound_waits_a_tenth_of_a_second_and_the_grade_a_further_four_tenths()
    {
        Ring("point10").PlayAnimFlash(10, true);
        m_Host.StepSeconds(0.05f);
        Assert.Empty(Played);
        m_Host.StepSeconds(0.1f);
        Assert.Equal(["se_score10"], Played);
        m_Host.StepSeconds(0.3f);
        Assert.Equal(["se_score10"], Played);
        m_Host.StepSeconds(0.1f);
        Assert.Equal(["se_score10", "se_perfect"], Played);
    }

    [Fact]
    public void The_flash_glows_on_the_ring_own_material_and_ends_where_it_started()
    {
        var shared = Props.Paint("shared", Palette.Ring(6));
        var hit = Ring("point6", shared);
        var neighbour = Ring("point5", shared);
        // Both rings were given one material, so they must hold separate instances or a flash on
        // one would light the other.
        Assert.NotSame(hit.originalMaterial, neighbour.originalMaterial);
        Assert.Same(hit.originalMaterial, hit.GetComponent<MeshRenderer>()!.sharedMaterial);
        var start = hit.originalMaterial!.emissionColor;

        hit.PlayAnimFlash(6, true);
        m_Host.StepSeconds(0.2f);
        Assert.True(hit.originalMaterial.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.NotEqual(start, hit.originalMaterial.emissionColor);
        Assert.Equal(Color.black, neighbour.originalMaterial!.emissionColor);

        // The colour is spoilt in the middle of the flash, so the check below passes only if the
        // end of the flash writes originalColor back.
        hit.originalMaterial.color = Color.red;
        m_Host.StepSeconds(1.5f);
        Assert.Equal(hit.originalColor, hit.originalMaterial.color);
        Assert.Equal(start, hit.originalMaterial.emissionColor);
    }

    [Fact]
    public void A_scoring_object_without_a_renderer_does_not_flash_but_still_sounds()
    {
        // With no renderer there is no material to animate, and the sounds must not depend on one.
        var bare = new GameObject("point9").AddComponent<TargetPaperController>();
        bare.Init();
        Assert.Null(bare.originalMaterial);
        bare.PlayAnimFlash(9, true);
        m_Host.StepSeconds(2f);
        Assert.Equal(["se_score9", "se_great"], Played);
    }
}
