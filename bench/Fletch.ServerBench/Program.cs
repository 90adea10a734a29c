using Fletch.ServerBench;

// dotnet run -c Release --project bench/Fletch.ServerBench [ranking | rooms [pairs]]
if (args is [_, var pairs, ..] && int.TryParse(pairs, out var count)) RoomLoadReport.Pairs = count;
if (args is not ["rooms", ..]) await RankingLoadReport.Run(Console.Out);
if (args is not ["ranking", ..]) await RoomLoadReport.Run(Console.Out);
