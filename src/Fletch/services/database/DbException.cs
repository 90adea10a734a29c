namespace Fletch.Services.Database;

// A database request that could not be carried out: a bad path, an unreachable server, a refused write.
public sealed class DbException(string message) : Exception(message);
