namespace Fletch.Tests.Window;

// Window tests that play the game by a timed script run alone, after the parallel tests, so a busy machine does not
// stretch their frames.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloWindowCollection
{
    public const string Name = "Solo window";
}
