using Fletch.ServerBench;

// dotnet run -c Release --project bench/Fletch.ServerBench
await RankingLoadReport.Run(Console.Out);
