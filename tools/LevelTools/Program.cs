using Breachpoint.Tools.LevelTools;

// dotnet run -c Release --project tools/LevelTools -- table [--seeds 1-20] [--levels A-B] [--jobs N] [--write docs/levels.md]
// dotnet run -c Release --project tools/LevelTools -- previews [--levels A-B] [--jobs N]   (needs a display: xvfb-run -a in front)
try
{
    var options = ToolOptions.Parse(args);
    var repository = Repository.Locate();
    var game = GameExecutable.Build(repository);
    return options.Command switch
    {
        "table" => DifficultyTable.Run(repository, game, options),
        "previews" => PreviewPictures.Run(repository, game, options),
        _ => throw new ToolException($"unknown command '{options.Command}' (table or previews)"),
    };
}
catch (ToolException ex)
{
    Console.Error.WriteLine($"level-tools: {ex.Message}");
    return 2;
}
