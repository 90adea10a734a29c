using Fletch.Engine.Audio;

namespace Fletch.Assets.Sound;

// The rendered clips of every recipe, made once per run: synthesis takes a while and clips never change, so with a
// disk cache they are made once per build and read back on later starts.
public static class SoundClips
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_All = new(Render);

    // Where synthesised sounds are kept between runs; none (synthesise every run) unless the host names a folder.
    public static SoundDiskCache? diskCache { get; set; }

    public static IReadOnlyList<AudioClip> All => s_All.Value;

    // The samples of one recipe: read back from the cache when it holds them, else synthesised and kept there.
    public static float[] Samples(string name, SoundDiskCache? cache)
    {
        if (cache?.Load(name) is { } kept) return kept;
        var made = SoundRecipes.All[name]();
        cache?.Save(name, made);
        return made;
    }

    private static IReadOnlyList<AudioClip> Render()
    {
        var cache = diskCache;
        return
        [
            .. SoundRecipes.All.Keys.AsParallel().AsOrdered()
                .Select(name => AudioClip.FromSamples(name, Samples(name, cache), SynthBuffer.SampleRate)),
        ];
    }
}
