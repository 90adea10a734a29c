using BenchmarkDotNet.Attributes;
using Fletch.Assets;
using Fletch.Assets.Art;
using Fletch.Assets.Sound;
using Fletch.Engine.Hosting;

namespace Fletch.Bench.Assets;

/// <summary>
/// What a screen pays the first time it shows a painted picture (painting it into a texture), what every lookup of
/// a sprite by path costs, and what making the two music loops costs at start-up (and reading the lobby music back
/// from the disk cache on later starts); compare with a 16.7 ms frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class AssetBench
{
    private HeadlessHost m_Host = null!;
    private ResourceManager m_Resources = null!;
    private ArtEntry m_Icon = null!;
    private ArtEntry m_Portrait = null!;
    private readonly string m_SoundFolder = Path.Combine(Path.GetTempPath(), "fletch-bench-sound-" + Guid.NewGuid().ToString("N"));
    private SoundDiskCache m_Sounds = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost();
        m_Resources = ResourceManager.Instance;
        m_Icon = ArtCatalog.Find("Bow_Legend_01")!;
        m_Portrait = ArtCatalog.Find("Portrait_12")!;
        m_Sounds = new SoundDiskCache(m_SoundFolder);
        SoundClips.Samples("bgm_lobby", m_Sounds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Host.Dispose();
        Directory.Delete(m_SoundFolder, recursive: true);
    }

    [Benchmark]
    public object PaintItemIconTexture() => ArtSprites.ToTexture(m_Icon.Render(ArtSprites.Scale), m_Icon.Name);

    [Benchmark]
    public object PaintPortraitTexture() => ArtSprites.ToTexture(m_Portrait.Render(ArtSprites.Scale), m_Portrait.Name);

    [Benchmark]
    public object GetSpriteByItemPath() => m_Resources.GetSprite("ArmGuard/armguard_legend_02");

    [Benchmark]
    public object SynthesiseLobbyMusic() => SoundRecipes.All["bgm_lobby"]();

    // What a later start pays for the lobby music instead: reading the samples its first start kept on disk.
    [Benchmark]
    public object ReadLobbyMusicFromDiskCache() => SoundClips.Samples("bgm_lobby", m_Sounds);

    [Benchmark]
    public object SynthesiseForestAmbience() => SoundRecipes.All["se_forest"]();
}
