using Fletch.Engine.Audio;

namespace Fletch.Assets.Sound;

// The rendered clips of every recipe, made once per run: synthesis takes a while and clips never change.
public static class SoundClips
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_All = new(Render);

    public static IReadOnlyList<AudioClip> All => s_All.Value;

    private static IReadOnlyList<AudioClip> Render() =>
    [
        .. SoundRecipes.All.AsParallel().AsOrdered()
            .Select(recipe => AudioClip.FromSamples(recipe.Key, recipe.Value(), SynthBuffer.SampleRate)),
    ];
}
