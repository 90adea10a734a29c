using Fletch.Server;

if (args.Length >= 1 && args[0] == PostgresSetup.Command)
{
    // The connection string from the argument, else from the environment (keeps a password off the command line).
    var connection = args.Length == 2 ? args[1] : Environment.GetEnvironmentVariable(PostgresSetup.ConnectionVariable);
    if (string.IsNullOrEmpty(connection))
    {
        Console.Error.WriteLine("usage: Fletch.Server " + PostgresSetup.Command + " [\"<PostgreSQL connection string>\"] (or set " + PostgresSetup.ConnectionVariable + ")");
        return 2;
    }
    return await PostgresSetup.Run(connection);
}

await FletchServerHost.Build(args).RunAsync();
return 0;
