using BenchmarkDotNet.Configs;

namespace Fletch.Bench;

/// <summary>Every benchmark of the game reports its mean as a share of one 60 Hz frame.</summary>
public sealed class FrameConfig : ManualConfig
{
    public FrameConfig() => AddColumn(new FrameShareColumn());
}
