using Game.Characters.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Characters;

/// <summary>The card visitors' faces: painted from each skin's own look, and found by name as sprites of one texture.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VisitorFacesTests
{
    private static Color At(byte[] rgba, float x, float y)
    {
        // Shape units: x and y from -1 to 1, y up.
        var px = (int)((x + 1f) / 2f * VisitorFaces.Cell);
        var py = (int)((1f - y) / 2f * VisitorFaces.Cell);
        var i = (py * VisitorFaces.Cell + px) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [Fact]
    public void Each_card_skin_paints_a_face_of_its_own_skin_and_clothes()
    {
        var paintings = new HashSet<string>();
        foreach (var (name, look) in CharacterLooks.Skins)
        {
            var face = VisitorFaces.Paint(look);
            Assert.True(paintings.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(face))), $"{name} looks like another skin");
            // The middle of the face in the skin's colour, the shoulders in the top's; the corners above stay clear.
            var skin = At(face, 0f, 0.06f);
            Assert.True(skin.A == 255 && Near(skin, look.Skin, 30), $"{name}: the face is {skin}, its skin {look.Skin}");
            var shoulder = At(face, -0.45f, -0.85f);
            Assert.True(shoulder.A == 255 && Near(shoulder, look.Top, 60), $"{name}: the shoulder is {shoulder}, its top {look.Top}");
            Assert.Equal(0, At(face, -0.95f, 0.95f).A);
            Assert.Equal(0, At(face, 0.95f, 0.95f).A);
        }
    }

    [Fact]
    public void The_faces_are_found_by_name_each_in_its_own_cell_of_one_texture()
    {
        VisitorFaces.Register();
        var sprites = CharacterLooks.Skins.Keys.Select(skin =>
        {
            Assert.True(Sprites.TryGet(VisitorFaces.NameOf(skin), out var sprite), skin);
            return sprite;
        }).ToList();
        Assert.Single(sprites.Select(s => s.Texture).Distinct());
        Assert.Equal(sprites.Count, sprites.Select(s => (s.X, s.Y)).Distinct().Count());
        Assert.All(sprites, s => Assert.Equal((VisitorFaces.Cell, VisitorFaces.Cell), (s.Width, s.Height)));
        // A name that is no face of a skin finds nothing here.
        Assert.Null(VisitorFaces.Find(VisitorFaces.NameOf("Nobody")));
        Assert.Null(VisitorFaces.Find("LadyDanem"));
    }
}
