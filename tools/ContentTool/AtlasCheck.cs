using Platform.UI;

namespace ContentTool;

/// <summary>The UI atlas was built from its list as it stands: the sheet carries the list's hash, every
/// listed name is in it, its rectangles lie inside the PNG, and the icon set's licence sits beside it.</summary>
public sealed class AtlasCheck : IContentCheck
{
    public void Run(PackLayout layout, Report report)
    {
        var folder = Path.Combine(layout.Root, "Atlases");
        var list = Path.Combine(folder, AtlasBuilder.ListFile);
        if (!File.Exists(list)) return;
        report.Checked++;
        var sheet = Path.Combine(folder, AtlasBuilder.AtlasName + ".json");
        if (!File.Exists(sheet))
        {
            report.Error($"Atlases/{AtlasBuilder.AtlasName}.json is missing: run build-atlas");
            return;
        }
        if (AtlasBuilder.ReadHash(sheet) != AtlasBuilder.ListHash(list))
            report.Error($"Atlases/{AtlasBuilder.ListFile} changed since the atlas was built: run build-atlas");
        try
        {
            var atlas = SpriteAtlas.Load(sheet);
            if (!File.Exists(atlas.Texture.FilePath))
                report.Error($"Atlases: the sheet's texture '{Path.GetFileName(atlas.Texture.FilePath)}' is missing");
            foreach (var name in AtlasList.Read(list).Names)
                if (atlas.Get(name) == null) report.Error($"Atlases: '{name}' is listed but not in the sheet");
        }
        catch (InvalidDataException e)
        {
            report.Error("Atlases: " + e.Message);
        }
        if (!File.Exists(Path.Combine(folder, "LICENSE-Twemoji.txt")))
            report.Error("Atlases: the icon set's licence (LICENSE-Twemoji.txt) is missing");
    }
}
