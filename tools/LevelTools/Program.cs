using Breachpoint.Tools.LevelTools;

// dotnet run -c Release --project tools/LevelTools -- table [--seeds 1-20] [--levels A-B] [--jobs N] [--write docs/levels.md]
// dotnet run -c Release --project tools/LevelTools -- previews [--levels A-B] [--jobs N]   (needs a display: xvfb-run -a in front)
// dotnet run -c Release --project tools/LevelTools -- reference [--write docs/levels.md]
try
{
    var options = ToolOptions.Parse(args);
    var repository = Repository.Locate();
    return options.Command switch
    {
        "table" => DifficultyTable.Run(repository, GameExecutable.Build(repository), options),
        "previews" => PreviewPictures.Run(repository, GameExecutable.Build(repository), options),
        "reference" => FieldReference.Run(repository, options),
        _ => throw new ToolException($"unknown command '{options.Command}' (table, previews or reference)"),
    };
}
catch (ToolException ex)
{
    Console.Error.WriteLine($"level-tools: {ex.Message}");
    return 2;
}
