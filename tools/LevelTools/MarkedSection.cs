namespace Breachpoint.Tools.LevelTools;

/// <summary>A part of a document the tools write, between a begin and an end marker; the rest of the file is left as it is.</summary>
public sealed record MarkedSection(string Name)
{
    public string Begin => $"<!-- {Name}: begin -->";
    public string End => $"<!-- {Name}: end -->";

    public void Replace(string path, string content)
    {
        var text = File.Exists(path) ? File.ReadAllText(path) : throw new ToolException($"no file {path} to write the {Name} into");
        var from = text.IndexOf(Begin, StringComparison.Ordinal);
        var to = text.IndexOf(End, StringComparison.Ordinal);
        if (from < 0 || to < from) throw new ToolException($"{path} has no '{Begin}' … '{End}' markers to put the {Name} between");
        File.WriteAllText(path, text[..(from + Begin.Length)] + Environment.NewLine + content + text[to..]);
        Console.Error.WriteLine($"level-tools: {Name} written into {path}");
    }
}
