namespace Game.Views.World;

/// <summary>An object that indexes its scene references and renderers once, when the location's layout is built.</summary>
public interface ICachingObject
{
    void CacheFromEditor();
}
