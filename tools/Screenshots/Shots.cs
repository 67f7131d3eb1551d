using Platform;
using Platform.UI;
using Raylib_cs;

namespace Screenshots;

/// <summary>What the runs share beyond booting the game: where they write, how they find a button, a detail cut out of a picture.</summary>
internal static class Shots
{
    /// <summary>The folder a run writes into: the argument after the run's name (unless it is an option),
    /// else <paramref name="fallback"/>; made if it is missing.</summary>
    public static string Folder(string[] args, string fallback = "docs/screenshots")
    {
        var folder = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : fallback;
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The button under <paramref name="root"/> whose object, or whose object's parent, has the name
    /// (the HUD's buttons sit in a frame named after them), shown or not.</summary>
    public static Button Named(Component root, string name)
    {
        var all = new List<Button>();
        root.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.First(b => b.Owner.Name == name || b.Owner.Transform.Parent?.Owner.Name == name);
    }

    /// <summary>Cuts the picture at <paramref name="file"/> down to the rectangle given, in its pixels.</summary>
    public static void Crop(string file, int x, int y, int width, int height)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            if (image.Width < x + width || image.Height < y + height)
                throw new ArgumentException($"{file} is {image.Width}x{image.Height}, too small for {width}x{height} at {x},{y}");
            Raylib.ImageCrop(ref image, new Rectangle(x, y, width, height));
            if (!Raylib.ExportImage(image, file))
                throw new IOException("could not write " + file);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
