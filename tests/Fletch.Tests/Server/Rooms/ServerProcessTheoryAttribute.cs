namespace Fletch.Tests.Server.Rooms;

/// <summary>A test that runs the built server as processes of its own; skipped, saying why, only when it is not built.</summary>
public sealed class ServerProcessTheoryAttribute : TheoryAttribute
{
    public ServerProcessTheoryAttribute()
    {
        if (ServerProcess.Binary is null) Skip = "Fletch.Server is not built beside the solution (dotnet build Fletch.sln)";
    }
}
