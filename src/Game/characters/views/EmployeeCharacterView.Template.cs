using Game.Views;
using Platform;

namespace Game.Characters.Views;

public partial class EmployeeCharacterView
{
    /// <summary>An employee or a premium worker: the figure in its look, a target for the camera and props in its hand.</summary>
    internal static SceneObject CreateTemplate(string name, CharacterLook look)
    {
        var figure = BuildFigure<EmployeeCharacterView>(name, look);
        var root = figure.Root;
        var view = figure.View;
        view._posePlayer = figure.Player;
        view.Look = look;
        view._cameraTarget = SceneObject.Create("CameraTarget", root.Transform).AddComponent<GameCameraTarget>();
        root.AddComponent<PersonPropsActivator>();
        return root;
    }
}
