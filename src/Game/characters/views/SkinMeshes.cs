using Platform;

namespace Game.Characters.Views;

/// <summary>
/// A card skin's own meshes (its body and head, near and far), baked once per skin and kept: a window's
/// start bakes them all on another core (<see cref="WarmUp"/>), so the first visitor in a skin costs its
/// frame no baking.
/// </summary>
public static class SkinMeshes
{
    public readonly record struct Set(WorldMesh Body, WorldMesh BodyFar, WorldMesh Head, WorldMesh HeadFar);

    private static readonly Dictionary<string, Set> Baked = new(StringComparer.Ordinal);

    /// <summary>The skin's meshes, baked now when no warm-up has done it yet.</summary>
    public static Set Of(string name, CharacterLook look)
    {
        lock (Baked)
        {
            if (Baked.TryGetValue(name, out var set))
                return set;
        }
        var made = new Set(
            CharacterFigure.BuildBody(look, name + ".Body"),
            CharacterFigure.BuildBody(look, name + ".Body.far", far: true),
            CharacterFigure.BuildHead(look, name + ".Head"),
            CharacterFigure.BuildHead(look, name + ".Head.far", far: true));
        lock (Baked)
        {
            // Another thread may have been quicker: every caller gets the same meshes.
            if (Baked.TryGetValue(name, out var first))
                return first;
            Baked[name] = made;
            return made;
        }
    }

    /// <summary>Bakes every card skin's meshes on another core.</summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        foreach (var (name, look) in CharacterLooks.Skins)
            Of(name, look);
    });
}
