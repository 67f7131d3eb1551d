namespace Game.Characters.Views;

/// <summary>The poses a figure is baked in; each is a short loop of frames.</summary>
public enum CharacterPose
{
    Idle,
    Walk,
    Sit,
    SitEat,
    Dance,
    Work,
    Wave,
    Angry,
    Drive,
}
