using Fletch.Server;

if (args.Length >= 1 && args[0] == PostgresSetup.Command)
{
    if (args.Length != 2)
    {
        Console.Error.WriteLine("usage: Fletch.Server " + PostgresSetup.Command + " \"<PostgreSQL connection string>\"");
        return 2;
    }
    return await PostgresSetup.Run(args[1]);
}

await FletchServerHost.Build(args).RunAsync();
return 0;
