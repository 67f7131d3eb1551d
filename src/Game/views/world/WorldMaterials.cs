using System.Numerics;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The location's shared materials, by name (the names the visual settings list), set up on first use,
/// and the soft ground shadow every character stands on.
/// </summary>
public static class WorldMaterials
{
    /// <summary>Ground, buildings and props: what the night tint ("_Night") darkens.</summary>
    public const string Exterior = "Exterior";

    /// <summary>Windows and lamps: lit by "_Intensity" when the night falls.</summary>
    public const string ExteriorLight = "ExteriorLight";

    public const string Characters = "Characters";

    /// <summary>A skin's head and hands: tinted by each renderer's own "_Skin_Color".</summary>
    public const string CharactersSkin = "CharactersSkin";

    /// <summary>A skin's hair: tinted by each renderer's own "_Hair_Color".</summary>
    public const string CharactersHair = "CharactersHair";

    /// <summary>A state an upgrade would build, shown before it is bought: grey and see-through.</summary>
    public const string Ghost = "BuildingUpgradeGhost";

    /// <summary>A dirty service point: dull and darker.</summary>
    public const string Broken = "BrokenUpgrade";

    public const string GroundShadow = "GroundShadow";

    private static WorldMesh? _softShadow;

    /// <summary>The shared material of that name; the ones above come with their look.</summary>
    public static Material Get(string name)
    {
        if (Materials.TryGet(name, out var known)) return known;
        var m = Materials.Get(name);
        switch (name)
        {
            case ExteriorLight:
                m.SetColor(Material.EmissionColorProperty, Material.DefaultEmissionColor);
                break;
            case Ghost:
                m.Transparent = true;
                m.Color = new Color(214, 226, 255, 120);
                m.SetFloat(Material.GhostProperty, 0.85f);
                break;
            case Broken:
                m.Color = new Color(150, 132, 110);
                m.SetFloat(Material.GhostProperty, 0.5f);
                break;
            case CharactersSkin:
                m.TintProperty = "_Skin_Color";
                break;
            case CharactersHair:
                m.TintProperty = "_Hair_Color";
                break;
            case GroundShadow:
                m.Transparent = true;
                m.Color = new Color(28, 40, 30, 110);
                break;
        }
        return m;
    }

    /// <summary>A soft disc one unit across facing up, dark in the middle and fading out: scale it to the
    /// character and draw it with <see cref="GroundShadow"/>. Built once and shared.</summary>
    public static WorldMesh SoftShadow => _softShadow ??= new MeshBuilder("SoftShadow")
        .AddSoftDisc(Vector3.Zero, 0.5f, Color.White, segments: 16)
        .Build();

    /// <summary>A soft shadow under <paramref name="parent"/>, <paramref name="width"/> across.</summary>
    public static SceneObject AddGroundShadow(Transform parent, float width)
    {
        var shadow = SceneObject.Create("Shadow", parent);
        // A hair above the ground and the patches on it.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        shadow.Transform.LocalScale = new Vector3(width, 1f, width);
        var renderer = shadow.AddComponent<Renderer>();
        renderer.Mesh = SoftShadow;
        renderer.SharedMaterial = Get(GroundShadow);
        return shadow;
    }
}
