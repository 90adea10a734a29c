/*
 * Checks how materials keep their emission state, how a renderer gets a material of its own, and
 * that render settings do not leak from one host to the next.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.Rendering;

public class MaterialTests
{
    [Fact]
    public void Emission_shows_only_while_its_keyword_is_on()
    {
        var material = new Material();
        material.SetColor("_EmissionColor", Color.red);
        Assert.Equal(Color.black, material.drawnEmission);
        // The colour set earlier was stored though not drawn, so switching the keyword on brings
        // out red without setting it again.
        material.EnableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.red, material.drawnEmission);
        material.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.black, material.drawnEmission);
        Assert.Throws<ArgumentException>(() => material.SetColor("_Colour", Color.red));
    }

    [Fact]
    public void Tinting_one_renderer_through_material_leaves_the_shared_material_and_other_renderers_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material { color = Color.white };
        shared.EnableKeyword(Material.EmissionKeyword);
        var first = new GameObject("a").AddComponent<MeshRenderer>();
        var second = new GameObject("b").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // Reading material gives this renderer a private copy, which also takes the place of its
        // sharedMaterial; that is why red is read back through sharedMaterial below.
        first.material.color = Color.red;

        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, second.sharedMaterial);
        Assert.Equal(Color.red, first.sharedMaterial!.color);
        // A second read must return the same copy, or earlier changes to it would be lost.
        Assert.Same(first.material, first.material);
        Assert.True(first.material.IsKeywordEnabled(Material.EmissionKeyword), "the copy keeps the keywords");
    }

    [Fact]
    public void Render_settings_belong_to_each_engine()
    {
        // The braces dispose the first host before the second opens, so the static RenderSettings
        // are read under a new engine.
        using (var one = new HeadlessHost())
        {
            RenderSettings.fog = true;
            RenderSettings.fogColor = Color.red;
        }
        using var two = new HeadlessHost();
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.fogColor);
    }
}
