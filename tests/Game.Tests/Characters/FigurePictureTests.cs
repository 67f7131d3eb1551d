using Game.Characters.Views;

namespace Game.Tests.Characters;

public class FigurePictureTests
{
    [Fact]
    public void Only_whole_far_figures_may_be_drawn_as_pictures()
    {
        // A picture is of the whole figure: a limbs-only figure wears a skin's head and body drawn apart, and a
        // near figure is seen too close for one.
        var look = CharacterLooks.Visitors[0];
        var whole = CharacterFigure.Of(look);
        var limbs = CharacterFigure.Of(look, limbsOnly: true);
        foreach (var pose in Enum.GetValues<CharacterPose>())
        for (var f = 0; f < CharacterFigure.FrameCount(pose); f++)
        {
            Assert.True(whole.Frame(pose, f, far: true).SeenFromAfar, $"{pose} {f} far");
            Assert.False(whole.Frame(pose, f).SeenFromAfar, $"{pose} {f} near");
            Assert.False(limbs.Frame(pose, f, far: true).SeenFromAfar, $"{pose} {f} limbs only");
        }
    }
}
