namespace ContentTool;

/// <summary>
/// The content pack's build-side tool:
///   validate [content folder]        checks the preloaded copy, its manifest and the text resources
///   write-manifest [content folder]  writes the preloaded copy's manifest from its files
///   update-icons [content folder]    brings the icon lists in line with the location economies
///   build-atlas [content folder]     builds the UI atlas from its list when the list changed
/// Options: --platform NAME (default "Desktop"); for build-atlas --icons DIR (the emoji SVGs) and --force.
/// </summary>
public static class ContentToolMain
{
    public const string Usage = "usage: ContentTool (validate | write-manifest | update-icons | build-atlas | house-ads) [content folder] [--platform NAME] [--icons DIR] [--force]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? command = null;
        string? root = null;
        var platform = PackLayout.DefaultPlatform;
        string? icons = null;
        var force = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--platform" && i + 1 < args.Length)
                platform = args[++i];
            else if (args[i] == "--icons" && i + 1 < args.Length)
                icons = args[++i];
            else if (args[i] == "--force")
                force = true;
            else if (command == null)
                command = args[i];
            else if (root == null)
                root = args[i];
            else
                return Fail(errors, "unexpected argument: " + args[i]);
        }
        root ??= "content";
        if (!Directory.Exists(root))
            return Fail(errors, "no content folder at " + Path.GetFullPath(root));

        var layout = new PackLayout(root, platform);
        switch (command)
        {
            case "validate":
            {
                var report = new Report();
                foreach (var check in ContentChecks.All)
                    check.Run(layout, report);
                foreach (var line in report.Errors)
                    errors.WriteLine("error: " + line);
                foreach (var line in report.Notes)
                    output.WriteLine("note: " + line);
                output.WriteLine(report.Errors.Count == 0
                    ? $"content ok: {report.Checked} files checked"
                    : $"content has {report.Errors.Count} error(s)");
                return report.Errors.Count == 0 ? 0 : 1;
            }
            case "write-manifest":
            {
                var report = new Report();
                var manifest = ManifestWriter.Build(layout, report);
                foreach (var line in report.Errors)
                    errors.WriteLine("error: " + line);
                if (manifest == null || report.Errors.Count > 0)
                    return 1;
                ManifestWriter.Write(layout, manifest);
                output.WriteLine($"wrote {layout.ManifestPath} with {manifest.DownloadableManifestData.Count} items");
                return 0;
            }
            case "update-icons":
                return IconListUpkeep.Run(layout, output, errors);
            case "build-atlas":
                return AtlasBuilder.Run(root, icons, force, output, errors);
            case "house-ads":
                return HouseAdImages.Run(root, output);
            default:
                return Fail(errors, Usage);
        }
    }

    static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return 2;
    }
}

/// <summary>What a check found.</summary>
public sealed class Report
{
    public List<string> Errors { get; } = [];
    public List<string> Notes { get; } = [];
    public int Checked { get; set; }

    public void Error(string message) => Errors.Add(message);
    public void Note(string message) => Notes.Add(message);
}

/// <summary>One part of the validation; add new ones to <see cref="ContentChecks.All"/>.</summary>
public interface IContentCheck
{
    void Run(PackLayout layout, Report report);
}

public static class ContentChecks
{
    public static readonly List<IContentCheck> All =
    [
        new PreloadCheck(),
        new LocalizationCheck(),
        new EconomyCheck(),
        new LayoutCheck(),
        new AtlasCheck(),
    ];
}
