namespace Fletch.Desktop;

/// <summary>One measured frame: when it ended (game seconds), how long it took, what it allocated, and its parts.</summary>
public readonly record struct FrameRecord(double Seconds, double Milliseconds, long AllocatedBytes, double Step, double Scene3D, double Interface, double Swap);
