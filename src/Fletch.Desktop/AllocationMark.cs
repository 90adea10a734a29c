namespace Fletch.Desktop;

/// <summary>Managed bytes allocated and gen0 collections run so far, to tell what a stretch of frames cost the heap.</summary>
public readonly record struct AllocationMark(long Bytes, int Gen0Collections)
{
    public static AllocationMark Now() => new(GC.GetTotalAllocatedBytes(false), GC.CollectionCount(0));

    /// <summary>What was allocated and collected between this mark and now.</summary>
    public AllocationMark Since()
    {
        var now = Now();
        return new AllocationMark(now.Bytes - Bytes, now.Gen0Collections - Gen0Collections);
    }
}
